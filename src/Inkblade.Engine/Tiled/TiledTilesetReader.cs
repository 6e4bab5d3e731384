/*
 * Turns a tileset element of a map into a TiledTileset. The first gid comes from the map's own
 * element, while the name, tile count and tile classes come from body, which is that same element
 * or the root of the external tileset it names.
 */
using System.Xml.Linq;

namespace Inkblade.Engine.Tiled;

/// <summary>A map's tileset, inline or from its external .tsx file (which must exist and be a tileset).</summary>
internal static class TiledTilesetReader
{
    public static TiledTileset Read(TiledReadContext context, XElement el)
    {
        // Read and checked before any external tileset is loaded, so a bad first gid is reported
        // against the map.
        var firstGid = TiledXml.RequiredInt(context.File, el, "firstgid");
        if (firstGid <= 0) throw TiledXml.Fail(context.File, el, "'firstgid' must be at least 1");
        var source = TiledXml.String(el, "source");
        var file = context.File;
        var body = el;
        if (source is not null)
        {
            body = context.LoadExternal(source, el, "tileset");
            // Switches together with body, so that a failure names the file its line number
            // belongs to.
            file = Path.GetFileName(source);
            if (body.Name.LocalName != "tileset") throw TiledXml.Fail(file, body, "the root element must be <tileset>");
        }
        var set = new TiledTileset
        {
            FirstGid = firstGid,
            Name = TiledXml.String(body, "name") ?? (source is null ? "" : Path.GetFileNameWithoutExtension(source)),
            TileCount = TiledXml.OptionalInt(file, body, "tilecount", 0),
            Source = source ?? "",
        };
        foreach (var tile in body.Elements("tile"))
        {
            var type = TiledXml.ClassOf(tile);
            // The id is read only when a class is present, so an unclassed tile with a missing id
            // does not fail.
            if (type.Length > 0) set.TileClasses[TiledXml.RequiredInt(file, tile, "id")] = type;
        }
        return set;
    }
}
