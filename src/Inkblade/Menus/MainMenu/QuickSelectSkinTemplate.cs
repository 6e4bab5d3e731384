/*
 * Builds the hero preview of the main menu under a given root and hands back its controller. Build
 * puts the QuickSelectSkinController on the portrait's own object first, because the offer buttons
 * and arrows made after it bind their clicks to that controller. The portrait, the offers row and
 * both arrows take HeroAnchorX as their horizontal anchor and the bottom edge as their vertical
 * one, so they keep their distances when the menu's width changes.
 */
using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.UI;

namespace Inkblade.Menus;

/// <summary>Builds the main menu's hero preview: the hero on the left hill, arrows either side, and the try and shop offers at its feet.</summary>
public static class QuickSelectSkinTemplate
{
    /// <summary>The hero stands at this fraction of the menu's width.</summary>
    public const float HeroAnchorX = 0.2f;

    /// <summary>How far right of the hero its outfit arrow reaches, and the offers at its feet.</summary>
    public const float ArrowReach = ArrowOffset + 48f;
    /// <summary>
    /// Half of the 460 wide offers row, which is centred on the hero; the two numbers have to
    /// change together.
    /// </summary>
    public const float OffersReach = 230f;

    /// <summary>
    /// Measured from the hero's line to the middle of an arrow. Half of the 96 wide arrow is the 48
    /// in ArrowReach, so the right arrow ends at 230 + 48 = 278.
    /// </summary>
    private const float ArrowOffset = 230f;

    public static QuickSelectSkinController Build(Transform root)
    {
        var skin = HeroPortrait.Build(root, "PreviewPlayer", new Vector2(HeroAnchorX, 0f), new Vector2(420, 470), new Vector2(0, 497));
        var rect = skin.GameObject.Rect();
        rect.Pivot = new Vector2(0.5f, 0.5f);
        var controller = skin.GameObject.AddComponent<QuickSelectSkinController>();
        controller.skinSystem = skin;

        var offers = UIFactory.Placed("SkinOffers", root, new Vector2(HeroAnchorX, 0f), new Vector2(460, 96), new Vector2(0, 200));
        offers.Rect().Pivot = new Vector2(0.5f, 0.5f);
        var tryButton = MenuWidgets.IconButton(offers.Transform, "TryButton", ShopIcons.Video, new Vector2(210, 90), new Vector2(-115, 0),
            MenuWidgets.Orange, MenuWidgets.OrangeEdge, "Try", 40);
        tryButton.OnClick.AddListener(controller.OnClickTry);
        var shopButton = UIWidgets.Button(offers.Transform, "BuyButton", "Shop", new Vector2(210, 90), new Vector2(115, 0), MenuWidgets.GoldFace, MenuWidgets.GoldEdge);
        shopButton.OnClick.AddListener(controller.OnClickBuy);
        controller.btnTry = tryButton.GameObject;
        controller.btnBuy = shopButton.GameObject;
        // Both offers start hidden. SetupIndex switches them on for an outfit, and SetupView takes
        // them away again if it is unlocked or on trial.
        tryButton.GameObject.SetActive(false);
        shopButton.GameObject.SetActive(false);

        var prev = MenuWidgets.IconButton(root, "PrevSkinButton", MenuIcons.ArrowLeft, new Vector2(96, 120), Vector2.Zero, UITheme.Secondary, UITheme.SecondaryEdge);
        prev.RectTransform.Place(new Vector2(HeroAnchorX, 0f), new Vector2(96, 120), new Vector2(-ArrowOffset, 400));
        prev.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        prev.OnClick.AddListener(controller.OnClickPrev);
        var next = MenuWidgets.IconButton(root, "NextSkinButton", MenuIcons.ArrowRight, new Vector2(96, 120), Vector2.Zero, UITheme.Secondary, UITheme.SecondaryEdge);
        next.RectTransform.Place(new Vector2(HeroAnchorX, 0f), new Vector2(96, 120), new Vector2(ArrowOffset, 400));
        next.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        next.OnClick.AddListener(controller.OnClickNext);
        return controller;
    }
}
