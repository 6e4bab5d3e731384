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
        if (Environment.GetEnvironmentVariable("INKBLADE_DIAG") == "1") Diag();
    }

    private void Diag()
    {
        Console.WriteLine($"skeletons {SkeletonSystem.Count}");
        var st = _hero.AnimationState!;
        for (var t = 0; t < st.TrackCount; t++)
            if (st.GetCurrent(t) is { } e) Console.WriteLine($"track {t}: {e.Animation.Name} timelines {e.Animation.Timelines.Length} from {e.MixingFrom?.Animation.Name}");
        foreach (var go in Inkblade.Engine.EngineObject.FindObjectsOfType<SkeletonAnimation>(true)) Console.WriteLine($"skeleton {go.GameObject.Name} enabled {go.Enabled} visible {go.Visible}");
        foreach (var sl in _hero.Skeleton!.Slots) Console.WriteLine($"slot {sl.Name} {sl.AttachmentName} {sl.Attachment?.GetType().Name} {(sl.Attachment as ShapeAttachment)?.Shapes.Length} " + string.Join(";", ((sl.Attachment as ShapeAttachment)?.Shapes ?? []).Select(sh => sh is PolygonShape ps ? $"poly {ps.Points.Length} outline {ps.Outline} {ps.OutlineWidth} color {ps.Color} pulse {ps.Pulse}" : sh.GetType().Name + " " + sh.Color)));
        Console.WriteLine($"matrix {_context.LocalToScreen(_hero.Transform)} tint {_hero.Color}");
        var clip = st.GetCurrent(0)!.Animation;
        foreach (var tl in clip.Timelines) Console.WriteLine($"timeline {tl.GetType().Name} keys {tl.Times.Length} {string.Join(",", tl.Curves.Select(c => c.Kind + "/" + c.Ease))}");
        _list.Clear();
        UISystem.Render(_list);
        foreach (var c in _list.Commands) Console.WriteLine($"ui {c.Op} {c.Text} {c.Resource}");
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

    public int DrawerOnly()
    {
        _list.Clear();
        SkeletonDrawer.Draw(_hero.Skeleton!, new System.Numerics.Matrix3x2(60, 0, 0, -60, 500, 500), _list, 0, 0, Inkblade.Engine.Color.White, 0f);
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
