using Inkblade.Engine.Animation;

namespace Inkblade.Gameplay;

/// <summary>Dresses a skeleton drawn in a screen (shop, previews).</summary>
public sealed class SkinSystemGraphic : SkinComposer
{
    protected override ISkeletonComponent? FindSkeleton() => GetComponent<SkeletonGraphic>();
}
