using System.Text;

namespace Velquar.Game.Services.Ranking;

/// <summary>One exchange of JSON with a web service. It runs in the background; a routine waits for <see cref="Done"/>.</summary>
internal sealed class JsonRequest
{
    private static readonly Lazy<HttpClient> s_client = new(() => new HttpClient { Timeout = Timeout.InfiniteTimeSpan });

    private readonly Task<(string? Text, string? Error)> m_exchange;

    /// <param name="body">Null for a GET.</param>
    public JsonRequest(string address, string? body, TimeSpan timeout) => m_exchange = Task.Run(() => Exchange(address, body, timeout));

    public Wait Done => Wait.Until(() => m_exchange.IsCompleted);

    /// <summary>The answer, or null when there was no connection, no answer in time or an error status.</summary>
    public string? Text => m_exchange.Result.Text;

    public string? Error => m_exchange.Result.Error;

    /// <summary>Null when there is no answer or it is not an envelope.</summary>
    public ResponseInfo<T>? Read<T>() where T : class =>
        Text is { } text && Json.TryRead<ResponseInfo<T>>(text, out var answer) ? answer : null;

    private static async Task<(string?, string?)> Exchange(string address, string? body, TimeSpan timeout)
    {
        using var patience = new CancellationTokenSource(timeout);
        try
        {
            using var request = new HttpRequestMessage(body is null ? HttpMethod.Get : HttpMethod.Post, address);
            request.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(body ?? ""));
            request.Content.Headers.ContentType = new("application/json");
            using var response = await s_client.Value.SendAsync(request, patience.Token);
            return (await response.EnsureSuccessStatusCode().Content.ReadAsStringAsync(patience.Token), null);
        }
        catch (Exception error)
        {
            return (null, patience.IsCancellationRequested ? "no answer in time" : error.Message);
        }
    }
}
