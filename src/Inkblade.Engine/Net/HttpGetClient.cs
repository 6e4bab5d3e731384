using System.Net;
using System.Net.Http.Headers;

namespace Inkblade.Engine.Net;

/// <summary>
/// HTTP GET over one shared <see cref="HttpClient"/>. The transfer runs off the main thread; its
/// completion is handed to the dispatcher given by the caller (the game passes its main-thread
/// queue), so callbacks run where game code may touch game state. "file:" URLs are read from disk
/// and answered the same way, which is how read-only assets are loaded through their URL.
/// </summary>
public sealed class HttpGetClient
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);

    /// <summary>Larger bodies are refused rather than read into memory.</summary>
    public const int MaxBodyBytes = 64 * 1024 * 1024;

    // Made on the first network request: reading a local asset by its URL needs no network stack.
    private static readonly Lazy<HttpClient> Shared = new(CreateShared);
    private static readonly HttpResponseCache Cache = new();
    private readonly Action<Action> _dispatcher;

    public HttpGetClient(Action<Action> dispatcher, TimeSpan? timeout = null)
    {
        _dispatcher = dispatcher ?? throw new ArgumentNullException(nameof(dispatcher));
        Timeout = timeout ?? DefaultTimeout;
    }

    public TimeSpan Timeout { get; set; }

    /// <summary>Forgets every cached body (for tests and for a user-requested refresh).</summary>
    public static void ClearCache() => Cache.Clear();

    /// <summary>
    /// Starts a GET. Exactly one of the callbacks (when given) runs through the dispatcher. The
    /// returned task ends once the completion has been handed over; nothing needs to await it.
    /// </summary>
    public Task Get(string url, Action<HttpGetResponse>? onSuccess, Action<HttpGetResponse>? onFailure)
    {
        // Local files are read at once, so a headless run that loads assets through their URL
        // completes in the same frame every time; only the hand-over goes through the dispatcher.
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.IsFile)
        {
            Complete(ReadFile(url, uri.LocalPath), onSuccess, onFailure);
            return Task.CompletedTask;
        }
        var timeout = Timeout;
        return Task.Run(async () =>
        {
            HttpGetResponse response;
            // Whatever goes wrong, the caller hears back: a boot step may be waiting for this answer.
            try { response = await Fetch(url, timeout).ConfigureAwait(false); }
            catch (Exception e) { response = Failed(url, 0, e.Message); }
            Complete(response, onSuccess, onFailure);
        });
    }

    private void Complete(HttpGetResponse response, Action<HttpGetResponse>? onSuccess, Action<HttpGetResponse>? onFailure) =>
        _dispatcher(() =>
        {
            if (response.IsSuccess) onSuccess?.Invoke(response);
            else onFailure?.Invoke(response);
        });

    private static async Task<HttpGetResponse> Fetch(string url, TimeSpan timeout)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
            return Failed(url, 0, "Not an absolute URL: " + url);
        try
        {
            if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
                return Failed(url, 0, "Unsupported URL scheme: " + uri.Scheme);
            using var cts = new CancellationTokenSource(timeout);
            try
            {
                return await Download(url, uri, cts.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException) when (cts.IsCancellationRequested)
            {
                return Failed(url, 0, $"No answer within {timeout.TotalSeconds:0.###} s");
            }
        }
        catch (Exception e) when (e is HttpRequestException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            return Failed(url, 0, e.Message);
        }
    }

    /// <summary>Redirects are followed by hand, and only this often, within the address's own origin.</summary>
    public const int MaxRedirects = 5;

    private static async Task<HttpGetResponse> Download(string url, Uri uri, CancellationToken token)
    {
        var target = uri;
        for (var hop = 0; ; hop++)
        {
            var (response, next) = await DownloadOnce(url, target, token).ConfigureAwait(false);
            if (next is null) return response!;
            // Another host could hand us a manifest that would then be cached as our own.
            if (!IsSameOrigin(uri, next))
            {
                var refusal = $"Redirect refused: {url} points to {next.GetLeftPart(UriPartial.Path)}, another host";
                Log.Warning("[Http] " + refusal);
                return Failed(url, 0, refusal);
            }
            if (hop >= MaxRedirects) return Failed(url, 0, "Too many redirects");
            target = next;
        }
    }

    internal static bool IsSameOrigin(Uri a, Uri b) =>
        string.Equals(a.Scheme, b.Scheme, StringComparison.OrdinalIgnoreCase)
        && string.Equals(a.IdnHost, b.IdnHost, StringComparison.OrdinalIgnoreCase)
        && a.Port == b.Port;

    /// <summary>One request: either a final response, or the absolute address a redirect points to.</summary>
    private static async Task<(HttpGetResponse? Response, Uri? Redirect)> DownloadOnce(string url, Uri uri, CancellationToken token)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, uri);
        var hasCached = Cache.TryGet(url, out var cached);
        if (hasCached)
        {
            if (cached.ETag is not null && EntityTagHeaderValue.TryParse(cached.ETag, out var tag)) request.Headers.IfNoneMatch.Add(tag);
            if (cached.LastModified is { } since) request.Headers.IfModifiedSince = since;
        }
        using var answer = await Shared.Value.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
        var status = (int)answer.StatusCode;
        if (status is >= 300 and < 400 && status != 304 && answer.Headers.Location is { } location)
            return (null, location.IsAbsoluteUri ? location : new Uri(uri, location));
        if (answer.StatusCode == HttpStatusCode.NotModified && hasCached)
            return (new HttpGetResponse(url, true, status, cached.Body, isFromCache: true, error: null), null);
        if (answer.Content.Headers.ContentLength > MaxBodyBytes)
            return (Failed(url, status, "Body too large"), null);
        var body = await ReadBody(answer.Content, token).ConfigureAwait(false);
        if (body is null) return (Failed(url, status, "Body too large"), null);
        if (!answer.IsSuccessStatusCode)
            return (new HttpGetResponse(url, false, status, body, false, $"HTTP {status} {answer.ReasonPhrase}"), null);
        Cache.Store(url, answer.Headers.ETag?.ToString(), answer.Content.Headers.LastModified, body);
        return (new HttpGetResponse(url, true, status, body, isFromCache: false, error: null), null);
    }

    private static async Task<byte[]?> ReadBody(HttpContent content, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var memory = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            if (memory.Length + read > MaxBodyBytes) return null;
            memory.Write(chunk, 0, read);
        }
        return memory.ToArray();
    }

    private static HttpGetResponse ReadFile(string url, string path)
    {
        try
        {
            if (!File.Exists(path)) return Failed(url, 0, "File not found: " + path);
            if (new FileInfo(path).Length > MaxBodyBytes) return Failed(url, 0, "File too large: " + path);
            return new HttpGetResponse(url, true, 0, File.ReadAllBytes(path), false, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Failed(url, 0, e.Message);
        }
    }

    private static HttpGetResponse Failed(string url, int status, string error) =>
        new(url, false, status, Array.Empty<byte>(), false, error);

    private static HttpClient CreateShared()
    {
        var handler = new SocketsHttpHandler
        {
            // Reconnect now and then so a changed DNS entry of the storage host is picked up.
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
            AutomaticDecompression = DecompressionMethods.All,
            // Followed by hand in Download, within the requested origin only.
            AllowAutoRedirect = false,
            ConnectTimeout = TimeSpan.FromSeconds(15),
        };
        // Timeouts are per request (see Get), so the shared client never times out on its own.
        return new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    }
}
