using System.Numerics;

namespace Inkblade.Engine.Tiled;

/// <summary>What an object is drawn as in the editor.</summary>
public enum TiledShape { Rectangle, Ellipse, Point, Polyline, Polygon, Tile, Text }

public sealed class TiledObject
{
    public int Id { get; init; }
    public string Name { get; init; } = "";

    /// <summary>The object's type (Tiled's "class", or "type" in older versions, or its tile's or template's): names the template.</summary>
    public string Type { get; init; } = "";
    public TiledShape Shape { get; init; }

    /// <summary>Tiled pixels, y down: the top-left corner, except for a tile object, whose y is its bottom edge.</summary>
    public float X { get; init; }
    public float Y { get; init; }
    public float Width { get; init; }
    public float Height { get; init; }
    public float Rotation { get; init; }
    public bool Visible { get; init; } = true;
    public uint Gid { get; init; }
    public int Line { get; init; }

    /// <summary>The template file it was placed from ("" when none).</summary>
    public string Template { get; init; } = "";
    public TiledProperties Properties { get; init; } = new();

    /// <summary>The outline of a polyline or polygon, relative to <see cref="X"/>, <see cref="Y"/> (pixels, y down).</summary>
    public List<Vector2>? Points { get; init; }

    /// <summary>The top edge in Tiled pixels, whatever the shape.</summary>
    public float Top => Shape == TiledShape.Tile ? Y - Height : Y;
}
