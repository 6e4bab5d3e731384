/*
 * Presents the item whose id is stored in the NewItemUnlockData profile and can equip it after a
 * rewarded advert. Announce must have saved the id before the dialog is shown, because OnShow
 * hands over to Setup, which reads the record and not the parameter. OnClickGet starts the advert,
 * its success callback starts UnlockItem, and that writes the id into PlayerData, refreshes the
 * menu's hero and closes. _waitingForAdvert and IsEquipped together block repeated clicks and
 * cancelling in the meantime. OnHide blanks the record.
 */
using System.Collections;
using System.Numerics;
using Inkblade.Content.Sounds;
using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.Items;
using Inkblade.Services.Ads;
using Inkblade.UI;

namespace Inkblade.Menus;

/// <summary>
/// Announces a weapon or outfit won somewhere else (a freed prisoner, a daily gift, the wheel): the
/// hero wears it, and one advert equips it at once. However the dialog closes, the announcement is
/// cleared, so each item is announced once.
/// </summary>
public class NewItemUnlockedDialog : MenuDialog
{
    public const string WeaponTitle = "YOU HAVE UNLOCKED NEW WEAPON";
    public const string OutfitTitle = "YOU HAVE UNLOCKED NEW SKIN";
    public const string DefaultTitle = "NEW ITEM";
    public const string EquipPlacement = "rewarded_try_item";
    public const string GetLabel = "Equip now";
    public const string DeclineLabel = "No thanks";
    public const float NoThanksDelay = 2f;
    public const float CloseDelay = 2f;

    public static readonly Template Template = new("NewItemUnlockedDialog", Build);

    public PlayerDressingModel? model;
    public Text? title;
    public Text? itemName;
    public SlowButton? buttonNoThanks;
    public SlowButton? buttonGet;
    public GameObject? unlockEffect;
    public event Action? OnOpen;

    /// <summary>The item announced.</summary>
    public string ItemId { get; private set; } = "";

    /// <summary>The advert was watched and the item equipped.</summary>
    public bool IsEquipped { get; private set; }

    /// <summary>
    /// True from the request for the advert until one of its two callbacks arrives. Both callbacks
    /// must reset it, or the equip button and Escape would stay dead.
    /// </summary>
    private bool _waitingForAdvert;

    /// <summary>Records an item to announce at the next visit of the main menu.</summary>
    public static void Announce(string itemId)
    {
        // Without a profile record there is nowhere to keep the id, and the call does nothing. The
        // record holds a single id, so a later call replaces an earlier one.
        if (MenuData.Profile<NewItemUnlockData>() is not { } record) return;
        record.itemId = itemId;
        record.Save();
    }

    /// <summary>Whether an item waits to be announced.</summary>
    public static bool HasAnnouncement => !string.IsNullOrEmpty(MenuData.Profile<NewItemUnlockData>()?.itemId);

    public override void OnShow(object? param)
    {
        base.OnShow(param);
        Setup();
        MenuSounds.Play(SoundNames.FinishFanfare);
        OnOpen?.Invoke();
    }

    /// <summary>
    /// Fills the dialog from the stored announcement. An id that yields neither a weapon nor an
    /// outfit leaves the title and the model's dress alone and hides the equip button, so declining
    /// is what remains.
    /// </summary>
    public void Setup()
    {
        // Must come before SetWeapon or SetOutfit, so that the new item goes on top of the model's
        // starting dress.
        model?.Setup();
        // Copied out of the record, so UnlockItem can still use the id whatever happens to the
        // record later.
        ItemId = MenuData.Profile<NewItemUnlockData>()?.itemId ?? "";
        var item = MenuData.Item(ItemId);
        switch (item)
        {
            case WeaponGameItem weapon:
                model?.SetWeapon(weapon);
                if (title is not null) title.Value = WeaponTitle;
                break;
            case OutfitGameItem outfit:
                model?.SetOutfit(outfit);
                if (title is not null) title.Value = OutfitTitle;
                break;
        }
        // Prefers the item's name, falls back to its id when the name is empty, and shows nothing
        // when no item was found.
        if (itemName is not null) itemName.Value = item is null ? "" : string.IsNullOrEmpty(item.itemName) ? item.id : item.itemName;
        var canEquip = item is WeaponGameItem or OutfitGameItem;
        buttonGet?.GameObject.SetActive(canEquip);
        RewardWidgets.FadeInLater(buttonNoThanks?.GetComponent<CanvasGroup>(), NoThanksDelay);
        // Focus has to land on a button that is shown, so it moves to the decline button whenever
        // the equip button is hidden.
        defaultFocus = canEquip ? buttonGet : buttonNoThanks;
    }

    /// <summary>
    /// Ignores clicks while an advert is pending or after the item was equipped. With no advert
    /// service it only logs, and the dialog stays open to be declined.
    /// </summary>
    public void OnClickGet()
    {
        if (_waitingForAdvert || IsEquipped) return;
        if (Locator<AdsManager>.Instance is not { } ads)
        {
            Log.Warning("No advert service; the new item can not be equipped from here");
            return;
        }
        // Set before the request, so that a callback arriving during ShowRewarded itself still has
        // the last word on the flag.
        _waitingForAdvert = true;
        ads.ShowRewarded(EquipPlacement, () =>
        {
            _waitingForAdvert = false;
            // The dialog may have been destroyed while the advert ran, and a second success report
            // must not equip twice.
            if (!IsDestroyed && !IsEquipped) StartCoroutine(UnlockItem());
        }, () => _waitingForAdvert = false);
    }

    public void OnClickNoThanks() => Close();

    /// <summary>
    /// Equips the item, then leaves the dialog up for CloseDelay, 2 seconds, before closing it.
    /// IsEquipped is set first, so later clicks and advert reports are turned away from then on.
    /// </summary>
    public IEnumerator UnlockItem()
    {
        IsEquipped = true;
        buttonGet?.GameObject.SetActive(false);
        buttonNoThanks?.GameObject.SetActive(false);
        MenuData.Profile<RewardedAdsData>()?.AddAdsWatched(ItemId, 1);
        if (MenuData.Profile<PlayerData>() is { } player)
        {
            // Only the slot that fits the item changes: a weapon replaces weaponId and leaves
            // outfitId as it was, and the other way round.
            switch (MenuData.Item(ItemId))
            {
                case WeaponGameItem: player.weaponId = ItemId; break;
                case OutfitGameItem: player.outfitId = ItemId; break;
            }
            player.Save();
        }
        // Comes after the ids are written, so that the preview in the menu is refreshed with the
        // new item already equipped.
        Locator<MainMenuController>.Instance?.UpdatePreviewPlayer();
        MenuSounds.Play(SoundNames.PowerUp);
        yield return new WaitForSeconds(CloseDelay);
        Close();
    }

    // While the advert is deciding, Escape must not close the dialog under it.
    protected override void OnCancelPressed()
    {
        // The second condition covers the pause in UnlockItem, which closes the dialog itself.
        if (!_waitingForAdvert && !IsEquipped) base.OnCancelPressed();
    }

    public override void OnHide(object? param)
    {
        base.OnHide(param);
        // Saves only when there is an id to clear; closing without an announcement writes nothing.
        if (MenuData.Profile<NewItemUnlockData>() is { } record && !string.IsNullOrEmpty(record.itemId))
        {
            record.itemId = "";
            record.Save();
        }
    }

    private static GameObject Build()
    {
        var dialog = UIWidgets.ScreenRoot<NewItemUnlockedDialog>("NewItemUnlockedDialog");
        var panel = MenuWidgets.DialogPanel(dialog.Transform, "NEW!", new Vector2(1100, 860), new Vector2(0, -30)).Transform;
        var self = dialog;

        var titleGo = UIFactory.Placed("Title", panel, new Vector2(0.5f, 1f), new Vector2(980, 80), new Vector2(0, -110));
        dialog.title = UIFactory.Text(titleGo, DefaultTitle, 52, UITheme.Ink);
        dialog.title.OutlineColor = UITheme.Paper;
        dialog.title.OutlineWidth = 6f;
        dialog.title.Wrap = false;
        dialog.title.BestFit = true;
        dialog.title.MinSize = 28;

        // Created before the hero because later siblings are drawn on top, which puts the turning
        // rays behind him.
        var effect = UIFactory.Placed("UnlockEffect", panel, new Vector2(0.5f, 0.5f), new Vector2(480, 480), new Vector2(0, 45));
        var rays = UIFactory.Image(effect, new Color(255, 214, 90, 140), ImageShape.None);
        rays.Icon = MetaArt.Rays;
        rays.RaycastTarget = false;
        effect.AddComponent<RotateUI>().speed = 20f;
        dialog.unlockEffect = effect;

        // At 360 high and centred on 40, the hero ends at -140, just above the top of the name at
        // -185 + 28 = -157.
        var hero = HeroPortrait.Build(panel, "Model", new Vector2(0.5f, 0.5f), new Vector2(320, 360), new Vector2(0, 40));
        // The dressing model sits on the portrait's own object and needs skinSystem set to know
        // what to dress.
        dialog.model = hero.GameObject.AddComponent<PlayerDressingModel>();
        dialog.model.skinSystem = hero;

        // The name stands between the hero's feet and the button.
        var nameGo = UIFactory.Placed("ItemName", panel, new Vector2(0.5f, 0.5f), new Vector2(800, 56), new Vector2(0, -185));
        dialog.itemName = UIFactory.Text(nameGo, "", 50, UITheme.White);
        dialog.itemName.OutlineColor = UITheme.Ink;
        dialog.itemName.OutlineWidth = 5f;
        dialog.itemName.Wrap = false;
        dialog.itemName.BestFit = true;
        dialog.itemName.MinSize = 26;

        dialog.buttonGet = RewardWidgets.AdvertButton(panel, "GetButton", GetLabel, new Vector2(520, 124), new Vector2(0, -275), UITheme.Primary, UITheme.PrimaryEdge);
        dialog.buttonGet.DefaultFocus = true;
        dialog.buttonGet.OnClick.AddListener(self.OnClickGet);
        dialog.buttonNoThanks = RewardWidgets.DeclineButton(panel, "NoThanksButton", DeclineLabel, new Vector2(0, -390));
        dialog.buttonNoThanks.OnClick.AddListener(self.OnClickNoThanks);
        // The title reads over the rays.
        titleGo.Transform.SetAsLastSibling();
        return dialog.GameObject;
    }
}
