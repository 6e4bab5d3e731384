using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Tweens;
using Inkblade.Engine.UI;
using Inkblade.Services.Ads;
using Inkblade.UI;

namespace Inkblade.Menus;

/// <summary>Parts of the reward dialogs: the advert button, the quiet dismiss button that shows up late, the notice dot.</summary>
public static class RewardWidgets
{
    public static readonly Color DeclineFace = new(122, 128, 152);
    public static readonly Color DeclineEdge = new(78, 82, 104);

    /// <summary>A button that plays a video for a bonus: a play badge on the left, the label beside it.</summary>
    public static SlowButton AdvertButton(Transform parent, string name, string label, Vector2 size, Vector2 position, Color? face = null, Color? edge = null)
    {
        var faceColor = face ?? MenuWidgets.GoldFace;
        var edgeColor = edge ?? MenuWidgets.GoldEdge;
        var button = UIWidgets.Button(parent, name, label, size, position, faceColor, edgeColor);
        var faceTransform = button.Transform.Find("Face")!;
        // The label keeps the same gap to the badge as a glyph button's; a long one shrinks rather than touch it.
        if (faceTransform.Find("Label")?.GameObject is { } labelGo)
        {
            labelGo.Rect().StretchWithMargins(132, 0, 24, 0);
            if (labelGo.GetComponent<Text>() is { } text)
            {
                text.BestFit = true;
                text.MinSize = 28;
            }
        }
        var badge = UIFactory.Placed("VideoIcon", faceTransform, new Vector2(0f, 0.5f), new Vector2(84, 64), new Vector2(30, 0));
        var badgeImage = UIFactory.Image(badge, UITheme.White, ImageShape.Rounded, 14);
        badgeImage.RaycastTarget = false;
        var triangle = UIFactory.Image(UIFactory.Stretched("Triangle", badge.Transform), edgeColor, ImageShape.None);
        triangle.Icon = HouseAdArt.PlayTriangle;
        triangle.RaycastTarget = false;
        Sound(button);
        return button;
    }

    /// <summary>The grey "No thanks" button; it carries a group so that it can fade in after a while.</summary>
    public static SlowButton DeclineButton(Transform parent, string name, string label, Vector2 position)
    {
        var button = UIWidgets.Button(parent, name, label, new Vector2(340, 92), position, DeclineFace, DeclineEdge);
        button.GameObject.AddComponent<CanvasGroup>();
        Sound(button);
        return button;
    }

    /// <summary>Hides a group at once and fades it in after <paramref name="delay"/>; it takes no taps while hidden.</summary>
    public static void FadeInLater(CanvasGroup? group, float delay, float duration = 0.5f)
    {
        if (group is null) return;
        TweenManager.Kill(group);
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        group.TweenAlpha(1f, duration).SetDelay(delay).SetTarget(group).OnStart(() =>
        {
            group.Interactable = true;
            group.BlocksRaycasts = true;
        });
    }

    /// <summary>Shows a group at once, ending any fade.</summary>
    public static void ShowNow(CanvasGroup? group)
    {
        if (group is null) return;
        TweenManager.Kill(group);
        group.Alpha = 1f;
        group.Interactable = true;
        group.BlocksRaycasts = true;
    }

    /// <summary>A disabled button fades back and takes no taps.</summary>
    public static void SetEnabled(Selectable? button, bool enabled)
    {
        if (button is null) return;
        button.Interactable = enabled;
        var group = button.GetComponent<CanvasGroup>() ?? button.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = enabled ? 1f : 0.45f;
    }

    /// <summary>The red dot in a button's corner that says something is waiting there (hidden until shown).</summary>
    public static GameObject NoticeDot(Transform button)
    {
        var dot = UIFactory.Placed("Notice", button, new Vector2(1f, 1f), new Vector2(46, 46), new Vector2(8, 8));
        var image = UIFactory.Image(dot, MenuWidgets.Red, ImageShape.Circle);
        image.OutlineColor = UITheme.White;
        image.OutlineWidth = 5f;
        image.RaycastTarget = false;
        var mark = UIWidgets.Label(dot.Transform, "Mark", "!", 34, UITheme.White);
        mark.Wrap = false;
        dot.Transform.TweenScale(1.15f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(dot.Transform);
        dot.SetActive(false);
        return dot;
    }

    /// <summary>Gives a button the common click sound.</summary>
    public static T Sound<T>(T button) where T : Selectable
    {
        if (button.GetComponent<ButtonSound>() is null) button.GameObject.AddComponent<ButtonSound>();
        return button;
    }
}
