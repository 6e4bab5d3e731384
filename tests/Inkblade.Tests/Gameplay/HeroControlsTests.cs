/*
 * Drives the real hero on the loaded first level through its on-screen buttons, its keys, a camera
 * zone and the castle gate. xUnit builds a new instance for each test, so the constructor installs
 * the rig and the hero, loads Level1 and steps one second before each of them. The tests then
 * change input or the hero's position, step the host by frames and read the hero's state, because
 * input and triggers take effect only while frames run.
 */
using Inkblade.Content.Levels;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Gameplay;

namespace Inkblade.Tests.Gameplay;

/// <summary>The controls with the game's own hero on the first level.</summary>
public class HeroControlsTests : LevelFixture
{
    private readonly LevelController _level;
    private readonly Player _hero;

    public HeroControlsTests()
    {
        LevelRig.Install();
        HeroSetup.Install();
        // Scenes must be registered before LoadScene can build one by name. The second stepped
        // afterwards also covers the half second a level takes to raise its start event.
        LevelSceneBuilder.RegisterScenes();
        SceneManager.LoadScene("Level1", LoadSceneMode.Additive);
        Host.StepSeconds(1f);
        _level = Locator<LevelController>.Instance!;
        _hero = _level.Player!;
    }

    [Fact]
    public void Holding_right_through_an_attack_runs_again_in_the_first_frame_after_it()
    {
        Assert.True(Host.StepUntil(() => _hero.IsOnGround, 120), "the hero never landed");
        var controls = _level.MobileInputController!;
        controls.rightButton!.OnPointerDown();
        Host.Step(20);
        Assert.Equal(1f, _hero.currentSpeed);

        // The attack is a tap, pressed and released within one frame, while the right button stays
        // held throughout. The run must therefore resume from the held button, without a new
        // press.
        controls.attackPad!.OnPointerDown();
        controls.attackPad.OnPointerUp();
        Assert.True(_hero.IsAttacking);
        var frames = 0;
        // Speed is checked before each step, so the frame of the tap counts too. The limit of 60
        // frames stops an attack that never ends from hanging the test, and the assertion after
        // the loop reports it.
        while (_hero.IsAttacking && frames++ < 60)
        {
            Assert.Equal(0f, _hero.currentSpeed);
            Host.Step();
        }
        Assert.False(_hero.IsAttacking);
        // The attack ended in the last frame; the next one runs again.
        Host.Step();
        Assert.Equal(1f, _hero.currentSpeed);
        Assert.True(_hero.isFacingRight);
    }

    [Fact]
    public void Keys_run_and_jump_the_hero()
    {
        Assert.True(Host.StepUntil(() => _hero.IsOnGround, 120), "the hero never landed");
        var start = _hero.Transform.Position;
        Input.Next.SetKey(Key.D, true);
        Host.StepSeconds(0.5f);
        Assert.True(_hero.Transform.Position.X > start.X + 1f, $"ran from {start} to {_hero.Transform.Position}");
        // D is still held here, so the jump is made out of a run.
        Input.Next.SetKey(Key.Space, true);
        Host.Step(10);
        Assert.False(_hero.IsOnGround);
        Assert.True(_hero.Transform.Position.Y > start.Y + 0.5f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_wide_camera_zone_switches_the_heros_wider_camera(bool active)
    {
        var wide = _hero.secondaryVirtualCam!;
        // Starts the camera in the opposite state, so that the final assertion can pass only if
        // the zone switched it.
        wide.GameObject.SetActive(!active);
        using (BuildScope.Begin())
        {
            var go = GameObject.Create("WideZone", _hero.Transform.Position + new System.Numerics.Vector2(6, 0));
            var box = go.AddComponent<Inkblade.Engine.Physics.BoxCollider2D>();
            box.Size = new System.Numerics.Vector2(2, 6);
            box.IsTrigger = true;
            go.AddComponent<ActiveSecondaryPlayerCam>().active = active;
        }
        // The zone spans 5 to 7 units to the right of the hero, so this frame must leave the
        // camera as it was. Moving the hero by 6 then puts it in the middle.
        Host.Step();
        Assert.Equal(!active, wide.GameObject.ActiveSelf);
        _hero.Transform.Position += new System.Numerics.Vector2(6, 0);
        Host.Step(2);
        Assert.Equal(active, wide.GameObject.ActiveSelf);
    }

    [Fact]
    public void Walking_into_the_castle_gate_finishes_the_level_with_its_stars()
    {
        Assert.True(Host.StepUntil(() => _hero.IsOnGround, 120), "the hero never landed");
        // Finishing level 1 must raise this to 2, so it has to start at 1.
        LevelRecord.levelUnlocked = 1;
        var gate = Inkblade.LevelObjects.CastleGateTemplate.Create(_hero.Transform.Position + new System.Numerics.Vector2(3, -0.1f));
        Host.Step();
        // Puts the hero 0.8 above its old height (-0.1 + 0.9), inside the gate's reach. Two frames
        // pass there, yet the finish sound may be played only once.
        _hero.Transform.Position = gate.Transform.Position + new System.Numerics.Vector2(0, 0.9f);
        Host.Step(2);

        Assert.True(_hero.hasCompleteLevel);
        Assert.Equal(1, Audio.Calls.Count(c => c == "PlayFinishLevel"));
        Assert.True(Host.StepUntil(() => Bus.Of(GameEvent.Game.LevelCompleted).Count > 0, 600), "the level never finished");
        Assert.Equal(1, LevelRecord.stars[1]);
        Assert.Equal(2, LevelRecord.levelUnlocked);
    }
}
