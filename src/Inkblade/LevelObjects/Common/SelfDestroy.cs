using Inkblade.Engine;

namespace Inkblade.LevelObjects;

/// <summary>Removes its object a while after it appears (one-off effects).</summary>
public sealed class SelfDestroy : Component
{
    public float seconds = 1f;

    public override void Start() => Destroy(GameObject, seconds);
}
