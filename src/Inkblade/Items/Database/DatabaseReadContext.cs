namespace Inkblade.Items;

/// <summary>What the reference converters resolve ids against while the database is being read.</summary>
internal sealed class DatabaseReadContext
{
    internal readonly Dictionary<string, ItemTag> Tags = new(StringComparer.Ordinal);
    internal readonly Dictionary<string, GameItem> Items = new(StringComparer.Ordinal);

    internal ItemTag FindTag(string id) =>
        Tags.TryGetValue(id, out var tag) ? tag : throw new DatabaseReferenceException($"unknown tag \"{id}\"");

    internal GameItem FindItem(string id) =>
        Items.TryGetValue(id, out var item) ? item : throw new DatabaseReferenceException($"unknown item \"{id}\"");
}
