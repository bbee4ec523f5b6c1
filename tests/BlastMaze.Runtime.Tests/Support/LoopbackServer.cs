/*
 * Serves canned or hand-written HTTP answers to tests over a real local socket. The constructor
 * starts listening and then runs ServeAsync in the background; each accepted connection gets its
 * own task, which reads one request up to the blank line, records it, hands the stream to the
 * answer function and closes the connection. Dispose cancels the token shared by the loop and the
 * connections.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace BlastMaze.Runtime.Tests;

/// <summary>
/// A minimal HTTP server on 127.0.0.1 and a free port, answering every request with the given
/// handler (which writes raw bytes to the connection). It serves until disposed.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so the number is known only after Start; Url reads
    /// it back from the listener.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Func<Stream, CancellationToken, Task> _answer;
    private readonly Task _loop;

    public LoopbackServer(Func<Stream, CancellationToken, Task> answer)
    {
        _answer = answer;
        _listener.Start();
        // Comes last because the loop needs a started listener and the answer function.
        _loop = Task.Run(ServeAsync);
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/api/data/game";
    /// <summary>
    /// Raised from several connection tasks, hence the Interlocked increment; it counts a request
    /// once its headers are read and before it is answered.
    /// </summary>
    public int Requests;
    /// <summary>The request line and headers of the latest request.</summary>
    public volatile string? LastRequest;

    /// <summary>A complete answer with a status and a text body.</summary>
    public static Func<Stream, CancellationToken, Task> Answer(int status, string body) => async (s, ct) =>
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        // Content-Length counts encoded bytes and not characters: "é" is one character but two
        // bytes in UTF-8.
        var head = $"HTTP/1.1 {status} {(status == 200 ? "OK" : "Error")}\r\nContent-Type: text/xml\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n";
        await s.WriteAsync(Encoding.ASCII.GetBytes(head), ct);
        await s.WriteAsync(bytes, ct);
    };

    private async Task ServeAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            // Cancelling or stopping the listener makes the accept throw, and that is how the loop
            // ends.
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            // Not awaited, so a handler that stalls does not keep other connections from being
            // accepted.
            _ = Task.Run(async () =>
            {
                using (client)
                {
                    try
                    {
                        var stream = client.GetStream();
                        LastRequest = await ReadRequestAsync(stream, _stop.Token);
                        Interlocked.Increment(ref Requests);
                        await _answer(stream, _stop.Token);
                    }
                    catch (Exception) { /* the client went away */ }
                }
            });
        }
    }

    private static async Task<string> ReadRequestAsync(Stream s, CancellationToken ct)
    {
        // Reads one byte at a time so that nothing beyond the blank line is taken from the stream.
        var buffer = new byte[1];
        var request = new List<byte>();
        int matched = 0;
        var end = "\r\n\r\n"u8.ToArray();
        while (matched < end.Length)
        {
            if (await s.ReadAsync(buffer, ct) == 0) throw new EndOfStreamException();
            request.Add(buffer[0]);
            // On a mismatch a "\r" may itself begin the ending, so matching falls back to 1 and
            // not 0: in "\r\r\n\r\n" the second "\r" restarts the match and the end is still
            // found.
            matched = buffer[0] == end[matched] ? matched + 1 : buffer[0] == end[0] ? 1 : 0;
        }
        return Encoding.ASCII.GetString(request.ToArray());
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        try { _loop.Wait(TimeSpan.FromSeconds(2)); } catch (AggregateException) { }
    }
}
