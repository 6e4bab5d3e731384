using System.Numerics;
using BenchmarkDotNet.Attributes;
using Inkblade.Engine;
using Inkblade.Engine.Effects;
using Inkblade.Engine.Hosting;
using Inkblade.Engine.Rendering;

namespace Inkblade.Benchmarks;

/// <summary>20 full systems of 200 particles stepped and drawn: the steady state must allocate nothing.</summary>
[MemoryDiagnoser]
public class ParticleBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new HostOptions { LogToConsole = false });
        var looks = Enum.GetValues<ParticleLook>();
        for (var i = 0; i < 20; i++)
        {
            var go = new GameObject("fx" + i);
            go.Transform.Position = new Vector2(-8f + i * 0.8f, -2f);
            var ps = go.AddComponent<ParticleSystem>();
            ps.MaxParticles = 200;
            ps.RateOverTime = 400f; // twice what fits, so every buffer stays full
            ps.StartLifetime = new FloatRange(0.5f, 1f);
            ps.StartSpeed = new FloatRange(1f, 3f);
            ps.Gravity = new Vector2(0f, -3f);
            ps.Drag = 0.5f;
            ps.Shape.Shape = EmitterShape.Cone;
            ps.ColorOverLifetime = Gradient.FadeOut(0.5f);
            ps.SizeOverLifetime = Curve.Smooth(1f, 0.2f);
            ps.Look = looks[i % looks.Length];
            ps.Play();
        }
        for (var i = 0; i < 120; i++) StepAndDraw();
    }

    /// <summary>A whole engine frame: the particle step, then the render pass building the draw list.</summary>
    [Benchmark]
    public int StepAndDraw()
    {
        _host.Step();
        return RenderSystem.DrawList.Count;
    }
}
