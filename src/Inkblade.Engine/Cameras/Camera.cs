using System.Numerics;
using Inkblade.Engine.Physics;

namespace Inkblade.Engine.Cameras;

/// <summary>
/// The world camera: an orthographic view centred on <see cref="Position"/>, showing
/// 2 x <see cref="OrthographicSize"/> world units from bottom to top. World y points up, screen y down.
/// Render code projects through it; camera rigs move it.
/// </summary>
public sealed class Camera
{
    public static Camera Main { get; private set; } = new();

    public Vector2 Position { get; set; }

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 6f;

    /// <summary>Extra offset added on top of the position (shakes), never confined.</summary>
    public Vector2 ShakeOffset { get; set; }

    public Color Background { get; set; } = new(135, 206, 250);

    public float PixelsPerUnit => Screen.Height / (2f * OrthographicSize);

    public float Aspect => Screen.Width / (float)Math.Max(1, Screen.Height);

    public Vector2 ViewSize => new(2f * OrthographicSize * Aspect, 2f * OrthographicSize);

    public Vector2 ViewCenter => Position + ShakeOffset;

    public Vector2 WorldToScreen(Vector2 world)
    {
        var ppu = PixelsPerUnit;
        var d = world - ViewCenter;
        return new Vector2(Screen.Width * 0.5f + d.X * ppu, Screen.Height * 0.5f - d.Y * ppu);
    }

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var ppu = PixelsPerUnit;
        return ViewCenter + new Vector2((screen.X - Screen.Width * 0.5f) / ppu, (Screen.Height * 0.5f - screen.Y) / ppu);
    }

    /// <summary>World-space rectangle of the view: min corner and size.</summary>
    public (Vector2 Min, Vector2 Size) ViewRect
    {
        get
        {
            var size = ViewSize;
            return (ViewCenter - size * 0.5f, size);
        }
    }

    /// <summary>Whether a world-space box (min corner, size) overlaps the view.</summary>
    public bool IsVisible(Vector2 min, Vector2 size)
    {
        var (vmin, vsize) = ViewRect;
        return min.X < vmin.X + vsize.X && min.X + size.X > vmin.X && min.Y < vmin.Y + vsize.Y && min.Y + size.Y > vmin.Y;
    }

    /// <summary>The view as a world-space rectangle.</summary>
    public Bounds2D WorldBounds
    {
        get
        {
            var size = ViewSize;
            return Bounds2D.FromCenter(ViewCenter, size);
        }
    }

    public bool IsVisible(in Bounds2D bounds) => bounds.Overlaps(WorldBounds);

    public bool Contains(Vector2 world) => WorldBounds.Contains(world);

    /// <summary>The centre the view would need so that it stays inside <paramref name="bounds"/> (centred where it is smaller).</summary>
    public Vector2 ClampToBounds(Vector2 center, in Bounds2D bounds, float orthographicSize)
    {
        if (bounds.IsEmpty) return center;
        var half = new Vector2(orthographicSize * Aspect, orthographicSize);
        return new Vector2(ClampAxis(center.X, bounds.Min.X, bounds.Max.X, half.X), ClampAxis(center.Y, bounds.Min.Y, bounds.Max.Y, half.Y));
    }

    private static float ClampAxis(float value, float min, float max, float half) =>
        max - min <= 2f * half ? (min + max) * 0.5f : Math.Clamp(value, min + half, max - half);

    internal static void ResetMain() => Main = new Camera();
}
