using System.Numerics;
using Inkblade.Engine;

namespace Inkblade.LevelObjects;

/// <summary>Lets a waiting pickup bob and breathe a little, each out of step with its neighbours.</summary>
public sealed class PickupBob : Component
{
    private float _phase;

    public override void Start() => _phase = Transform.Position.X * 0.43f;

    public override void Update()
    {
        Transform.LocalPosition = new Vector2(0f, ObjectParts.Bob(_phase));
        var s = 1f + 0.05f * MathF.Sin((Time.TimeSinceStart + _phase) * 5f);
        Transform.LocalScale = new Vector2(s, s);
    }
}
