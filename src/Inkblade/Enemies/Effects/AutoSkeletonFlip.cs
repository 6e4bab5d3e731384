using Inkblade.Engine;
using Inkblade.Gameplay;

namespace Inkblade.Enemies;

/// <summary>Faces a skeleton the way its object moved, checked every 31st frame: right when it moved right, left otherwise.</summary>
public sealed class AutoSkeletonFlip : Component
{
    public SkeletonAnimationStateHandler? skeletonStateHandler;
    public float previousX;
    public int count;

    public override void Start()
    {
        skeletonStateHandler ??= GetComponentInChildren<SkeletonAnimationStateHandler>();
        previousX = Transform.Position.X;
        count = 0;
    }

    public override void Update()
    {
        if (++count < AutoObjFlip.CheckEvery) return;
        var x = Transform.Position.X;
        skeletonStateHandler?.SetFlip(x > previousX);
        previousX = x;
        count = 0;
    }
}
