/*
 * Serves canned HTTP answers to the promotion tests over a raw TcpListener. The constructor starts
 * a background accept loop, which hands each connection to its own Handle task. Handle reads the
 * request path, counts it in Hits and runs the responder registered for it in _routes, or answers
 * 404. Tests register routes while the loop is running, so both dictionaries are concurrent.
 * Dispose cancels the shared token, which ends the loop and any responder still waiting.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace BlastMaze.Game.Tests.Promo;

/// <summary>
/// A small HTTP/1.1 responder on 127.0.0.1 and a free port, for the promotion tests: each path
/// answers with fixed bytes and a status, or misbehaves on purpose (never answers, or streams a
/// body far beyond any limit). Every connection is answered once and closed.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private readonly TcpListener _listener;
    private readonly CancellationTokenSource _stop = new();
    /// <summary>
    /// Keyed by the request target exactly as sent, so a query string would be part of the key.
    /// Registering a path again replaces its responder.
    /// </summary>
    private readonly ConcurrentDictionary<string, Func<NetworkStream, CancellationToken, Task>> _routes = new();

    public LoopbackHttpServer()
    {
        // Port 0 lets the system choose a free port. The number is known only after Start, so Port
        // is read after it.
        _listener = new TcpListener(IPAddress.Loopback, 0);
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }
    public string BaseUrl => $"http://127.0.0.1:{Port}";
    /// <summary>
    /// Counts requests by path, including paths without a route, so a test can prove that something
    /// was never asked for.
    /// </summary>
    public ConcurrentDictionary<string, int> Hits { get; } = new();

    public void Serve(string path, string body, int status = 200, string contentType = "application/xml") =>
        Serve(path, Encoding.UTF8.GetBytes(body), status, contentType);

    public void Serve(string path, byte[] body, int status = 200, string contentType = "application/octet-stream") =>
        _routes[path] = async (s, ct) =>
        {
            // Content-Length is the byte count, not the character count, so text bodies are
            // encoded before they get here.
            var head = $"HTTP/1.1 {status} {(status == 200 ? "OK" : "Error")}\r\nContent-Type: {contentType}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
            await s.WriteAsync(Encoding.ASCII.GetBytes(head), ct);
            await s.WriteAsync(body, ct);
        };

    /// <summary>Takes the request and never answers.</summary>
    public void Silent(string path) =>
        _routes[path] = async (s, ct) => await Task.Delay(Timeout.Infinite, ct);

    /// <summary>Streams a body of the given size with no declared length, until the client hangs up.</summary>
    public void Huge(string path, long bytes) =>
        _routes[path] = async (s, ct) =>
        {
            // Without a Content-Length the body ends only when the connection closes, so the
            // client cannot refuse it by its declared size.
            await s.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Type: application/xml\r\nConnection: close\r\n\r\n"), ct);
            // Sent in whole chunks of 64 KiB: 50 MiB takes 800 of them, and a size in between is
            // rounded up.
            var chunk = Encoding.ASCII.GetBytes(new string('x', 64 * 1024));
            for (long sent = 0; sent < bytes; sent += chunk.Length) await s.WriteAsync(chunk, ct);
        };

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            // Cancelling the token or stopping the listener makes the accept throw, which is how
            // the loop ends.
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch { return; }
            // Not awaited, so a silent or endless answer on one connection does not hold up the
            // next.
            _ = Task.Run(() => Handle(client));
        }
    }

    private async Task Handle(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var path = await ReadRequestPath(stream);
                // Counted before the answer, so a request that never gets one still shows up.
                Hits.AddOrUpdate(path, 1, (_, n) => n + 1);
                if (_routes.TryGetValue(path, out var respond)) await respond(stream, _stop.Token);
                else
                {
                    var msg = Encoding.ASCII.GetBytes("HTTP/1.1 404 Not Found\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");
                    await stream.WriteAsync(msg, _stop.Token);
                }
            }
            catch (Exception ex) when (ex is IOException or OperationCanceledException or SocketException or ObjectDisposedException) { }
        }
    }

    private static async Task<string> ReadRequestPath(NetworkStream stream)
    {
        var buffer = new byte[8192];
        var text = new StringBuilder();
        // The blank line ends the headers and may arrive over several reads. A request body is not
        // waited for.
        while (!text.ToString().Contains("\r\n\r\n"))
        {
            int n = await stream.ReadAsync(buffer);
            // Zero bytes means the client closed its side; what has arrived so far is used.
            if (n == 0) break;
            text.Append(Encoding.ASCII.GetString(buffer, 0, n));
        }
        // "GET /feed HTTP/1.1" splits into three parts and gives "/feed"; a line without a second
        // part gives "/".
        var requestLine = text.ToString().Split("\r\n")[0].Split(' ');
        return requestLine.Length > 1 ? requestLine[1] : "/";
    }

    public void Dispose()
    {
        // Cancelled first, so waiting responders are released and the accept loop sees the stop.
        _stop.Cancel();
        _listener.Stop();
    }
}
