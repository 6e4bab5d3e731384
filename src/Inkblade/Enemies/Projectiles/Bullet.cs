using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Physics;
using Inkblade.Gameplay;

namespace Inkblade.Enemies;

/// <summary>
/// The base of projectiles: fired by an <see cref="Owner"/> along <see cref="Direction"/>, it sorts what
/// its trigger touches into the owner, things that take damage, other things in <see cref="CollisionMask"/>,
/// and things it ignores, and leaves the reaction to each kind of projectile.
/// </summary>
public abstract class Bullet : Component
{
    public float Speed;
    public int CollisionMask;
    public GameObject? Owner;
    public Vector2 Direction = new(1f, 0f);
    public Vector2 InitialVelocity;

    private readonly List<CanTakeDamage> _receivers = new(4);

    public virtual void Initialize(GameObject? owner, Vector2 direction, Vector2 initialVelocity)
    {
        if (direction != Vector2.Zero) Transform.Rotation = MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI;
        Owner = owner;
        Direction = direction == Vector2.Zero ? Direction : Vector2.Normalize(direction);
        InitialVelocity = initialVelocity;
        OnInitialized();
    }

    protected virtual void OnInitialized() { }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!Engine.Layers.InMask(other.Layer, CollisionMask))
        {
            OnNotCollideWith(other);
            return;
        }
        var body = other.AttachedRigidbody?.GameObject ?? other.GameObject;
        if (Owner is not null && (other.GameObject == Owner || body == Owner))
        {
            OnCollideOwner();
            return;
        }
        _receivers.Clear();
        other.GameObject.GetComponents(_receivers);
        if (_receivers.Count > 0)
        {
            OnCollideTakeDamage(other, _receivers[0]);
            _receivers.Clear();
            return;
        }
        OnCollideOther(other);
    }

    protected virtual void OnNotCollideWith(Collider2D collider) { }

    protected virtual void OnCollideOwner() { }

    protected virtual void OnCollideTakeDamage(Collider2D collider, CanTakeDamage takeDamage) { }

    protected virtual void OnCollideOther(Collider2D collider) { }
}
