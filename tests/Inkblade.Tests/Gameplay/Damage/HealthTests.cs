/*
 * Checks what Health does when an object is hit, flickers and dies. Hits come either from the
 * hero's sword or straight through TakeDamage, and the results are read from the hit points, the
 * recorded game events and the object's components. A hit announces its number, lowers the hit
 * points, tells listeners and starts a flicker; a lethal one also reports the kill, drops coins,
 * shuts the object down and switches it off after a delay. Small stub components stand in for
 * enemies and falling objects.
 */
using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Animation;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Rendering;
using Inkblade.Gameplay;

namespace Inkblade.Tests.Gameplay;

public class HealthTests : HeroFixture
{
    /// <summary>
    /// Filled by listeners at three different points of a hit, so that their sequence can be
    /// compared as one list.
    /// </summary>
    private readonly List<string> _order = new();

    private sealed class Faller : Component, IFallAway
    {
        public int Falls;
        public void Fall() => Falls++;
    }

    /// <summary>
    /// Only deaths are counted; the event has empty accessors because nothing here raises it.
    /// </summary>
    private sealed class Walker : Component, IEnemyStateController
    {
        public int Deaths;
        public event Action? OnCheckDame { add { } remove { } }
        public void DoAttack() { }
        public void RaiseGiveDame(Transform player) { }
        public void SetDead() => Deaths++;
    }

    /// <summary>
    /// Builds a bare target with a collider, by default within reach of the hero's sword. Tests set
    /// any further fields on the result and step the host once before the first hit.
    /// </summary>
    private Health Target(int hitPoints = 100, bool withRenderer = true, Vector2? at = null)
    {
        var go = new GameObject("Target");
        go.Transform.Position = at ?? new Vector2(1.2f, 0.9f);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 0.8f);
        if (withRenderer) go.AddComponent<ShapeRenderer>().Add(Shape.Rect(Vector2.Zero, Vector2.One, new Color(120, 80, 40)));
        var health = go.AddComponent<Health>();
        health.InitialHealth = hitPoints;
        return health;
    }

    [Fact]
    public void A_critical_sword_hit_of_base_60_on_100_hit_points_deals_120_and_kills_once()
    {
        var hero = SpawnHero();
        Record.attackDamage = 60;
        // A critical ratio of 1 makes every hit critical, so chance plays no part: (60 + 0)
        // doubled is 120, and 100 - 120 leaves -20. Hit points are not clamped at zero.
        hero.SetWeapon(FixedWeapon(extra: 0, criticalRatio: 1f));
        var target = Target();
        target.isEnemy = true;
        target.enemyId = "Slime";
        var deaths = 0;
        target.OnDead.AddListener(() => deaths++);
        Host.Step();
        Events.Clear();

        hero.DoAttack();
        Host.StepSeconds(0.4f);

        Assert.Equal(-20, target.CurrentHealth);
        Assert.Equal(1, deaths);
        var crit = Assert.IsType<TextEffectData>(Assert.Single(EventsOf(GameEvent.Game.TakeCritDamage)));
        Assert.Equal(120, crit.quantity);
        Assert.Equal(new Vector3(1.2f, 0.9f, 0f), crit.position);
        Assert.Empty(EventsOf(GameEvent.Game.TakeDamage));
        Assert.Equal(new object?[] { "Slime" }, EventsOf(GameEvent.Game.KillEnemy));
        // Accepts either a missing collider or one already marked destroyed.
        Assert.False(target.GetComponent<BoxCollider2D>() is { IsDestroyed: false });
    }

    [Fact]
    public void A_non_lethal_hit_raises_the_number_first_then_the_listeners_then_ten_red_flashes()
    {
        var target = Target();
        var shape = target.GetComponent<ShapeRenderer>()!;
        Host.Step();
        // The number is raised before the hit points drop, so this listener still reads 100 while
        // the next one reads 60. Code that listens to the event must not expect the new value.
        Locator<IGameEventManager>.Instance!.Listen((_, data) => _order.Add($"event {((TextEffectData)data!).quantity} at {target.CurrentHealth}"), GameEvent.Game.TakeDamage);
        target.OnTakeDamage += () => _order.Add($"OnTakeDamage at {target.CurrentHealth}");
        target.OnHit.AddListener(() => _order.Add("OnHit"));

        target.TakeDamage(40, false, null);

        Assert.Equal(new[] { "event 40 at 100", "OnTakeDamage at 60", "OnHit" }, _order);
        var flashes = 0;
        var wasRed = false;
        // Counts changes from not red to red, so a flash that lasts several frames counts once.
        for (var i = 0; i < 90; i++)
        {
            Host.Step();
            var red = shape.Color == CommonImage.HitColor;
            if (red && !wasRed) flashes++;
            wasRed = red;
        }
        Assert.Equal(10, flashes);
        Assert.Equal(Color.White, shape.Color);
        Assert.True(target.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The hero's contacts with hazards and enemy bodies are switched off beforehand, as after a
    /// hit. They are still off 0.2 s into the flicker and back on by 0.7 s, so cutting the flicker
    /// short would leave the hero untouchable.
    /// </summary>
    [Fact]
    public void A_flicker_ends_by_letting_the_hero_touch_what_hurts_it_again()
    {
        var target = Target();
        Host.Step();
        Player.SetHurtingContacts(false);
        target.TakeDamage(1, false, null);
        Host.StepSeconds(0.2f);
        Assert.True(Physics2D.GetIgnoreLayerCollision(PhysicsLayers.Player, PhysicsLayers.Hazard));
        Host.StepSeconds(0.5f);
        Assert.False(Physics2D.GetIgnoreLayerCollision(PhysicsLayers.Player, PhysicsLayers.Hazard));
        Assert.False(Physics2D.GetIgnoreLayerCollision(PhysicsLayers.Player, PhysicsLayers.EnemyBody));
    }

    [Fact]
    public void Without_a_renderer_of_its_own_the_pictures_under_it_flicker_for_half_a_second()
    {
        var target = Target(withRenderer: false);
        var part = new GameObject("Part", target.Transform).AddComponent<ShapeRenderer>();
        part.Add(Shape.Circle(Vector2.Zero, 0.3f, Color.Green));
        Host.Step();
        Player.SetHurtingContacts(false);

        target.TakeDamage(10, false, null);
        // No step has run yet: without a renderer of its own the target gives the contacts back at
        // once and does not wait for the flicker of its parts.
        Assert.False(Physics2D.GetIgnoreLayerCollision(PhysicsLayers.Player, PhysicsLayers.Hazard));
        Host.StepSeconds(0.15f);
        Assert.Equal(CommonImage.HitColor, part.Color);
        Host.StepSeconds(0.6f);
        Assert.Equal(Color.White, part.Color);
    }

    /// <summary>
    /// Both rows set an enemyId, so the isEnemy flag alone decides whether a kill is reported.
    /// </summary>
    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "Bat")]
    public void Only_an_enemy_s_death_counts_as_a_kill(bool isEnemy, string? expected)
    {
        var target = Target();
        target.isEnemy = isEnemy;
        target.enemyId = "Bat";
        Host.Step();
        target.TakeDamage(100, false, null);
        Assert.Equal(expected is null ? Array.Empty<object?>() : new object?[] { expected }, EventsOf(GameEvent.Game.KillEnemy));
    }

    [Fact]
    public void A_death_stops_the_object_s_scripts_removes_its_shape_tells_its_state_machine_and_switches_it_off_after_dead_time()
    {
        var target = Target();
        target.deadTime = 0.5f;
        var walker = target.GameObject.AddComponent<Walker>();
        var net = new GameObject("Cage", target.Transform);
        new GameObject(Health.NetChildName, target.Transform);
        Host.Step();

        target.TakeDamage(500, false, null);
        Host.Step();

        Assert.False(target.Enabled);
        Assert.False(walker.Enabled);
        Assert.Equal(1, walker.Deaths);
        Assert.Null(target.GetComponent<BoxCollider2D>());
        // The picture stays on for the length of deadTime, although the scripts are off and the
        // collider is gone.
        Assert.True(target.GetComponent<ShapeRenderer>()!.Enabled);
        // The parent is still active here, so the child was switched off in its own right.
        Assert.False(net.ActiveSelf);
        Assert.True(target.GameObject.ActiveSelf);
        Host.StepSeconds(0.5f);
        Assert.False(target.GameObject.ActiveSelf);
    }

    [Fact]
    public void Switching_a_hurt_object_off_and_on_again_restores_its_hit_points()
    {
        var target = Target();
        Host.Step();
        target.TakeDamage(30, false, null);
        // The hit leaves 70; going off and on again brings back the full 100, which lets a reused
        // object start fresh.
        target.GameObject.SetActive(false);
        target.GameObject.SetActive(true);
        Assert.Equal(100, target.CurrentHealth);
    }

    /// <summary>
    /// A component that implements IFallAway changes the end of a death: it is left enabled, told
    /// to fall once, and the object is not switched off even 1.5 s later.
    /// </summary>
    [Fact]
    public void An_object_that_falls_away_keeps_its_fall_and_stays_switched_on()
    {
        var target = Target();
        var faller = target.GameObject.AddComponent<Faller>();
        Host.Step();
        target.TakeDamage(100, false, null);
        Host.StepSeconds(1.5f);
        Assert.True(faller.Enabled);
        Assert.Equal(1, faller.Falls);
        Assert.True(target.GameObject.ActiveSelf);
    }

    /// <summary>
    /// With zero coins no event is raised at all, rather than one with a quantity of 0.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(0, 0)]
    public void Coins_to_spill_are_announced_once_with_their_number(int coins, int announcements)
    {
        var target = Target();
        target.MiniCoinQuantity = coins;
        Host.Step();
        target.TakeDamage(100, false, null);
        var spills = EventsOf(GameEvent.Game.MiniCoinBonus).Cast<MiniCoinBonusData>().ToList();
        Assert.Equal(announcements, spills.Count);
        if (announcements > 0) Assert.Equal(coins, spills[0].quantity);
    }

    /// <summary>
    /// The idle animation is set looping first, so that finding it still on track 0 shows the death
    /// left the skeleton alone. Any object with customDeadAnim must therefore play its own death.
    /// </summary>
    [Theory]
    [InlineData(false, "die")]
    [InlineData(true, "idle")]
    public void A_skeleton_plays_die_unless_the_object_has_its_own_death(bool customDeadAnim, string expected)
    {
        var target = Target(withRenderer: false);
        var skeleton = target.GameObject.AddComponent<SkeletonAnimation>();
        skeleton.Initialize(Inkblade.Content.Hero.HeroSkeleton.Data);
        var handler = target.GameObject.AddComponent<SkeletonAnimationStateHandler>();
        handler.skeletonAnimation = skeleton;
        handler.Map("idle", "idle").Map("die", "die");
        target.customDeadAnim = customDeadAnim;
        Host.Step();
        handler.PlayAnimationForState("idle", 0, true);

        target.TakeDamage(100, false, null);
        Assert.Equal(expected, skeleton.AnimationState!.GetCurrent(0)!.Animation.Name);
    }

    [Fact]
    public void A_dead_object_takes_no_more_hits_so_a_kill_counts_once()
    {
        var target = Target();
        target.isEnemy = true;
        var deaths = 0;
        target.OnDead.AddListener(() => deaths++);
        Host.Step();
        // A hit that lands on exactly 0 already kills. The later hit of 5 then changes no hit
        // points and raises no events, not even a number.
        target.TakeDamage(100, false, null);
        Events.Clear();
        target.TakeDamage(5, false, null);
        Assert.Equal(1, deaths);
        Assert.Equal(0, target.CurrentHealth);
        Assert.Empty(Events);
        Assert.True(target.IsDead);
    }
}
