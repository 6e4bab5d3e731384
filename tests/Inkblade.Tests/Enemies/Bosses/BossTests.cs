/*
 * Puts a boss and a hero on a test level and checks the boss's state machine, its reactions to
 * hits and the chest it leaves behind. Most fights begin with Boss, which spawns both, and
 * StartFight, which jumps past the intro into a chosen state; StepUntilState then measures how
 * long the boss stays there, and Hit delivers damage. Boss has to run first, because it also sets
 * the _hero field that some tests use. The chest tests at the end build the chest directly and
 * need no boss.
 */
using System.Numerics;
using Inkblade.Content.Bosses;
using Inkblade.Engine;
using Inkblade.Enemies.Bosses;
using Inkblade.Gameplay;
using Inkblade.LevelObjects;
using Inkblade.Pool;
using Inkblade.Tests.Gameplay;

namespace Inkblade.Tests.Enemies.Bosses;

public class BossTests : HeroFixture
{
    /// <summary>
    /// Null until Boss has run.
    /// </summary>
    private Player _hero = null!;

    /// <summary>
    /// The boss stands at x = heroDistance while the hero spawns at the fixture's default place.
    /// The hero is immortal unless asked otherwise, so long fights are not cut short by his death.
    /// Without hp no settings are passed to the template. The single step lets the new objects
    /// start before a test touches them.
    /// </summary>
    private BossController Boss(BossKind kind, float heroDistance, int? hp = null, bool immortalHero = true)
    {
        _hero = SpawnHero();
        _hero.IsImmortal = immortalHero;
        var boss = BossTemplate.Create(kind, new Vector2(heroDistance, 0.02f), null, hp is { } h ? new BossSettings(h) : null);
        Host.Step();
        return boss;
    }

    /// <summary>Skips the intro: the state machine runs and the chase starts at once.</summary>
    private void StartFight(BossController boss, string state = BossStates.Run)
    {
        boss.Activate();
        Host.Step();
        // Activate by itself leads into the intro; Play replaces it one step later.
        boss.Play(state);
    }

    /// <summary>
    /// Returns the game time that passed, also when the state was not reached in time, so callers
    /// check CurrentState themselves. The extra frame makes up for the cast rounding down: one
    /// second gives 61 frames.
    /// </summary>
    private float StepUntilState(BossController boss, Func<string?, bool> reached, float maxSeconds)
    {
        var start = Time.TimeSinceStart;
        Host.StepUntil(() => reached(boss.CurrentState), (int)(maxSeconds * 60f) + 1);
        return Time.TimeSinceStart - start;
    }

    [Theory]
    [InlineData(BossKind.OgreKing, 4f, BossStates.Attack, 0.5f, 0.6f)]
    [InlineData(BossKind.OgreKing, 12f, BossStates.Skill, 2f, 2.1f)]
    [InlineData(BossKind.OgreKing, 20f, BossStates.Jump, 0f, 0.05f)]
    [InlineData(BossKind.FireRock, 12f, BossStates.Skill, 2f, 2.1f)]
    [InlineData(BossKind.FireRock, 20f, BossStates.Jump, 0f, 0.05f)]
    [InlineData(BossKind.Catus, 4f, BossStates.Attack, 0.5f, 0.6f)]
    [InlineData(BossKind.Catus, 12f, BossStates.Jump, 0f, 0.05f)]
    public void The_chase_picks_its_move_by_distance_and_time(BossKind kind, float distance, string expected, float notBefore, float by)
    {
        var boss = Boss(kind, distance);
        StartFight(boss);
        // Waits 0.1 seconds past the latest allowed moment, so a move that comes slightly late
        // fails on its time and not on a state still at Run.
        var took = StepUntilState(boss, s => s != BossStates.Run, by + 0.1f);
        Assert.Equal(expected, boss.CurrentState);
        Assert.InRange(took, notBefore, by);
    }

    [Fact]
    public void The_fire_rock_never_swings_from_its_chase_however_close_the_hero_stands()
    {
        // Closer than the 4 units at which the other two bosses attack. The check for Skill at the
        // end shows that the boss was acting during the 12 seconds.
        var boss = Boss(BossKind.FireRock, 3f);
        StartFight(boss);
        var seen = new HashSet<string?>();
        for (var i = 0; i < 60 * 12; i++)
        {
            Host.Step();
            seen.Add(boss.CurrentState);
        }
        Assert.DoesNotContain(BossStates.Attack, seen);
        Assert.Contains(BossStates.Skill, seen);
    }

    [Fact]
    public void The_intro_hides_the_controls_shows_its_camera_and_then_gives_both_back()
    {
        var controls = new GameObject("Controls").AddComponent<MobileInputController>();
        Level.MobileInputController = controls;
        var boss = Boss(BossKind.OgreKing, 12f);
        var cam = new GameObject("BossCam").AddComponent<Engine.Cameras.VirtualCamera>();
        cam.GameObject.SetActive(false);
        boss.vCam = cam;
        boss.Activate();
        // Two seconds in, the intro must still be running; after 3.6 seconds in all it must be
        // over and both objects back as they were.
        Host.StepSeconds(2f);
        Assert.Equal(BossStates.Intro, boss.CurrentState);
        Assert.False(controls.GameObject.ActiveSelf);
        Assert.True(cam.GameObject.ActiveSelf);
        Host.StepSeconds(1.6f);
        Assert.NotEqual(BossStates.Intro, boss.CurrentState);
        Assert.True(controls.GameObject.ActiveSelf);
        Assert.False(cam.GameObject.ActiveSelf);
    }

    [Fact]
    public void While_the_hero_is_dead_the_boss_holds_and_it_fights_on_after_the_revive()
    {
        var boss = Boss(BossKind.OgreKing, 4f);
        StartFight(boss, BossStates.Attack);
        // Sets the flag directly, so the hero stays dead until the test clears it.
        _hero.IsDead = true;
        Host.StepSeconds(4f);
        Assert.Equal(BossStates.Attack, boss.CurrentState);
        var x = boss.Transform.Position.X;
        boss.Play(BossStates.Run);
        Host.StepSeconds(2f);
        Assert.Equal(BossStates.Run, boss.CurrentState);
        Assert.Equal(x, boss.Transform.Position.X, 2);

        _hero.IsDead = false;
        // At distance 4 the chase attacks after about half a second, so one second is enough.
        StepUntilState(boss, s => s != BossStates.Run, 1f);
        Assert.Equal(BossStates.Attack, boss.CurrentState);
    }

    [Theory]
    [InlineData(350, 400)]
    [InlineData(650, 400)]
    public void A_hit_that_crosses_thresholds_forces_one_summon_and_the_next_hit_the_next_one(int damage, int nextThreshold)
    {
        var ogre = (BossOgreKing)Boss(BossKind.OgreKing, 12f, hp: 1000);
        StartFight(ogre, BossStates.Stun);
        var summons = 0;
        ogre.OnSummon.AddListener(() => summons++);

        // With 1000 health, a hit of 650 leaves 350 and so passes 400 as well, yet it may cause
        // one summon and leaves 400 as the next threshold. The next small hit finds health below
        // 400 and brings the second summon; the one after it adds none. A hit of 350 leaves 650,
        // and the small hits change nothing.
        ogre.health!.TakeDamage(damage, isCritical: true, null);
        ogre.TakeDamage(damage, true, null);
        Host.StepSeconds(0.3f);
        Assert.Equal(1, summons);
        Assert.Equal(BossStates.Summon, ogre.CurrentState);
        Assert.Equal(nextThreshold, ogre.nextHealthSummon);

        Hit(ogre, 10);
        Assert.Equal(ogre.health.CurrentHealth < nextThreshold ? 2 : 1, summons);
        Hit(ogre, 10);
        Assert.Equal(ogre.health.CurrentHealth < nextThreshold ? 2 : 1, summons);
    }

    /// <summary>
    /// Both calls are needed: health loses the points, and the boss's own TakeDamage makes it
    /// react. The second call takes no health, as two hits of 100 on 1000 leave 800.
    /// </summary>
    private void Hit(BossController boss, int damage)
    {
        boss.health!.TakeDamage(damage, false, null);
        boss.TakeDamage(damage, false, null);
        Host.StepSeconds(0.3f);
    }

    [Fact]
    public void A_hit_wakes_a_sleeping_ogre_into_its_chase()
    {
        var ogre = (BossOgreKing)Boss(BossKind.OgreKing, 12f, hp: 1000);
        StartFight(ogre, BossStates.Sleep);
        Host.StepSeconds(1f);
        Assert.True(ogre.isSleeping);
        Hit(ogre, 10);
        Assert.Equal(BossStates.Run, ogre.CurrentState);
        Assert.False(ogre.isSleeping);
    }

    [Fact]
    public void A_stunned_boss_takes_hits_and_recovers_after_its_stun()
    {
        var boss = Boss(BossKind.FireRock, 6f, hp: 1000);
        StartFight(boss, BossStates.Stun);
        Host.StepSeconds(0.5f);
        Assert.NotNull(boss.stunMarker);
        Assert.True(boss.stunMarker!.ActiveSelf);
        Hit(boss, 100);
        Hit(boss, 100);
        Assert.Equal(800, boss.health!.CurrentHealth);
        Assert.Equal(BossStates.Stun, boss.CurrentState);
        var rest = StepUntilState(boss, s => s != BossStates.Stun, 3f);
        Assert.Contains(boss.CurrentState, new[] { BossStates.Run, BossStates.Jump });
        // The 1.1 is the stun already spent: 0.5 seconds of waiting and 0.3 in each of the two
        // hits. The whole stun must last 3.15 to 3.4 seconds, so hits neither shorten nor restart
        // it.
        Assert.InRange(rest + 1.1f, 3.15f, 3.4f);
        Assert.False(boss.stunMarker.ActiveSelf);
    }

    [Theory]
    [InlineData(BossKind.OgreKing, true)]
    [InlineData(BossKind.FireRock, true)]
    [InlineData(BossKind.Catus, false)]
    public void Only_the_bosses_that_shake_the_camera_shake_it(BossKind kind, bool shakes)
    {
        var boss = Boss(kind, 3f);
        // The fire rock is put into its skill because its chase does not lead to an attack.
        StartFight(boss, kind == BossKind.FireRock ? BossStates.Skill : BossStates.Attack);
        var peak = 0f;
        for (var i = 0; i < 60 * 3; i++)
        {
            Host.Step();
            peak = MathF.Max(peak, _hero.mainVirtualCamera!.Noise.AmplitudeGain);
        }
        // The peak over three seconds must equal the set strength exactly, or stay at zero for a
        // boss that does not shake.
        Assert.Equal(shakes ? BossController.ShakeStrength : 0f, peak);
    }

    [Fact]
    public void A_beaten_boss_ignores_hits_and_shows_its_chest_once()
    {
        var boss = Boss(BossKind.Catus, 8f, hp: 100);
        var chest = BossChestTemplate.Create(new Vector2(0f, 0f), null, coins: 5, hasKey: true);
        boss.bossChest = chest.GameObject;
        StartFight(boss);
        Hit(boss, 150);
        Assert.True(boss.isDead);
        Assert.Equal(BossStates.Die, boss.CurrentState);
        Assert.True(chest.GameObject.ActiveSelf);
        Assert.Equal(boss.Transform.Position.X, chest.Transform.Position.X, 3);
        Host.StepSeconds(0.5f);
        Assert.Equal(1f, chest.Transform.LocalScale.X, 2);

        // A second death and a late hit must change nothing: a chest that started to appear again
        // would not be at full scale one frame later.
        boss.OnDeath();
        boss.TakeDamage(10, false, null);
        Host.Step();
        Assert.Equal(1f, chest.Transform.LocalScale.X, 2);
        Assert.False(boss.underAttack);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void The_chest_opens_by_the_action_at_once_and_by_a_hit_only_once_openable(bool byHit, bool afterOneSecond)
    {
        // Parks the hero away from the chest, so that he plays no part in opening it.
        SpawnHero(-10f);
        var chest = BossChestTemplate.Create(new Vector2(0f, 0f), null, coins: 3, hasKey: true);
        chest.GameObject.SetActive(true);
        Host.StepSeconds(afterOneSecond ? 1.1f : 0.5f);
        if (byHit) chest.TakeDamage(10, false, null);
        else chest.OnClickAction();
        // Of the four cases one stays shut: a hit after 0.5 seconds. At 1.1 seconds a hit opens
        // it, and the action works at both times.
        Assert.Equal(!byHit || afterOneSecond, chest.isOpen);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_opened_chest_spills_its_coins_then_lifts_out_the_key_if_it_has_one(bool hasKey)
    {
        SpawnHero(-10f);
        var chest = BossChestTemplate.Create(new Vector2(0f, 0f), null, coins: 4, hasKey);
        chest.GameObject.SetActive(true);
        chest.OnClickAction();
        Host.Step(6);
        // Counts the coins that are active and can already be collected, six frames after opening.
        var coins = EngineObject.FindObjectsOfType<DynamicCoin>().Count(c => c.GameObject.ActiveInHierarchy && c.canCollect);
        Assert.Equal(4, coins);
        Host.StepSeconds(2.5f);
        Assert.Equal(hasKey, chest.key is { ActiveSelf: true });
        if (!hasKey) return;
        Assert.True(chest.key!.Transform.Position.Y > 3f);
        Assert.Equal(1f, chest.key.Transform.LocalScale.X, 2);
    }

    [Fact]
    public void The_key_of_the_chest_opens_the_locked_gate()
    {
        var hero = SpawnHero(-10f);
        var chest = BossChestTemplate.Create(new Vector2(0f, 0f), null, coins: 0, hasKey: true);
        var gate = GateTemplate.Create(new Vector2(6f, 0f), null);
        chest.GameObject.SetActive(true);
        chest.OnClickAction();
        Host.StepSeconds(2.5f);
        Assert.False(gate.CanOpen);
        // Puts the hero on the risen key, and the next frames let him pick it up; until then the
        // gate must stay locked.
        hero.Transform.Position = chest.key!.Transform.Position;
        Host.Step(3);
        Assert.True(Level.HasKey);
        Assert.True(gate.CanOpen);
    }
}
