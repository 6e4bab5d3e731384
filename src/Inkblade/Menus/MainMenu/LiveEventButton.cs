using System.Numerics;
using Inkblade.Content.Icons;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.Items;
using Inkblade.Services.Offers;
using Inkblade.UI;

namespace Inkblade.Menus;

/// <summary>
/// The live event's button on the main menu: a special outfit offered for one advert in the new skin
/// dialog. It goes once the outfit is owned.
/// </summary>
public sealed class LiveEventButton : Component
{
    public string gameItem = "";

    public override void Start()
    {
        if (string.IsNullOrEmpty(gameItem) || MenuData.Inventory?.HasItem(gameItem) != false) Destroy(GameObject);
    }

    public void OnClick()
    {
        if (Locator<UIManager>.Instance is not { IsDestroyed: false } ui) return;
        ui.Show<WatchAdToGetNewSkinDialog>(gameItem).AddEventOnHide(_ =>
        {
            if (!IsDestroyed && MenuData.Inventory?.HasItem(gameItem) == true) Destroy(GameObject);
        });
    }

    /// <summary>The button for the first special outfit the player lacks; none when every one is owned.</summary>
    public static LiveEventButton? Build(Transform root)
    {
        var outfit = MenuData.Database is { } database
            ? ShopCatalogue.Outfits(database, UnlockPlace.Special).FirstOrDefault(o => MenuData.Inventory?.HasItem(o.id) != true)
            : null;
        if (outfit is null) return null;
        var button = UIWidgets.Button(root, "LiveEventButton", "", new Vector2(180, 180), Vector2.Zero, new Color(150, 96, 230), new Color(96, 56, 160));
        button.RectTransform.Place(new Vector2(1f, 1f), new Vector2(180, 180), new Vector2(-40, -190));
        var face = button.Transform.Find("Face")!;
        var iconGo = UIFactory.Placed("Icon", face, new Vector2(0.5f, 0.5f), new Vector2(140, 140), new Vector2(0, 8));
        ItemIcons.Image(iconGo, outfit).RaycastTarget = false;
        var badge = UIFactory.Placed("New", face, new Vector2(0.5f, 0f), new Vector2(130, 50), new Vector2(0, -14));
        var badgeBack = UIFactory.Image(badge, MenuWidgets.Red, ImageShape.Rounded, 20);
        badgeBack.OutlineColor = UITheme.PanelOutline;
        badgeBack.OutlineWidth = 3f;
        badgeBack.RaycastTarget = false;
        var text = UIWidgets.Label(badge.Transform, "Label", "NEW!", 34, UITheme.White);
        text.Wrap = false;
        var live = button.GameObject.AddComponent<LiveEventButton>();
        live.gameItem = outfit.id;
        button.OnClick.AddListener(live.OnClick);
        return live;
    }
}
