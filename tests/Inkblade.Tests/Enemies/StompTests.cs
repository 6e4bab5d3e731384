/*
 * Checks the two ways a hero and a beetle can meet: a landing from above hurts the beetle, a touch
 * from the side hurts the hero. The beetle is put together by hand from its components, with round
 * numbers that make the damage easy to read. Both tests place the hero, step until contact, then
 * compare the health of both.
 */
using System.Numerics;
using Inkblade.Enemies;
using Inkblade.Engine;
using Inkblade.Engine.Motor;
using Inkblade.Engine.Physics;
using Inkblade.Gameplay;
using Inkblade.Tests.Gameplay;

namespace Inkblade.Tests.Enemies;

public class StompTests : HeroFixture
{
    private static Health Beetle(float x)
    {
        // The scope covers the whole build, so the fields set after AddComponent are in place when
        // it ends on return.
        using var _ = BuildScope.Begin();
        var go = new GameObject("Beetle") { Layer = Inkblade.Core.PhysicsLayers.EnemyBody };
        // Half the height of the 0.9 box, so the beetle stands with its underside at y = 0.
        go.Transform.Position = new Vector2(x, 0.45f);
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1f, 0.9f);
        box.IsTrigger = true;
        go.AddComponent<Beetle>().DamagePerStomp = 40;
        var health = go.AddComponent<Health>();
        health.InitialHealth = 100;
        go.AddComponent<GiveDamageToPlayer>();
        return health;
    }

    [Fact]
    public void A_stomp_from_above_hurts_the_beetle_and_bounces_the_hero()
    {
        var hero = SpawnHero(-5f);
        var beetle = Beetle(0f);
        Host.Step();
        hero.Transform.Position = new Vector2(0f, 2.2f);
        var motor = hero.GetComponent<CharacterController2D>()!;
        motor.SetVerticalForce(-6f);
        var start = hero.Health;
        Assert.True(Host.StepUntil(() => beetle.CurrentHealth < 100, 60));
        // One stomp of 40 from 100; a second one counted in the same contact would leave 20.
        Assert.Equal(60, beetle.CurrentHealth);
        Assert.True(motor.velocity.Y > 10f);
        Host.StepSeconds(0.2f);
        // The beetle also carries GiveDamageToPlayer, so this shows that the stomp does not hurt
        // the hero as well while it bounces away.
        Assert.Equal(start, hero.Health);
    }

    [Fact]
    public void A_touch_from_the_side_hurts_the_hero_and_not_the_beetle()
    {
        var hero = SpawnHero(-3f);
        var beetle = Beetle(0f);
        var start = hero.Health;
        // Moves right again on each frame and stops at the first lost heart, or after 120 frames
        // without one.
        for (var i = 0; i < 120 && hero.Health == start; i++)
        {
            hero.MoveRight();
            Host.Step();
        }
        Assert.Equal(start - 1, hero.Health);
        Assert.Equal(100, beetle.CurrentHealth);
        // The push sends the hero back the way it came.
        Assert.True(hero.GetComponent<CharacterController2D>()!.velocity.X < 0f);
    }
}
