/*
 * Turns an object element into a TiledObject by laying it over the template it names, if any. Read
 * gets the template through the context, which keeps it for later objects, and fills what the
 * object leaves out from it. The map's tilesets must be loaded first, because both a template's
 * tile id and the class of a tile are looked up in them.
 */
using System.Numerics;
using System.Xml.Linq;

namespace Inkblade.Engine.Tiled;

/// <summary>
/// One object of an object layer: its shape, its class (its own, its template's or its tile's) and its
/// properties (the template's, then its own). Positions are moved by the layer's offsets.
/// </summary>
internal static class TiledObjectReader
{
    public static TiledObject Read(TiledReadContext context, TiledMap map, XElement el, float dx, float dy)
    {
        var file = context.File;
        var templateRef = TiledXml.String(el, "template");
        var template = templateRef is null ? null : context.Template(templateRef, el);
        var baseEl = template?.Object;
        var baseFile = template?.File ?? file;

        // An attribute the instance leaves out comes from its template.
        XElement Source(string attribute) => el.Attribute(attribute) is null && baseEl?.Attribute(attribute) is not null ? baseEl : el;
        // Source returns one of the two elements themselves, so a reference comparison is enough
        // to name the right file in an error.
        string FileOf(XElement owner) => owner == el ? file : baseFile;
        float Float(string attribute)
        {
            var owner = Source(attribute);
            return TiledXml.OptionalFloat(FileOf(owner), owner, attribute, 0);
        }

        var gid = TiledXml.OptionalGid(file, el, "gid");
        // A gid of the object's own already counts in the map's numbering; only a template's has
        // to be translated.
        if (gid == 0 && baseEl is not null) gid = TemplateGid(context, map, template!, el);
        var shapeEl = ShapeElement(el) ?? (baseEl is null ? null : ShapeElement(baseEl));
        // A tile id outranks any shape child, and no shape child at all means a rectangle.
        // Polyline and Polygon can only come from a found shapeEl, which reading the points below
        // relies on.
        var shape = gid != 0 ? TiledShape.Tile : shapeEl?.Name.LocalName switch
        {
            "ellipse" => TiledShape.Ellipse,
            "point" => TiledShape.Point,
            "polyline" => TiledShape.Polyline,
            "polygon" => TiledShape.Polygon,
            "text" => TiledShape.Text,
            _ => TiledShape.Rectangle,
        };
        var type = TiledXml.ClassOf(el);
        if (type.Length == 0 && baseEl is not null) type = TiledXml.ClassOf(baseEl);
        // The tile's class is the last resort and needs the final gid, so the gid has to be
        // settled before the type.
        if (type.Length == 0 && gid != 0 && map.ResolveGid(gid) is { } tile && tile.Set.TileClasses.TryGetValue(tile.LocalId, out var tileClass))
            type = tileClass;

        var inherited = baseEl is null ? null : TiledXml.ReadProperties(baseFile, baseEl);
        var visibleOwner = Source("visible");
        return new TiledObject
        {
            Id = TiledXml.OptionalInt(file, el, "id", 0),
            Name = TiledXml.String(Source("name"), "name") ?? "",
            Type = type,
            Shape = shape,
            X = Float("x") + dx,
            Y = Float("y") + dy,
            Width = Float("width"),
            Height = Float("height"),
            Rotation = Float("rotation"),
            Visible = TiledXml.Visible(FileOf(visibleOwner), visibleOwner),
            Gid = gid,
            Line = TiledXml.LineOf(el),
            Template = templateRef ?? "",
            Properties = TiledXml.ReadProperties(file, el, inherited),
            Points = shape is TiledShape.Polyline or TiledShape.Polygon ? ReadPoints(shapeEl!.Document == el.Document ? file : baseFile, shapeEl) : null,
        };
    }

    /// <summary>
    /// Takes the first match in this fixed order, not in document order.
    /// </summary>
    private static XElement? ShapeElement(XElement el) =>
        el.Element("polyline") ?? el.Element("polygon") ?? el.Element("ellipse") ?? el.Element("point") ?? el.Element("text");

    // A template's tile id counts from the template's own tileset; the map holds the same tileset under its own first id.
    private static uint TemplateGid(TiledReadContext context, TiledMap map, TiledTemplate template, XElement at)
    {
        var gid = TiledXml.OptionalGid(template.File, template.Object, "gid");
        if (gid == 0) return 0;
        // Only the file names are compared, since map and template may reach the same tileset by
        // different relative paths. Inline tilesets have an empty Source and are passed over.
        var set = map.Tilesets.Find(t => t.Source.Length > 0 && Path.GetFileName(t.Source) == Path.GetFileName(template.TilesetSource));
        if (set is null)
            throw TiledXml.Fail(context.File, at, $"the template '{template.File}' places a tile of '{template.TilesetSource}', which the map does not use");
        var flags = gid & TiledGid.FlagMask;
        // With a template tileset starting at 1 and the map's at 101, tile 5 becomes 5 - 1 + 101 =
        // 105. The flip bits are taken off before the sum and put back after it.
        return (uint)(TiledGid.Id(gid) - template.FirstGid + set.FirstGid) | flags;
    }

    /// <summary>
    /// The text "0,0 32,16" gives two points; a missing attribute gives an empty list, and one bad
    /// pair fails the whole object.
    /// </summary>
    private static List<Vector2> ReadPoints(string file, XElement el)
    {
        var list = new List<Vector2>();
        var text = TiledXml.String(el, "points") ?? "";
        foreach (var pair in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var xy = pair.Split(',');
            if (xy.Length != 2 || !TiledXml.TryFloat(xy[0], out var x) || !TiledXml.TryFloat(xy[1], out var y))
                throw TiledXml.Fail(file, el, $"'{pair}' is not a point");
            list.Add(new Vector2(x, y));
        }
        return list;
    }
}
