using System.Numerics;
using BenchmarkDotNet.Attributes;
using Inkblade.Engine.Cameras;
using Inkblade.Engine.Rendering;

namespace Inkblade.Benchmarks;

/// <summary>
/// The world draw of a level 1 frame (sky, tiles, coins, spikes, the hero, effects) after the autopilot has played to
/// <see cref="Frame"/>, with the camera gliding back and forth at a hero's running pace as it does in play. The floor is
/// a fixed amount of plain list filling (300 circles), a yardstick for the speed of the process (it shifts between
/// runs on a shared machine): compare the ratios. Must allocate nothing:
/// <c>dotnet run -c Release --project bench/Inkblade.Benchmarks -- --filter *WorldDrawBenchmarks*</c>.
/// </summary>
[MemoryDiagnoser]
public class WorldDrawBenchmarks
{
    [Params(300, 1500, 3600)]
    public int Frame { get; set; }

    private Vector2 _camera;
    private int _step;

    [GlobalSetup]
    public void Setup()
    {
        var run = LevelRun.Start(1);
        for (var i = 0; i < Frame; i++) run.Frame();
        _camera = Camera.Main.Position;
        for (var i = 0; i < 200; i++) DrawWorld();
    }

    [Benchmark(Baseline = true)]
    public int Floor()
    {
        var list = RenderSystem.DrawList;
        list.Clear();
        for (var i = 0; i < 300; i++) list.FillCircle(0, i, new Vector2(i, i * 0.5f), 4f, Engine.Color.White);
        return list.Count;
    }

    [Benchmark]
    public int DrawWorld()
    {
        // Two units out and back at six units a second: new columns, cells and hill samples come into view.
        _step = (_step + 1) % 80;
        var offset = (_step < 40 ? _step : 80 - _step) * 0.05f;
        Camera.Main.Position = _camera + new Vector2(offset, offset * 0.1f);
        var list = RenderSystem.DrawList;
        list.Clear();
        RenderSystem.DrawWorld();
        return list.Count;
    }
}
