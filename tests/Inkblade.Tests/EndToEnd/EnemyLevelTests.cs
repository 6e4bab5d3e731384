/*
 * Writes small maps to disk, boots the game on them as level 1 and lets enemies meet an idle hero
 * or the autopilot. StartMap must come first, because the layout given to LevelAutopilot and the
 * live enemy list belong to the started level. Each autopilot loop then fills Input.Next, steps
 * the host once and stops when level 1 counts as finished or the frames run out.
 */
using Inkblade.Content.Levels;
using Inkblade.Core;
using Inkblade.Enemies;
using Inkblade.Engine;
using Inkblade.Gameplay;
using Inkblade.Testing;
using Xunit.Abstractions;

namespace Inkblade.Tests.EndToEnd;

/// <summary>Short maps played through --level-file's start: the whole boot, then the map as level 1.</summary>
public class EnemyLevelTests : GameFixture
{
    private const int LoadFrames = 20_000;
    private readonly ITestOutputHelper _out;

    public EnemyLevelTests(ITestOutputHelper output) => _out = output;

    /// <summary>
    /// Returns once a live hero exists and the scene load is over; with only the first condition, a
    /// test could begin while loading still runs.
    /// </summary>
    private Player StartMap(TestMap map)
    {
        var file = map.Write(Path.Combine(DataDir, "maps", "enemies.tmx"));
        GameStartup.Start(new GameStartOptions { StartLevelFile = file });
        Assert.True(Host.StepUntil(() => Locator<Player>.Instance is { IsDestroyed: false } && !PlayManager.Instance.isLoadScene, LoadFrames), "the map did not start");
        return Locator<Player>.Instance!;
    }

    [Fact]
    public void A_walker_five_tiles_in_front_of_an_idle_hero_hurts_it_within_ten_seconds()
    {
        var hero = StartMap(new TestMap(30).Add("Walker", TestMap.DefaultStart + 5));
        // Drops what the boot logged, so only damage from here on can satisfy the wait of 600
        // frames, ten seconds at 60 per second.
        Log.ClearEntries();
        Assert.True(Host.StepUntil(() => Log.Contains("PLAYER TAKE DAMAGE", LogLevel.Error), 600), "the walker never hurt the hero");
        Assert.True(hero.Health < 3);
    }

    [Fact]
    public void The_autopilot_fights_through_one_of_each_enemy_and_reaches_the_castle_gate()
    {
        var map = new TestMap(104)
            .Add("Walker", 14)
            .Add("Hopper", 24)
            .Add("Snail", 34)
            .Add("Beetle", 44)
            .AddAt("Bat", 54, 3)
            .AddAt("Flyer", 63, 2)
            .Add("Thrower", 74)
            .Add("BugQueen", 86);
        var hero = StartMap(map);
        var layout = LevelSceneBuilder.TryLoad(1, out var error) ?? throw new InvalidOperationException(error);
        var pilot = new LevelAutopilot(layout);
        var deaths = 0;
        var wasDead = false;
        var frames = 0;
        while (frames < 60 * 90 && !LevelPlayCheck.IsFinished(1))
        {
            // Keys must be set before the step that is to read them.
            pilot.Drive(Input.Next);
            Host.Step();
            frames++;
            // The hero can be absent for a while; the frame is already counted, so the loop still
            // ends.
            if (Locator<Player>.Instance is not { } h) continue;
            // IsDead can hold for many frames, so only the change from alive to dead counts as a
            // death.
            if (h.IsDead && !wasDead) deaths++;
            wasDead = h.IsDead;
            if (frames % 60 == 0) _out.WriteLine($"{frames}: x={h.Transform.Position.X:0.0} hp={h.Health}");
        }
        // Input is static, so keys still held would otherwise carry over into later steps.
        Input.Next.Clear();
        Assert.True(LevelPlayCheck.IsFinished(1), $"the autopilot did not reach the gate in {frames} frames");
        // Good, not lucky: no life lost on the way.
        Assert.Equal(0, deaths);
    }

    /// <summary>
    /// The flag says whether the first armoured enemy is put to sleep before play. Wall columns 14
    /// to 17 form the step on which the snail at column 16, row 1 stands.
    /// </summary>
    public static TheoryData<string, TestMap, bool> ArmouredMaps => new()
    {
        { "a snail", new TestMap(40).Add("Snail", 16), false },
        { "a snail asleep in its shell", new TestMap(40).Add("Snail", 16), true },
        { "a beetle", new TestMap(40).Add("Beetle", 16), false },
        { "a beetle then a snail close behind it", new TestMap(44).Add("Beetle", 14).Add("Snail", 18), false },
        { "a snail on a step", new TestMap(44).Wall(14, 1).Wall(15, 1).Wall(16, 1).Wall(17, 1).AddAt("Snail", 16, 1), false },
        { "a snail just past a low wall, jumped over", new TestMap(44).Wall(14, 1).Add("Snail", 16), false },
        { "a beetle just past a low wall, jumped over", new TestMap(44).Wall(14, 1).Add("Beetle", 16), false },
        { "two beetles side by side", new TestMap(44).Add("Beetle", 16).Add("Beetle", 17), false },
    };

    [Theory]
    [MemberData(nameof(ArmouredMaps))]
    public void The_autopilot_beats_every_snail_and_beetle_on_its_way_unhurt(string what, TestMap map, bool asleep)
    {
        var hero = StartMap(map);
        var pilot = new LevelAutopilot(LevelSceneBuilder.TryLoad(1, out var error) ?? throw new InvalidOperationException(error));
        // The list is fixed before play, so enemies that leave Live later are still checked at the
        // end.
        var armoured = EnemyPresence.Live.Where(e => e.Kind is EnemyKind.Snail or EnemyKind.Beetle).ToList();
        // Without this, a map that spawned no armoured enemy would pass with nothing beaten.
        Assert.NotEmpty(armoured);
        // A shell asleep is harmless but kicked away by a touch: it has to be struck from out of touch.
        if (asleep) armoured[0].GetComponent<Snail>()!.Sleep();
        var health = hero.Health;
        var frames = 0;
        while (frames++ < 60 * 60 && !LevelPlayCheck.IsFinished(1))
        {
            pilot.Drive(Input.Next);
            Host.Step();
        }
        Input.Next.Clear();
        Assert.True(LevelPlayCheck.IsFinished(1), $"{what}: the autopilot did not reach the gate in {frames} frames");
        // Death may be reported by either Health or Snail, and one of them is enough. A missing
        // component does not count as dead, so an enemy with neither is reported as left.
        var left = armoured.Count(e => e.GetComponent<Health>() is not { IsDead: true } && e.GetComponent<Snail>() is not { IsDead: true });
        Assert.True(left == 0, $"{what}: {left} of {armoured.Count} left alive behind the hero");
        Assert.Equal(health, hero.Health);
    }
}
