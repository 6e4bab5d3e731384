using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Tweens;
using Inkblade.Engine.UI;
using Inkblade.Menus;
using Inkblade.UI;

namespace Inkblade.Services.Offers;

/// <summary>The parts the advert offer dialogs share: a glowing gift with its amount, the watch button and the quiet decline.</summary>
internal static class OfferDialogParts
{
    public static readonly Color DeclineFace = new(122, 128, 152);
    public static readonly Color DeclineEdge = new(78, 82, 104);
    private static readonly Color Glow = new(255, 214, 90, 110);

    /// <summary>A big item picture on a slowly turning glow, and its "+n" below it.</summary>
    public static (Image Icon, Text Amount) Gift(Transform panel, Vector2 position, float size)
    {
        var glowGo = UIFactory.Placed("Glow", panel, new Vector2(0.5f, 0.5f), new Vector2(size * 1.5f), position);
        var glow = UIFactory.Image(glowGo, Glow, ImageShape.None);
        glow.Icon = Ads.HouseAdArt.Sparkles;
        glow.RaycastTarget = false;
        glowGo.Transform.TweenRotation(-360f, 12f, RotateMode.Full).SetEase(Ease.Linear).SetLoops(-1).SetUnscaledTime().SetTarget(glowGo.Transform);
        var iconGo = UIFactory.Placed("Icon", panel, new Vector2(0.5f, 0.5f), new Vector2(size), position);
        var icon = UIFactory.Image(iconGo, Color.White, ImageShape.None);
        icon.RaycastTarget = false;
        iconGo.Transform.TweenScale(1.06f, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUnscaledTime().SetTarget(iconGo.Transform);
        var amountGo = UIFactory.Placed("Quantity", panel, new Vector2(0.5f, 0.5f), new Vector2(400, 90), position + new Vector2(0, -size * 0.5f - 40));
        var amount = UIFactory.Text(amountGo, "", 68, UITheme.Gold);
        amount.OutlineColor = UITheme.Ink;
        amount.OutlineWidth = 5f;
        amount.Wrap = false;
        return (icon, amount);
    }

    /// <summary>The green watch button with the video glyph.</summary>
    public static SlowButton WatchButton(Transform panel, string label, Vector2 position) =>
        MenuWidgets.IconButton(panel, "WatchAdsButton", ShopIcons.Video, new Vector2(520, 128), position, UITheme.Primary, UITheme.PrimaryEdge, label);

    /// <summary>The grey decline button, in a group so it can fade in.</summary>
    public static SlowButton DeclineButton(Transform panel, string label, Vector2 position, out CanvasGroup group)
    {
        var button = UIWidgets.Button(panel, "NoThanksButton", label, new Vector2(320, 88), position, DeclineFace, DeclineEdge);
        group = button.GameObject.AddComponent<CanvasGroup>();
        return button;
    }

    /// <summary>Starts transparent and inert; fades in after a delay.</summary>
    public static void FadeInLater(CanvasGroup? group, float delay, float duration)
    {
        if (group is null) return;
        group.Alpha = 0f;
        group.Interactable = false;
        group.TweenAlpha(1f, duration).SetDelay(delay).SetUnscaledTime().OnComplete(() => group.Interactable = true);
    }
}
