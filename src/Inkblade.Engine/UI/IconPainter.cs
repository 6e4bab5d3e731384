using System.Numerics;
using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.UI;

/// <summary>Draws an icon by code into the image's rectangle.</summary>
public delegate void IconPainter(in IconPaintArgs args);

/// <summary>What an icon painter gets: where to draw, in what colour, at what rotation and scale.</summary>
public readonly struct IconPaintArgs
{
    public IconPaintArgs(DrawList list, int layer, int order, UIRect rect, Color color, float rotation, float scale)
    {
        List = list;
        Layer = layer;
        Order = order;
        Rect = rect;
        Color = color;
        Rotation = rotation;
        Scale = scale;
        // Painters ask for a dozen points each: the turn and the centre are worked out once.
        _center = rect.Center;
        if (rotation != 0f) (_sin, _cos) = MathF.SinCos(rotation * MathF.PI / 180f);
        else (_sin, _cos) = (0f, 1f);
    }

    private readonly Vector2 _center;
    private readonly float _sin, _cos;

    public DrawList List { get; }
    public int Layer { get; }
    public int Order { get; }

    /// <summary>The image's rectangle in window pixels (origin top-left, y down), unrotated.</summary>
    public UIRect Rect { get; }

    /// <summary>The image's colour after tint and group opacity.</summary>
    public Color Color { get; }

    /// <summary>Clockwise degrees on screen.</summary>
    public float Rotation { get; }

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale { get; }

    /// <summary>
    /// A point of the icon given in unit coordinates ((-0.5, -0.5) top-left to (0.5, 0.5) bottom-right of
    /// the rectangle), rotated with the image, in window pixels.
    /// </summary>
    public Vector2 Point(float u, float v)
    {
        var local = new Vector2(u * Rect.Width, v * Rect.Height);
        if (Rotation != 0f) local = new Vector2(local.X * _cos - local.Y * _sin, local.X * _sin + local.Y * _cos);
        return _center + local;
    }

    /// <summary>The smaller side of the rectangle in pixels.</summary>
    public float Extent => MathF.Min(Rect.Width, Rect.Height);
}
