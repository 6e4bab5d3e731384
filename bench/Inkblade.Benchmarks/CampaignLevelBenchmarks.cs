using BenchmarkDotNet.Attributes;
using Inkblade.Content.Levels;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Hosting;
using Inkblade.Engine.Tiled;
using Inkblade.Gameplay;
using Inkblade.Testing;

namespace Inkblade.Benchmarks;

/// <summary>
/// The shipped levels: reading the largest map against level 1's (file to layout, what a level load
/// waits for off the main thread), and one frame of the busiest level (most objects: enemies, traps,
/// coins) played by the autopilot once loaded. 1/60 s divided by that frame's mean is the speed against
/// real time (150 times or more wanted); it must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class CampaignLevelBenchmarks
{
    private static readonly string Folder = Path.Combine(HeadlessGame.RepoAssets, "levels");

    private static IEnumerable<string> Maps => Directory.GetFiles(Folder, "Level*.tmx");

    /// <summary>The shipped map with the most cells.</summary>
    public static string LargestMap => Maps.MaxBy(p => { var m = TiledReader.ReadFile(p); return m.Width * m.Height; })!;

    /// <summary>The shipped level with the most objects.</summary>
    public static int BusiestLevel => Maps.Select(p => (Level: LevelFiles.LevelOfFile(p), Objects: LevelLayout.From(TiledReader.ReadFile(p)).Objects.Count)).MaxBy(l => l.Objects).Level;

    private string _largest = "";
    private LevelRun? _run;
    private float _startX;
    private float _startY;

    [GlobalSetup(Targets = [nameof(ReadLargestMap), nameof(ReadLevel1Map)])]
    public void SetupRead() => _largest = LargestMap;

    [Benchmark(Baseline = true)]
    public int ReadLevel1Map() => LevelLayout.From(TiledReader.ReadFile(Path.Combine(Folder, "Level1.tmx"))).Objects.Count;

    [Benchmark]
    public int ReadLargestMap() => LevelLayout.From(TiledReader.ReadFile(_largest)).Objects.Count;

    [GlobalSetup(Target = nameof(OneFrameInBusiestLevel))]
    public void SetupPlay()
    {
        _run = LevelRun.Start(BusiestLevel);
        var hero = Locator<Player>.Instance!;
        _startX = hero.Transform.Position.X;
        _startY = hero.Transform.Position.Y;
        // Warm up over the level's first stretch: its enemies, traps and effects have all been met.
        for (var i = 0; i < 1800; i++) OneFrameInBusiestLevel();
    }

    /// <summary>The autopilot plays on; it is put back at the start before it finishes the level.</summary>
    [Benchmark]
    public void OneFrameInBusiestLevel()
    {
        // Put back before the gate; lives topped up so a fall never ends the run in the revive offer.
        if (Locator<Player>.Instance is { } hero && (hero.Transform.Position.X > 120f || hero.IsDead))
        {
            hero.RespawnAt(new System.Numerics.Vector2(_startX, _startY));
            if (Locator<Items.IInventory>.Instance is { } inventory && inventory.GetQuantity(Items.StaticGameItem.Id.Life) < 3)
                inventory.Add(Items.StaticGameItem.Id.Life, 3);
        }
        _run!.Frame();
    }
}
