using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.UI;

namespace Inkblade.UI;

/// <summary>
/// Shrinks a dialog's panel to the window's width: the canvas is 1080 units tall whatever the window, so
/// a narrower window (16:10, 4:3) has fewer units across, and a panel made for 16:9 would be cut at both
/// sides. Never grows it. A title ribbon that would run into the currency bar (which stays over the
/// dialogs) moves the dialog down below the bar, shrinking it as far as the height then asks. Follows the
/// window as it is resized.
/// </summary>
public sealed class ScreenFit : Component
{
    /// <summary>Room kept free at either side, for the close button that overhangs the panel's corner.</summary>
    public const float SideMargin = 80f;

    /// <summary>Room kept free under a dialog, for its shadow.</summary>
    public const float BottomMargin = 24f;

    /// <summary>Room kept between a title ribbon and the currency bar.</summary>
    public const float BarGap = 8f;

    /// <summary>Width and height of the title ribbon on the panel's top edge (zero: none).</summary>
    public Vector2 HeaderSize;

    /// <summary>How far the title ribbon rises above the panel's top edge.</summary>
    public float HeaderRise;

    /// <summary>Room kept free under the panel, for its shadow and for anything along the bottom edge.</summary>
    public float BottomReserve = BottomMargin;

    private int _width = -1;
    private int _height = -1;
    private Vector2 _home;

    public override void Start()
    {
        _home = GameObject.Rect().AnchoredPosition;
        Fit();
    }

    public override void Update()
    {
        if (Screen.Width != _width || Screen.Height != _height) Fit();
    }

    /// <summary>How many canvas units the window is across: the canvas is 1080 units tall whatever the window.</summary>
    public static float CanvasWidth(int screenWidth, int screenHeight) =>
        screenHeight > 0 ? screenWidth * (CanvasScaler.DefaultReference.Y / screenHeight) : CanvasScaler.DefaultReference.X;

    public static float ScaleFor(float panelWidth, int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || panelWidth <= 0f) return 1f;
        return Math.Clamp((CanvasWidth(screenWidth, screenHeight) - 2f * SideMargin) / panelWidth, 0.1f, 1f);
    }

    /// <summary>
    /// The scale and centre of a centred panel (<paramref name="home"/> is its centre's offset from the
    /// canvas centre, y up): its ribbon clear of the currency bar in the top left corner, and its bottom
    /// edge <paramref name="bottomReserve"/> units clear of the canvas's bottom edge.
    /// </summary>
    public static (float Scale, Vector2 Position) Placement(Vector2 panelSize, Vector2 home, Vector2 headerSize, float headerRise,
        float bottomReserve, int screenWidth, int screenHeight)
    {
        var scale = ScaleFor(panelSize.X, screenWidth, screenHeight);
        // Only a dialog's panel (the one with a ribbon) is centred on the canvas.
        if (headerSize.X <= 0f || screenWidth <= 0 || screenHeight <= 0) return (scale, home);
        var canvasHeight = CanvasScaler.DefaultReference.Y;
        var bar = UITheme.CurrencyBarReach + new Vector2(BarGap);
        // Distances from the canvas's top left corner at a given scale.
        var centreX = CanvasWidth(screenWidth, screenHeight) * 0.5f + home.X;
        var centreY = canvasHeight * 0.5f - home.Y;
        var height = panelSize.Y + headerRise;
        float HeaderTop(float s) => centreY - s * (panelSize.Y * 0.5f + headerRise);
        float Bottom(float s) => centreY + s * panelSize.Y * 0.5f;
        var bottom = canvasHeight - bottomReserve;
        var top = centreX - scale * headerSize.X * 0.5f < bar.X ? bar.Y : 0f;
        if (HeaderTop(scale) >= top && Bottom(scale) <= bottom) return (scale, home);
        if (top > 0f)
        {
            // Beside the bar rather than below it when that costs less of the dialog's size.
            var clearBeside = (centreX - bar.X) / (headerSize.X * 0.5f);
            if (clearBeside >= (bottom - top) / height)
            {
                scale = MathF.Min(scale, clearBeside);
                top = 0f;
            }
        }
        scale = MathF.Min(scale, (bottom - top) / height);
        // Down from under the bar, or up from the bottom edge; the scale leaves room for one or the other.
        var shift = MathF.Max(0f, top - HeaderTop(scale)) - MathF.Max(0f, Bottom(scale) - bottom);
        return (scale, home - new Vector2(0f, shift));
    }

    private void Fit()
    {
        _width = Screen.Width;
        _height = Screen.Height;
        var rect = GameObject.Rect();
        var (scale, position) = Placement(rect.SizeDelta, _home, HeaderSize, HeaderRise, BottomReserve, _width, _height);
        Transform.LocalScale = new Vector2(scale);
        rect.AnchoredPosition = position;
    }
}
