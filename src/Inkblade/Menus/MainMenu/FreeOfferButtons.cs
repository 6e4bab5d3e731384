/*
 * Makes both offer buttons through one shared helper, then gives each its own reward component and
 * click handler. Each button's object is stored on the menu controller, whose ShowRandomOffer
 * later decides which of them is seen.
 */
using System.Numerics;
using Inkblade.Content.Icons;
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.Items;
using Inkblade.Services.Offers;
using Inkblade.UI;

namespace Inkblade.Menus;

/// <summary>Builds the main menu's two free offers under the coin counter: coins for an advert, and a life in the free gift dialog.</summary>
public static class FreeOfferButtons
{
    private static readonly Vector2 Size = new(260, 110);
    /// <summary>
    /// Both buttons use this same spot, measured from the top left corner. They don't cover each
    /// other because ShowRandomOffer turns on at most one: coins for a draw under 0.3, a life for
    /// one over 0.7.
    /// </summary>
    private static readonly Vector2 Corner = new(40, -130);

    public static void Build(Transform root, MainMenuController menu)
    {
        var coin = Offer(root, "FreeCoin", MenuData.Item(StaticGameItem.Id.Coin), "FREE");
        var coinOffer = coin.GameObject.AddComponent<FreeCoinReward>();
        coinOffer.canvasGroup = coin.GameObject.AddComponent<CanvasGroup>();
        coin.OnClick.AddListener(coinOffer.OnClick);
        // The controller shows and hides the offer through this field and skips it when null, so
        // the button must be stored here.
        menu.freeCoin = coin.GameObject;

        var life = Offer(root, "FreeLife", MenuData.Item(StaticGameItem.Id.Life), "FREE");
        var lifeOffer = life.GameObject.AddComponent<FreeRewardButton>();
        lifeOffer.gameItem = StaticGameItem.Id.Life;
        lifeOffer.quantity = 1;
        life.OnClick.AddListener(lifeOffer.OnClick);
        menu.freeLife = life.GameObject;
    }

    // A gold button: the item's picture with a video badge, and the word.
    private static SlowButton Offer(Transform root, string name, GameItem? item, string label)
    {
        var button = UIWidgets.Button(root, name, label, Size, Vector2.Zero, MenuWidgets.GoldFace, MenuWidgets.GoldEdge);
        // The button is made at zero, then anchored to the top left corner.
        button.RectTransform.Place(new Vector2(0f, 1f), Size, Corner);
        // The lookups of "Face" and "Label" depend on the child names UIWidgets.Button gives; a
        // renamed child would fail here.
        var face = button.Transform.Find("Face")!;
        var iconGo = UIFactory.Placed("Icon", face, new Vector2(0f, 0.5f), new Vector2(96, 96), new Vector2(10, 0));
        ItemIcons.Image(iconGo, item).RaycastTarget = false;
        var badge = UIFactory.Placed("Video", face, new Vector2(0f, 0f), new Vector2(52, 40), new Vector2(70, 8));
        var badgeBack = UIFactory.Image(badge, UITheme.Primary, ImageShape.Rounded, 10);
        badgeBack.OutlineColor = UITheme.PanelOutline;
        badgeBack.OutlineWidth = 3f;
        badgeBack.RaycastTarget = false;
        var glyph = UIFactory.Placed("Glyph", badge.Transform, new Vector2(0.5f, 0.5f), new Vector2(34, 30), Vector2.Zero);
        var glyphImage = UIFactory.Image(glyph, UITheme.White, ImageShape.None);
        glyphImage.Icon = ShopIcons.Video;
        glyphImage.RaycastTarget = false;
        // The left margin of 110 starts the word past the icon, which is 96 wide and set 10 in.
        face.Find("Label")!.GameObject.Rect().StretchWithMargins(110, 0, 14, 0);
        return button;
    }
}
