/*
 * Builds one crowded scene without a window, then measures how long the renderer takes to list and
 * order everything in it. Setup runs once and leaves its objects alive in the engine, so Frame
 * needs no reference to them and reaches them through RenderSystem. Both work on the one static
 * draw list, which Setup fills a few times through Frame before anything is timed.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Inkblade.Engine;
using Inkblade.Engine.Cameras;
using Inkblade.Engine.Hosting;
using Inkblade.Engine.Rendering;

namespace Inkblade.Benchmarks;

/// <summary>
/// Filling and sorting one frame's draw list for a busy level view: the parallax sky, a 300 x 24 tile map
/// and its decoration, 400 vector-shape objects, 150 sprites and 60 world texts. Must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class RenderBenchmarks
{
    [GlobalSetup]
    public void Setup()
    {
        _ = new HeadlessHost(new HostOptions { LogToConsole = false });
        Camera.Main.Position = new Vector2(40, 8);
        new GameObject("Sky").AddComponent<ParallaxBackground>();

        var tiles = FlatTiles.Create(32);
        var ground = new TileGrid(300, 24);
        ground.Fill(0, 0, 300, 5, FlatTiles.Earth);
        // The step of 12 is a multiple of 3, so x % 3 stays 1 from x = 10 onwards and each block
        // is 2 + 1 = 3 tiles high.
        for (var x = 10; x < 300; x += 12) ground.Fill(x, 5, 4, 2 + x % 3, FlatTiles.Stone);
        for (var x = 4; x < 300; x += 9) ground.Fill(x, 10, 3, 1, FlatTiles.Plank);
        var groundMap = new GameObject("Ground").AddComponent<TileMapRenderer>();
        groundMap.TileSet = tiles;
        groundMap.Grid = ground;
        var decor = new TileGrid(300, 24);
        // Row 5 lies just above the five earth rows (0 to 4). x runs 1, 4, 7, 10, so x % 8 gives
        // 1, 4, 7, 2 and goes on through all eight tile offsets.
        for (var x = 1; x < 300; x += 3) decor[x, 5] = FlatTiles.Bush + x % 8;
        var decorMap = new GameObject("Decor").AddComponent<TileMapRenderer>();
        decorMap.TileSet = tiles;
        decorMap.Grid = decor;

        // The fixed seed gives the same layout in each run, which keeps results comparable.
        var rng = new Random(7);
        for (var i = 0; i < 400; i++)
        {
            var r = GameObject.Create("Coin", new Vector2(rng.NextSingle() * 90f, 5 + rng.NextSingle() * 10f)).AddComponent<ShapeRenderer>();
            r.AddRange(
                Shape.Circle(Vector2.Zero, 0.3f, FlatPalette.Gold).WithStroke(new Color(184, 120, 10), 0.07f),
                Shape.RoundedRect(Vector2.Zero, new Vector2(0.08f, 0.22f), 0.04f, new Color(214, 150, 20)),
                Shape.Polygon([new(-0.3f, 0), new(0, 0.4f), new(0.3f, 0), new(0.1f, 0.05f), new(0, -0.3f)], Color.Blue));
            r.Transform.LocalRotation = rng.NextSingle() * 360f;
        }
        var sprite = SpriteRegistry.Add("bench/sprite", new PixelImage(64, 64), 64);
        for (var i = 0; i < 150; i++)
        {
            var s = GameObject.Create("Sprite", new Vector2(rng.NextSingle() * 90f, 5 + rng.NextSingle() * 10f)).AddComponent<SpriteRenderer>();
            s.SpriteId = sprite.Id;
            s.FlipX = i % 2 == 0;
        }
        for (var i = 0; i < 60; i++)
        {
            var t = GameObject.Create("Text", new Vector2(rng.NextSingle() * 90f, 12)).AddComponent<WorldText>();
            t.Text = "+100";
            t.Outline = 0.05f;
        }
        // Warm the list to its steady size.
        for (var i = 0; i < 3; i++) Frame();
    }

    /// <summary>
    /// Clearing comes first because the list outlives the call; without it items would pile up from
    /// frame to frame. Returning the count gives the benchmark a used result.
    /// </summary>
    [Benchmark]
    public int Frame()
    {
        var list = RenderSystem.DrawList;
        list.Clear();
        RenderSystem.DrawWorld();
        list.Sort();
        return list.Count;
    }
}
