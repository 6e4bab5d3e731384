using System.Numerics;

namespace Inkblade.Engine.Rendering;

/// <summary>
/// Keeps the world view within a widest aspect ratio. The camera always shows its orthographic height,
/// so wider windows see more level; past <see cref="MaxAspect"/> that would show what a level was never
/// built to show, so bars cover the sides. Drawn after the world and below the screens.
/// </summary>
public static class Letterbox
{
    public const int RenderOrder = 900;
    public const float DefaultMaxAspect = 21f / 9f;

    private static readonly Action Step = Draw;

    /// <summary>Widest width-to-height ratio of the world view; 0 switches the bars off.</summary>
    public static float MaxAspect { get; set; } = DefaultMaxAspect;

    public static Color BarColor { get; set; } = new(18, 18, 26);

    /// <summary>Width of each side bar for a window size, in pixels.</summary>
    public static float BarWidth(int width, int height)
    {
        if (MaxAspect <= 0 || height <= 0) return 0;
        var allowed = height * MaxAspect;
        return width > allowed ? (width - allowed) * 0.5f : 0;
    }

    internal static void Install() => EngineLoop.AddSystem(FramePhase.Render, RenderOrder, Step);

    private static void Draw()
    {
        var bar = BarWidth(Screen.Width, Screen.Height);
        if (bar <= 0) return;
        var list = RenderSystem.DrawList;
        var size = new Vector2(MathF.Ceiling(bar), Screen.Height);
        list.FillRect(SortingLayers.UI - 1, int.MaxValue, Vector2.Zero, size, BarColor);
        list.FillRect(SortingLayers.UI - 1, int.MaxValue, new Vector2(Screen.Width - size.X, 0), size, BarColor);
    }

    internal static void Reset()
    {
        MaxAspect = DefaultMaxAspect;
        BarColor = new Color(18, 18, 26);
    }
}
