using System.Collections.Concurrent;

namespace Inkblade.Engine.Net;

/// <summary>
/// Bodies of earlier answers that carried a validator (ETag or Last-Modified), kept in memory so a
/// repeated GET can ask "changed since?" and reuse the body on "304 Not Modified".
/// </summary>
internal sealed class HttpResponseCache
{
    private const int MaxEntries = 256;
    private readonly ConcurrentDictionary<string, Entry> _entries = new(StringComparer.Ordinal);

    public sealed record Entry(string? ETag, DateTimeOffset? LastModified, byte[] Body);

    public bool TryGet(string url, out Entry entry) => _entries.TryGetValue(url, out entry!);

    public void Store(string url, string? etag, DateTimeOffset? lastModified, byte[] body)
    {
        if (etag is null && lastModified is null)
        {
            _entries.TryRemove(url, out _);
            return;
        }
        if (_entries.Count >= MaxEntries && !_entries.ContainsKey(url)) _entries.Clear();
        _entries[url] = new Entry(etag, lastModified, body);
    }

    public void Clear() => _entries.Clear();
}
