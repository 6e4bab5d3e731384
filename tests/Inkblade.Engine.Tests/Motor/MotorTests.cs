/*
 * Checks the character motor in small scenes: falling, slopes, walls, jumps, moving platforms,
 * triggers, physics volumes and collision masks. MotorScene supplies the floor and the one-unit
 * body, and its Run calls a callback before each Host.Step, as game code would. The callback
 * therefore sees the state left by the previous step, while the forces it sets act in the coming
 * one. Flags that may last only one step are gathered over the run in the callback. Bodies are
 * placed by their centre, so a unit body on ground at height 0 rests at 0.5.
 */
using System.Numerics;
using Inkblade.Engine.Motor;
using Inkblade.Engine.Physics;
using static Inkblade.Engine.Tests.MotorCases.MotorScene;
using Box = Inkblade.Engine.Tests.PhysicsCases.PhysicsScene;

namespace Inkblade.Engine.Tests.MotorCases;

public class MotorTests : EngineFixture
{
    [Fact]
    public void A_body_falls_lands_once_and_the_landing_latch_resets_only_in_the_air()
    {
        Floor();
        var motor = Body(new Vector2(0, 4));
        var landings = 0;
        var landedSteps = 0;
        // Two signals are counted side by side. JustGotGrounded is a latch that this callback sets
        // and the motor clears in the air, while JustLanded comes from the motor and lasts a
        // single step. Both must give one count per landing.
        void Rider()
        {
            // What the hero does with the latch each frame.
            if (motor.State.IsGrounded && !motor.State.JustGotGrounded && !motor.State.IsMovingUpSlope)
            {
                motor.State.JustGotGrounded = true;
                landings++;
            }
            if (motor.State.JustLanded) landedSteps++;
        }

        // Half a second is too short to fall from height 4, so the body must still be in the air
        // and gaining speed.
        Run(Host, 30, Rider);
        Assert.False(motor.State.IsGrounded);
        Assert.True(motor.velocity.Y < -5f);
        Run(Host, 60, Rider);
        Assert.True(motor.State.IsGrounded);
        Assert.Equal(0.5f, motor.Transform.Position.Y, 3);
        Assert.Equal(0f, motor.velocity.Y, 3);
        Assert.Equal(1, landings);
        Assert.Equal(1, landedSteps);
        Assert.True(motor.State.JustGotGrounded);

        motor.Jump();
        Run(Host, 3, Rider);
        // The motor has left the ground, so it has cleared the latch; without that the second
        // landing would not be counted.
        Assert.False(motor.State.JustGotGrounded);
        Run(Host, 90, Rider);
        Assert.Equal(2, landings);
        Assert.Equal(2, landedSteps);
    }

    /// <summary>
    /// The cases place the climbing limit between 29 and 40 degrees.
    /// </summary>
    [Theory]
    [InlineData(25f, true)]
    [InlineData(29f, true)]
    [InlineData(40f, false)]
    public void Walks_up_slopes_up_to_the_limit_and_is_stopped_by_steeper_ones(float degrees, bool climbs)
    {
        Floor();
        Box.Ramp(new Vector2(2, 0), 8f, degrees);
        var motor = Body(new Vector2(0, 0.5f));
        var sawUpSlope = false;
        Run(Host, 90, () =>
        {
            motor.SetHorizontalForce(4f);
            sawUpSlope |= motor.State.IsMovingUpSlope;
        });
        var p = motor.Transform.Position;
        if (climbs)
        {
            Assert.True(sawUpSlope);
            // The body's lower right corner, at X + 0.5, touches the ramp that starts at x = 2,
            // and the centre is 0.5 above that corner. At 25 degrees and X = 4 this gives 2.5 *
            // 0.466 + 0.5 = 1.67.
            var expected = (p.X + 0.5f - 2f) * MathF.Tan(degrees * MathF.PI / 180f) + 0.5f;
            Assert.InRange(p.Y, expected - 0.1f, expected + 0.25f);
            Assert.True(p.X > 4f);
            Assert.True(motor.State.IsGrounded);
        }
        else
        {
            Assert.False(sawUpSlope);
            Assert.Equal(0.5f, p.Y, 2);
            // The right edge stops at the foot of the ramp, so the centre stays near 2 - 0.5 =
            // 1.5.
            Assert.InRange(p.X, 1.4f, 1.55f);
            Assert.True(motor.State.IsCollidingRight);
        }
    }

    [Fact]
    public void Walls_and_ceilings_stop_the_body_and_set_the_collision_flags()
    {
        Floor();
        Box.Box(new Vector2(3, 2), new Vector2(1, 4), name: "right wall");
        Box.Box(new Vector2(-3, 2), new Vector2(1, 4), name: "left wall");
        Box.Box(new Vector2(0, 3), new Vector2(2, 0.5f), name: "ceiling");
        var motor = Body(new Vector2(0, 0.5f));

        Run(Host, 60, () => motor.SetHorizontalForce(6f));
        Assert.True(motor.State.IsCollidingRight);
        Assert.False(motor.State.IsCollidingLeft);
        // The wall's near face is at 3 - 0.5 = 2.5, and the body's half width leaves its centre at
        // 2. The left wall mirrors this.
        Assert.Equal(2f, motor.Transform.Position.X, 2);

        Run(Host, 90, () => motor.SetHorizontalForce(-6f));
        Assert.True(motor.State.IsCollidingLeft);
        Assert.False(motor.State.IsCollidingRight);
        Assert.Equal(-2f, motor.Transform.Position.X, 2);

        motor.Transform.Position = new Vector2(0, 0.5f);
        // Replaces both velocity components, so no leftward speed from the last run is left to
        // carry the body away from the ceiling.
        motor.SetForce(new Vector2(0, 12f));
        var hitHead = false;
        Run(Host, 20, () => hitHead |= motor.State.IsCollidingAbove);
        Assert.True(hitHead);
        // The ceiling's underside is at 3 - 0.25 = 2.75, so the centre can rise to 2.25 at most.
        Assert.True(motor.Transform.Position.Y < 2.3f);
    }

    /// <summary>
    /// The first two cases place the cool-down between 0.10 and 0.30 seconds. The third waits long
    /// enough but has only one jump to spend.
    /// </summary>
    [Theory]
    [InlineData(2, 0.30f, true)]
    [InlineData(2, 0.10f, false)]
    [InlineData(1, 0.30f, false)]
    public void Double_jumps_only_with_two_jumps_allowed_and_after_the_cool_down(int maxJumps, float wait, bool allowed)
    {
        Floor();
        var motor = Body(new Vector2(0, 0.5f));
        motor.DefaultParameters.JumpRestrictions = JumpBehavior.CanJumpAnywhere;
        motor.maxJumpTime = maxJumps;
        Host.Step(2);
        Assert.True(motor.CanJump);
        motor.Jump();
        Assert.Equal(1, motor.jumpCount);
        Host.StepSeconds(wait);
        // The body must still be in the air, otherwise a landing could have given the jump back
        // and hidden the result.
        Assert.False(motor.State.IsGrounded);
        Assert.Equal(allowed, motor.CanJump);
        if (!allowed) return;
        motor.Jump();
        Assert.Equal(2, motor.jumpCount);
        // Exactly 12 again: a jump sets the vertical speed and does not add to what is left of the
        // first one.
        Assert.Equal(12f, motor.velocity.Y);
        // The same wait allowed the second jump, so the refusal now comes from the jump count and
        // not from the cool-down.
        Host.StepSeconds(0.3f);
        Assert.False(motor.CanJump); // no third jump
        Host.StepSeconds(3f);
        Assert.True(motor.State.IsGrounded);
        Assert.Equal(0, motor.jumpCount);
    }

    [Fact]
    public void Walking_off_an_edge_spends_the_ground_jump_and_ground_only_jumping_needs_ground()
    {
        // The ledge ends at x = 0 with its top at height 0. At 3 units a second for 40 frames the
        // body covers about 2 units, from -0.7 to about 1.3, and is clear of the edge once its
        // centre passes 0.5.
        Box.Box(new Vector2(-5, -0.5f), new Vector2(10, 1), name: "ledge");
        var motor = Body(new Vector2(-0.7f, 0.5f));
        motor.DefaultParameters.JumpRestrictions = JumpBehavior.CanJumpAnywhere;
        motor.maxJumpTime = 1;
        Host.Step(2);
        Assert.True(motor.CanJump);
        Run(Host, 40, () => motor.SetHorizontalForce(3f));
        Assert.False(motor.State.IsGrounded);
        // No jump was made, yet one is counted: leaving the ground uses up the ground jump, so a
        // motor with one jump cannot jump in mid-air.
        Assert.Equal(1, motor.jumpCount);
        Assert.False(motor.CanJump);

        motor.DefaultParameters.JumpRestrictions = JumpBehavior.CanJumpOnGround;
        // Five jumps rule out the count as the reason for the refusals. No step runs in between,
        // so CanJump follows the current parameters when it is read.
        motor.maxJumpTime = 5;
        Assert.False(motor.CanJump);
        motor.DefaultParameters.JumpRestrictions = JumpBehavior.CannotJump;
        Assert.False(motor.CanJump);
    }

    [Fact]
    public void A_capsule_body_stands_on_its_bottom_and_reports_its_feet()
    {
        Floor();
        CharacterController2D motor;
        // The scope is closed before the first step, with both the collider and the motor already
        // in place.
        using (BuildScope.Begin())
        {
            var go = GameObject.Create("hero", new Vector2(0, 3));
            go.AddComponent<CapsuleCollider2D>().Size = new Vector2(0.6f, 1.6f);
            motor = go.AddComponent<CharacterController2D>();
        }
        Host.StepSeconds(1f);
        Assert.True(motor.State.IsGrounded);
        // Half of the capsule's height of 1.6 is 0.8, so its centre rests there and its lowest
        // point is at 0.
        Assert.Equal(0.8f, motor.Transform.Position.Y, 2);
        Assert.Equal(new Vector2(0, 0), motor.BottomPosition, new Vec2Tolerance(0.01f));
        // The test adds no rigid body itself; the motor brings one, and it must be kinematic
        // because the motor does the moving.
        Assert.Equal(RigidbodyType2D.Kinematic, motor.GetComponent<Rigidbody2D>()!.BodyType);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_copy_given_its_motor_body_ahead_wakes_with_one_kinematic_body_and_falls_as_a_fresh_one(bool hasBody)
    {
        Floor();
        var fresh = Body(new Vector2(-5, 4));
        var copy = GameObject.Create("copy", new Vector2(5, 4));
        // Components are added while the object is inactive, so they wake together at
        // SetActive(true) below, after the body has been put in place.
        copy.SetActive(false);
        copy.AddComponent<BoxCollider2D>().Size = Vector2.One;
        if (hasBody) copy.AddComponent<Rigidbody2D>();
        var motor = copy.AddComponent<CharacterController2D>();

        // Must leave exactly one body whether or not the object already had one. The count is
        // checked again after waking, since the motor's own start must not add a second.
        CharacterController2D.AddMissingBodies(copy);
        Assert.Single(copy.GetComponents<Rigidbody2D>());
        copy.SetActive(true);
        Run(Host, 40);

        Assert.Single(copy.GetComponents<Rigidbody2D>());
        Assert.True(copy.GetComponent<Rigidbody2D>()!.IsKinematic);
        Assert.True(motor.State.IsGrounded);
        // The other body dropped from the same height in the same frames, so equal heights show
        // that preparing the body ahead does not alter the motion.
        Assert.Equal(fresh.Transform.Position.Y, copy.Transform.Position.Y, 3);
    }

    /// <summary>
    /// Lets Assert.Equal accept vectors within a distance of each other. The constant hash code is
    /// needed because two vectors that count as equal must share a hash, and nearness gives no
    /// finer one that would hold.
    /// </summary>
    private sealed class Vec2Tolerance(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector2 v) => 0;
    }

    [Fact]
    public void Jumping_keeps_running_speed()
    {
        Floor();
        var motor = Body(new Vector2(0, 0.5f));
        Run(Host, 10, () => motor.SetHorizontalForce(5f));
        motor.Jump();
        // Read straight after Jump without a step, so it shows that the jump itself sets only the
        // vertical speed and leaves X alone.
        Assert.Equal(5f, motor.velocity.X, 3);
        Assert.Equal(12f, motor.velocity.Y);
    }

    [Fact]
    public void Jumps_through_a_one_way_platform_from_below_and_stands_on_it()
    {
        Floor();
        var plank = Box.Box(new Vector2(0, 2f), new Vector2(4, 0.2f), name: "plank");
        plank.IsOneWay = true;
        var notices = plank.GameObject.AddComponent<StandNotices>();
        var motor = Body(new Vector2(0, 0.5f));
        Host.Step(2);
        motor.Jump();
        var bumped = false;
        // Two seconds cover the rise through the plank and the landing on it. Contact above is
        // gathered on each frame because a bump could last only one.
        Run(Host, 120, () => bumped |= motor.State.IsCollidingAbove);
        Assert.False(bumped);
        Assert.True(motor.State.IsGrounded);
        // The plank's top is at 2 + 0.1 = 2.1, and half the body's height puts the centre at 2.6.
        Assert.Equal(2.6f, motor.Transform.Position.Y, 2);
        Assert.Same(plank.GameObject, motor.StandingOn);
        Assert.Equal("Enter", notices.Events[0]);

        // Walking sideways through a one-way platform is not stopped either.
        motor.Transform.Position = new Vector2(-4, 2f);
        motor.velocity = Vector2.Zero;
        var blocked = false;
        Run(Host, 10, () =>
        {
            motor.SetHorizontalForce(8f);
            blocked |= motor.State.IsCollidingRight;
        });
        Assert.False(blocked);
    }

    /// <summary>
    /// One case moves right and up, the other left and down. A falling platform is the harder one,
    /// as the body must follow it down without losing contact.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(-1.5f, -2f)]
    public void Rides_a_moving_platform_and_it_hears_enter_stay_and_exit(float vx, float vy)
    {
        // The floor lies far below, so it cannot stand in for the platform if the body slips off.
        Floor(top: -10f);
        var platform = Box.Box(new Vector2(0, -0.25f), new Vector2(3, 0.5f), name: "platform");
        var notices = platform.GameObject.AddComponent<StandNotices>();
        var driver = platform.GameObject.AddComponent<PlatformDriver>();
        var motor = Body(new Vector2(0, 0.5f));
        Host.Step(5);
        // The step that brings Enter does not also bring Stay, so five steps give one Enter and
        // four Stays.
        Assert.Equal(new[] { "Enter", "Stay", "Stay", "Stay", "Stay" }, notices.Events);

        driver.Velocity = new Vector2(vx, vy);
        var alwaysGrounded = true;
        Run(Host, 60, () => alwaysGrounded &= motor.State.IsGrounded);
        Assert.True(alwaysGrounded);
        // Sixty frames make one second, so the distance travelled equals the velocity.
        Assert.Equal(vx, platform.Transform.Position.X, 2);
        // The rider may trail the platform slightly, about one step's travel (2 / 60 = 0.03), so a
        // small gap is allowed.
        Assert.InRange(motor.Transform.Position.X, vx - 0.1f, vx + 0.05f);
        // Half of the platform's height plus half of the body's is 0.25 + 0.5 = 0.75.
        Assert.InRange(motor.Transform.Position.Y - platform.Transform.Position.Y, 0.7f, 0.8f);
        Assert.Equal(1, notices.Events.Count(e => e == "Enter"));
        Assert.Equal(0, notices.Events.Count(e => e == "Exit"));

        // Cleared so that the checks below see only what follows the jump: one Exit, and no Stay
        // after it.
        notices.Events.Clear();
        motor.Jump();
        motor.SetHorizontalForce(6f);
        Host.Step(10);
        Assert.Equal("Exit", notices.Events[^1]);
        Assert.Equal(1, notices.Events.Count(e => e == "Exit"));
        Assert.Null(motor.StandingOn);
    }

    /// <summary>
    /// At 150 units a second a body covers 2.5 units in a frame, more than the wall's thickness of
    /// 1. A check of the end position alone would miss the wall, so the whole path has to be
    /// tested.
    /// </summary>
    [Theory]
    [InlineData(60f)]
    [InlineData(150f)]
    public void Never_passes_through_a_one_unit_wall_or_floor_at_speed(float speed)
    {
        Floor();
        Box.Box(new Vector2(5.5f, 2), new Vector2(1, 4), name: "wall");
        var motor = Body(new Vector2(0, 0.5f));
        Run(Host, 60, () => motor.SetHorizontalForce(speed));
        // The wall's near face is at 5, less half the body's width.
        Assert.Equal(4.5f, motor.Transform.Position.X, 2);
        Assert.True(motor.State.IsCollidingRight);

        Box.Box(new Vector2(20, 4.5f), new Vector2(4, 1), name: "thin floor");
        motor.Transform.Position = new Vector2(20, 30);
        // The downward speed is set anew before each step, which also cancels the sideways speed
        // of the first part. At 60 units a second the drop of 24.5 units takes about 25 of the 30
        // frames.
        Run(Host, 30, () => motor.SetForce(new Vector2(0, -speed)));
        Assert.Equal(5.5f, motor.Transform.Position.Y, 2);
        Assert.True(motor.State.IsGrounded);
    }

    [Fact]
    public void A_trigger_reports_a_motor_body_enter_once_stay_each_step_and_exit_once()
    {
        Floor();
        var zone = Box.Box(new Vector2(3, 1), new Vector2(1, 2), layer: 13, trigger: true, name: "zone");
        var log = zone.GameObject.AddComponent<PhysicsCases.TriggerLog>();
        var motor = Body(new Vector2(0, 0.5f));
        var steps = 0;
        var inside = 0;
        Run(Host, 120, () =>
        {
            motor.SetHorizontalForce(3f);
            steps++;
            // The zone is 1 wide and so is the body, so they overlap while their centres are less
            // than 1 apart. At 3 units a second that is about 40 frames.
            if (MathF.Abs(motor.Transform.Position.X - 3f) < 1f) inside++;
        });
        Assert.Equal(1, log.Count("Enter:hero"));
        Assert.Equal(1, log.Count("Exit:hero"));
        // Positions are sampled before each step and the entering step brings Enter instead of
        // Stay, so the two counts may differ slightly at the edges.
        Assert.InRange(log.Count("Stay:hero"), inside - 2, inside + 1);
        Assert.True(inside > 10);
    }

    [Fact]
    public void Inside_a_physics_volume_its_parameters_rule_and_writes_go_to_them()
    {
        Floor();
        var water = Box.Box(new Vector2(0, 5), new Vector2(6, 10), trigger: true, name: "water");
        var volume = water.GameObject.AddComponent<ControllerPhysicsVolume2D>();
        // Positive gravity points up, unlike the usual pull, so its effect is easy to tell apart.
        volume.Parameters.Gravity = 8f;
        var motor = Body(new Vector2(-5, 0.5f));
        var own = motor.DefaultParameters;
        Host.Step(2);
        // The water spans x from -3 to 3 and the body's right edge is at -4.5, so the motor still
        // uses its own parameters.
        Assert.Same(own, motor.Parameters);

        motor.Transform.Position = new Vector2(0, 0.5f);
        Host.Step(2);
        // Same reference, not equal values: Parameters hands out the volume's own object. A write
        // through it therefore changes the volume for whoever is inside, and the motor's defaults
        // keep their 12.
        Assert.Same(volume.Parameters, motor.Parameters);
        motor.Parameters.JumpMagnitude = 3f;
        Assert.Equal(3f, volume.Parameters.JumpMagnitude);
        Assert.Equal(12f, own.JumpMagnitude);
        Host.StepSeconds(0.5f);
        // Half a second at +8 lifts the body by about 8 * 0.25 / 2 = 1, from 0.5 to about 1.5.
        Assert.True(motor.Transform.Position.Y > 1f, "gravity +8 lifts it");

        motor.Transform.Position = new Vector2(-8, 0.5f);
        Host.Step(2);
        Assert.Same(own, motor.Parameters);
    }

    [Fact]
    public void A_switched_off_motor_moves_nothing_and_the_mask_chooses_what_it_collides_with()
    {
        var floor = Floor();
        floor.GameObject.Layer = 8;
        var motor = Body(new Vector2(0, 0.5f));
        // The mask has one bit per layer, so 1 << 8 matches the floor's layer 8 and nothing else.
        motor.PlatformMask = 1 << 8;
        Host.Step(5);
        Assert.True(motor.State.IsGrounded);

        motor.Enabled = false;
        motor.SetHorizontalForce(5f);
        Host.Step(10);
        // Exact equality: neither gravity nor the force set while it is off may move the body.
        Assert.Equal(new Vector2(0, 0.5f), motor.Transform.Position);

        motor.Enabled = true;
        motor.PlatformMask = 1 << 3;
        // Clears the sideways force set while the motor was off, so only the changed mask affects
        // what follows.
        motor.velocity = Vector2.Zero;
        Host.Step(30);
        Assert.True(motor.Transform.Position.Y < 0f, "falls through a floor outside its mask");
    }

    [Fact]
    public void With_its_shape_switched_off_the_motor_still_falls_and_lands_and_an_empty_mask_drops_it_through()
    {
        Floor();
        var motor = Body(new Vector2(0, 3));
        // The motor must keep using the shape's size for its own collision checks even when the
        // collider is off, so it still rests at 0.5.
        motor.Collider!.Enabled = false;
        Host.StepSeconds(1f);
        Assert.True(motor.State.IsGrounded);
        Assert.Equal(0.5f, motor.Transform.Position.Y, 2);

        // An empty mask matches no layer, so even after the upward push the body falls past the
        // floor it was standing on.
        motor.PlatformMask = 0;
        motor.AddVerticalForce(15f);
        Host.StepSeconds(1.5f);
        Assert.True(motor.Transform.Position.Y < -3f);
    }

    [Fact]
    public void The_speed_limit_caps_velocity_in_both_directions()
    {
        // The floor is far enough down that the body stays in free fall for the whole second and
        // can reach the vertical limit.
        Floor(top: -100f);
        var motor = Body(new Vector2(0, 0));
        motor.DefaultParameters.MaxVelocity = new Vector2(3f, 5f);
        Run(Host, 60, () => motor.SetHorizontalForce(-10f));
        Assert.Equal(-3f, motor.velocity.X, 3);
        Assert.Equal(-5f, motor.velocity.Y, 3);
        // The cap applies to the actual movement as well: 3 units in one second, not the 10 asked
        // for.
        Assert.Equal(-3f, motor.Transform.Position.X, 1);
        // The feet are half a unit below the centre, so the difference is -0.5, and adding 1 gives
        // 0.5.
        Assert.Equal(0.5f, motor.BottomPosition.Y - motor.Transform.Position.Y + 1f, 3);
    }
}
