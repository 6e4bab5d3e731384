/*
 * Checks that a bullet spares the object it was initialized with as owner and hurts another
 * target, using the same target in both cases and changing just the owner.
 */
using System.Numerics;
using Inkblade.Core;
using Inkblade.Enemies;
using Inkblade.Engine;
using Inkblade.Engine.Physics;
using Inkblade.Gameplay;
using Inkblade.Tests.Gameplay;

namespace Inkblade.Tests.Enemies;

public class BulletOwnerTests : HeroFixture
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bullet_that_touches_its_owner_is_ignored_while_any_other_target_is_hurt(bool touchesOwner)
    {
        var target = new GameObject("Target") { Layer = PhysicsLayers.EnemyBody };
        var shape = target.AddComponent<BoxCollider2D>();
        shape.IsTrigger = true;
        var health = target.AddComponent<Health>();
        health.InitialHealth = 10;
        var bullet = new GameObject("Bullet").AddComponent<SimpleBullet>();
        bullet.CollisionMask = 1 << PhysicsLayers.EnemyBody;
        bullet.Damage = 3;
        Host.Step();
        bullet.Initialize(touchesOwner ? target : new GameObject("Thrower"), new Vector2(1f, 0f), Vector2.Zero);

        // Called directly, so the contact does not depend on the bullet's flight.
        bullet.OnTriggerEnter2D(shape);
        Host.Step();

        // A hit takes the bullet's 3 from 10 and leaves 7; the owner keeps 10.
        Assert.Equal(touchesOwner ? 10 : 7, health.CurrentHealth);
    }
}
