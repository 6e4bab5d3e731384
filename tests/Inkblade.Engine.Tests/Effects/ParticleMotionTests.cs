/*
 * Checks how emitted particles move and where they are born: gravity and drag over time, the area
 * and aim of each emitter shape, and the effect of the object's transform. Each test gets a quiet
 * emitter from one helper, calls Emit by hand and reads the Particles collection or the draw
 * commands. Time passes only when the fixture's Host is stepped, so a test that does not step it
 * sees particles exactly as they were born.
 */
using System.Numerics;
using Inkblade.Engine.Effects;

namespace Inkblade.Engine.Tests.Effects;

public class ParticleMotionTests : EngineFixture
{
    /// <summary>
    /// With PlayOnAwake off and a rate of 0, particles come from the tests' own Emit calls. The 10
    /// s lifetime outlasts the longest run here, 1 s, and the cap of 400 leaves room for the 300
    /// emitted at once. The setup callback runs last, so it can override these values.
    /// </summary>
    private static ParticleSystem Emitter(Action<ParticleSystem> setup)
    {
        var go = new GameObject("fx");
        var ps = new ParticleSystem { PlayOnAwake = false, RateOverTime = 0f, StartLifetime = 10f, StartSpeed = 0f, MaxParticles = 400 };
        go.AddComponent(ps);
        setup(ps);
        return ps;
    }

    [Fact]
    public void Gravity_accelerates_and_drag_slows_particles()
    {
        var falling = Emitter(s => s.Gravity = new Vector2(0f, -10f));
        var dragged = Emitter(s => { s.StartSpeed = 4f; s.Shape.Spread = 0f; s.Shape.Direction = 0f; s.Drag = 2f; });
        falling.Emit(1);
        dragged.Emit(1);
        Host.StepSeconds(1f);
        var fall = falling.Particles[0];
        // Exact motion gives -10 * 1² / 2 = -5. Sixty discrete steps land near -5.08 or -4.92,
        // depending on whether velocity or position is updated first, and the range accepts both.
        Assert.InRange(fall.Position.Y, -5.2f, -4.9f);
        Assert.Equal(-10f, fall.Velocity.Y, 1);
        var slow = dragged.Particles[0];
        // Drag 2 acting on speed 4 for one second leaves about 4 * e^-2 = 0.54, and the distance
        // covered is about 4 * (1 - e^-2) / 2 = 1.73. The ranges are wide enough for step-wise
        // integration.
        Assert.InRange(slow.Velocity.X, 0.3f, 1f);
        Assert.InRange(slow.Position.X, 1f, 2.2f);
    }

    [Theory]
    [InlineData(EmitterShape.Point)]
    [InlineData(EmitterShape.Circle)]
    [InlineData(EmitterShape.Cone)]
    [InlineData(EmitterShape.Box)]
    public void Shapes_place_and_aim_particles_where_they_say(EmitterShape shape)
    {
        var ps = Emitter(s =>
        {
            s.StartSpeed = 1f;
            s.Shape.Shape = shape;
            s.Shape.Radius = 0.5f;
            s.Shape.BoxSize = new Vector2(2f, 1f);
            s.Shape.Direction = 90f;
            s.Shape.Spread = 60f;
            s.Shape.ConeAngle = 20f;
        });
        ps.Transform.Position = new Vector2(10f, 0f);
        ps.Emit(300);
        // The host has not been stepped, so position and velocity are still the birth values.
        // Subtracting the emitter's position gives the offset within the shape.
        foreach (var p in ps.Particles)
        {
            var local = p.Position - new Vector2(10f, 0f);
            var angle = MathF.Atan2(p.Velocity.Y, p.Velocity.X) * 180f / MathF.PI;
            switch (shape)
            {
                case EmitterShape.Point:
                    Assert.True(local.Length() < 1e-4f);
                    // Spread is the full angle: 60 degrees around direction 90 gives 60 to 120.
                    // ConeAngle below acts as a half angle, so 20 gives 70 to 110.
                    Assert.InRange(angle, 59.9f, 120.1f);
                    break;
                case EmitterShape.Circle:
                    Assert.True(local.Length() <= 0.5001f);
                    // Outwards from the centre.
                    Assert.True(local.Length() < 1e-3f || Vector2.Dot(Vector2.Normalize(local), p.Velocity) > 0.999f);
                    break;
                case EmitterShape.Cone:
                    Assert.Equal(0f, local.Y, 4);
                    Assert.InRange(local.X, -0.5001f, 0.5001f);
                    Assert.InRange(angle, 69.9f, 110.1f);
                    // The fan opens outwards: right of centre leans right.
                    if (local.X > 0.05f) Assert.True(p.Velocity.X > 0f);
                    break;
                case EmitterShape.Box:
                    // BoxSize holds full extents, so (2, 1) reaches 1 to each side and 0.5 up and
                    // down.
                    Assert.InRange(local.X, -1.0001f, 1.0001f);
                    Assert.InRange(local.Y, -0.5001f, 0.5001f);
                    Assert.InRange(angle, 59.9f, 120.1f);
                    break;
            }
        }
    }

    [Fact]
    public void The_objects_rotation_and_scale_turn_and_grow_the_shape()
    {
        var ps = Emitter(s => { s.StartSpeed = 1f; s.Shape.Spread = 0f; s.Shape.Direction = 0f; s.StartSize = 0.5f; });
        ps.Transform.LocalRotation = 90f;
        ps.Transform.LocalScale = new Vector2(-2f, 2f);
        ps.Emit(1);
        var p = ps.Particles[0];
        Assert.Equal(0f, p.Velocity.X, 3);
        // The negative X scale may mirror the direction, so only the magnitude along Y is checked.
        // It stays 1, which shows that scale does not change speed, while size grows from 0.5 to
        // 0.5 * 2 = 1.
        Assert.Equal(1f, MathF.Abs(p.Velocity.Y), 3);
        Assert.Equal(1f, p.Size, 4);
    }

    [Fact]
    public void Local_particles_follow_the_emitter_and_world_particles_stay_behind()
    {
        var world = Emitter(s => s.SimulationSpace = SimulationSpace.World);
        var local = Emitter(s => s.SimulationSpace = SimulationSpace.Local);
        world.Emit(1);
        local.Emit(1);
        // Both emitters move after their particles were born, so the drawn positions differ only
        // through the simulation space.
        world.Transform.Position = new Vector2(5f, 0f);
        local.Transform.Position = new Vector2(5f, 0f);
        Host.Step();
        var list = ParticleTestDraw.Of(world, local);
        var cam = Cameras.Camera.Main;
        // Systems are drawn in argument order with one particle each, so entry 0 is the world
        // particle and entry 1 the local one.
        Assert.Equal(cam.WorldToScreen(Vector2.Zero), list[0].P0);
        Assert.Equal(cam.WorldToScreen(new Vector2(5f, 0f)), list[1].P0);
    }
}
