/*
 * Dresses the skeleton from the player's record and picks an idle to suit the weapon, at start and
 * whenever UpdateCurrentState is called again.
 */
using Inkblade.Content.Hero;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Engine.Animation;

namespace Inkblade.Menus;

/// <summary>The hero standing in the menu in the outfit and with the weapon the player has chosen, idling.</summary>
public sealed class HeroPreview : Component
{
    public SkeletonGraphic? graphic;

    public override void Start() => UpdateCurrentState();

    public void UpdateCurrentState()
    {
        if (graphic is null) return;
        if (graphic.Skeleton is null) graphic.Initialize(HeroSkeleton.Data);
        var player = MenuData.Profile<PlayerData>();
        // A trial weapon wins over the equipped one; without a profile or either id, the default
        // is used. Outfits follow the same order.
        var weapon = player?.trialWeaponId ?? player?.weaponId ?? PlayerData.DefaultWeaponId;
        var outfit = player?.trialOutfitId ?? player?.outfitId ?? PlayerData.DefaultOutfitId;
        var data = graphic.SkeletonData!;
        graphic.Skeleton!.SetSkin(data.ComposeSkin("preview", HeroBody.BaseSkinName, HeroWeapons.SkinPrefix + weapon, HeroOutfits.SkinPrefix + outfit));
        // Resets the slots so they take their attachments from the new skin.
        graphic.Skeleton.SetSlotsToSetupPose();
        var look = HeroWeapons.Find(weapon);
        var idle = look is not null && MenuData.Database?.SafeGetWeapon(weapon)?.weaponType == Items.WeaponType.LongSword
            ? HeroAnimations.IdleBigSword
            : HeroAnimations.Idle;
        // Starts the loop only when the idle changes, so a mere outfit change doesn't restart it.
        if (graphic.AnimationState?.GetCurrent(0)?.Animation.Name != idle) graphic.AnimationState?.SetAnimation(0, idle, true);
    }
}
