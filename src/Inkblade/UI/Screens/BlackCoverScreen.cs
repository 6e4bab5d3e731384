using Inkblade.Engine;
using Inkblade.Engine.UI;

namespace Inkblade.UI;

/// <summary>The template of the black cover: one full-screen curtain that catches every tap while it is up.</summary>
public static class BlackCoverScreen
{
    public static readonly Template Template = new("BlackCover", Build);

    private static GameObject Build()
    {
        var cover = UIWidgets.ScreenRoot<BlackCover>("BlackCover");
        var curtain = UIFactory.Image(UIFactory.Stretched("Curtain", cover.Transform), new Color(12, 12, 18));
        curtain.Alpha = 0f;
        cover.curtain = curtain;
        return cover.GameObject;
    }
}
