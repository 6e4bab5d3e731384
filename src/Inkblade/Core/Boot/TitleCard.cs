using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.UI;

namespace Inkblade.Core;

/// <summary>
/// What the splash scene shows until the splash screen proper exists: the game's title and version
/// on the sky.
/// </summary>
public static class TitleCard
{
    public static Canvas Build()
    {
        var canvas = UIFactory.Canvas("Splash");
        var root = canvas.GameObject;

        var sky = UIFactory.Stretched("Sky", root.Transform);
        UIFactory.Image(sky, new Color(120, 190, 255)).GradientBottom = new Color(214, 238, 255);

        var ink = new Color(24, 24, 32);
        var title = UIFactory.Placed("Title", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(1400, 240), new Vector2(0, 80));
        UIFactory.Text(title, Application.ProductName, 180, ink);

        var version = UIFactory.Placed("Version", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(600, 60), new Vector2(0, -70));
        UIFactory.Text(version, "v" + Application.Version, 40, ink.Fade(0.7f));
        return canvas;
    }
}
