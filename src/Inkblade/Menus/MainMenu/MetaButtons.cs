using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.Items;
using Inkblade.UI;

namespace Inkblade.Menus;

/// <summary>
/// The main menu's ways into the meta screens: missions, daily reward and lucky spin down the right
/// edge (each with its notice dot), the shops in the bottom right corner, and the live event beside the free offers.
/// </summary>
public static class MetaButtons
{
    public static readonly Vector2 TileSize = new(150, 150);

    public static NoticeController Build(Transform root, MainMenuController menu)
    {
        var notices = root.GameObject.AddComponent<NoticeController>();
        var missions = Tile(root, "MissionButton", MetaArt.Missions, "Missions", new Vector2(1f, 0.5f), new Vector2(-50, 200), UITheme.Secondary, UITheme.SecondaryEdge);
        missions.OnClick.AddListener(menu.OnClickMission);
        notices.missionNotice = RewardWidgets.NoticeDot(missions.Transform);
        var daily = Tile(root, "DailyRewardButton", MetaArt.Calendar, "Daily", new Vector2(1f, 0.5f), new Vector2(-50, 20), MenuWidgets.Orange, MenuWidgets.OrangeEdge);
        daily.OnClick.AddListener(menu.OnClickDailyReward);
        notices.dailyRewardNotice = RewardWidgets.NoticeDot(daily.Transform);
        var spin = Tile(root, "LuckySpinButton", MetaArt.Wheel, "Spin", new Vector2(1f, 0.5f), new Vector2(-50, -160), new Color(156, 98, 220), new Color(104, 58, 160));
        spin.OnClick.AddListener(menu.OnClickLuckySpin);
        notices.spinNotice = RewardWidgets.NoticeDot(spin.Transform);

        var shop = Tile(root, "SkinShopButton", MetaArt.Shirt, "Shop", new Vector2(1f, 0f), new Vector2(-50, 50), UITheme.Primary, UITheme.PrimaryEdge);
        shop.OnClick.AddListener(menu.OnClickSkinShop);
        var special = Tile(root, "SpecialSkinsButton", MetaArt.Crown, "Special", new Vector2(1f, 0f), new Vector2(-230, 50), MenuWidgets.GoldFace, MenuWidgets.GoldEdge);
        special.OnClick.AddListener(menu.OnClickSpecialSkins);

        // Down the left edge under the free gift offer, where the logo never reaches in a narrow window.
        var liveEvent = Tile(root, "LiveEventButton", MetaArt.Crown, "Event", new Vector2(0f, 1f), new Vector2(40, -258), MenuWidgets.Red, MenuWidgets.RedEdge, 120f);
        var live = liveEvent.GameObject.AddComponent<LiveEventButton>();
        live.gameItem = MenuData.Item(LiveEventItemId);
        liveEvent.OnClick.AddListener(live.OnClick);
        return notices;
    }

    /// <summary>The special outfit of the live event.</summary>
    public const string LiveEventItemId = "Outfit17";

    /// <summary>A square button: its glyph above a short caption.</summary>
    public static SlowButton Tile(Transform root, string name, IconPainter glyph, string caption, Vector2 anchor, Vector2 position, Color face, Color edge, float side = 150f)
    {
        var button = UIWidgets.Button(root, name, "", new Vector2(side), Vector2.Zero, face, edge);
        button.RectTransform.Place(anchor, new Vector2(side), position);
        var faceTransform = button.Transform.Find("Face")!;
        var glyphGo = UIFactory.Placed("Glyph", faceTransform, new Vector2(0.5f, 1f), new Vector2(side * 0.56f), new Vector2(0, -side * 0.1f));
        var image = UIFactory.Image(glyphGo, UITheme.White, ImageShape.None);
        image.Icon = glyph;
        image.RaycastTarget = false;
        var label = faceTransform.Find("Label")!.GameObject;
        label.Rect().Place(new Vector2(0.5f, 0f), new Vector2(side - 12, side * 0.3f), new Vector2(0, side * 0.06f));
        var text = label.GetComponent<Text>()!;
        text.Value = caption;
        text.FontSize = side * 0.22f;
        return RewardWidgets.Sound(button);
    }
}
