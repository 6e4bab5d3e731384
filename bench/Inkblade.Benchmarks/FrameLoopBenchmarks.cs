using System.Collections;
using BenchmarkDotNet.Attributes;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Hosting;

namespace Inkblade.Benchmarks;

/// <summary>
/// One frame of the engine loop with the game's runner up, 1,000 active objects each with a per-frame
/// component and 1,000 routines waiting: the steady state must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class FrameLoopBenchmarks
{
    private sealed class Spinner : Component
    {
        public static int Updates;
        public float Angle;

        public override void Update()
        {
            Updates++;
            Angle += 90f * Time.DeltaTime;
            Transform.Rotation = Angle;
        }
    }

    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new HostOptions { LogToConsole = false });
        Runner.InitRunner();
        var longWait = new WaitForSeconds(1e6f);
        for (var i = 0; i < 1000; i++)
        {
            new GameObject("spinner" + i).AddComponent<Spinner>();
            Runner.StartRoutine(Waiting(longWait));
        }
        _host.Step(120);

        // Make sure the frame measured is the frame described.
        var before = Spinner.Updates;
        _host.Step();
        if (Spinner.Updates - before != 1000 || Routines.ActiveCount < 1000)
            throw new InvalidOperationException($"set-up is off: {Spinner.Updates - before} updates, {Routines.ActiveCount} routines");
    }

    private static IEnumerator Waiting(WaitForSeconds wait)
    {
        yield return wait;
    }

    [Benchmark]
    public int Frame()
    {
        EngineLoop.Step();
        return Time.FrameCount;
    }
}
