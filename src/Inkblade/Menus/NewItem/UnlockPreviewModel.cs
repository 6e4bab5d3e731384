/*
 * Keeps one weapon id and one outfit id and composes a skeleton's skin from the pair. Setup,
 * SetWeapon and SetOutfit store ids and end in Dress, which does the visible work. Setup
 * overwrites both ids with the equipped ones, so call it before a setter, not after.
 */
using Inkblade.Content.Hero;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Engine.Animation;

namespace Inkblade.Menus;

/// <summary>The hero of the new-item dialog: dressed in the equipped items, then in the one just won.</summary>
public sealed class UnlockPreviewModel : Component
{
    public SkeletonGraphic? graphic;

    public string WeaponId { get; private set; } = PlayerData.DefaultWeaponId;
    public string OutfitId { get; private set; } = PlayerData.DefaultOutfitId;

    /// <summary>Dresses the hero in what the player has equipped.</summary>
    public void Setup()
    {
        var player = MenuData.Profile<PlayerData>();
        WeaponId = player?.weaponId ?? PlayerData.DefaultWeaponId;
        OutfitId = player?.outfitId ?? PlayerData.DefaultOutfitId;
        Dress();
    }

    public void SetWeapon(string id)
    {
        WeaponId = id;
        Dress();
    }

    public void SetOutfit(string id)
    {
        OutfitId = id;
        Dress();
    }

    private void Dress()
    {
        // The ids are kept even with no graphic to show them on.
        if (graphic is null) return;
        if (graphic.Skeleton is null) graphic.Initialize(HeroSkeleton.Data);
        var data = graphic.SkeletonData!;
        graphic.Skeleton!.SetSkin(data.ComposeSkin("unlock", HeroBody.BaseSkinName, HeroWeapons.SkinPrefix + WeaponId, HeroOutfits.SkinPrefix + OutfitId));
        graphic.Skeleton.SetSlotsToSetupPose();
        // Starts the looping animation only if another one is playing, so a change of dress
        // doesn't restart it.
        if (graphic.AnimationState?.GetCurrent(0)?.Animation.Name != HeroAnimations.Win) graphic.AnimationState?.SetAnimation(0, HeroAnimations.Win, true);
    }
}
