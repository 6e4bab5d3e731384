using Inkblade.Engine;

namespace Inkblade.LevelObjects;

/// <summary>
/// Fire running along the floor. Bosses spawn it with a direction and it burns out after
/// <see cref="lifeSeconds"/>; a fire placed in a level stands still and burns for good (life 0).
/// </summary>
public sealed class FloorFire : Component
{
    public const float DefaultLifeSeconds = 5f;

    /// <summary>Units per second along the negative x axis: a negative speed runs right.</summary>
    public float speed;
    public float lifeSeconds = DefaultLifeSeconds;

    public override void Start()
    {
        if (lifeSeconds > 0f) Destroy(GameObject, lifeSeconds);
    }

    public void SetDirection(bool right) => speed = right ? -MathF.Abs(speed) : MathF.Abs(speed);

    public override void Update()
    {
        if (speed == 0f) return;
        var p = Transform.Position;
        p.X -= speed * Time.DeltaTime;
        Transform.Position = p;
    }
}
