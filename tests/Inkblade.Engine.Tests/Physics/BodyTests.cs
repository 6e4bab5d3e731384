/*
 * Checks how bodies fall, collide, get pushed and change owner by stepping small scenes and
 * comparing transforms and velocities with values worked out by hand. Tests place colliders with
 * Box and bodies with Body, set properties through the attached Rigidbody2D, and let Host advance
 * time. Later checks in a test build on the state the earlier steps left behind, so their order
 * matters. Tolerances are loose where stepping or the gap between resting shapes shifts the
 * result.
 */
using System.Numerics;
using Inkblade.Engine.Physics;
using static Inkblade.Engine.Tests.PhysicsCases.PhysicsScene;

namespace Inkblade.Engine.Tests.PhysicsCases;

public class BodyTests : EngineFixture
{
    [Fact]
    public void A_dynamic_box_falls_lands_on_the_ground_and_its_transform_follows()
    {
        Box(new Vector2(0, -0.5f), new Vector2(10, 1), name: "ground");
        var crate = Body(new Vector2(0, 5), Vector2.One, RigidbodyType2D.Dynamic);
        Host.Step(20);
        var midFall = crate.Transform.Position.Y;
        // After 20 steps, a third of a second, the crate has dropped about 0.55. The range rules
        // out both a body that never moved and one that has already landed.
        Assert.InRange(midFall, 0.6f, 4.9f);
        Host.StepSeconds(3f);
        // The ground's top is at 0, so a unit box rests with its centre half a unit above it.
        Assert.Equal(0.5f, crate.Transform.Position.Y, 1);
        Assert.Equal(0f, crate.AttachedRigidbody!.Velocity.Length(), 1);
    }

    /// <summary>
    /// The drop after one second is half of g times the scale, 4.905 for scale 1, and the speed is
    /// g times the scale, which is why the velocity check doubles the drop. Rounding to whole units
    /// absorbs the error of stepping in slices.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, -4.905f)]
    [InlineData(2f, -9.81f)]
    public void Gravity_scale_sets_how_far_a_body_falls(float scale, float expectedDrop)
    {
        var ball = Body(Vector2.Zero, Vector2.One, RigidbodyType2D.Dynamic).AttachedRigidbody!;
        ball.GravityScale = scale;
        Host.StepSeconds(1f);
        Assert.Equal(expectedDrop, ball.Transform.Position.Y, 0);
        Assert.Equal(expectedDrop * 2f, ball.Velocity.Y, 0);
    }

    [Fact]
    public void Impulses_change_velocity_at_once_and_forces_over_a_step()
    {
        var rb = Body(Vector2.Zero, Vector2.One, RigidbodyType2D.Dynamic).AttachedRigidbody!;
        rb.GravityScale = 0f;
        rb.Mass = 2f;
        rb.AddForce(new Vector2(4, 0), ForceMode2D.Impulse);
        // 4 units of impulse on a mass of 2 give 2 units/s, and this must hold before any step has
        // run.
        Assert.Equal(2f, rb.Velocity.X, 3);
        rb.AddForce(new Vector2(120, 0));
        Host.Step();
        Assert.Equal(3f, rb.Velocity.X, 2); // 120 N on 2 kg for 1/60 s adds 1 unit/s
        // Cleared first, so that an impulse wrongly taken by the kinematic body would show as a
        // velocity other than 0.
        rb.Velocity = Vector2.Zero;
        rb.BodyType = RigidbodyType2D.Kinematic;
        rb.AddForce(new Vector2(100, 0), ForceMode2D.Impulse);
        Assert.Equal(0f, rb.Velocity.X);
    }

    [Fact]
    public void Kinematic_bodies_move_by_velocity_and_by_MovePosition_and_push_dynamic_ones()
    {
        var pusher = Body(Vector2.Zero, Vector2.One, RigidbodyType2D.Kinematic, name: "pusher").AttachedRigidbody!;
        pusher.Velocity = new Vector2(3, 0);
        Host.StepSeconds(1f);
        Assert.Equal(3f, pusher.Transform.Position.X, 2);

        pusher.Velocity = Vector2.Zero;
        pusher.MovePosition(new Vector2(4, 1));
        Host.Step();
        Assert.Equal(new Vector2(4, 1), pusher.Transform.Position);
        // A second step shows that MovePosition is a single move: the body must not drift on with
        // the speed that carried it there.
        Host.Step();
        Assert.Equal(new Vector2(4, 1), pusher.Transform.Position);

        // The pusher's right side is at 4.5 and the crate's left side at 4.7. Moving 2 units
        // closes that gap and carries the crate to about x = 7, while an unpushed crate would stay
        // at 5.2.
        var crate = Body(new Vector2(5.2f, 1), Vector2.One, RigidbodyType2D.Dynamic, name: "crate").AttachedRigidbody!;
        crate.GravityScale = 0f;
        pusher.Velocity = new Vector2(2, 0);
        Host.StepSeconds(1f);
        Assert.True(crate.Transform.Position.X > 6f, $"crate at {crate.Transform.Position}");
    }

    [Fact]
    public void Switching_layer_9_against_12_stops_trigger_and_solid_contacts_and_switching_back_restores_them()
    {
        // Spikes and hero test a trigger across layers 12 and 9, crate and floor a solid contact
        // across the same two, so one switch must affect both.
        var hurt = Box(Vector2.Zero, new Vector2(2, 2), layer: 12, trigger: true, name: "spikes");
        var log = hurt.GameObject.AddComponent<TriggerLog>();
        Body(Vector2.Zero, Vector2.One, RigidbodyType2D.Kinematic, layer: 9, name: "hero");
        var floor = Box(new Vector2(10, -0.5f), new Vector2(4, 1), layer: 9, name: "floor");
        var crate = Body(new Vector2(10, 0.6f), Vector2.One, RigidbodyType2D.Dynamic, layer: 12, name: "crate");
        Host.StepSeconds(0.5f);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 1);
        Assert.Equal(1, log.Count("Enter:hero"));

        Physics2D.IgnoreLayerCollision(9, 12);
        log.Events.Clear();
        Host.StepSeconds(0.5f);
        // The hero hasn't moved, so the exit comes from the switch alone: pairs already touching
        // have to be ended, not just new ones prevented.
        Assert.Equal(new[] { "Exit:hero" }, log.Events);
        // Half a second of free fall from 0.5 takes the crate to about -0.7.
        Assert.True(crate.Transform.Position.Y < -0.5f, "the crate falls through the floor");

        // The layers are given in reverse order to show that the pair has no direction.
        Physics2D.IgnoreLayerCollision(12, 9, false);
        crate.AttachedRigidbody!.Position = new Vector2(10, 0.6f);
        crate.AttachedRigidbody.Velocity = Vector2.Zero;
        log.Events.Clear();
        Host.StepSeconds(0.5f);
        Assert.Equal("Enter:hero", log.Events[0]);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 1);
        // The crate rests on the floor right under the ray and would be hit first; the mask admits
        // layer 9 only, which leaves out the crate on layer 12.
        Assert.Same(floor, Physics2D.Raycast(new Vector2(10, 5), -Vector2.UnitY, 10f, 1 << 9).Collider);
    }

    [Fact]
    public void A_dynamic_body_lands_on_a_one_way_platform_but_rises_through_it()
    {
        var plank = Box(new Vector2(0, 2), new Vector2(4, 0.2f), name: "plank");
        plank.IsOneWay = true;
        // The two bodies are 1.5 apart in x, so they never meet. Thrown at 12 units/s, this one
        // passes the plank and is back at its top after about 2.2 s, within the 2.4 s simulated.
        var rising = Body(new Vector2(0, 0), new Vector2(0.5f, 0.5f), RigidbodyType2D.Dynamic, name: "rising").AttachedRigidbody!;
        rising.Velocity = new Vector2(0, 12);
        var falling = Body(new Vector2(1.5f, 4), new Vector2(0.5f, 0.5f), RigidbodyType2D.Dynamic, name: "falling").AttachedRigidbody!;
        Host.Step(25);
        Assert.True(rising.Transform.Position.Y > 2.5f, $"rising at {rising.Transform.Position}");
        Host.StepSeconds(2f);
        // Resting on top (the plank's top is 2.1; shapes keep a hair's breadth apart).
        Assert.InRange(falling.Transform.Position.Y, 2.33f, 2.4f);
        Assert.InRange(rising.Transform.Position.Y, 2.33f, 2.4f); // came back down and stood on it
    }

    [Fact]
    public void A_rigidbody_added_later_takes_over_the_static_colliders_of_its_object_and_gives_them_back()
    {
        var box = Box(new Vector2(0, 3), Vector2.One);
        Assert.Null(box.AttachedRigidbody);
        var rb = box.GameObject.AddComponent<Rigidbody2D>();
        Assert.Same(rb, box.AttachedRigidbody);
        Host.StepSeconds(0.5f);
        // Half a second of fall is about 1.2 units, from 3 to below 2, so the collider now moves
        // with the new body.
        Assert.True(box.Transform.Position.Y < 2f);

        EngineObject.Destroy(rb);
        Host.Step();
        // Read after the step that follows Destroy, so movement up to then doesn't count. From
        // here on an unchanged height shows that the collider is static again and still in the
        // world.
        var y = box.Transform.Position.Y;
        Assert.True(box.IsInWorld);
        Assert.Null(box.AttachedRigidbody);
        Host.StepSeconds(0.5f);
        Assert.Equal(y, box.Transform.Position.Y);
    }
}
