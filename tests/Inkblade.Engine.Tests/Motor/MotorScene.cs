using System.Numerics;
using Inkblade.Engine.Motor;
using Inkblade.Engine.Physics;

namespace Inkblade.Engine.Tests.MotorCases;

/// <summary>Small motor scenes built in code: a floor, walls, ramps and a body.</summary>
internal static class MotorScene
{
    public static CharacterController2D Body(Vector2 position, Vector2? size = null, int layer = 9)
    {
        using var _ = BuildScope.Begin();
        var go = GameObject.Create("hero", position);
        go.Layer = layer;
        go.AddComponent<BoxCollider2D>().Size = size ?? Vector2.One;
        return go.AddComponent<CharacterController2D>();
    }

    /// <summary>A floor whose top is at y = 0, from x = -50 to 50.</summary>
    public static BoxCollider2D Floor(float top = 0f, string name = "floor") =>
        PhysicsCases.PhysicsScene.Box(new Vector2(0, top - 0.5f), new Vector2(100, 1), name: name);

    /// <summary>Steps frames while calling <paramref name="each"/> before each one (as game code in Update would).</summary>
    public static void Run(Hosting.HeadlessHost host, int frames, Action? each = null)
    {
        for (var i = 0; i < frames; i++)
        {
            each?.Invoke();
            host.Step();
        }
    }
}

/// <summary>Records the motor's notices to the object it stands on.</summary>
internal sealed class StandNotices : Component
{
    public readonly List<string> Events = new();
    private void ControllerEnter2D(CharacterController2D motor) => Events.Add("Enter");
    private void ControllerStay2D(CharacterController2D motor) => Events.Add("Stay");
    private void ControllerExit2D(CharacterController2D motor) => Events.Add("Exit");
}

/// <summary>Moves its object by a fixed velocity every frame, the way level scripts move platforms.</summary>
internal sealed class PlatformDriver : Component
{
    public Vector2 Velocity;
    public override void Update() => Transform.Position += Velocity * Time.DeltaTime;
}
