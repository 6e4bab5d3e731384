using System.Numerics;
using Inkblade.Engine.Hosting;
using Inkblade.Engine.Motor;
using Inkblade.Engine.Physics;
using static Inkblade.Engine.Tests.PhysicsCases.PhysicsScene;

namespace Inkblade.Engine.Tests.PhysicsCases;

/// <summary>
/// A world where nothing can move (a motor's body asleep, static ground and triggers) has the library's step
/// left out: it must end exactly as a world that stepped, and anything that moves must still be stepped.
/// </summary>
public class RestingWorldTests : EngineFixture
{
    [Fact]
    public void A_world_spared_the_solver_at_rest_ends_exactly_as_one_that_always_stepped()
    {
        var spared = Play(alwaysStep: false, out var skipped);
        _ = new HeadlessHost(new HostOptions { DataPath = DataDir, LogToConsole = false }); // a fresh engine for the second run
        var stepped = Play(alwaysStep: true, out var skippedWhenAlways);

        Assert.True(skipped > 100, $"only {skipped} steps were spared");
        Assert.Equal(0, skippedWhenAlways);
        Assert.Equal(stepped, spared);
    }

    [Theory]
    [InlineData("a falling body")]
    [InlineData("a kinematic body sent to a point")]
    [InlineData("a shape just made")]
    public void Something_that_can_move_is_always_stepped(string what)
    {
        Box(new Vector2(0f, -0.5f), new Vector2(20f, 1f), name: "floor");
        Host.Step(60); // nothing awake: spared from here on
        var world = PhysicsWorld.Current;
        var before = world.SkippedSteps;
        switch (what)
        {
            case "a falling body":
                Body(new Vector2(0f, 3f), Vector2.One, RigidbodyType2D.Dynamic);
                break;
            case "a kinematic body sent to a point":
                var lift = Body(new Vector2(3f, 1f), Vector2.One, RigidbodyType2D.Kinematic);
                Host.Step(60); // asleep, like a motor's body
                before = world.SkippedSteps;
                lift.GetComponent<Rigidbody2D>()!.MovePosition(new Vector2(3f, 2f));
                break;
            default:
                Box(new Vector2(5f, 1f), Vector2.One, name: "new");
                break;
        }
        Host.Step();
        Assert.Equal(before, world.SkippedSteps);
    }

    // A crate falls and is taken away; a walker runs through a row of triggers, stands, runs on.
    private string Play(bool alwaysStep, out int skipped)
    {
        var trace = new System.Text.StringBuilder();
        Box(new Vector2(0f, -0.5f), new Vector2(40f, 1f), name: "floor");
        for (var i = 0; i < 5; i++) Box(new Vector2(i * 2f - 4f, 0.5f), new Vector2(0.4f, 0.4f), trigger: true, name: "coin" + i);
        var crate = Body(new Vector2(8f, 3f), Vector2.One, RigidbodyType2D.Dynamic, name: "crate");
        GameObject walker;
        using (BuildScope.Begin())
        {
            walker = GameObject.Create("walker", new Vector2(-8f, 0.6f));
            walker.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 1f);
            walker.AddComponent<CharacterController2D>();
            walker.AddComponent<TriggerLog>();
        }
        var motor = walker.GetComponent<CharacterController2D>()!;
        PhysicsWorld.Current.AlwaysStepSolver = alwaysStep;
        for (var step = 0; step < 600; step++)
        {
            motor.SetHorizontalForce(step is >= 60 and < 200 or >= 320 ? 4f : 0f);
            if (step == 150) EngineObject.Destroy(crate.GameObject);
            Host.Step();
            var w = walker.Transform.Position;
            trace.Append($"{w.X:R},{w.Y:R},{walker.GetComponent<Rigidbody2D>()!.IsAwake}");
            if (step < 150) trace.Append($",{crate.Transform.Position.X:R},{crate.Transform.Position.Y:R}");
            trace.Append(';');
        }
        trace.Append(string.Join(",", walker.GetComponent<TriggerLog>()!.Events.Where(e => !e.StartsWith("Stay", StringComparison.Ordinal))));
        skipped = PhysicsWorld.Current.SkippedSteps;
        return trace.ToString();
    }
}
