/*
 * Plays the levels from first to last on a fresh LevelRun each, and prints one line per level plus
 * a closing count of those not finished. Run steps the level frame by frame and compares the
 * hero's state with the previous frame to count losses, then goes through the enemies noted at the
 * start to see which were left behind. Two environment variables, read once into static fields,
 * add trace lines through Keys and Nearest.
 */
using Inkblade.Core;
using Inkblade.Enemies;
using Inkblade.Engine;
using Inkblade.Gameplay;

namespace Inkblade.Benchmarks;

/// <summary>
/// Every level played by the autopilot, one after another: frames to the gate, hearts and lives lost, and the
/// enemies it walked past alive, by kind. A change to the autopilot shows here which levels' runs it changed.
/// </summary>
public static class LevelSweep
{
    private const float HeadHeight = 1.7f;

    public static int Run(int first, int last)
    {
        var failed = 0;
        for (var level = first; level <= last; level++)
        {
            var run = LevelRun.Start(level);
            // Taken before the first frame, so enemies that appear during play are not counted;
            // inactive ones are included because they may wake later.
            var enemies = EngineObject.FindObjectsOfType<EnemyPresence>(includeInactive: true)
                .Where(e => e.Kind is not (EnemyKind.Rock or EnemyKind.PoisonJar or EnemyKind.Bug)).ToList();
            var hero = Locator<Player>.Instance!;
            int hurt = 0, deaths = 0, last1 = hero.Health, frames = -1;
            var wasDead = false;
            // How near the top of the view the hero's head came (share of the view's height from the top).
            var highest = 1f;
            var highestAt = -1;
            // Gives up after 18,000 frames; frames then keeps its -1, which marks the level as not
            // finished.
            for (var f = 0; f < 60 * 300; f++)
            {
                if (run.Won) { frames = f; break; }
                run.Frame();
                if (f >= TraceFrom && f < TraceTo && f % 4 == 0)
                    Console.WriteLine($"  frame {f}: hero at {hero.Transform.Position.X:0.00}, {hero.Transform.Position.Y:0.00}, keys {Keys()}");
                // Only a drop counts: a rise in health just moves last1 up, so it never cancels
                // hearts already lost.
                if (hero.Health < last1)
                {
                    hurt += last1 - hero.Health;
                    if (Trace) Console.WriteLine($"  frame {f}: hurt at {hero.Transform.Position.X:0.0}, {hero.Transform.Position.Y:0.0}; nearest: {Nearest(hero)}");
                }
                last1 = hero.Health;
                // Counts the change from alive to dead, so a hero who stays dead for many frames
                // loses one life.
                if (hero.IsDead && !wasDead) deaths++;
                var cam = Inkblade.Engine.Cameras.Camera.Main;
                // 0 is the top edge of the view, 1 the bottom, and a negative value is above it:
                // camera at 5 with size 5 and hero at 3.3 give (10 - 5) / 10 = 0.5.
                var head = (cam.Position.Y + cam.OrthographicSize - (hero.Transform.Position.Y + HeadHeight)) / (2f * cam.OrthographicSize);
                if (head < highest && !hero.IsDead) (highest, highestAt) = (head, f);
                if (f >= TraceFrom && f < TraceTo && f % 4 == 0) Console.WriteLine($"    camera at {cam.Position.X:0.00}, {cam.Position.Y:0.00}, head {head * 100f:0}% from the top");
                wasDead = hero.IsDead;
            }
            if (frames < 0) failed++;
            var x = hero.Transform.Position.X;
            var passed = enemies.Where(e => !e.IsDestroyed && e.Transform.Position.X < x && !Beaten(e)).ToList();
            if (Trace) foreach (var e in passed) Console.WriteLine($"  passed a {e.Kind} at {e.Transform.Position.X:0.0}, {e.Transform.Position.Y:0.0}");
            var kinds = passed.GroupBy(e => e.Kind).Select(g => $"{g.Key} x{g.Count()}");
            Console.WriteLine($"level {level}: {(frames < 0 ? "NOT FINISHED" : $"{frames} frames")}, hearts lost {hurt}, lives lost {deaths}, " +
                $"passed alive: {(passed.Count > 0 ? string.Join(", ", kinds) : "none")}, " +
                $"head at most {highest * 100f:0}% of the view from its top (frame {highestAt})");
        }
        Console.WriteLine($"levels not finished: {failed}");
        return failed == 0 ? 0 : 1;
    }

    // LEVELS_TRACE=1 says where each heart was lost and what was nearest.
    private static readonly bool Trace = Environment.GetEnvironmentVariable("LEVELS_TRACE") == "1";

    // LEVELS_FRAMES=A-B prints the hero's position and keys over those frames.
    private static readonly int TraceFrom = Range(0), TraceTo = Range(1);

    /// <summary>
    /// "120-180" gives 120 and 180; unset, or not exactly two parts, gives -1 for both, so no frame
    /// is traced. Parts that are not whole numbers make int.Parse throw.
    /// </summary>
    private static int Range(int part) =>
        Environment.GetEnvironmentVariable("LEVELS_FRAMES")?.Split('-') is [var a, var b] ? int.Parse(part == 0 ? a : b) : -1;

    private static string Keys()
    {
        var keys = "";
        foreach (var k in new[] { Key.Left, Key.Right, Key.Space, Key.J, Key.E })
            if (Input.Next.Keys[(int)k]) keys += k + " ";
        return keys;
    }

    private static string Nearest(Player hero)
    {
        var best = "nothing";
        // The starting distance doubles as the search radius: an enemy 3 units away or more is
        // ignored.
        var bestD = 3f;
        foreach (var e in EnemyPresence.Live)
        {
            var d = System.Numerics.Vector2.Distance(e.Transform.Position, hero.Transform.Position);
            if (d >= bestD) continue;
            bestD = d;
            best = $"{e.Kind} at {e.Transform.Position.X:0.0}, {e.Transform.Position.Y:0.0}";
        }
        return best;
    }

    /// <summary>
    /// An enemy without a Health component also counts as beaten once it is no longer live.
    /// </summary>
    private static bool Beaten(EnemyPresence e) =>
        e.GetComponent<Health>() is { IsDead: true } || e.GetComponent<Snail>() is { IsDead: true } || e.GetComponent<Health>() is null && !e.IsLive;
}
