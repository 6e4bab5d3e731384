using System.Collections;
using Inkblade.Content.Hero;
using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Gameplay;
using Inkblade.Items;
using Inkblade.Services.Offers;
using Inkblade.UI;

namespace Inkblade.Menus;

/// <summary>
/// The hero of the main menu, in what the next level will wear (a tried item, or the equipped one when
/// nothing is tried). The arrows cycle through every outfit on the preview: an unlocked one is equipped
/// by being shown; a locked one offers a try for an advert or the way to the shop.
/// </summary>
public sealed class QuickSelectSkinController : Component
{
    public const float IdleSwitchSeconds = 2f;

    public SkinSystemGraphic? skinSystem;
    public GameObject? btnBuy;
    public GameObject? btnTry;
    public List<string> randomAnim = new() { HeroAnimations.Idle, HeroAnimations.Idle, HeroAnimations.Win };
    public int index;
    public List<OutfitGameItem> outfitSkins = new();
    public OutfitGameItem? currentItem;

    private static readonly WaitForSeconds IdleWait = new(IdleSwitchSeconds);
    private WeaponType _weaponType;

    public override void Awake() => Locator<QuickSelectSkinController>.Set(this);

    public override void OnDestroy()
    {
        if (Locator<QuickSelectSkinController>.Instance == this) Locator<QuickSelectSkinController>.Set(null);
    }

    public override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        UpdateCurrentState();
        if (MenuData.Database is { } database) outfitSkins = ShopCatalogue.Outfits(database);
        // What the next level wears: a tried outfit shows as such.
        var outfitId = MenuData.Profile<PlayerData>()?.OutfitInUse();
        var found = outfitSkins.FindIndex(o => o.id == outfitId);
        if (found >= 0)
        {
            index = found;
            SetupIndex(index);
        }
        // The idle of the weapon first, then a random pick every two seconds.
        while (true)
        {
            yield return IdleWait;
            if (randomAnim.Count > 0)
            {
                var clip = randomAnim[RandomSource.Range(0, randomAnim.Count)];
                // A long blade idles its own way.
                if (clip == HeroAnimations.Idle && _weaponType == WeaponType.LongSword) clip = HeroAnimations.IdleBigSword;
                HeroPortrait.PlayLoop(skinSystem?.Skeleton, clip);
            }
        }
    }

    /// <summary>Dresses the preview in the weapon and outfit of the next level.</summary>
    public void UpdateCurrentState()
    {
        var database = MenuData.Database;
        var player = MenuData.Profile<PlayerData>();
        var weapon = database?.SafeGetWeapon(player?.WeaponInUse() ?? PlayerData.DefaultWeaponId);
        var outfit = database?.SafeGetOutfit(player?.OutfitInUse() ?? PlayerData.DefaultOutfitId);
        skinSystem?.UpdateSkin(weapon?.skinId, outfit?.skinId);
        UpdateAnimationHandle(weapon?.weaponType ?? WeaponType.ShortSword);
    }

    public void UpdateAnimationHandle(WeaponType weaponType)
    {
        _weaponType = weaponType;
        HeroPortrait.PlayIdle(skinSystem?.Skeleton, weaponType);
    }

    public void SetupIndex(int i)
    {
        if (i < 0 || i >= outfitSkins.Count) return;
        skinSystem?.SetOutfit(outfitSkins[i].skinId);
        btnBuy?.SetActive(true);
        btnTry?.SetActive(true);
        SetupView(outfitSkins[i]);
    }

    public void SetupView(OutfitGameItem? item)
    {
        if (item is null) return;
        currentItem = item;
        var player = MenuData.Profile<PlayerData>();
        if (ShopItemState.IsUnlocked(item))
        {
            if (player is not null && player.outfitId != item.id)
            {
                player.outfitId = item.id;
                player.Save();
            }
            HideOffers();
        }
        if (player?.trialOutfitId == item.id) HideOffers();
    }

    public void OnClickNext() => Step(+1);

    public void OnClickPrev() => Step(-1);

    private void Step(int delta)
    {
        if (outfitSkins.Count == 0) return;
        index = ((index + delta) % outfitSkins.Count + outfitSkins.Count) % outfitSkins.Count;
        SetupIndex(index);
    }

    public void OnClickBuy() => Locator<UIManager>.Instance?.Show<SkinShopPanel>();

    public void OnClickTry()
    {
        var item = currentItem;
        if (item is null) return;
        RewardedOffer.Watch(RewardedOffer.TryItemPlacement, () => TryOutfit(item));
    }

    // Saved at once: the advert was watched, a killed process must not lose the trial.
    private void TryOutfit(OutfitGameItem item)
    {
        if (MenuData.Profile<PlayerData>() is { } player)
        {
            player.trialOutfitId = item.id;
            player.Save();
        }
        if (!IsDestroyed) HideOffers();
    }

    private void HideOffers()
    {
        btnBuy?.SetActive(false);
        btnTry?.SetActive(false);
    }
}
