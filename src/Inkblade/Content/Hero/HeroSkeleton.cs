using Inkblade.Engine.Animation;
using static Inkblade.Content.Hero.HeroRig;

namespace Inkblade.Content.Hero;

/// <summary>
/// The hero's skeleton: a stick figure facing right with its feet at the origin, every skin of the
/// body, weapons and outfits, and its animations. The data is built once and shared by every hero.
/// </summary>
public static class HeroSkeleton
{
    private static SkeletonData? _shared;

    /// <summary>The shared skeleton data (built on first use, on any thread; every caller gets the same copy).</summary>
    public static SkeletonData Data => LazyInitializer.EnsureInitialized(ref _shared, Create);

    /// <summary>Builds a fresh copy of the hero's skeleton data.</summary>
    public static SkeletonData Create()
    {
        var data = new SkeletonData("hero") { DefaultMix = 0.1f };
        AddBones(data);
        AddSlots(data);
        HeroBody.AddBaseSkin(data);
        HeroWeapons.AddSkins(data);
        HeroOutfits.AddSkins(data);
        HeroAnimations.AddAll(data);
        return data;
    }

    /// <summary>
    /// The hero's dress: "skin-base", then a weapon skin, then an outfit skin (names the skeleton lacks add
    /// nothing), gathered in "character-base" and worn as "character-combined".
    /// </summary>
    public static Skin ComposeSkin(SkeletonData data, string? weaponSkin, string? outfitSkin, string baseSkin = HeroBody.BaseSkinName)
    {
        var character = data.ComposeSkin("character-base", baseSkin, weaponSkin, outfitSkin);
        var combined = new Skin("character-combined");
        combined.AddSkin(character);
        return combined;
    }

    /// <summary>Dresses a skeleton component and resets its slots to the setup pose.</summary>
    public static void Dress(ISkeletonComponent target, string? weaponSkin, string? outfitSkin)
    {
        if (target.Skeleton is not { } skeleton) return;
        skeleton.SetSkin(ComposeSkin(skeleton.Data, weaponSkin, outfitSkin));
        skeleton.SetSlotsToSetupPose();
        target.Pose();
    }

    private static void AddBones(SkeletonData d)
    {
        d.AddBone(Root, null);
        d.AddBone(Hip, Root, 0f, HipHeight);
        d.AddBone(Torso, Hip, 0f, 0f, 90f, TorsoLength);
        d.AddBone(Neck, Torso, TorsoLength, 0f, 0f, NeckLength);
        d.AddBone(Head, Neck, NeckLength, 0f, 0f, 0.38f).Spring = new BoneSpring(Stiffness: 420f, Damping: 34f, Drag: 0f, MaxSwing: 10f);
        d.AddBone(UpperArmBack, Torso, ShoulderAlongTorso, 0f, 180f, UpperArmLength);
        d.AddBone(ForearmBack, UpperArmBack, UpperArmLength, 0f, 0f, ForearmLength);
        d.AddBone(HandBack, ForearmBack, ForearmLength, 0f, 0f, HandLength);
        d.AddBone(ThighBack, Hip, 0f, 0f, -90f, ThighLength);
        d.AddBone(ShinBack, ThighBack, ThighLength, 0f, 0f, ShinLength);
        d.AddBone(FootBack, ShinBack, ShinLength, 0f, 90f, FootLength);
        d.AddBone(ThighFront, Hip, 0f, 0f, -90f, ThighLength);
        d.AddBone(ShinFront, ThighFront, ThighLength, 0f, 0f, ShinLength);
        d.AddBone(FootFront, ShinFront, ShinLength, 0f, 90f, FootLength);
        d.AddBone(UpperArmFront, Torso, ShoulderAlongTorso, 0f, 180f, UpperArmLength);
        d.AddBone(ForearmFront, UpperArmFront, UpperArmLength, 0f, 0f, ForearmLength);
        d.AddBone(HandFront, ForearmFront, ForearmLength, 0f, 0f, HandLength);
        d.AddBone(Weapon, HandFront, GripAlongHand, 0f, 90f, 0.8f);

        // Cloth and tails swing on springs behind the pose.
        var cloth = new BoneSpring(Stiffness: 70f, Damping: 7f, Drag: 0.045f, Gravity: 0.35f, MaxSwing: 85f);
        var clothTip = new BoneSpring(Stiffness: 55f, Damping: 6f, Drag: 0.05f, Gravity: 0.3f, MaxSwing: 70f);
        d.AddBone(Cape, Torso, ShoulderAlongTorso, 0.03f, 172f, 0.4f).Spring = cloth;
        d.AddBone(CapeTip, Cape, 0.4f, 0f, 0f, 0.42f).Spring = clothTip;
        // The scarf hangs down the back at rest and streams out behind when the hero runs.
        d.AddBone(Scarf, Neck, 0.03f, 0.05f, 140f, 0.26f).Spring = cloth with { Gravity = 0.3f };
        d.AddBone(ScarfTip, Scarf, 0.26f, 0f, 10f, 0.26f).Spring = clothTip with { Gravity = 0.25f };
        d.AddBone(Tail, Hip, 0f, 0.04f, 205f, 0.3f).Spring = new BoneSpring(Stiffness: 60f, Damping: 6f, Drag: 0.03f, Gravity: 0.1f, MaxSwing: 60f);
        d.AddBone(TailTip, Tail, 0.3f, 0f, 40f, 0.28f).Spring = new BoneSpring(Stiffness: 45f, Damping: 5f, Drag: 0.035f, Gravity: 0.05f, MaxSwing: 60f);
        d.AddBone(HeadTail, Head, HeadCenter + 0.06f, 0.17f, 110f, 0.2f).Spring = cloth with { Gravity = 0.3f };
        d.AddBone(HeadTailTip, HeadTail, 0.2f, 0f, 0f, 0.2f).Spring = clothTip;
    }

    private static void AddSlots(SkeletonData d)
    {
        d.AddSlot(WingsSlot, Torso, "wings");
        d.AddSlot("cape", Cape, "cape");
        d.AddSlot("cape_tip", CapeTip, "cape_tip");
        d.AddSlot("tail", Tail, "tail");
        d.AddSlot("tail_tip", TailTip, "tail_tip");
        d.AddSlot("head_tail", HeadTail, "head_tail");
        d.AddSlot("head_tail_tip", HeadTailTip, "head_tail_tip");
        d.AddSlot("scarf", Scarf, "scarf");
        d.AddSlot("scarf_tip", ScarfTip, "scarf_tip");
        d.AddSlot(UpperArmBack, UpperArmBack, UpperArmBack);
        d.AddSlot(ForearmBack, ForearmBack, ForearmBack);
        d.AddSlot(HandBack, HandBack, HandBack);
        d.AddSlot(ThighBack, ThighBack, ThighBack);
        d.AddSlot(ShinBack, ShinBack, ShinBack);
        d.AddSlot(FootBack, FootBack, FootBack);
        d.AddSlot(Torso, Torso, Torso);
        d.AddSlot(HipSlot, Hip, "hip");
        d.AddSlot(ArmorSlot, Torso, "armor");
        d.AddSlot(ThighFront, ThighFront, ThighFront);
        d.AddSlot(ShinFront, ShinFront, ShinFront);
        d.AddSlot(FootFront, FootFront, FootFront);
        d.AddSlot(Neck, Neck, Neck);
        d.AddSlot(Head, Head, Head);
        d.AddSlot(FaceSlot, Head, "face");
        d.AddSlot(FaceExtraSlot, Head, "face_extra");
        d.AddSlot(HatSlot, Head, "hat");
        d.AddSlot(HaloSlot, Head, "halo");
        d.AddSlot(ScarfWrapSlot, Neck, "scarf_wrap");
        d.AddSlot(WeaponSlot, Weapon, "weapon");
        d.AddSlot(UpperArmFront, UpperArmFront, UpperArmFront);
        d.AddSlot(ForearmFront, ForearmFront, ForearmFront);
        d.AddSlot(HandFront, HandFront, HandFront);
    }
}
