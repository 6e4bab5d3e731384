using Inkblade.Items;

namespace Inkblade.Gameplay;

/// <summary>Which animation handler plays the hero when it holds a weapon of a given type.</summary>
public sealed class WeaponTypeMap
{
    public WeaponType type;
    public SkeletonAnimationStateHandler? animationHandle;

    public WeaponTypeMap() { }

    public WeaponTypeMap(WeaponType type, SkeletonAnimationStateHandler animationHandle)
    {
        this.type = type;
        this.animationHandle = animationHandle;
    }
}
