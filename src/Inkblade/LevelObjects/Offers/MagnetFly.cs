/*
 * Each physics step moves the object toward a point 1 above the hero if that is within MinDist,
 * then casts a ray the way it faces and turns it toward the hero. MoveSpeed doubles as the stop
 * switch: a ray that hits the player layer sets it to 0 for the next step, and a miss restores
 * MaxSpeed.
 */
using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Gameplay;

namespace Inkblade.LevelObjects;

/// <summary>Homes in on the hero once it is near, facing it, and stops just short of it.</summary>
public sealed class MagnetFly : Component
{
    public Transform? player;
    public float MoveSpeed = 3f;
    public float MaxSpeed;
    public float MinDist = 9f;
    public float checkDistance = 1.2f;

    private static readonly Vector2 _directionLeft = new(-1f, 0f);
    private static readonly Vector2 _directionRight = new(1f, 0f);

    public override void Start()
    {
        player ??= GameObject.FindWithTag(HeroContact.PlayerTag)?.Transform;
        // Keeps the configured speed for restoring later; a MaxSpeed set before Start is
        // overwritten here.
        MaxSpeed = MoveSpeed;
    }

    public override void FixedUpdate()
    {
        if (player is null || player.GameObject.IsDestroyed)
        {
            player = Locator<Player>.Instance?.Transform;
            return;
        }
        var p = Transform.Position;
        var target = player.Position + new Vector2(0f, 1f);
        // A positive X scale means facing left, matching the flip at the end of this method.
        var direction = Transform.LocalScale.X > 0f ? _directionLeft : _directionRight;
        if (Vector2.Distance(p, target) <= MinDist && MoveSpeed > 0f)
        {
            var to = target - p;
            var step = MoveSpeed * Time.FixedDeltaTime;
            // Snapping to the target when it is within one step prevents overshoot, and keeps
            // Normalize from getting a zero vector.
            Transform.Position = to.Length() <= step ? target : p + Vector2.Normalize(to) * step;
        }
        var hit = CommonDebug.RayCast(Transform.Position, direction, checkDistance, 1 << PhysicsLayers.Player);
        MoveSpeed = hit.Collider is not null ? 0f : MaxSpeed;
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector2(Transform.Position.X >= player.Position.X ? MathF.Abs(s.X) : -MathF.Abs(s.X), s.Y);
    }
}
