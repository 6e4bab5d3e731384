using System.Numerics;
using BenchmarkDotNet.Attributes;
using Inkblade.Content.Levels;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Hosting;
using Inkblade.Engine.Motor;
using Inkblade.Engine.Physics;
using Inkblade.Testing;

namespace Inkblade.Benchmarks.Physics;

/// <summary>
/// One physics step through the wrapper against bare Aether doing the same physics work (see
/// <see cref="RawAetherReplay"/>): the ratio column is the wrapper's cost over the floor. Both step a
/// recorded cycle of steps, so each invocation is one step of the same stretch.
/// </summary>
[MemoryDiagnoser]
public abstract class PhysicsPairBenchmark
{
    protected const int Cycle = 600;

    private HeadlessHost _host = null!;
    private RawAetherReplay _raw = null!;
    private PhysicsWorld _world = null!;
    private int _step;
    private string _dataPath = "";

    [GlobalSetup]
    public void Setup()
    {
        _dataPath = Path.Combine(Path.GetTempPath(), "inkblade-bench", Guid.NewGuid().ToString("N"));
        _host = new HeadlessHost(new HostOptions { DataPath = _dataPath, AssetsPath = HeadlessGame.RepoAssets, LogToConsole = false });
        Build();
        _world = PhysicsWorld.Current;
        _host.Step(2); // every collider enabled and in the world
        Restart();
        _raw = RawAetherReplay.Record(Cycle, Time.FixedDeltaTime, WrapperStep);
        _step = 0;
        Restart();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try { Directory.Delete(_dataPath, true); }
        catch (IOException) { }
    }

    [Benchmark(Baseline = true, Description = "raw Aether")]
    public void Raw() => _raw.Step(Time.FixedDeltaTime);

    [Benchmark(Description = "wrapper")]
    public void Wrapper()
    {
        if (_step == Cycle)
        {
            _step = 0;
            Restart();
        }
        WrapperStep();
    }

    private void WrapperStep()
    {
        Drive(_step++);
        _world.Step(Time.FixedDeltaTime);
    }

    /// <summary>Makes the world.</summary>
    protected abstract void Build();

    /// <summary>Puts the movers back at the start of the cycle.</summary>
    protected abstract void Restart();

    /// <summary>The movers' input before step <paramref name="step"/> of the cycle.</summary>
    protected abstract void Drive(int step);

    protected static CharacterController2D Walker(Vector2 at, int platformMask)
    {
        using var scope = BuildScope.Begin();
        var go = GameObject.Create("walker", at);
        go.Layer = PhysicsLayers.Player;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 1f);
        var motor = go.AddComponent<CharacterController2D>();
        motor.PlatformMask = platformMask;
        return motor;
    }
}

/// <summary>Level 1's terrain and objects (its coins, spikes and gate, with their triggers) and a hero walking and jumping through it.</summary>
public class Level1PhysicsBenchmark : PhysicsPairBenchmark
{
    private CharacterController2D _hero = null!;
    private Vector2 _spawn;

    protected override void Build()
    {
        var layout = LevelSceneBuilder.TryLoad(1, out var error) ?? throw new InvalidOperationException(error);
        var root = new GameObject("Level1");
        var context = new LevelBuildContext(1, layout, root.Transform);
        LevelTerrain.Build(layout, root.Transform);
        foreach (var obj in layout.Objects) LevelObjectTypes.Build(obj, context);
        _spawn = context.SpawnPoint?.Position ?? new Vector2(3, layout.Height - 2);
        _hero = Walker(_spawn, PhysicsLayers.GroundMask);
    }

    protected override void Restart()
    {
        _hero.Transform.Position = _spawn;
        _hero.SetForce(Vector2.Zero);
    }

    protected override void Drive(int step)
    {
        _hero.SetHorizontalForce(5f);
        if (_hero.State.IsGrounded && (step % 45 == 0 || _hero.State.IsCollidingRight)) _hero.SetVerticalForce(11f);
    }
}

/// <summary>A crowd: 300 tiles, 40 motors walking to and fro, 500 trigger pickups on their way.</summary>
public class CrowdPhysicsBenchmark : PhysicsPairBenchmark
{
    private readonly List<CharacterController2D> _motors = new();
    private readonly List<Vector2> _starts = new();
    private readonly float[] _directions = new float[40];

    protected override void Build()
    {
        // 200 floor tiles and 100 more as ten walls of five and a row of floating platforms.
        for (var x = -100; x < 100; x++) Tile(new Vector2(x + 0.5f, -0.5f));
        for (var w = 0; w < 10; w++)
            for (var y = 0; y < 5; y++) Tile(new Vector2(-90.5f + w * 20f, y + 0.5f));
        for (var i = 0; i < 50; i++) Tile(new Vector2(-99.5f + i * 4f, 4.5f));

        // 500 pickups: a low row the walkers run through and four rows above them.
        for (var i = 0; i < 500; i++)
        {
            var go = GameObject.Create("pickup", new Vector2(-99f + (i % 100) * 2f, 0.6f + (i / 100) * 1.1f));
            go.Layer = PhysicsLayers.Item;
            var c = go.AddComponent<CircleCollider2D>();
            c.Radius = 0.3f;
            c.IsTrigger = true;
        }

        for (var i = 0; i < 40; i++)
        {
            var at = new Vector2(-95f + i * 4.75f, 0.5f);
            _motors.Add(Walker(at, Physics2D.DefaultRaycastLayers & ~(1 << PhysicsLayers.Item)));
            _starts.Add(at);
        }
    }

    protected override void Restart()
    {
        for (var i = 0; i < _motors.Count; i++)
        {
            _motors[i].Transform.Position = _starts[i];
            _motors[i].SetForce(Vector2.Zero);
            _directions[i] = i % 2 == 0 ? 1f : -1f;
        }
    }

    protected override void Drive(int step)
    {
        for (var i = 0; i < _motors.Count; i++)
        {
            var m = _motors[i];
            if (m.State.IsCollidingRight) _directions[i] = -1f;
            else if (m.State.IsCollidingLeft) _directions[i] = 1f;
            m.SetHorizontalForce(_directions[i] * 4f);
        }
    }

    private static void Tile(Vector2 center) => GameObject.Create("tile", center).AddComponent<BoxCollider2D>();
}
