/*
 * Covers the end of a level and the events around it: stars and saving, the return to the menu,
 * reviving, hiding the controls, collecting a key and the pause dialog. Most tests create a level
 * with NewLevel and step one frame so that it starts up, then call the LevelController directly
 * and read back the recorded events, the log, the profile or the scene. Timed sequences are
 * checked by stepping an exact number of frames or seconds and looking at the state on both sides
 * of a change.
 */
using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Tweens;
using Inkblade.Engine.UI;
using Inkblade.Gameplay;
using Inkblade.Menus;
using Inkblade.UI;

namespace Inkblade.Tests.Gameplay;

public class LevelFinishTests : LevelFixture
{
    /// <summary>
    /// The share is the coins left divided by the level total, which is at least 1. With 20 placed
    /// and 2 left, 18 are switched off and 2 / 20 = 0.1, which is not below a tenth and so gives
    /// two stars.
    /// </summary>
    [Theory]
    [InlineData(20, 1, 3)]  // 0.05
    [InlineData(20, 2, 2)]  // 0.1 is no longer below a tenth
    [InlineData(20, 5, 2)]  // 0.25
    [InlineData(20, 8, 1)]  // 0.4
    [InlineData(20, 20, 1)] // none taken: still one star
    [InlineData(0, 0, 3)]   // no coins: 0 / 1
    [InlineData(1, 1, 1)]
    public void Stars_come_from_the_share_of_coins_left_and_are_saved_with_the_next_level_unlocked(int placed, int left, int stars)
    {
        var coins = PlaceCoins(placed, new Vector2(10, 2));
        var level = NewLevel(4);
        LevelRecord.levelUnlocked = 4;
        Host.Step();
        // Coins go only after the first frame, when the level has counted its total. Switched off
        // earlier, they would be missing from the total and change the share.
        for (var i = 0; i < placed - left; i++) coins[i].GameObject.SetActive(false);

        level.FinishLevel();

        Assert.Equal(stars, level.Stars);
        Assert.Equal(stars, LevelRecord.stars[4]);
        Assert.Equal(5, LevelRecord.levelUnlocked);
        var completed = Assert.Single(Bus.Of(GameEvent.Game.LevelCompleted));
        Assert.Equal(4, completed.Data);
        // The saved file has the stars too.
        var reread = new Inkblade.Data.GameData(new Inkblade.Data.SimpleCrypto("Zephyr"), Inkblade.Data.SaveTypeBinder.ForGame());
        // A second GameData reads the saved profile afresh, so this fails if the stars were only
        // changed in memory.
        reread.LoadDefaultProfileData();
        Assert.Equal(stars, reread.GetProfileData<Inkblade.Data.LevelData>()!.stars[4]);
    }

    [Fact]
    public void Finishing_goes_back_to_the_main_menu_once_even_when_asked_twice()
    {
        BuildMaster();
        var menuBuilds = 0;
        SceneManager.Register(PlayManager.MainMenuScene, _ => menuBuilds++);
        var level = NewLevel(2);
        Host.Step();

        level.FinishLevel();
        // The second call comes in the same frame, before the menu has loaded, and must add
        // neither an event nor a menu build.
        level.FinishLevel();
        Host.StepSeconds(1f);

        Assert.Single(Bus.Of(GameEvent.Game.LevelCompleted));
        Assert.Equal(1, menuBuilds);
        Assert.True(SceneManager.IsSceneLoaded(PlayManager.MainMenuScene));
    }

    [Fact]
    public void A_finish_without_level_progress_is_logged_and_still_returns_to_the_menu()
    {
        var level = NewLevel(2);
        Host.Step();
        // Removed after the level's first frame, so only the finish meets the missing data.
        Locator<Inkblade.Data.GameData>.Set(null);
        level.FinishLevel();
        Assert.True(Log.Contains("Level 2 was finished but the level progress is not loaded"));
        Assert.True(PlayManager.Instance.isLoadScene);
    }

    [Fact]
    public void Revive_looks_at_the_spawn_point_for_a_second_then_puts_the_hero_there()
    {
        var level = NewLevel(1, new Vector2(3, 4));
        Host.Step();
        level.Player!.Transform.Position = new Vector2(40, -2);
        var moved = new Vector2(12, 6);
        var newSpawn = new GameObject("Flag").Transform;
        newSpawn.Position = moved;
        level.SetNewSpawnPos(newSpawn);
        var completed = 0;

        level.Revive(() => completed++);
        Host.Step();
        Assert.True(level.spawnPosVCam!.GameObject.ActiveSelf);
        Assert.Same(newSpawn, level.spawnPosVCam.Follow);
        // One frame has passed already, so this reaches frame 59 of the 60 that make up the
        // second. The hero must not have moved yet; the test hero has no gravity, so its position
        // can be compared exactly.
        Host.Step(58);
        Assert.Equal(0, completed);
        Assert.Equal(new Vector2(40, -2), level.Player.Transform.Position);

        Host.Step();
        Assert.Equal(1, completed);
        Assert.Equal(moved, level.Player.Transform.Position);
        Assert.False(level.spawnPosVCam.GameObject.ActiveSelf);
    }

    [Fact]
    public void Hiding_the_controls_stops_the_hero_and_switches_them_off()
    {
        var level = NewLevel(1);
        Host.Step();
        level.MobileInputController!.OnMoveRight();

        level.SetUIControllerVisible(false);
        Assert.False(level.MobileInputController.GameObject.ActiveSelf);
        level.SetUIControllerVisible(true);
        Assert.True(level.MobileInputController.GameObject.ActiveSelf);
        // Read after the controls are shown again: the held direction must have been dropped when
        // they were hidden, or the hero would run off on its own.
        Assert.False(level.MobileInputController.isMovingRight);
    }

    [Fact]
    public void A_collected_key_flies_from_the_world_into_its_slot_which_then_lights_up()
    {
        var level = NewLevel(1);
        Host.Step();
        var key = level.key!;
        var holder = level.keyHolder!;
        var darkSlot = holder.Color;
        // CollectKey takes a world position while the key is drawn on the HUD. Starting from a
        // known screen point lets the test check that the key appears at that same point, within 2
        // pixels.
        var world = Inkblade.Engine.Cameras.Camera.Main.ScreenToWorld(new Vector2(900, 500));

        level.CollectKey(world);
        Assert.True(level.HasKey);
        Assert.True(key.GameObject.ActiveSelf);
        Host.Step();
        var startScreen = key.RectTransform.ScreenRect.Center;
        Assert.True(Vector2.Distance(startScreen, new Vector2(900, 500)) < 2f, $"key starts at {startScreen}");

        // Early in the flight the key is enlarged and opaque, and the slot keeps its dark colour.
        Host.StepSeconds(0.3f);
        Assert.True(key.Transform.LocalScale.X > 1.6f, $"grown to {key.Transform.LocalScale.X}");
        Assert.Equal(1f, key.Alpha, 3);
        Assert.Equal(darkSlot, holder.Color);

        // Nearly 0.9 seconds in, the key has arrived: its local position is about zero and the
        // slot has turned white.
        Host.StepSeconds(0.57f);
        Assert.Equal(Color.White, holder.Color);
        Assert.InRange(key.Transform.LocalPosition.Length(), 0f, 0.01f);

        // The arrived key then fades out at double size.
        Host.StepSeconds(0.4f);
        Assert.Equal(0f, key.Alpha, 3);
        Assert.InRange(key.Transform.LocalScale.X, 1.99f, 2.01f);
    }
}

/// <summary>
/// Pause button of the level: it opens a dialog through the UI framework that BuildMaster provides,
/// and time keeps running behind it.
/// </summary>
public class PauseTests : LevelFixture
{
    [Fact]
    public void The_pause_button_opens_the_in_level_settings_dialog_once_and_the_game_goes_on()
    {
        var (ui, _) = BuildMaster();
        var level = NewLevel(1);
        Host.Step();

        level.OnClickPause();
        level.OnClickPause();
        // The first two clicks fall in one frame, before any step lets the dialog open, and the
        // third comes once it has had time to. Both cases must leave a single dialog.
        Host.Step(3);
        level.OnClickPause();
        Host.Step(3);

        Assert.Single(ui.FindBuilders<InGameSettingDialog>());
        Assert.True(LevelController.IsPauseDialogOpen());
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Without_the_dialog_registered_the_pause_button_only_logs()
    {
        var (ui, _) = BuildMaster();
        // Takes the dialog out of the registry before the click, so the lookup by name finds
        // nothing.
        ui.UiData.uiRegistries.RemoveAll(r => r.Name == UIName.Of<InGameSettingDialog>());
        var level = NewLevel(1);
        Host.Step();
        level.OnClickPause();
        Assert.True(Log.Contains("The in-level settings dialog is not registered"));
        Assert.False(LevelController.IsPauseDialogOpen());
    }
}
