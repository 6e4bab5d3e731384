using System.Globalization;
using System.Numerics;
using System.Xml;
using System.Xml.Linq;

namespace Inkblade.Engine.Tiled;

/// <summary>
/// Reads orthogonal Tiled maps (.tmx) with CSV tile data, embedded or external tilesets (by name only),
/// object groups with custom properties. Anything it cannot make sense of is a
/// <see cref="TiledFormatException"/> naming the file and line.
/// </summary>
public static class TiledReader
{
    public static TiledMap ReadFile(string path)
    {
        var name = Path.GetFileName(path);
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new TiledFormatException(name, 0, "the file can not be read: " + e.Message, e);
        }
        return ReadText(text, name);
    }

    public static TiledMap ReadText(string xml, string sourceName)
    {
        XDocument doc;
        try { doc = XDocument.Parse(xml, LoadOptions.SetLineInfo); }
        catch (XmlException e)
        {
            throw new TiledFormatException(sourceName, e.LineNumber, "not valid XML: " + e.Message, e);
        }
        var root = doc.Root;
        if (root is null || root.Name.LocalName != "map") throw Fail(sourceName, root, "the root element must be <map>");
        var orientation = (string?)root.Attribute("orientation") ?? "orthogonal";
        if (orientation != "orthogonal") throw Fail(sourceName, root, $"only orthogonal maps are supported, not '{orientation}'");

        var map = new TiledMap
        {
            SourceName = sourceName,
            Width = RequiredInt(sourceName, root, "width"),
            Height = RequiredInt(sourceName, root, "height"),
            TileWidth = RequiredInt(sourceName, root, "tilewidth"),
            TileHeight = RequiredInt(sourceName, root, "tileheight"),
            Properties = ReadProperties(sourceName, root),
        };
        if (map.Width <= 0 || map.Height <= 0 || map.TileWidth <= 0 || map.TileHeight <= 0)
            throw Fail(sourceName, root, "map and tile sizes must be positive");

        foreach (var el in root.Elements())
        {
            switch (el.Name.LocalName)
            {
                case "tileset":
                    map.Tilesets.Add(ReadTileset(sourceName, el));
                    break;
                case "layer":
                    map.TileLayers.Add(ReadTileLayer(sourceName, el));
                    break;
                case "objectgroup":
                    map.ObjectGroups.Add(ReadObjectGroup(sourceName, el));
                    break;
            }
        }
        return map;
    }

    private static TiledTileset ReadTileset(string file, XElement el)
    {
        var source = (string?)el.Attribute("source");
        var name = (string?)el.Attribute("name") ?? (source is null ? "" : Path.GetFileNameWithoutExtension(source));
        return new TiledTileset
        {
            FirstGid = RequiredInt(file, el, "firstgid"),
            Name = name,
            TileCount = OptionalInt(file, el, "tilecount", 0),
        };
    }

    private static TiledTileLayer ReadTileLayer(string file, XElement el)
    {
        var width = RequiredInt(file, el, "width");
        var height = RequiredInt(file, el, "height");
        var data = el.Element("data") ?? throw Fail(file, el, "a tile layer needs <data>");
        var encoding = (string?)data.Attribute("encoding");
        if (encoding != "csv") throw Fail(file, data, $"tile data must be CSV-encoded, not '{encoding ?? "xml"}'");
        if (data.Attribute("compression") is not null) throw Fail(file, data, "compressed tile data is not supported");

        var gids = new uint[width * height];
        var count = 0;
        foreach (var token in data.Value.Split(',', StringSplitOptions.TrimEntries))
        {
            if (token.Length == 0) continue;
            if (!uint.TryParse(token, NumberStyles.Integer, CultureInfo.InvariantCulture, out var gid))
                throw Fail(file, data, $"'{token}' is not a tile id");
            if (count >= gids.Length) throw Fail(file, data, $"more than {gids.Length} tiles in a {width} x {height} layer");
            gids[count++] = gid;
        }
        if (count != gids.Length) throw Fail(file, data, $"{count} tiles in a {width} x {height} layer");

        return new TiledTileLayer
        {
            Name = (string?)el.Attribute("name") ?? "",
            Width = width,
            Height = height,
            Visible = OptionalInt(file, el, "visible", 1) != 0,
            Properties = ReadProperties(file, el),
            Gids = gids,
        };
    }

    private static TiledObjectGroup ReadObjectGroup(string file, XElement el)
    {
        var group = new TiledObjectGroup
        {
            Name = (string?)el.Attribute("name") ?? "",
            Properties = ReadProperties(file, el),
        };
        foreach (var o in el.Elements("object")) group.Objects.Add(ReadObject(file, o));
        return group;
    }

    private static TiledObject ReadObject(string file, XElement el)
    {
        List<Vector2>? points = null;
        var poly = el.Element("polyline") ?? el.Element("polygon");
        if (poly is not null) points = ReadPoints(file, poly);
        return new TiledObject
        {
            Id = OptionalInt(file, el, "id", 0),
            Name = (string?)el.Attribute("name") ?? "",
            Type = (string?)el.Attribute("type") ?? (string?)el.Attribute("class") ?? "",
            X = OptionalFloat(file, el, "x", 0),
            Y = OptionalFloat(file, el, "y", 0),
            Width = OptionalFloat(file, el, "width", 0),
            Height = OptionalFloat(file, el, "height", 0),
            Rotation = OptionalFloat(file, el, "rotation", 0),
            Visible = OptionalInt(file, el, "visible", 1) != 0,
            Gid = (uint)OptionalInt(file, el, "gid", 0),
            Line = LineOf(el),
            Properties = ReadProperties(file, el),
            Points = points,
        };
    }

    private static List<Vector2> ReadPoints(string file, XElement el)
    {
        var list = new List<Vector2>();
        var text = (string?)el.Attribute("points") ?? "";
        foreach (var pair in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var xy = pair.Split(',');
            if (xy.Length != 2 || !TryFloat(xy[0], out var x) || !TryFloat(xy[1], out var y))
                throw Fail(file, el, $"'{pair}' is not a point");
            list.Add(new Vector2(x, y));
        }
        return list;
    }

    private static TiledProperties ReadProperties(string file, XElement owner)
    {
        var props = new TiledProperties();
        var el = owner.Element("properties");
        if (el is null) return props;
        foreach (var p in el.Elements("property"))
        {
            var name = (string?)p.Attribute("name");
            if (string.IsNullOrEmpty(name)) throw Fail(file, p, "a property needs a name");
            var type = (string?)p.Attribute("type") ?? "string";
            var value = (string?)p.Attribute("value") ?? p.Value;
            var valid = type switch
            {
                "int" => int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _),
                "float" => TryFloat(value, out _),
                "bool" => value is "true" or "false",
                _ => true,
            };
            if (!valid) throw Fail(file, p, $"property '{name}' of type {type} has the value '{value}'");
            props.Set(name, type, value);
        }
        return props;
    }

    private static int RequiredInt(string file, XElement el, string attribute)
    {
        var a = el.Attribute(attribute) ?? throw Fail(file, el, $"<{el.Name.LocalName}> needs the attribute '{attribute}'");
        if (!int.TryParse(a.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v))
            throw Fail(file, el, $"'{attribute}' must be a whole number, not '{a.Value}'");
        return v;
    }

    private static int OptionalInt(string file, XElement el, string attribute, int fallback) =>
        el.Attribute(attribute) is null ? fallback : RequiredInt(file, el, attribute);

    private static float OptionalFloat(string file, XElement el, string attribute, float fallback)
    {
        var a = el.Attribute(attribute);
        if (a is null) return fallback;
        if (!TryFloat(a.Value, out var v)) throw Fail(file, el, $"'{attribute}' must be a number, not '{a.Value}'");
        return v;
    }

    private static bool TryFloat(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    private static int LineOf(XObject? node) => node is IXmlLineInfo info && info.HasLineInfo() ? info.LineNumber : 0;

    private static TiledFormatException Fail(string file, XObject? node, string message) => new(file, LineOf(node), message);
}
