using System.Net;
using System.Text;

namespace BlastMaze.Runtime;

/// <summary>
/// Bounded HTTP GETs of text and pictures: http and https only, a time limit for the whole
/// request, and a size limit checked while reading, so a huge answer is cut off rather than read.
/// </summary>
public sealed class HttpFetcher : IDisposable
{
    /// <summary>
    /// Made at the first request: building the client loads the whole network stack, about 5 ms
    /// that the game's start would otherwise spend beside the opening window for a feed asked for later.
    /// </summary>
    private readonly Lazy<HttpClient> _client;

    /// <summary>Requests go out with <paramref name="userAgent"/> (name/version), or with none.</summary>
    public HttpFetcher(string? userAgent = null)
    {
        _client = new Lazy<HttpClient>(() => MakeClient(userAgent), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    private static HttpClient MakeClient(string? userAgent)
    {
        var handler = new SocketsHttpHandler
        {
            ConnectTimeout = TimeSpan.FromSeconds(5),
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = 3,
            AutomaticDecompression = DecompressionMethods.None,
            UseProxy = false,
        };
        var client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        if (userAgent != null) client.DefaultRequestHeaders.UserAgent.ParseAdd(userAgent);
        return client;
    }

    public TimeSpan DefaultTimeout { get; set; } = TimeSpan.FromSeconds(10);

    public async Task<string> GetTextAsync(string url, long maxBytes, TimeSpan? timeout = null, CancellationToken cancel = default)
    {
        var bytes = await GetBytesAsync(url, maxBytes, timeout, cancel).ConfigureAwait(false);
        return Encoding.UTF8.GetString(bytes);
    }

    public async Task<byte[]> GetBytesAsync(string url, long maxBytes, TimeSpan? timeout = null, CancellationToken cancel = default)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            throw new HttpFetchException($"'{url}' is not an http or https address.");
        using var cts = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        cts.CancelAfter(timeout ?? DefaultTimeout);
        try
        {
            using var response = await _client.Value.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                throw new HttpFetchException($"{uri} answered {(int)response.StatusCode} {response.ReasonPhrase}.");
            if (response.Content.Headers.ContentLength is long declared && declared > maxBytes)
                throw new HttpFetchException($"{uri} sent {declared} bytes, more than the limit of {maxBytes}.");
            await using var stream = await response.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false);
            using var buffer = new MemoryStream();
            var chunk = new byte[16384];
            while (true)
            {
                int n = await stream.ReadAsync(chunk, cts.Token).ConfigureAwait(false);
                if (n == 0) break;
                if (buffer.Length + n > maxBytes)
                    throw new HttpFetchException($"{uri} sent more than the limit of {maxBytes} bytes.");
                buffer.Write(chunk, 0, n);
            }
            return buffer.ToArray();
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            throw new HttpFetchException($"{uri} did not answer within {(timeout ?? DefaultTimeout).TotalSeconds:0.#} s.");
        }
        catch (HttpRequestException ex)
        {
            throw new HttpFetchException($"{uri} could not be reached: {ex.Message}", ex);
        }
        catch (IOException ex)
        {
            throw new HttpFetchException($"{uri} broke off its answer: {ex.Message}", ex);
        }
    }

    public void Dispose()
    {
        if (_client.IsValueCreated) _client.Value.Dispose();
    }
}
