using System.Net;
using System.Net.Sockets;

namespace Velquar.Game.Tests.Support;

/// <summary>An HTTP server on loopback. The handler gets each request with its number; one that it leaves open stalls.</summary>
internal sealed class WebServer : IDisposable
{
    private readonly HttpListener m_listener = new();
    private int m_requests;

    public WebServer(Action<HttpListenerContext, int> handle)
    {
        using (var probe = new TcpListener(IPAddress.Loopback, 0))
        {
            probe.Start();
            Address = $"http://{probe.LocalEndpoint}";
        }
        m_listener.Prefixes.Add(Address + "/");
        m_listener.Start();
        Task.Run(async () =>
        {
            while (m_listener.IsListening)
                handle(await m_listener.GetContextAsync(), Interlocked.Increment(ref m_requests));
        });
    }

    public string Address { get; }
    public int Requests => Volatile.Read(ref m_requests);

    public void Dispose() => m_listener.Abort();
}
