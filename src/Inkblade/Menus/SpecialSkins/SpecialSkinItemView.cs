using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.Gameplay;
using Inkblade.Items;
using Inkblade.Services.Offers;

namespace Inkblade.Menus;

/// <summary>
/// One special outfit: the hero wearing it with the equipped weapon, and either the advert button with
/// the count so far, the select button once it is won, or the selected mark.
/// </summary>
public sealed class SpecialSkinItemView : Component
{
    public SkinSystemGraphic? skinSystem;
    public GameObject? btnWatchAds;
    public GameObject? btnSelect;
    public GameObject? btnSelected;
    public Text? watchAdsLabel;
    public Text? nameLabel;
    public OutfitGameItem? outfitGameItem;

    /// <summary>Raised after an action changed what the dialog's cells show.</summary>
    public Action? OnChanged;

    public void Setup(OutfitGameItem outfit)
    {
        outfitGameItem = outfit;
        var weapon = MenuData.Database?.SafeGetWeapon(MenuData.Profile<PlayerData>()?.weaponId);
        HeroPortrait.Dress(skinSystem, weapon, outfit);
        if (nameLabel is not null) nameLabel.Value = outfit.itemName;
        UpdateButtonState();
    }

    public void UpdateButtonState()
    {
        if (outfitGameItem is null) return;
        var watched = ShopItemState.AdsWatched(outfitGameItem);
        var required = outfitGameItem.rewardedAdsRequire;
        var selected = MenuData.Profile<PlayerData>()?.outfitId == outfitGameItem.id;
        btnSelect?.SetActive(ShopItemState.IsOwned(outfitGameItem) && watched >= required && !selected);
        btnSelected?.SetActive(selected);
        btnWatchAds?.SetActive(watched < required);
        if (watchAdsLabel is not null) watchAdsLabel.Value = ShopLabels.Get(watched, required);
    }

    public void OnClickWatchAds()
    {
        if (outfitGameItem is not { } outfit) return;
        RewardedOffer.Watch(RewardedOffer.TryItemPlacement, () =>
        {
            var ads = MenuData.Profile<RewardedAdsData>();
            ads?.AddAdsWatched(outfit.id, 1);
            // The last advert wins the outfit.
            if (ads is not null && ads.GetAdsWatched(outfit.id) >= outfit.rewardedAdsRequire && MenuData.Inventory is { } inventory && !inventory.HasItem(outfit.id))
            {
                inventory.Add(outfit.id, 1, "");
                inventory.Save();
            }
            if (!IsDestroyed) UpdateButtonState();
        });
    }

    public void OnClickSelect()
    {
        if (outfitGameItem is null || MenuData.Profile<PlayerData>() is not { } player) return;
        player.outfitId = outfitGameItem.id;
        player.Save();
        UpdateButtonState();
        OnChanged?.Invoke();
        Core.Locator<MainMenuController>.Instance?.UpdatePreviewPlayer();
    }
}
