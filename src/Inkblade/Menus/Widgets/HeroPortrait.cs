using System.Numerics;
using Inkblade.Content.Hero;
using Inkblade.Engine;
using Inkblade.Engine.Animation;
using Inkblade.Engine.UI;
using Inkblade.Gameplay;
using Inkblade.Items;

namespace Inkblade.Menus;

/// <summary>The hero drawn inside a screen: a skeleton graphic with its skin composer, idling.</summary>
public static class HeroPortrait
{
    /// <summary>A portrait whose feet stand on the bottom edge of its rectangle.</summary>
    public static SkinSystemGraphic Build(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, float referenceHeight = 2.1f)
    {
        var go = UIFactory.Placed(name, parent, anchor, size, position);
        var graphic = go.AddComponent<SkeletonGraphic>();
        graphic.ReferenceHeight = referenceHeight;
        graphic.RaycastTarget = false;
        graphic.Initialize(HeroSkeleton.Data);
        return go.AddComponent<SkinSystemGraphic>();
    }

    /// <summary>Dresses the portrait in a weapon and an outfit (null keeps nothing of that kind).</summary>
    public static void Dress(SkinSystemGraphic? skin, WeaponGameItem? weapon, OutfitGameItem? outfit)
    {
        if (skin is null) return;
        skin.UpdateSkin(weapon?.skinId, outfit?.skinId);
        PlayIdle(skin.Skeleton, weapon?.weaponType ?? WeaponType.ShortSword);
    }

    /// <summary>The idle of the weapon's type, looping; left alone when it already plays.</summary>
    public static void PlayIdle(ISkeletonComponent? skeleton, WeaponType type) =>
        PlayLoop(skeleton, type == WeaponType.LongSword ? HeroAnimations.IdleBigSword : HeroAnimations.Idle);

    public static void PlayLoop(ISkeletonComponent? skeleton, string clip)
    {
        var state = skeleton?.AnimationState;
        if (state is null || state.GetCurrent(0)?.Animation.Name == clip) return;
        state.SetAnimation(0, clip, true);
    }
}
