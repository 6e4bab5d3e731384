using BenchmarkDotNet.Attributes;
using Inkblade.Core;
using Inkblade.Engine.Animation;
using Inkblade.Engine.Cameras;
using Inkblade.Engine.Effects;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.Tweens;
using Inkblade.Engine.UI;
using Inkblade.Gameplay;

namespace Inkblade.Benchmarks;

/// <summary>
/// The frame passes of level 1 that do not depend on physics, each alone, 600 frames into the level with the
/// hero running: stepping every skeleton, drawing the hero's skeleton, the HUD's UI pass, and the tween and
/// particle passes (which should cost next to nothing while nothing is tweening or emitting).
/// dotnet run -c Release --project bench/Inkblade.Benchmarks -- --filter '*Level1PassBenchmarks*' --job short
/// </summary>
[MemoryDiagnoser]
public class Level1PassBenchmarks
{
    private LevelRun _run = null!;
    private SkeletonAnimation _hero = null!;
    private readonly DrawList _list = new();
    private readonly RenderContext _context = new();

    [GlobalSetup]
    public void Setup()
    {
        _run = LevelRun.Start(1);
        for (var i = 0; i < 600; i++) _run.Frame();
        _hero = Locator<Player>.Instance!.renderer!;
        _context.Begin(Camera.Main, _list);
    }

    [Benchmark]
    public void SkeletonUpdate() => SkeletonSystem.UpdateAll();

    [Benchmark]
    public int HeroSkeletonDraw()
    {
        _list.Clear();
        _hero.Player.Draw(_list, _hero.SortingLayer, _hero.OrderInLayer, _context.LocalToScreen(_hero.Transform), _hero.Color);
        return _list.Count;
    }

    [Benchmark]
    public int HudPass()
    {
        _list.Clear();
        UISystem.Render(_list);
        return _list.Count;
    }

    [Benchmark]
    public void TweenPass() => TweenManager.Step();

    [Benchmark]
    public void ParticlePass() => ParticleSystems.StepAll();
}
