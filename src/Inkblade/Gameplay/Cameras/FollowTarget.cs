using Inkblade.Engine;

namespace Inkblade.Gameplay;

/// <summary>Keeps its object exactly where <see cref="target"/> is.</summary>
public sealed class FollowTarget : Component
{
    public Transform? target;

    public override void Update()
    {
        if (target is { GameObject.IsDestroyed: false }) Transform.Position = target.Position;
    }
}
