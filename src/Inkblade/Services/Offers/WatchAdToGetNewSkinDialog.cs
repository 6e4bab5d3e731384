/*
 * Offers one outfit or weapon, named by the id passed to OnShow, in return for a rewarded advert.
 * OnShow dresses the model and picks the title; OnClickGet hands the advert to RewardedOffer,
 * whose completion callback grants the item once and starts the delayed close. An advert that
 * fails leaves the dialog open, so the player can try again or decline. IsGranted is the shared
 * guard against a second grant.
 */
using System.Collections;
using System.Numerics;
using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.Items;
using Inkblade.Menus;
using Inkblade.UI;

namespace Inkblade.Services.Offers;

/// <summary>
/// A new outfit or weapon for one rewarded advert (the live event's offer): the hero wears it on a
/// stage; watching grants it, counts the advert towards it and equips it.
/// </summary>
public class WatchAdToGetNewSkinDialog : MenuDialog
{
    public const string WeaponTitle = "WATCH A SHORT VIDEO TO GET NEW WEAPON";
    public const string SkinTitle = "WATCH A SHORT VIDEO TO GET NEW SKIN";
    public const string GetLabel = "Get it";
    public const float DeclineDelay = 1f;

    public static readonly Template Template = new("WatchAdToGetNewSkinDialog", Build);

    private static readonly WaitForSeconds CloseWait = new(1f);

    public PlayerDressingModel? model;
    public Text? title;
    public CanvasGroup? buttonNoThanks;
    public GameObject? buttonGet;
    public event Action? OnOpen;

    private string? _gameItemId;

    /// <summary>The item was granted; the dialog closes a second later.</summary>
    public bool IsGranted { get; private set; }

    public override void OnShow(object? param)
    {
        base.OnShow(param);
        // A parameter that is not a string leaves the id null. When the lookup finds neither a
        // weapon nor an outfit, the model is not dressed and the title keeps the text set in
        // Build.
        _gameItemId = param as string;
        model?.Setup();
        switch (MenuData.Item(_gameItemId ?? ""))
        {
            case WeaponGameItem weapon:
                model?.SetWeapon(weapon);
                if (title is not null) title.Value = WeaponTitle;
                break;
            case OutfitGameItem outfit:
                model?.SetOutfit(outfit);
                if (title is not null) title.Value = SkinTitle;
                break;
        }
        // The decline starts to fade in after 1 second and takes 0.5, and it becomes interactable
        // only at the end, about 1.5 seconds after opening.
        OfferDialogParts.FadeInLater(buttonNoThanks, DeclineDelay, 0.5f);
        // Raised last, so that listeners find the model dressed and the title set.
        OnOpen?.Invoke();
    }

    public void OnClickGet()
    {
        if (IsGranted || MenuData.Item(_gameItemId ?? "") is not { } item) return;
        RewardedOffer.Watch(RewardedOffer.TryItemPlacement, () =>
        {
            // Checked again because two taps can start two requests before either completes; only
            // the first completion grants. The item was captured at the tap, so the grant works
            // even if the dialog is gone, and only the closing animation is skipped.
            if (IsGranted) return;
            IsGranted = true;
            Grant(item);
            if (!IsDestroyed) StartCoroutine(CloseSoon());
        });
    }

    private static void Grant(GameItem item)
    {
        // The inventory, the advert count and the player profile are looked up separately, so a
        // missing one skips its own step. The item is equipped by its type, and another kind of
        // item would be granted but not worn.
        if (MenuData.Inventory is { } inventory)
        {
            inventory.Add(item.id, 1, "");
            inventory.Save();
        }
        MenuData.Profile<RewardedAdsData>()?.AddAdsWatched(item.id, 1);
        if (MenuData.Profile<PlayerData>() is not { } player) return;
        if (item is OutfitGameItem) player.outfitId = item.id;
        else if (item is WeaponGameItem) player.weaponId = item.id;
        player.Save();
    }

    private IEnumerator CloseSoon()
    {
        // Both buttons go away before the wait, so neither can be tapped during that second. The
        // menu preview is refreshed after Grant has changed the equipped item.
        buttonGet?.SetActive(false);
        buttonNoThanks?.GameObject.SetActive(false);
        yield return CloseWait;
        Locator<MainMenuController>.Instance?.UpdatePreviewPlayer();
        Close();
    }

    private static GameObject Build()
    {
        var dialog = UIWidgets.ScreenRoot<WatchAdToGetNewSkinDialog>("WatchAdToGetNewSkinDialog");
        var panel = MenuWidgets.DialogPanel(dialog.Transform, "NEW!", new Vector2(1000, 860), new Vector2(0, -30)).Transform;
        var titleGo = UIFactory.Placed("Title", panel, new Vector2(0.5f, 1f), new Vector2(880, 110), new Vector2(0, -110));
        dialog.title = UIFactory.Text(titleGo, SkinTitle, 42, UITheme.Ink);
        dialog.title.BestFit = true;
        dialog.title.MinSize = 26;

        var stage = UIFactory.Placed("Stage", panel, new Vector2(0.5f, 0.5f), new Vector2(460, 360), new Vector2(0, 40));
        var back = UIFactory.Image(stage, UITheme.SkyTop, ImageShape.Rounded, 36);
        back.OutlineColor = UITheme.PanelOutline;
        back.OutlineWidth = 5f;
        back.RaycastTarget = false;
        var hero = HeroPortrait.Build(stage.Transform, "Model", new Vector2(0.5f, 0f), new Vector2(320, 320), new Vector2(0, 20), 2.2f);
        // The dressing model sits on the portrait's own object and uses that portrait as its skin
        // system, so OnShow changes the hero seen on the stage.
        dialog.model = hero.GameObject.AddComponent<PlayerDressingModel>();
        dialog.model.skinSystem = hero;

        var get = OfferDialogParts.WatchButton(panel, GetLabel, new Vector2(0, -230));
        get.DefaultFocus = true;
        dialog.defaultFocus = get;
        dialog.buttonGet = get.GameObject;
        var self = dialog;
        get.OnClick.AddListener(self.OnClickGet);
        var decline = OfferDialogParts.DeclineButton(panel, "No thanks", new Vector2(0, -355), out var group);
        decline.OnClick.AddListener(self.Close);
        // The group is kept instead of the button because OnShow fades it, and CloseSoon can reach
        // the button's object through it.
        dialog.buttonNoThanks = group;
        return dialog.GameObject;
    }
}
