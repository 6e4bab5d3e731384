/*
 * Checks spikes, trampolines, fans, logs, plates, levers, platforms, falling things, floor fire,
 * poison and sound zones by running them in a stepped game. A test usually builds the object from
 * its template, calls StartLevel for a weightless hero, then uses Touch to place the hero outright
 * and step the frames in which the contact is noticed. The shared Host moves time only when
 * stepped, at 60 frames per second, so positions can be worked out from speed and elapsed time.
 * Where order matters, the object exists before the hero is moved onto it.
 */
using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Motor;
using Inkblade.Gameplay;
using Inkblade.LevelObjects;

namespace Inkblade.Tests.LevelObjects;

public class TrapAndPlatformTests : ObjectFixture
{
    [Fact]
    public void A_spike_wave_sends_each_spike_down_seventy_milliseconds_after_the_one_before()
    {
        // The tiles argument sets the number of spikes the test follows, so the array size and
        // both loops below must change with it.
        var trap = SpikeWaveTemplate.Create(new Vector2(10, 0), tiles: 4);
        Host.Step();
        var started = new int[4];
        // The value -1 marks a spike not yet seen below its rest height. One that never sinks
        // within the 30 frames keeps it and breaks the range check on the gaps.
        Array.Fill(started, -1);
        for (var frame = 1; frame <= 30; frame++)
        {
            Host.Step();
            for (var i = 0; i < 4; i++)
                if (started[i] < 0 && trap.traps[i].LocalPosition.Y < 0f) started[i] = frame;
        }
        // 0.07 s is 4.2 frames: each spike starts 4 or 5 frames after the one before.
        for (var i = 1; i < 4; i++) Assert.InRange(started[i] - started[i - 1], 4, 5);
        // The depth curve is also checked without stepping: fully sunk at 0.8 s and back at rest
        // when the cycle ends.
        Assert.Equal(DynamicTrap.SinkDepth, DynamicTrap.DepthAt(0.8f));
        Assert.Equal(0f, DynamicTrap.DepthAt(DynamicTrap.CycleSeconds));
    }

    [Fact]
    public void A_hero_landing_on_a_trampoline_is_thrown_up_and_one_rising_through_it_is_not()
    {
        // The expected launch is the speed that rises 40 units under a gravity of 42: the square
        // root of 2 * 40 * 42 = 3360, about 57.97.
        GadgetTemplates.CreateTrampoline(new Vector2(10, 0), boost: 40f);
        var (_, hero) = StartLevel(new Vector2(2, 3));
        var motor = hero.GetComponent<CharacterController2D>()!;
        motor.DefaultParameters.Gravity = Player.DEFAULT_GRAVITY;
        motor.SetVerticalForce(-5f);
        Touch(hero, new Vector2(10, 1.2f));
        // The lower bound leaves room for one frame of gravity after the launch: 57.97 - 42 / 60 =
        // 57.27.
        Assert.InRange(motor.velocity.Y, 57.2f, 58f);
        Assert.Equal(57.97f, TrampOline.LaunchSpeed(40f, -42f), 2);

        // The hero has to leave first, so that the next touch is a new entry. Gravity is then off,
        // so an upward speed of 5 that the trampoline leaves alone still reads 5.
        Touch(hero, new Vector2(2, 3));
        motor.DefaultParameters.Gravity = 0f;
        motor.SetVerticalForce(5f);
        Touch(hero, new Vector2(10, 1.2f));
        Assert.Equal(5f, motor.velocity.Y, 1);
    }

    [Fact]
    public void A_fans_updraught_switches_the_heros_gravity_while_it_is_inside()
    {
        GadgetTemplates.CreateFan(new Vector2(10, 0), height: 6f);
        var (_, hero) = StartLevel(new Vector2(2, 3));
        var motor = hero.GetComponent<CharacterController2D>()!;
        Touch(hero, new Vector2(10, 3));
        Assert.Equal(Player.FLY_GRAVITY, motor.Parameters.Gravity);
        Touch(hero, new Vector2(2, 3));
        Assert.Equal(Player.DEFAULT_GRAVITY, motor.Parameters.Gravity);
    }

    [Fact]
    public void A_log_rolls_against_a_steady_rider_after_the_settling_wait_and_waits_again_when_the_rider_stops()
    {
        var log = new GameObject("Log").AddComponent<DynamicObject>();
        // A bare motor: nothing else sets its running intent.
        var rider = GameObject.Create("Rider", new Vector2(0, 5));
        var motor = rider.AddComponent<CharacterController2D>();
        motor.DefaultParameters.Gravity = 0f;
        motor.HorizontalForce = 1f;
        // The contact callbacks are called by hand, so the outcome depends on the rider's intent
        // and the elapsed time and not on a collision being detected.
        log.ControllerEnter2D(motor);
        // 15 frames are 0.25 s, still short of the 0.3 s settling wait, so the log must not have
        // moved at all.
        Ride(log, motor, 0.25f);
        Assert.Equal(0f, log.Transform.Position.X);
        Ride(log, motor, 1f);
        // About 0.95 s of rolling (from 0.3 s on) at 10 units per second of intent, the other way.
        Assert.InRange(log.Transform.Position.X, -10f, -9.3f);
        var x = log.Transform.Position.X;
        motor.HorizontalForce = 0f;
        // One stay call with no intent is enough to restart the wait. The 0.2 s of riding that
        // follows is then too short to move the log again.
        log.ControllerStay2D(motor);
        motor.HorizontalForce = 1f;
        Ride(log, motor, 0.2f);
        Assert.Equal(x, log.Transform.Position.X, 3);
    }

    private void Ride(DynamicObject log, CharacterController2D motor, float seconds)
    {
        // Rounding keeps a product just under a whole number, such as 11.999 for 0.2 s, from being
        // cut down by a frame.
        for (var i = 0; i < (int)MathF.Round(seconds * 60f); i++)
        {
            Host.Step();
            log.ControllerStay2D(motor);
        }
    }

    [Fact]
    public void A_pressure_plate_rises_as_soon_as_either_of_two_bodies_leaves_it()
    {
        var plate = SwitchTemplates.CreatePlate(new Vector2(10, 0));
        var gate = GateTemplate.Create(new Vector2(30, 0));
        // The gate is watched only through the plate's targets, so its lock state shows that the
        // plate's changes are passed on.
        plate.drives.targets.Add(gate);
        var (_, hero) = StartLevel(new Vector2(2, 1));
        var box = GadgetTemplates.CreatePushBox(new Vector2(10.3f, 0));
        Host.Step(2);
        Assert.True(plate.isOn);
        Assert.True(gate.isUnlocked);
        // The hero steps on while the box still rests there, so two bodies hold the plate down
        // before the box is taken away. The hero stays, and the plate must come up regardless.
        Touch(hero, new Vector2(9.8f, 0.7f));
        box.Transform.Position = new Vector2(14, 0.5f);
        Host.Step(2);
        Assert.False(plate.isOn);
        Assert.False(gate.isUnlocked);
    }

    [Theory]
    [InlineData(1.3f)]
    [InlineData(4f)]
    public void A_falling_crate_lands_flush_on_the_floor(float dropHeight)
    {
        StartLevel(new Vector2(2, 1));
        var floor = new GameObject("Floor") { Layer = PhysicsLayers.Ground };
        // Centred at -0.5 and 1 unit high, the floor has its top at 0, so a crate resting flush
        // has its position at 0.5. The two drop heights make it arrive at different speeds.
        floor.Transform.Position = new Vector2(10.5f, -0.5f);
        floor.AddComponent<Inkblade.Engine.Physics.BoxCollider2D>().Size = new Vector2(4f, 1f);
        var box = GadgetTemplates.CreatePushBox(new Vector2(10.5f, dropHeight));
        Host.StepSeconds(1.5f);
        Assert.Equal(0.5f, box.Transform.Position.Y, 0.005f);
    }

    [Fact]
    public void The_action_button_throws_a_lever_and_each_throw_flips_what_it_drives()
    {
        var lever = SwitchTemplates.CreateLever(new Vector2(10, 0));
        var platform = PlatformTemplates.CreateMoving([new Vector2(20, 3), new Vector2(24, 3)], 3f, 2f, 0f, closed: false);
        lever.drives.targets.Add(platform);
        var (level, hero) = StartLevel(new Vector2(2, 1));
        // Switching the targets off by hand gives a known start: half a second later the platform
        // must still be exactly on its first path point.
        lever.drives.Apply(false);
        Host.StepSeconds(0.5f);
        Assert.Equal(new Vector2(20, 3), platform.Transform.Position);

        Touch(hero, new Vector2(10, 1));
        level.MobileInputController!.OnClickAction();
        Assert.True(lever.isOn);
        Host.StepSeconds(1f);
        // One second at speed 2 takes the platform from 20 to about 22. After the second throw it
        // must stay there, where a running one would be near 24.
        Assert.InRange(platform.Transform.Position.X, 21.8f, 22.2f);
        level.MobileInputController.OnClickAction();
        Host.StepSeconds(1f);
        Assert.InRange(platform.Transform.Position.X, 21.8f, 22.2f);
        Touch(hero, new Vector2(2, 1));
        Assert.False(level.MobileInputController.IsActionShown);
    }

    [Fact]
    public void A_moving_platform_goes_back_and_forth_along_its_path_resting_at_the_ends()
    {
        var platform = PlatformTemplates.CreateMoving([new Vector2(0, 3), new Vector2(4, 3), new Vector2(4, 7)], 3f, speed: 4f, wait: 0.5f, closed: false);
        // Each leg is 4 units at speed 4, so 1 s, followed by a 0.5 s rest. The samples at 1.05,
        // 2.55 and 4.05 s fall 0.05 s into a rest, which is why exact positions can be compared.
        Host.StepSeconds(1.05f);
        Assert.Equal(new Vector2(4, 3), platform.Transform.Position);
        Host.StepSeconds(0.5f + 1f);
        Assert.Equal(new Vector2(4, 7), platform.Transform.Position);
        Host.StepSeconds(0.5f + 1f);
        Assert.Equal(new Vector2(4, 3), platform.Transform.Position);
    }

    [Fact]
    public void Things_that_fall_away_drop_when_the_hero_comes_and_are_gone_far_below()
    {
        var dropping = PlatformTemplates.CreateDropping(new Vector2(10, 2), 3f, speedFall: 30f);
        var rock = FallingRockTemplate.Create(new Vector2(20, 8), reach: 7f, speed: 30f);
        var (_, hero) = StartLevel(new Vector2(2, 1));
        Host.Step(5);
        Assert.Equal(2f, dropping.Transform.Position.Y);
        Assert.Equal(8f, rock.Transform.Position.Y);
        Touch(hero, new Vector2(10, 2.9f));
        // The hero stands 6.5 units below the rock, inside its reach of 7. The platform was left
        // after one frame and must go on falling without the hero.
        Touch(hero, new Vector2(20, 1.5f));
        Host.StepSeconds(0.2f);
        Assert.True(dropping.Transform.Position.Y < 0f);
        Assert.True(rock.Transform.Position.Y < 7f);
        Host.StepSeconds(1.5f);
        Assert.False(dropping.GameObject.ActiveSelf);
        Assert.False(rock.GameObject.ActiveSelf);
    }

    [Fact]
    public void Floor_fire_flames_lick_in_view_and_keep_still_out_of_it()
    {
        Engine.Cameras.Camera.Main.Position = Vector2.Zero;
        var near = FloorFireTemplate.Create(Vector2.Zero, width: 2f, lifeSeconds: 0f);
        var far = FloorFireTemplate.Create(new Vector2(300, 0), width: 2f, lifeSeconds: 0f);
        // The size of the first shape stands for the whole flame: it changes from frame to frame
        // only while the fire is animated.
        static Vector2 Tongue(FloorFire fire) => fire.GetComponentInChildren<Engine.Rendering.ShapeRenderer>()!.Shapes[0].Size;
        Host.Step(2);
        var (nearBefore, farBefore) = (Tongue(near), Tongue(far));
        Host.Step(5);
        Assert.NotEqual(nearBefore, Tongue(near));
        Assert.Equal(farBefore, Tongue(far));
    }

    [Fact]
    public void Stepping_into_poison_puffs_skulls_above_the_hero()
    {
        var poison = PoisonTemplate.Create(new Vector2(10, 1), 3f);
        var (_, hero) = StartLevel(new Vector2(2, 1));
        Touch(hero, new Vector2(10, 1.5f));
        Assert.True(poison.poisonSkullEffect!.IsPlaying);
        // The skulls belong 1 unit above the hero's position, 1.5 + 1, and not at the poison's own
        // centre.
        Assert.Equal(new Vector2(10, 2.5f), poison.poisonSkullEffect.Transform.Position);
    }
}

public class SoundZoneTests : ObjectFixture
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sound_zone_plays_its_sound_while_the_hero_is_inside_and_only_with_the_sound_switched_on(bool soundOn)
    {
        // The setting is written before the zone exists and before the hero enters, so it already
        // holds when the sound would start.
        Store.GetProfileData<Inkblade.Data.SettingData>()!.soundOn = soundOn;
        var zone = SoundZoneTemplate.Create(new Vector2(10, 2), new Vector2(4, 4), Inkblade.Content.Sounds.SoundBank.Get(Inkblade.Content.Sounds.SoundNames.Coin), loop: true);
        var source = zone.GetComponent<Inkblade.Engine.Audio.AudioSource>()!;
        var (_, hero) = StartLevel(new Vector2(2, 1));
        Touch(hero, new Vector2(10, 2));
        // Checked in both cases, so that silence with the sound off can't come from the hero
        // having missed the zone.
        Assert.True(zone.IsHeroInside);
        Assert.Equal(soundOn, source.IsPlaying);
        Touch(hero, new Vector2(2, 1));
        Host.StepSeconds(1.2f);
        Assert.False(zone.IsHeroInside);
        Assert.False(source.IsPlaying);
    }
}
