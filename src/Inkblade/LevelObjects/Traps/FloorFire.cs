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

    /// <summary>Burnt out, the fire switches off to be lit again (a boss keeps its waves) instead of going.</summary>
    public bool reusable;

    private float _litAt;

    public override void OnEnable() => _litAt = Time.TimeSinceStart;

    public void SetDirection(bool right) => speed = right ? -MathF.Abs(speed) : MathF.Abs(speed);

    public override void Update()
    {
        if (lifeSeconds > 0f && Time.TimeSinceStart - _litAt >= lifeSeconds - 1e-5f)
        {
            if (reusable) GameObject.SetActive(false);
            else Destroy(GameObject);
            return;
        }
        if (speed == 0f) return;
        var p = Transform.Position;
        p.X -= speed * Time.DeltaTime;
        Transform.Position = p;
    }
}
