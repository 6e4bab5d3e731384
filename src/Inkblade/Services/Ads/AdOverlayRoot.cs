using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Tweens;
using Inkblade.Engine.UI;
using Inkblade.UI;

namespace Inkblade.Services.Ads;

/// <summary>
/// The canvas an advert draws on: above every game layer, the loading overlay included, and kept
/// across scene changes, since an advert outlives the screen that asked for it.
/// </summary>
public static class AdOverlayRoot
{
    /// <summary>Above the loading overlay's sorting layer (1000).</summary>
    public const int SortingLayer = 2000;
    public const int BannerOrder = 0;
    public const int FullScreenOrder = 10;

    public static readonly Color BackdropTop = new(16, 20, 38);
    public static readonly Color BackdropBottom = new(44, 32, 78);
    public static readonly Color SoftWhite = new(236, 238, 250);

    /// <summary>A root canvas with a group (for fading) under a persistent object.</summary>
    public static Canvas Create(string name, int order)
    {
        EnsureEventSystem();
        var canvas = UIFactory.Canvas(name, SortingLayer, order);
        canvas.GameObject.AddComponent<CanvasGroup>();
        EngineObject.DontDestroyOnLoad(canvas.GameObject);
        return canvas;
    }

    /// <summary>A full-screen overlay: the dark backdrop that swallows every click, fading in over real time.</summary>
    public static Canvas CreateFullScreen(string name)
    {
        var canvas = Create(name, FullScreenOrder);
        var backdrop = UIFactory.Stretched("Backdrop", canvas.Transform);
        UIFactory.Image(backdrop, BackdropTop).GradientBottom = BackdropBottom;
        var group = canvas.GameObject.GetComponent<CanvasGroup>()!;
        group.Alpha = 0f;
        group.TweenAlpha(1f, 0.2f).SetUnscaledTime();
        return canvas;
    }

    /// <summary>The "AD" badge and the sponsor line in the top-left corner.</summary>
    public static void AddSponsorBadge(Transform parent)
    {
        var badge = UIFactory.Placed("AdBadge", parent, new Vector2(0f, 1f), new Vector2(96, 56), new Vector2(48, -48));
        UIFactory.Image(badge, UITheme.Gold, ImageShape.Rounded, 16).RaycastTarget = false;
        UIWidgets.Label(badge.Transform, "Label", "AD", 34, UITheme.Ink).Wrap = false;
        var line = UIFactory.Placed("Sponsor", parent, new Vector2(0f, 1f), new Vector2(700, 56), new Vector2(164, -48));
        UIFactory.Text(line, "Sponsored by Inkblade", 32, SoftWhite.Fade(0.8f), TextAnchor.MiddleLeft).Wrap = false;
    }

    /// <summary>The round close control of the top-right corner; its number text shows a wait when used.</summary>
    public static Button AddCloseButton(Transform parent, out Image cross, out Text number)
    {
        var go = UIFactory.Placed("CloseButton", parent, new Vector2(1f, 1f), new Vector2(96, 96), new Vector2(-48, -48));
        var face = UIFactory.Image(go, Color.White.Fade(0.16f), ImageShape.Circle);
        face.OutlineColor = Color.White.Fade(0.55f);
        face.OutlineWidth = 4f;
        var crossGo = UIFactory.Stretched("Cross", go.Transform);
        cross = UIFactory.Image(crossGo, Color.White, ImageShape.None);
        cross.Icon = HouseAdArt.CloseCross;
        cross.RaycastTarget = false;
        number = UIWidgets.Label(go.Transform, "Wait", "", 44, Color.White);
        number.Wrap = false;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = face;
        button.HoverScale = 1.08f;
        return button;
    }

    private static void EnsureEventSystem()
    {
        // Adverts can come up before the master scene has made one (or in a level started on its own).
        if (EventSystem.Current is not null || GameObject.Find(EventSystem.StandardName) is not null) return;
        EngineObject.DontDestroyOnLoad(UIFactory.EventSystem().GameObject);
    }
}
