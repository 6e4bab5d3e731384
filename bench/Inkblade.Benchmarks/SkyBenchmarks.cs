using System.Numerics;
using BenchmarkDotNet.Attributes;
using Inkblade.Engine;
using Inkblade.Engine.Cameras;
using Inkblade.Engine.Hosting;
using Inkblade.Engine.Rendering;

namespace Inkblade.Benchmarks;

/// <summary>
/// The level sky alone (gradient, sun, clouds, two hill bands with trees) drawn while the camera runs right at a
/// hero's pace, against an empty draw list as the floor: <c>dotnet run -c Release --project bench/Inkblade.Benchmarks -- --filter *SkyBenchmarks*</c>.
/// </summary>
[MemoryDiagnoser]
public class SkyBenchmarks
{
    private float _x;

    [GlobalSetup]
    public void Setup()
    {
        _ = new HeadlessHost(new HostOptions { LogToConsole = false });
        Camera.Main.Position = new Vector2(40, 8);
        new GameObject("Sky").AddComponent<ParallaxBackground>();
        for (var i = 0; i < 3; i++) Sky();
    }

    [Benchmark(Baseline = true)]
    public int Floor()
    {
        var list = RenderSystem.DrawList;
        list.Clear();
        return list.Count;
    }

    [Benchmark]
    public int Sky()
    {
        // Six world units a second at 60 frames a second, wrapping so the run never leaves the level's size.
        _x = _x > 400f ? 0f : _x + 0.1f;
        Camera.Main.Position = new Vector2(_x, 8);
        var list = RenderSystem.DrawList;
        list.Clear();
        RenderSystem.DrawWorld();
        return list.Count;
    }
}
