/*
 * Builds a TiledMap from XML, collecting the layers first and finishing them afterwards. ReadFile
 * gathers the text and the search folders and hands over to ReadText, which checks the root, reads
 * the tilesets and has CollectLayers flatten nested groups into a list of pending layers. For an
 * infinite map, PlaceChunks then sets the map's size from the chunks of all layers, so joining
 * chunks and shifting objects must wait for it. The list is finally walked in order, which keeps
 * the drawing order within the tile layers and within the object groups.
 */
using System.Xml.Linq;

namespace Inkblade.Engine.Tiled;

/// <summary>
/// Reads orthogonal Tiled maps (.tmx) as the editor writes them: every tile layer format, inline and
/// external tilesets, object templates, layer groups, flip bits and infinite maps. Anything it cannot
/// use is a <see cref="TiledFormatException"/> naming the file, the line and the reason. Files are
/// parsed without DTDs and within <see cref="TiledLimits"/>, so a hostile file is refused at once.
/// </summary>
public static class TiledReader
{
    /// <summary>Reads a map file; its external files are looked up next to it, then in <paramref name="fallbackFolders"/>.</summary>
    public static TiledMap ReadFile(string path, IEnumerable<string>? fallbackFolders = null, TiledLimits? limits = null)
    {
        limits ??= TiledLimits.Default;
        var name = Path.GetFileName(path);
        var text = TiledXml.ReadFileText(path, name, limits);
        // The path is made full first, so that a bare file name still yields a folder. The map's
        // own folder leads the list because TiledFolders.Find returns the first match.
        var folders = new List<string> { Path.GetDirectoryName(Path.GetFullPath(path)) ?? "." };
        if (fallbackFolders is not null) folders.AddRange(fallbackFolders);
        return ReadText(text, name, new TiledFolders(folders.ToArray()), limits);
    }

    /// <summary>
    /// Reads a map already held as text; without folders, a reference to an external file makes the
    /// read fail.
    /// </summary>
    public static TiledMap ReadText(string xml, string sourceName, TiledFolders? folders = null, TiledLimits? limits = null)
    {
        var context = new TiledReadContext(sourceName, folders ?? TiledFolders.None, limits ?? TiledLimits.Default);
        var root = TiledXml.Parse(xml, sourceName, context.Limits);
        if (root.Name.LocalName != "map") throw TiledXml.Fail(sourceName, root, "the root element must be <map>");
        // A map that states no orientation counts as orthogonal.
        var orientation = TiledXml.String(root, "orientation") ?? "orthogonal";
        if (orientation != "orthogonal") throw TiledXml.Fail(sourceName, root, $"only orthogonal maps are supported, not '{orientation}'");

        var map = new TiledMap
        {
            SourceName = sourceName,
            Width = TiledXml.RequiredInt(sourceName, root, "width"),
            Height = TiledXml.RequiredInt(sourceName, root, "height"),
            TileWidth = TiledXml.RequiredInt(sourceName, root, "tilewidth"),
            TileHeight = TiledXml.RequiredInt(sourceName, root, "tileheight"),
            Infinite = TiledXml.OptionalInt(sourceName, root, "infinite", 0) != 0,
            Class = TiledXml.ClassOf(root),
            Properties = TiledXml.ReadProperties(sourceName, root),
        };
        // An infinite map's own width and height go unchecked here because PlaceChunks replaces
        // them; the tile sizes matter for both kinds, as ToWorld divides by them.
        if (map.TileWidth <= 0 || map.TileHeight <= 0 || (!map.Infinite && (map.Width <= 0 || map.Height <= 0)))
            throw TiledXml.Fail(sourceName, root, "map and tile sizes must be positive");
        // The product is taken as long: 70000 x 70000 would overflow an int and could slip under
        // the limit.
        if (!map.Infinite && (long)map.Width * map.Height > context.Limits.MaxCells)
            throw TiledXml.Fail(sourceName, root, $"the map is too large ({map.Width} x {map.Height} tiles, at most {context.Limits.MaxCells})");

        // Tilesets come before the layers because reading an object resolves tile ids against
        // them.
        foreach (var el in root.Elements("tileset")) map.Tilesets.Add(TiledTilesetReader.Read(context, el));

        var layers = new List<PendingLayer>();
        CollectLayers(context, root, visible: true, 0, 0, layers);
        // Must run after the layers are collected and before any is finished, since it sets the
        // map size and origin they are built with.
        var (originX, originY) = map.Infinite ? PlaceChunks(context, root, map, layers) : (0, 0);
        foreach (var layer in layers)
        {
            // Only tile layers carry a Tiles function, so a null one marks an object group.
            if (layer.Tiles is not null)
            {
                map.TileLayers.Add(layer.Tiles(map, originX, originY));
                continue;
            }
            var group = new TiledObjectGroup
            {
                Name = TiledXml.String(layer.Element, "name") ?? "",
                Visible = layer.Visible,
                Properties = TiledXml.ReadProperties(sourceName, layer.Element),
            };
            // Moves objects into the joined grid, whose first tile may have negative coordinates.
            // With originX -16 and tiles 32 pixels wide, dx grows by 512, so an object at x = -512
            // lands at 0.
            var dx = layer.OffsetX - originX * map.TileWidth;
            var dy = layer.OffsetY - originY * map.TileHeight;
            foreach (var o in layer.Element.Elements("object")) group.Objects.Add(TiledObjectReader.Read(context, map, o, dx, dy));
            map.ObjectGroups.Add(group);
        }
        return map;
    }

    /// <summary>A tile or object layer in drawing order, with what the groups around it add.</summary>
    private sealed record PendingLayer(XElement Element, bool Visible, float OffsetX, float OffsetY)
    {
        /// <summary>
        /// Builds the finished layer from the map and the origin tile (x, then y); it is deferred
        /// because an infinite map's size is unknown while layers are collected.
        /// </summary>
        public Func<TiledMap, int, int, TiledTileLayer>? Tiles { get; init; }
        /// <summary>
        /// Kept beside the function so that PlaceChunks can measure the chunks; null for object
        /// groups and for layers without chunks.
        /// </summary>
        public List<Chunk>? Chunks { get; init; }
    }

    /// <summary>
    /// X and Y are in tiles and may be negative; Gids holds Height rows of Width ids.
    /// </summary>
    private sealed record Chunk(int X, int Y, int Width, int Height, uint[] Gids);

    /// <summary>
    /// Walks the children in document order and descends into a group where it stands, so its
    /// layers keep their place in the drawing order. Offsets add up on the way down: a layer offset
    /// by 10 in a group offset by 5 ends at 15.
    /// </summary>
    private static void CollectLayers(TiledReadContext context, XElement parent, bool visible, float offsetX, float offsetY, List<PendingLayer> into)
    {
        var file = context.File;
        foreach (var el in parent.Elements())
        {
            var name = el.Name.LocalName;
            if (name is not ("layer" or "objectgroup" or "group")) continue;
            // Once a group is hidden, everything inside it stays hidden, whatever its own flag
            // says.
            var shown = visible && TiledXml.Visible(file, el);
            var ox = offsetX + TiledXml.OptionalFloat(file, el, "offsetx", 0);
            var oy = offsetY + TiledXml.OptionalFloat(file, el, "offsety", 0);
            switch (name)
            {
                case "group":
                    CollectLayers(context, el, shown, ox, oy, into);
                    break;
                case "objectgroup":
                    into.Add(new PendingLayer(el, shown, ox, oy));
                    break;
                default:
                    into.Add(TileLayer(context, el, shown, ox, oy));
                    break;
            }
        }
    }

    /// <summary>
    /// Decodes the cells at once, so bad data fails while collecting; only the assembly of the
    /// layer is left to the Tiles function.
    /// </summary>
    private static PendingLayer TileLayer(TiledReadContext context, XElement el, bool visible, float ox, float oy)
    {
        var file = context.File;
        var data = el.Element("data") ?? throw TiledXml.Fail(file, el, "a tile layer needs <data>");
        // Encoding and compression are stated once on the data element and hold for all of its
        // chunks.
        var encoding = TiledXml.String(data, "encoding");
        var compression = TiledXml.String(data, "compression");
        var chunkElements = data.Elements("chunk").ToList();
        if (chunkElements.Count > 0)
        {
            var chunks = new List<Chunk>();
            foreach (var c in chunkElements)
            {
                var (w, h) = (TiledXml.RequiredInt(file, c, "width"), TiledXml.RequiredInt(file, c, "height"));
                // Checked before Decode, which allocates width times height cells straight away.
                if (w <= 0 || h <= 0 || (long)w * h > context.Limits.MaxCells) throw TiledXml.Fail(file, c, $"a chunk of {w} x {h} tiles");
                chunks.Add(new Chunk(TiledXml.RequiredInt(file, c, "x"), TiledXml.RequiredInt(file, c, "y"), w, h,
                    TiledTileData.Decode(file, c, w, h, encoding, compression)));
            }
            return new PendingLayer(el, visible, ox, oy) { Chunks = chunks, Tiles = (map, x0, y0) => JoinChunks(el, visible, context, map, chunks, x0, y0) };
        }
        var width = TiledXml.RequiredInt(file, el, "width");
        var height = TiledXml.RequiredInt(file, el, "height");
        if (width <= 0 || height <= 0 || (long)width * height > context.Limits.MaxCells)
            throw TiledXml.Fail(file, el, $"a tile layer of {width} x {height} tiles");
        var gids = TiledTileData.Decode(file, data, width, height, encoding, compression);
        // A layer without chunks carries its own size, so the function ignores the map and origin
        // it is given.
        return new PendingLayer(el, visible, ox, oy)
        {
            Tiles = (_, _, _) => new TiledTileLayer
            {
                Name = TiledXml.String(el, "name") ?? "",
                Width = width,
                Height = height,
                Visible = visible,
                Properties = TiledXml.ReadProperties(file, el),
                Gids = gids,
            },
        };
    }

    /// <summary>Sizes an infinite map to the tiles its chunks hold; returns the tile where the joined grid starts.</summary>
    private static (int X, int Y) PlaceChunks(TiledReadContext context, XElement root, TiledMap map, List<PendingLayer> layers)
    {
        // Start at the opposite extremes so that the first chunk replaces them; minX still at
        // int.MaxValue afterwards means that no chunk was seen.
        int minX = int.MaxValue, minY = int.MaxValue, maxX = int.MinValue, maxY = int.MinValue;
        foreach (var layer in layers)
            foreach (var c in layer.Chunks ?? [])
            {
                minX = Math.Min(minX, c.X);
                minY = Math.Min(minY, c.Y);
                maxX = Math.Max(maxX, c.X + c.Width);
                maxY = Math.Max(maxY, c.Y + c.Height);
            }
        if (minX == int.MaxValue) throw TiledXml.Fail(context.File, root, "an infinite map without any tile chunks");
        // The maxima are exclusive edges, so the difference is the size itself: 16-wide chunks at
        // -16 and 0 give 16 - (-16) = 32.
        var (width, height) = ((long)maxX - minX, (long)maxY - minY);
        if (width * height > context.Limits.MaxCells)
            throw TiledXml.Fail(context.File, root, $"the map is too large ({width} x {height} tiles, at most {context.Limits.MaxCells})");
        // JoinChunks and ToWorld read these, so they must be set before the layers are built.
        map.Width = (int)width;
        map.Height = (int)height;
        return (minX, minY);
    }

    private static TiledTileLayer JoinChunks(XElement el, bool visible, TiledReadContext context, TiledMap map, List<Chunk> chunks, int x0, int y0)
    {
        // Sized to the whole map, so that the layers of an infinite map line up cell for cell.
        // Cells that no chunk covers stay 0, which is an empty cell.
        var gids = new uint[map.Width * map.Height];
        // Copies row by row because a chunk is usually narrower than the map. With x0 = -16 and a
        // map 32 wide, row 1 of a chunk at X 0 and Y y0 starts at 1 * 32 + 16 = 48. Where chunks
        // overlap, the later one wins.
        foreach (var c in chunks)
            for (var row = 0; row < c.Height; row++)
                Array.Copy(c.Gids, row * c.Width, gids, (c.Y - y0 + row) * map.Width + (c.X - x0), c.Width);
        return new TiledTileLayer
        {
            Name = TiledXml.String(el, "name") ?? "",
            Width = map.Width,
            Height = map.Height,
            Visible = visible,
            Properties = TiledXml.ReadProperties(context.File, el),
            Gids = gids,
        };
    }
}
