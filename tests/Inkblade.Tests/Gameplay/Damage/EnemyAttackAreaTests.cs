/*
 * Checks both halves of an enemy's attack: the trigger area that asks for an attack while the hero
 * is inside, and the short-lived blow area that hands over whoever it touches. The trigger talks
 * to its parent through IEnemyStateController: it calls DoAttack on contact, then waits for
 * OnCheckDame and answers with RaiseGiveDame if the hero is still near. The Brute stub stands at
 * the enemy's end of that exchange and records what arrives.
 */
using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Physics;
using Inkblade.Gameplay;

namespace Inkblade.Tests.Gameplay;

public class EnemyAttackAreaTests : HeroFixture
{
    /// <summary>
    /// Counts requests and keeps the struck transforms instead of acting on them; Strike plays the
    /// moment in an attack when the blow lands.
    /// </summary>
    private sealed class Brute : Component, IEnemyStateController
    {
        public int AttackRequests;
        public readonly List<Transform> Blows = new();
        public event Action? OnCheckDame;
        public void DoAttack() => AttackRequests++;
        public void RaiseGiveDame(Transform player) => Blows.Add(player);
        public void SetDead() { }
        public void Strike() => OnCheckDame?.Invoke();
        public bool HasListeners => OnCheckDame is not null;
    }

    /// <summary>
    /// The area must be a child of the brute, since the trigger gets no other reference to its
    /// enemy. The build scope is open until the method returns, so range and box are set before the
    /// components come alive.
    /// </summary>
    private static (Brute Enemy, AttackTrigger Trigger) Enemy(Vector2 at, float range)
    {
        using var _ = BuildScope.Begin();
        var go = new GameObject("Brute");
        go.Transform.Position = at;
        var brute = go.AddComponent<Brute>();
        var area = new GameObject("AttackRange", go.Transform);
        var box = area.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(3f, 2f);
        box.IsTrigger = true;
        var trigger = area.AddComponent<AttackTrigger>();
        trigger.rangeAttack = range;
        return (brute, trigger);
    }

    [Fact]
    public void The_hero_in_range_is_asked_to_be_attacked_and_the_blow_reaches_it_only_if_still_close()
    {
        var hero = SpawnHero();
        var (enemy, trigger) = Enemy(new Vector2(1f, 1f), range: 1.5f);
        Host.Step(3);
        Assert.True(enemy.AttackRequests >= 2); // entering and staying both ask
        Assert.Same(hero.Transform, trigger.player);

        enemy.Strike();
        Assert.Equal(new[] { hero.Transform }, enemy.Blows);

        // At x = 8 the hero is seven units from the enemy against a range of 1.5, so the second
        // strike adds nothing to the list.
        hero.Transform.Position = new Vector2(8f, 0f);
        Host.Step();
        enemy.Strike();
        Assert.Single(enemy.Blows);
    }

    [Fact]
    public void Shapes_not_tagged_as_the_hero_are_ignored_and_the_trigger_lets_go_of_the_enemy_when_destroyed()
    {
        // A range of 5 around a crate at the enemy's own position rules out distance as the reason
        // for silence.
        var (enemy, trigger) = Enemy(new Vector2(1f, 1f), range: 5f);
        var crate = new GameObject("Crate");
        crate.Transform.Position = new Vector2(1f, 1f);
        crate.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        crate.AddComponent<BoxCollider2D>();
        Host.Step(3);
        Assert.Equal(0, enemy.AttackRequests);
        enemy.Strike();
        Assert.Empty(enemy.Blows);

        EngineObject.Destroy(trigger.GameObject);
        Host.Step();
        Assert.False(enemy.HasListeners);
    }

    [Fact]
    public void A_blow_area_switches_itself_off_0_2_s_after_each_switch_on()
    {
        var attacks = 0;
        GameObject go;
        using (BuildScope.Begin())
        {
            go = new GameObject("Blow");
            // The listener is added after the component yet still hears the first switch-on,
            // because that is held back until the scope closes.
            go.AddComponent<DetectAttack>().OnAttack.AddListener(() => attacks++);
        }
        Assert.Equal(1, attacks);

        Host.StepSeconds(0.1f);
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(2, attacks);
        // This is 0.25 s after the first switch-on but only 0.15 s after the second. Another 0.1 s
        // brings the second to 0.25 s, past its 0.2 s limit.
        Host.StepSeconds(0.15f);
        Assert.True(go.ActiveSelf); // the first switch-on's timer went with the switch-off
        Host.StepSeconds(0.1f);
        Assert.False(go.ActiveSelf);
    }

    [Fact]
    public void A_blow_area_touching_the_hero_hands_it_the_registered_hero()
    {
        var hero = SpawnHero();
        var handed = new List<Transform>();
        using (BuildScope.Begin())
        {
            var go = new GameObject("Blow");
            go.Transform.Position = new Vector2(0.5f, 1f);
            go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            var box = go.AddComponent<BoxCollider2D>();
            box.IsTrigger = true;
            go.AddComponent<DetectAttack>().OnGiveDamage.AddListener(handed.Add);
        }
        Host.Step(2);
        // Two steps of contact give one entry, so a blow that keeps touching the hero does not
        // hurt it again each frame.
        Assert.Equal(new[] { Locator<Player>.Instance!.Transform }, handed);
        Assert.Same(hero.Transform, handed[0]);
    }
}
