/*
 * Places enemies built from the game's templates on a headless host and checks how they move,
 * hurt, die and report their deaths. A test instantiates an enemy, steps the host a couple of
 * frames, then stomps it, damages it or lets it act. Results are read from the enemy's own
 * components, from EnemyPresence.Live and from the Events list of raised game events. The host is
 * stepped at 60 frames a second, so frame limits such as 60 * 4 are times in disguise.
 */
using System.Numerics;
using Inkblade.Content.Enemies;
using Inkblade.Core;
using Inkblade.Enemies;
using Inkblade.Engine;
using Inkblade.Engine.Motor;
using Inkblade.Engine.Physics;
using Inkblade.Gameplay;
using Inkblade.Tests.Gameplay;

namespace Inkblade.Tests.Enemies;

public class EnemyKindTests : HeroFixture
{
    /// <summary>
    /// Instantiates at ground height unless y is given and hands back one component. The
    /// null-forgiving mark checks nothing: a template without T shows up as a null reference later
    /// in the test.
    /// </summary>
    private static T Place<T>(Template template, float x, float y = 0.02f) where T : class =>
        template.Instantiate(new Vector2(x, y)).GetComponent<T>()!;

    /// <summary>
    /// Sets the hero over the middle of the enemy, 0.3 above its box, and gives it a downward
    /// speed. At -6 it covers about 0.1 a frame, so contact comes after roughly three frames. The
    /// enemy needs a BoxCollider2D, and its top is read once, at the moment of the call.
    /// </summary>
    private void DropHeroOnto(Player hero, GameObject enemy, float fallSpeed = -6f)
    {
        var top = enemy.GetComponent<BoxCollider2D>()!.Bounds.Top;
        hero.Transform.Position = new Vector2(enemy.Transform.Position.X, top + 0.3f);
        hero.GetComponent<CharacterController2D>()!.SetVerticalForce(fallSpeed);
    }

    [Fact]
    public void Every_jar_a_bat_drops_falls_and_bursts_on_the_floor_the_pooled_ones_too()
    {
        SpawnHero(-6f);
        var root = new GameObject("Level");
        BatTemplate.Create().Instantiate(new Vector2(0f, 5f), root.Transform);
        var bursts = 0;
        var wasFalling = false;
        for (var frame = 0; frame < 60 * 8; frame++)
        {
            Host.Step();
            // The bat starts at y = 5, so a jar counts as falling once it is live and below 4.
            var falling = EnemyPresence.Live.Any(e => e.Kind == EnemyKind.PoisonJar && e.IsLive && e.Transform.Position.Y < 4f);
            // A burst is the frame on which the last live jar below 4 disappears. Two jars in the
            // air together would count as one, so the count can fall short but does not count a
            // jar twice.
            if (wasFalling && !falling) bursts++;
            wasFalling = falling;
        }
        // A drop every two seconds and a moment to fall: three jars reach the floor within eight seconds.
        Assert.True(bursts >= 3, $"only {bursts} jars reached the floor");
    }

    [Fact]
    public void A_stomped_snail_sleeps_unharmful_wakes_after_quiet_seconds_and_a_second_stomp_sends_it_dashing_away()
    {
        var hero = SpawnHero(-6f);
        var snail = Place<Snail>(SnailTemplate.Create(), 0f);
        Host.Step(2);
        DropHeroOnto(hero, snail.GameObject);
        Assert.True(Host.StepUntil(() => snail.currentState == Snail.STATE.SLEEPING, 30));
        // An upward speed above 5 shows that the stomp threw the hero off the shell.
        Assert.True(Host.StepUntil(() => hero.GetComponent<CharacterController2D>()!.velocity.Y > 5f, 10));
        hero.Transform.Position = new Vector2(-6f, 0.02f); // out of the way while it sleeps
        // Read after the stomp, so the check below covers the sleep and the waking alone.
        var hearts = hero.Health;
        Host.StepSeconds(snail.sleepTimeHanle + 0.2f);
        Assert.Equal(hearts, hero.Health);
        Assert.Equal(Snail.STATE.WALKING, snail.currentState);

        DropHeroOnto(hero, snail.GameObject);
        Assert.True(Host.StepUntil(() => snail.currentState == Snail.STATE.SLEEPING, 30));
        // The bounce brings the hero down on the shell again: the kick.
        Assert.True(Host.StepUntil(() => snail.currentState == Snail.STATE.DASHING, 120));
        // Away from the hero, fast: several tiles in half a second.
        var way = snail.GetComponent<SimpleWalk>()!.Direction.X;
        // The kick sends the snail to the side it is on as seen from the hero; level with the hero
        // counts as right.
        Assert.Equal(snail.Transform.Position.X >= hero.Transform.Position.X ? 1f : -1f, way);
        // Three units behind the dash, the hero is out of the snail's path.
        hero.Transform.Position = new Vector2(snail.Transform.Position.X - 3f * way, 0.02f);
        var x = snail.Transform.Position.X;
        Host.StepSeconds(0.5f);
        // Multiplying by the direction makes travel positive either way: from 1 to -2 with way =
        // -1 gives (-2 - 1) * -1 = 3, which passes.
        Assert.True((snail.Transform.Position.X - x) * way > 2f);
    }

    [Fact]
    public void A_dashing_snail_bowls_over_a_walker_and_its_kill_is_counted()
    {
        SpawnHero(-3f);
        var snail = Place<Snail>(SnailTemplate.Create(), 0f);
        // Speed 0 keeps the walker at x = 4, in the line of the dash from x = 0.
        var walker = WalkerTemplate.Create(WalkerTemplate.Defaults with { Speed = 0f }).Instantiate(new Vector2(4f, 0.02f));
        Host.Step(2);
        snail.Dash();
        Assert.True(Host.StepUntil(() => Events.Any(e => e.Id == GameEvent.Game.KillEnemy), 120));
        // The beaten walker lies upside down; the absolute value accepts a turn of 180 or -180.
        Assert.Equal(180f, MathF.Abs(walker.Transform.Rotation));
        // Comparing the whole array checks two things at once: one kill was raised, and it carries
        // the walker's id.
        Assert.Equal(new object?[] { "walker" }, Events.Where(e => e.Id == GameEvent.Game.KillEnemy).Select(e => e.Data).ToArray());
    }

    /// <summary>
    /// Each kind is looked up by its type name in EnemySetup.Kinds, so the name must match one
    /// entry there; Single throws on none or on two.
    /// </summary>
    [Theory]
    [InlineData("Walker")]
    [InlineData("Hopper")]
    [InlineData("Beetle")]
    [InlineData("Bat")]
    [InlineData("Flyer")]
    [InlineData("Thrower")]
    public void An_enemy_beaten_by_the_sword_raises_its_kill_once_with_its_id_and_spills_its_coins(string type)
    {
        var kind = EnemySetup.Kinds.Single(k => k.Type == type);
        // With 10 hit points the first blow of 20 kills, and the second lands on an enemy already
        // dead. That second blow is what tests that the kill and the coins come once.
        var go = kind.Create(kind.Defaults with { Hp = 10 }).Instantiate(new Vector2(30f, 0.02f));
        Host.Step(2);
        var health = go.GetComponent<Health>()!;
        health.TakeDamage(20, false, null);
        health.TakeDamage(20, false, null);
        Host.StepSeconds(0.2f);
        Assert.Equal(new object?[] { kind.Defaults.EnemyId }, Events.Where(e => e.Id == GameEvent.Game.KillEnemy).Select(e => e.Data).ToArray());
        Assert.Single(Events, e => e.Id == GameEvent.Game.MiniCoinBonus);
        // A leftover entry in the list is allowed as long as it no longer counts as live.
        Assert.DoesNotContain(EnemyPresence.Live, p => p.GameObject == go && p.IsLive);
    }

    [Fact]
    public void The_bug_queen_bursts_into_her_bugs_which_spread_both_ways()
    {
        SpawnHero(-3f);
        var queen = Place<Health>(BugQueenTemplate.Create(), 8f);
        Host.Step(2);
        queen.TakeDamage(1000, false, null);
        // Leaves time for the bugs to appear and start walking before they are counted.
        Host.StepSeconds(1.5f);
        var bugs = EnemyPresence.Live.Where(p => p.Kind == EnemyKind.Bug && p.IsLive).ToList();
        Assert.Equal(BugQueenTemplate.Bugs, bugs.Count);
        Assert.All(bugs, b => Assert.True(b.GetComponent<SimpleWalk>()!.Enabled));
        var ways = bugs.Select(b => b.GetComponent<SimpleWalk>()!.Direction.X).Distinct().Count();
        // Two distinct directions among the bugs means that some go left and some go right.
        Assert.Equal(2, ways);
        // Looks for the queen's kill among the events and does not demand that it is the sole one.
        Assert.Contains(Events, e => e.Id == GameEvent.Game.KillEnemy && (string?)e.Data == "bugqueen");
    }

    [Fact]
    public void A_thrower_s_rock_ignores_the_thrower_flies_on_and_breaks_on_the_hero()
    {
        var hero = SpawnHero(-4f);
        // Faces left, towards the hero six units away, so the rock has to leave through the
        // thrower's own side.
        var thrower = ThrowerTemplate.Create(ThrowerTemplate.Defaults with { FacingRight = false }).Instantiate(new Vector2(2f, 0.02f));
        var start = hero.Health;
        // The first rock leaves the thrower's own shape at once: that contact is its owner's and does nothing.
        Assert.True(Host.StepUntil(() => hero.Health < start, 60 * 4));
        Assert.True(thrower.activeSelf());
    }
}

internal static class GameObjectChecks
{
    /// <summary>
    /// A destroyed object counts as inactive whatever its own flag says, so the thrower has to be
    /// both switched on and still in existence to pass.
    /// </summary>
    public static bool activeSelf(this GameObject go) => go.ActiveSelf && !go.IsDestroyed;
}
