/*
 * Serves canned HTTP answers to tests from a background loop that takes one request at a time. The
 * constructor picks a port, starts listening and launches the loop; disposing stops the listener,
 * which ends it. The request count is raised on the loop's thread and read from the test's, so
 * both go through atomic operations.
 */
using System.Net;
using System.Net.Sockets;

namespace Zud.Tests.Support;

/// <summary>An HTTP server on 127.0.0.1 and a free port; the handler answers each request with a status and a body.</summary>
public sealed class LoopbackServer : IDisposable
{
    readonly HttpListener _listener = new();
    int _requests;

    public LoopbackServer(Func<string, (int Status, byte[] Body)> handler)
    {
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _ = Task.Run(async () =>
        {
            while (_listener.IsListening)
            {
                HttpListenerContext context;
                // Stopping the listener makes the pending wait throw, and that is how the loop
                // ends.
                try { context = await _listener.GetContextAsync(); }
                catch (Exception) { return; }
                // Counted before the handler runs, so a handler already sees its own request
                // included.
                Interlocked.Increment(ref _requests);
                var (status, body) = handler(context.Request.Url!.AbsolutePath);
                context.Response.StatusCode = status;
                context.Response.ContentLength64 = body.Length;
                try { await context.Response.OutputStream.WriteAsync(body); }
                catch (Exception) { }
                context.Response.Close();
            }
        });
    }

    public int Port { get; }

    public int Requests => Volatile.Read(ref _requests);

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    static int FreePort()
    {
        // Port 0 lets the system choose a free port, which is read back before the probe is
        // released.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        _listener.Stop();
        _listener.Close();
    }
}
