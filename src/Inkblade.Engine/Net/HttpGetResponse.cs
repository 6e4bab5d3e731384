using System.Text;

namespace Inkblade.Engine.Net;

/// <summary>The outcome of one GET, handed to the main thread.</summary>
public sealed class HttpGetResponse
{
    private string? _text;

    internal HttpGetResponse(string url, bool isSuccess, int statusCode, byte[] bytes, bool isFromCache, string? error)
    {
        Url = url;
        IsSuccess = isSuccess;
        StatusCode = statusCode;
        Bytes = bytes;
        IsFromCache = isFromCache;
        Error = error;
    }

    public string Url { get; }

    /// <summary>True for a 2xx answer (or a cache hit confirmed by the server, or a readable local file).</summary>
    public bool IsSuccess { get; }

    /// <summary>The HTTP status, or 0 when no answer came (network error, timeout, local file).</summary>
    public int StatusCode { get; }

    public byte[] Bytes { get; }

    /// <summary>The body decoded as UTF-8 (a leading byte-order mark dropped).</summary>
    public string Text => _text ??= Decode(Bytes);

    /// <summary>True when the body was served from the client's own cache after the server answered "not modified".</summary>
    public bool IsFromCache { get; }

    /// <summary>Why the request failed; null on success.</summary>
    public string? Error { get; }

    private static string Decode(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) span = span[3..];
        return Encoding.UTF8.GetString(span);
    }
}
