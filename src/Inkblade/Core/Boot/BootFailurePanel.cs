using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.UI;

namespace Inkblade.Core;

/// <summary>
/// The notice over the loading overlay when the boot cannot go on (damaged game data): the player
/// reads why instead of looking at a loading bar that never moves, and can quit.
/// </summary>
public static class BootFailurePanel
{
    public const string Title = "The game cannot start";

    public static GameObject Build(Transform parent, string message)
    {
        var dim = UIFactory.Stretched("BootFailure", parent);
        UIFactory.Image(dim, new Color(0, 0, 0, 150));
        var panel = UIWidgets.Panel(dim.Transform, "Panel", new Vector2(1160, 620), Vector2.Zero);
        var header = UIFactory.Placed("Header", panel.Transform, new Vector2(0.5f, 1f), new Vector2(1040, 120), new Vector2(0, -30));
        UIWidgets.Label(header.Transform, "Title", Title, UITheme.HeadingSize, UITheme.Ink).Wrap = false;
        var body = UIFactory.Node("Message", panel.Transform);
        body.Rect().StretchWithMargins(80, 170, 80, 170);
        var text = UIFactory.Text(body, message, UITheme.BodySize, UITheme.Ink);
        text.BestFit = true;
        text.MinSize = 22;
        var quit = UIWidgets.PrimaryButton(panel.Transform, "QuitButton", "Quit", new Vector2(0, -210));
        quit.DefaultFocus = true;
        quit.OnClick.AddListener(Application.Quit);
        return dim;
    }
}
