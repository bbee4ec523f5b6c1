/*
 * Exercises HttpFetcher against a LoopbackServer on this machine, so no test needs the network.
 * Each test scripts the server's answer, either with LoopbackServer.Answer or by writing raw bytes
 * to the stream, and then fetches server.Url with a size limit and sometimes a time limit. A good
 * answer comes back as text; a bad status, an oversized, late or broken answer, a refused address
 * and a dead port must all surface as HttpFetchException, so callers have one type to catch.
 */
using System.Text;

namespace BlastMaze.Runtime.Tests;

public class HttpFetcherTests
{
    [Fact]
    public async Task A_text_comes_back_whole()
    {
        // The accented letters take more than one byte in UTF-8, so a wrong decoding or a length
        // counted in characters would show.
        using var server = new LoopbackServer(LoopbackServer.Answer(200, "<data><item id=\"1\">Ünïcode</item></data>"));
        using var http = new HttpFetcher();
        var text = await http.GetTextAsync(server.Url, 10_000);
        Assert.Equal("<data><item id=\"1\">Ünïcode</item></data>", text);
    }

    [Theory]
    [InlineData(500)]
    [InlineData(404)]
    public async Task A_bad_status_fails_with_the_status(int status)
    {
        using var server = new LoopbackServer(LoopbackServer.Answer(status, "nope"));
        using var http = new HttpFetcher();
        var ex = await Assert.ThrowsAsync<HttpFetchException>(() => http.GetTextAsync(server.Url, 10_000));
        Assert.Contains(status.ToString(), ex.Message);
    }

    [Fact]
    public async Task An_answer_declared_larger_than_the_limit_is_refused_before_reading()
    {
        // The body of 5000 bytes is five times the limit, and its declared length is enough to
        // refuse it.
        using var server = new LoopbackServer(LoopbackServer.Answer(200, new string('a', 5000)));
        using var http = new HttpFetcher();
        var ex = await Assert.ThrowsAsync<HttpFetchException>(() => http.GetBytesAsync(server.Url, 1000));
        Assert.Contains("limit of 1000", ex.Message);
    }

    [Fact]
    public async Task An_endless_answer_is_cut_off_at_the_limit()
    {
        // Written by the server's task and read by the test, hence the Interlocked calls.
        long sent = 0;
        using var server = new LoopbackServer(async (s, ct) =>
        {
            // No Content-Length is sent, so the fetcher can't refuse from the headers and has to
            // count the bytes as they arrive.
            await s.WriteAsync("HTTP/1.1 200 OK\r\nContent-Type: text/plain\r\nConnection: close\r\n\r\n"u8.ToArray(), ct);
            var chunk = Encoding.ASCII.GetBytes(new string('z', 4096));
            // bounded: 64 MB at most, far past the limit
            for (int i = 0; i < 16384 && !ct.IsCancellationRequested; i++)
            {
                await s.WriteAsync(chunk, ct);
                Interlocked.Add(ref sent, chunk.Length);
            }
        });
        using var http = new HttpFetcher();
        var ex = await Assert.ThrowsAsync<HttpFetchException>(() => http.GetBytesAsync(server.Url, 64 * 1024, TimeSpan.FromSeconds(10)));
        Assert.Contains("more than the limit", ex.Message);
        // 16384 chunks of 4096 bytes make 64 MB; a lower count shows that the fetcher hung up
        // instead of draining the answer.
        Assert.True(Interlocked.Read(ref sent) < 64L * 1024 * 1024, "the whole answer was read");
    }

    [Fact]
    public async Task A_server_that_never_answers_runs_into_the_time_limit()
    {
        using var server = new LoopbackServer(async (s, ct) => await Task.Delay(Timeout.Infinite, ct));
        using var http = new HttpFetcher();
        // The 300 ms limit appears in the message as seconds, 0.3 s.
        var ex = await Assert.ThrowsAsync<HttpFetchException>(() => http.GetTextAsync(server.Url, 1000, TimeSpan.FromMilliseconds(300)));
        Assert.Contains("did not answer within 0.3 s", ex.Message);
    }

    [Fact]
    public async Task A_server_that_hangs_up_in_the_middle_is_a_failed_fetch()
    {
        using var server = new LoopbackServer(async (s, ct) =>
        {
            // Promises 1000 bytes but sends the 5 of "short" before closing; the partial text must
            // not pass as a result.
            await s.WriteAsync("HTTP/1.1 200 OK\r\nContent-Length: 1000\r\nConnection: close\r\n\r\nshort"u8.ToArray(), ct);
        });
        using var http = new HttpFetcher();
        await Assert.ThrowsAsync<HttpFetchException>(() => http.GetTextAsync(server.Url, 10_000));
    }

    /// <summary>
    /// Covers other schemes, a bare path, plain words and the empty string; no server is started,
    /// since the address is refused first.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("/etc/passwd")]
    [InlineData("not an address")]
    [InlineData("")]
    public async Task Anything_but_http_and_https_is_refused_without_a_request(string url)
    {
        using var http = new HttpFetcher();
        var ex = await Assert.ThrowsAsync<HttpFetchException>(() => http.GetTextAsync(url, 1000));
        Assert.Contains("not an http or https address", ex.Message);
    }

    [Fact]
    public async Task Nobody_listening_is_a_failed_fetch()
    {
        string url;
        // The server is disposed before the fetch, which leaves an address whose port nobody
        // listens on any more.
        using (var server = new LoopbackServer(LoopbackServer.Answer(200, ""))) url = server.Url;
        using var http = new HttpFetcher();
        await Assert.ThrowsAsync<HttpFetchException>(() => http.GetTextAsync(url, 1000, TimeSpan.FromSeconds(5)));
    }
}
