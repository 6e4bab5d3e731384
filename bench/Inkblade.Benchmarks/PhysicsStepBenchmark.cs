/*
 * Builds a headless world once, then times one call that steers the walkers and advances physics
 * by one fixed step. Setup creates the host before any game object, fills the motor list and the
 * direction array in the same order, and runs the benchmark method itself to warm up. Positions
 * and directions carry over between invocations with no reset, so each measured step continues
 * where the last one ended.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Inkblade.Engine;
using Inkblade.Engine.Hosting;
using Inkblade.Engine.Motor;
using Inkblade.Engine.Physics;

namespace Inkblade.Benchmarks;

/// <summary>
/// One physics step of a level-sized world: 300 static tiles, 40 character motors walking back and
/// forth through 60 trigger pickups (so enter, stay and exit reports flow every step).
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private readonly List<CharacterController2D> _motors = new();
    /// <summary>
    /// Parallel to _motors: entry i is the sign of walker i's travel, so the length must cover the
    /// walkers made in Setup.
    /// </summary>
    private readonly float[] _directions = new float[40];
    private HeadlessHost _host = null!;
    private PhysicsWorld _world = null!;
    private string _dataPath = "";

    [GlobalSetup]
    public void Setup()
    {
        _dataPath = Path.Combine(Path.GetTempPath(), "inkblade-bench-" + Guid.NewGuid().ToString("N"));
        _host = new HeadlessHost(new HostOptions { DataPath = _dataPath, LogToConsole = false });

        // 200 floor tiles and 100 more as ten walls of five and a row of floating platforms.
        for (var x = -100; x < 100; x++) Tile(new Vector2(x + 0.5f, -0.5f));
        // Walls stand 20 apart, from x = -90.5 to 89.5.
        for (var w = 0; w < 10; w++)
            for (var y = 0; y < 5; y++) Tile(new Vector2(-90.5f + w * 20f, y + 0.5f));
        for (var i = 0; i < 50; i++) Tile(new Vector2(-99.5f + i * 4f, 4.5f));

        for (var i = 0; i < 60; i++)
        {
            var go = GameObject.Create("coin", new Vector2(-98f + i * 3.3f, 0.6f));
            var c = go.AddComponent<CircleCollider2D>();
            c.Radius = 0.3f;
            c.IsTrigger = true;
        }

        for (var i = 0; i < 40; i++)
        {
            using var scope = BuildScope.Begin();
            var go = GameObject.Create("walker", new Vector2(-95f + i * 4.75f, 0.5f));
            go.Layer = 9;
            go.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 1f);
            var motor = go.AddComponent<CharacterController2D>();
            _directions[i] = i % 2 == 0 ? 1f : -1f;
            _motors.Add(motor);
        }

        _world = PhysicsWorld.Current;
        // Must follow the _world assignment, because Step advances that field.
        for (var i = 0; i < 300; i++) Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // A folder that was never created is tolerated too, as DirectoryNotFoundException is an
        // IOException.
        try { Directory.Delete(_dataPath, true); }
        catch (IOException) { }
    }

    [Benchmark(Description = "physics step: 300 tiles, 40 motors, 60 triggers")]
    public void Step()
    {
        for (var i = 0; i < _motors.Count; i++)
        {
            var m = _motors[i];
            // Read before this call's world step; contact on both sides sends the walker left, and
            // contact on neither keeps its direction.
            if (m.State.IsCollidingRight) _directions[i] = -1f;
            else if (m.State.IsCollidingLeft) _directions[i] = 1f;
            m.SetHorizontalForce(_directions[i] * 4f);
        }
        _world.Step(Time.FixedDeltaTime);
    }

    private static void Tile(Vector2 center) => GameObject.Create("tile", center).AddComponent<BoxCollider2D>();
}
