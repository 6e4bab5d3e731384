using Inkblade.Engine.Animation;

namespace Inkblade.Gameplay;

/// <summary>Dresses the hero's skeleton in the world.</summary>
public sealed class SkinSystem : SkinComposer
{
    protected override ISkeletonComponent? FindSkeleton() => GetComponent<SkeletonAnimation>();
}
