/*
 * Builds the loading screen in code: Template holds Build, which lays out a gradient background, a
 * spinner and an outlined caption. The spinner's image paints through the Spinner method, and
 * RotateUI on the same object turns it, which Spinner follows by reading the rotation it is
 * passed.
 */
using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.UI;

namespace Inkblade.UI;

/// <summary>The full-screen loading screen shown while a level scene loads.</summary>
public class LoadingScreen : BaseUI
{
    /// <summary>
    /// PanelLoading uses this text for its title too, so a change shows in both.
    /// </summary>
    public const string Caption = "Loading...";

    public static readonly Template Template = new("LoadingScreen", Build);

    public Text? caption;

    private static GameObject Build()
    {
        var screen = UIWidgets.ScreenRoot<LoadingScreen>("LoadingScreen");
        var root = screen.Transform;
        var sky = UIFactory.Image(UIFactory.Stretched("Background", root), UITheme.SkyTop);
        sky.GradientBottom = UITheme.SkyBottom;
        var spinnerGo = UIFactory.Placed("Spinner", root, new Vector2(0.5f, 0.5f), new Vector2(180, 180), new Vector2(0, 60));
        var spinner = UIFactory.Image(spinnerGo, UITheme.White, ImageShape.None);
        spinner.Icon = Spinner;
        spinner.RaycastTarget = false;
        spinnerGo.AddComponent<RotateUI>().speed = -240f;
        var captionGo = UIFactory.Placed("Caption", root, new Vector2(0.5f, 0.5f), new Vector2(900, 120), new Vector2(0, -120));
        screen.caption = UIFactory.Text(captionGo, Caption, UITheme.TitleSize, UITheme.White);
        screen.caption.OutlineColor = UITheme.Ink;
        screen.caption.OutlineWidth = 5f;
        return screen.GameObject;
    }

    /// <summary>A three-quarter ring with a rounded head: turns with its object.</summary>
    public static void Spinner(in IconPaintArgs a)
    {
        // An Extent of 180 gives an outer radius of 90, a thickness of 25.2 and an inner radius of
        // 64.8.
        var outer = a.Extent * 0.5f;
        var thickness = outer * 0.28f;
        a.List.FillRing(a.Layer, a.Order, a.Rect.Center, outer - thickness, outer, a.Rotation, 270f, a.Color);
        // Starts where the first arc ends, and 270 + 90 = 360 degrees, so this faint quarter
        // closes the circle.
        a.List.FillRing(a.Layer, a.Order, a.Rect.Center, outer - thickness, outer, a.Rotation + 270f, 90f, a.Color.Fade(0.25f));
    }
}
