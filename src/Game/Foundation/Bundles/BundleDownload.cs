namespace Velquar.Game.Foundation.Bundles;

/// <summary>One HTTP GET into memory. It runs in the background; the main thread only polls it. Disposing aborts it.</summary>
internal sealed class BundleDownload : IDisposable
{
    private const int MaxRequests = 500;
    private const int ChunkSize = 64 * 1024;

    // The time-out is the owner's to judge, by progress: a large file on a slow line is not a failure.
    private static readonly Lazy<HttpClient> s_client = new(() =>
        new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = MaxRequests }) { Timeout = Timeout.InfiniteTimeSpan });

    private readonly CancellationTokenSource m_abort = new();
    private readonly Task<FetchOutcome> m_transfer;
    private long m_received;

    public BundleDownload(string address)
    {
        var abort = m_abort.Token;
        m_transfer = Task.Run(() => Transfer(address, abort));
    }

    public long Received => Interlocked.Read(ref m_received);

    /// <summary>Null while it is still running.</summary>
    public FetchOutcome? Outcome => m_transfer.IsCompleted ? m_transfer.Result : null;

    public void Dispose()
    {
        m_abort.Cancel();
        m_abort.Dispose();
    }

    /// <summary>A bad address, a certificate that is not trusted or a file too large to hold will fail again in the same way.</summary>
    private static bool MayRetry(Exception error) =>
        error is IOException or HttpRequestException { HttpRequestError: not HttpRequestError.SecureConnectionError };

    private async Task<FetchOutcome> Transfer(string address, CancellationToken abort)
    {
        try
        {
            using var response = await s_client.Value.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, abort);
            await using var body = await response.EnsureSuccessStatusCode().Content.ReadAsStreamAsync(abort);
            var file = new MemoryStream();
            byte[] chunk = new byte[ChunkSize];
            while (await body.ReadAsync(chunk, abort) is > 0 and int count)
            {
                file.Write(chunk, 0, count);
                Interlocked.Add(ref m_received, count);
            }
            return FetchOutcome.Success(file.ToArray(), mayRetry: true);
        }
        catch (Exception error)
        {
            return FetchOutcome.Failure(error.Message, MayRetry(error));
        }
    }
}

/// <summary>A file's bytes or the reason there are none, and whether fetching again could give a better result.</summary>
internal sealed record FetchOutcome(byte[]? Data, string? Error, bool MayRetry)
{
    public static FetchOutcome Success(byte[] data, bool mayRetry) => new(data, null, mayRetry);

    public static FetchOutcome Failure(string error, bool mayRetry) => new(null, error, mayRetry);
}
