/*
 * Lets the leaderboard tests talk to a real HTTP server within the test process. The constructor
 * finds a free port, starts listening and leaves Serve running in the background; Serve records
 * each request and then answers it. Tests queue bad answers with AnswerOnce and read Requests from
 * their own thread, hence the concurrent collections.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Velquar.Game.Tests.Services;

/// <summary>A leaderboard service on loopback. It answers well, but for the bad answers queued for a path.</summary>
internal sealed class LeaderBoardService : IDisposable
{
    public const string Login = "/user/login", Update = "/leaderboard/update", List = "/leaderboard/list";
    public const string ErrorStatus = "error status", Stall = "stall";

    private readonly HttpListener m_listener = new();
    private readonly ConcurrentDictionary<string, string> m_nextAnswers = new();

    public LeaderBoardService()
    {
        // Port 0 makes the system pick a free port. The probe must be disposed of before the
        // listener starts, since both use the same port.
        using (var probe = new TcpListener(IPAddress.Loopback, 0))
        {
            probe.Start();
            Address = $"http://{probe.LocalEndpoint}/";
        }
        m_listener.Prefixes.Add(Address);
        m_listener.Start();
        _ = Task.Run(Serve);
    }

    public string Address { get; }
    public ConcurrentQueue<(string Path, string Query, string? ContentType, string Body)> Requests { get; } = new();

    /// <summary>The data of a board.</summary>
    public string Board { get; set; } = "{}";

    /// <summary>
    /// One answer is held for a path: a second call before the first is used replaces it.
    /// </summary>
    public void AnswerOnce(string path, string answer) => m_nextAnswers[path] = answer;

    public int Count(string path) => Requests.Count(request => request.Path == path);

    public void Dispose() => m_listener.Abort();

    private async Task Serve()
    {
        while (m_listener.IsListening)
        {
            var exchange = await m_listener.GetContextAsync();
            var (request, response) = (exchange.Request, exchange.Response);
            string path = request.Url!.AbsolutePath;
            // The body is read before the request is recorded, and the record is made before the
            // answer goes out, so a client that has its answer is already counted.
            Requests.Enqueue((path, request.Url.Query, request.ContentType, await new StreamReader(request.InputStream).ReadToEndAsync()));

            // Login and update get the same data. The user id holds '&', '=' and a space, so it
            // only survives in a query if it is escaped.
            string data = path == List ? Board : """{"user_id": "a&b=c d", "name": "Me", "avatar": 2}""";
            string answer = m_nextAnswers.TryRemove(path, out string? bad) ? bad : $$"""{"status": 1, "code": 0, "data": {{data}}}""";
            // The exchange is left open without an answer, and the loop goes on to serve the next
            // request.
            if (answer == Stall)
                continue;
            response.StatusCode = answer == ErrorStatus ? 503 : 200;
            response.Close(Encoding.UTF8.GetBytes(answer), willBlock: false);
        }
    }
}
