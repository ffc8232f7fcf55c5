/*
 * Serves canned or computed answers to HTTP tests without leaving the machine. The constructor
 * starts listening and launches AcceptLoop, which gives each connection its own task: ReadHead
 * parses the request, the handler returns raw bytes, and these are written as they are. Handlers
 * usually build those bytes with Response. One cancellation source is shared by the loop and the
 * handlers, so Dispose ends both.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Engine.Tests.Network;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 and a free port. Each connection's request head is handed
/// to the handler, which writes the whole raw response; the connection then closes.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource _stop = new();

    public LoopbackHttpServer(Func<Request, CancellationToken, Task<byte[]>> handler)
    {
        _listener.Start();
        // Port 0 lets the system choose, so the real number can be read only after Start.
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = Task.Run(() => AcceptLoop(handler));
    }

    public sealed record Request(string Method, string Path, IReadOnlyDictionary<string, string> Headers);

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public static byte[] Response(int status, string reason, byte[] body, bool withLength = true, string? extraHeaders = null)
    {
        var head = new StringBuilder($"HTTP/1.1 {status} {reason}\r\nConnection: close\r\n");
        // Without a length, the client can tell the end of the body only from the closing
        // connection.
        if (withLength) head.Append($"Content-Length: {body.Length}\r\n");
        // Each extra header must bring its own "\r\n", since only the blank line that ends the
        // head is added after it.
        if (extraHeaders is not null) head.Append(extraHeaders);
        head.Append("\r\n");
        return [.. Encoding.ASCII.GetBytes(head.ToString()), .. body];
    }

    async Task AcceptLoop(Func<Request, CancellationToken, Task<byte[]>> handler)
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            // Cancelling or stopping the listener makes the accept throw, which is the normal way
            // out of this loop.
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            // The task is not awaited, so a handler that waits for a long time does not hold up
            // the next connection.
            _ = Task.Run(async () =>
            {
                using (client)
                {
                    try
                    {
                        var stream = client.GetStream();
                        var request = await ReadHead(stream);
                        var response = await handler(request, _stop.Token);
                        await stream.WriteAsync(response, _stop.Token);
                    }
                    catch (Exception) { }
                }
            });
        }
    }

    static async Task<Request> ReadHead(NetworkStream stream)
    {
        var bytes = new List<byte>();
        var one = new byte[1];
        // Reads up to the blank line, "\r\n\r\n". Single-byte reads keep the loop from consuming
        // anything after the head.
        while (!(bytes.Count >= 4 && bytes[^4] == '\r' && bytes[^3] == '\n' && bytes[^2] == '\r' && bytes[^1] == '\n'))
        {
            // Zero bytes means the client has closed its side; whatever arrived until then is
            // parsed.
            if (await stream.ReadAsync(one) == 0) break;
            bytes.Add(one[0]);
        }
        var lines = Encoding.ASCII.GetString(bytes.ToArray()).Split("\r\n");
        var first = lines[0].Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.Skip(1))
        {
            int colon = line.IndexOf(':');
            if (colon > 0) headers[line[..colon]] = line[(colon + 1)..].Trim();
        }
        return new Request(first[0], first.Length > 1 ? first[1] : "", headers);
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }
}
