using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.UI;

namespace Inkblade.UI;

/// <summary>
/// Shrinks a dialog's panel to the window's width: the canvas is 1080 units tall whatever the window, so
/// a narrower window (16:10, 4:3) has fewer units across, and a panel made for 16:9 would be cut at both
/// sides. Never grows it. Follows the window as it is resized.
/// </summary>
public sealed class ScreenFit : Component
{
    /// <summary>Room kept free at either side, for the close button that overhangs the panel's corner.</summary>
    public const float SideMargin = 80f;

    private int _width = -1;
    private int _height = -1;

    public override void Start() => Fit();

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

    private void Fit()
    {
        _width = Screen.Width;
        _height = Screen.Height;
        Transform.LocalScale = new Vector2(ScaleFor(GameObject.Rect().SizeDelta.X, _width, _height));
    }
}
