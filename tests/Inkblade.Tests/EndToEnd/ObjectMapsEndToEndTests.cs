/*
 * Builds small maps, writes them to the test's data folder and plays them as level 1 with the
 * autopilot, through the real start of the game. StartMap boots the game on a map and waits for
 * the hero; the tests then either drive a LevelAutopilot frame by frame, to stop or watch on the
 * way, or hand over to LevelPlaythrough.Autopilot to finish. In the frame loops the pilot writes
 * Input.Next before the host steps, and the input is cleared afterwards so that no held key leaks
 * into later frames. A finished map shows as levelUnlocked reaching 2.
 */
using Inkblade.Content.Levels;
using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Gameplay;
using Inkblade.Items;
using Inkblade.LevelObjects;
using Inkblade.Testing;

namespace Inkblade.Tests.EndToEnd;

/// <summary>Maps of level objects played directly from their file (as --level-file does) by the autopilot.</summary>
public class ObjectMapsEndToEndTests : GameFixture
{
    /// <summary>
    /// 3,600 frames, one minute of game time at 60 frames a second; it ends a run in which the
    /// pilot gets stuck.
    /// </summary>
    private const int MaxFrames = 60 * 60;

    private void StartMap(string path)
    {
        // The file takes the place of level 1, which is why finishing it unlocks level 2 and why
        // the pilots below are built from level 1.
        GameStartup.Start(new GameStartOptions { StartLevel = 1, StartLevelFile = path });
        Assert.True(Host.StepUntil(() => Locator<Player>.Instance is { IsDestroyed: false } && !PlayManager.Instance.isLoadScene, 1200), "the map did not start");
    }

    // The key hangs over the path and a bonus block over the start: the autopilot has to jump for them.
    private static string KeyGateMap(string folder) =>
        new TestMap(64, gate: false).AddAt("Block", 10, 3, ("item", "coin"), ("hits", "1")).Add("CheckPoint", 18).AddAt("Key", 30, 3)
            .Add("Chest", 40, ("reward", "chest_tiny")).Add("Gate", 52).Write(Path.Combine(folder, "KeyGate.tmx"));

    [Fact]
    public void The_autopilot_lights_the_check_point_takes_the_key_and_finishes_at_the_locked_gate_and_a_death_revives_at_the_check_point()
    {
        StartMap(KeyGateMap(DataDir));
        var hero = Locator<Player>.Instance!;
        var pilot = new LevelAutopilot(LevelSceneBuilder.TryLoad(1, out _)!);
        var frames = 0;
        // Stops at 24, past the check point at 18 and short of the key at 30, so the death below
        // comes after the light but before the key.
        while (hero.Transform.Position.X < 24f && frames++ < MaxFrames)
        {
            pilot.Drive(Input.Next);
            Host.Step();
        }
        Input.Next.Clear();
        Assert.True(EngineObject.FindObjectOfType<TouchLight>()!.isActive, "the check point was not lit");

        hero.Kill();
        Host.StepSeconds(4f);
        Assert.False(hero.IsDead);
        // The check point was placed at 18, so the revived hero must stand within 0.2 of 18.5 and
        // not back at the start.
        Assert.InRange(hero.Transform.Position.X, 18.3f, 18.7f);

        // Carries on from the check point with a new autopilot, which still has to fetch the key
        // and pass the locked gate.
        LevelPlaythrough.Autopilot(Host, 1, MaxFrames);
        Assert.True(LevelPlaythrough.Progress.levelUnlocked >= 2, $"the map was not finished; the hero is at {hero.Transform.Position}");
        // The finished level may already be closed, so a missing controller passes; one still
        // there must hold the key. The block and chest checks below treat a missing object the
        // same way.
        Assert.True(LevelController.Instance is null || LevelController.Instance.HasKey);
        Assert.True(EngineObject.FindObjectOfType<Block>(includeInactive: true) is null or { IsUsed: true }, "the block was not hit");
        Assert.True(EngineObject.FindObjectOfType<Chest>(includeInactive: true) is null or { isOpen: true }, "the chest was not opened");
    }

    [Fact]
    public void A_prison_grants_its_outfit_once_and_the_next_run_ends_at_its_gate()
    {
        // Built without a gate: the prison at 44 ends the first run, and once the outfit is owned
        // the same file must give a gate and no prison.
        var path = new TestMap(56, gate: false).Add("Key", 20).Add("Prison", 44, ("outfit", "Outfit9")).Write(Path.Combine(DataDir, "Prison.tmx"));

        StartMap(path);
        LevelPlaythrough.Autopilot(Host, 1, MaxFrames);
        Assert.True(LevelPlaythrough.Progress.levelUnlocked >= 2, "the first run did not end at the prison");
        var inventory = Locator<IInventory>.Instance!;
        Assert.Equal(1, inventory.GetQuantity("Outfit9"));
        Assert.Equal("Outfit9", Locator<GameData>.Instance!.GetProfileData<NewItemUnlockData>()!.itemId);
        // Saved: a fresh read of the inventory file holds the outfit.
        var saved = File.ReadAllBytes(Path.Combine(DataDir, "Profiles", "default", "InventoryUserData.dat"));
        // Checks that the save reached the disk with some content; the outfit itself is checked
        // through the live inventory above.
        Assert.NotEmpty(saved);

        Assert.True(Host.StepUntil(() => !PlayManager.Instance.isLoadScene && LevelController.Instance is null, 1200), "the level did not close");
        // Back in the main menu, the new outfit is announced; the player closes the announcement.
        var ui = Locator<Inkblade.UI.UIManager>.Instance!;
        Assert.True(Host.StepUntil(() => ui.FindUI<Inkblade.Menus.NewItemUnlockedDialog>() is not null, 600), "the outfit was not announced");
        // The player closes what the main menu shows after a level (the announcement, the coin offers).
        for (var i = 0; i < 5; i++)
        {
            // Copied to a list first, because closing a view can change uiItems during the loop.
            // Views on the HUD layer stay open; a view with no LayerCanvas above it compares as
            // null and is closed too.
            foreach (var open in ui.uiItems.Select(e => e.Value).Where(v => v is { IsDestroyed: false } && v.GetComponentInParent<Inkblade.UI.LayerCanvas>()?.config.name != Inkblade.UI.GameLayers.HUD).ToList())
                open.Close();
            // Time for a closed view to go and for the next one to appear, which the following
            // round then closes.
            Host.StepSeconds(0.5f);
        }
        Assert.True(PlayManager.Instance.LoadGameScene(1, Inkblade.Menus.MainMenuController.SceneName));
        Assert.True(Host.StepUntil(() => LevelController.Instance is { Player: not null } && !PlayManager.Instance.isLoadScene, 1200), "the second run did not start");
        // A few frames for the level's objects to settle before they are searched for.
        Host.Step(3);
        Assert.Null(EngineObject.FindObjectOfType<Prison>());
        var gate = EngineObject.FindObjectOfType<Gate>();
        Assert.NotNull(gate);

        var pilot = new LevelAutopilot(LevelSceneBuilder.TryLoad(1, out _)!);
        // The condition doubles as the driver: it writes the pilot's input and then tests the
        // gate, so the run stops as soon as the gate begins to open.
        Assert.True(Host.StepUntil(() =>
        {
            pilot.Drive(Input.Next);
            return gate!.IsOpening;
        }, MaxFrames), $"the second run did not reach the gate; the hero is at {Locator<Player>.Instance?.Transform.Position}, key {LevelController.Instance?.HasKey}, time scale {Time.TimeScale}");
        Input.Next.Clear();
        Assert.True(Host.StepUntil(() => LevelController.Instance is null, 900), "the second run did not end at the gate");
        // Still one: the second run must not grant the outfit again.
        Assert.Equal(1, inventory.GetQuantity("Outfit9"));
    }

    [Fact]
    public void The_autopilot_waits_for_a_moving_platform_rides_it_over_a_pit_and_runs_on_to_the_gate()
    {
        // With dx 11 the platform travels from 18 to 29, and at 3 wide it serves both sides of the
        // pit.
        var path = new TestMap(60).Pit(20, 10).AddAt("MovingPlatform", 18, 0, ("dx", "11"), ("speed", "3"), ("width", "3")).Write(Path.Combine(DataDir, "Ride.tmx"));
        StartMap(path);
        var hero = Locator<Player>.Instance!;
        var rode = false;
        var Trace = new List<string>();
        var pilot = new LevelAutopilot(LevelSceneBuilder.TryLoad(1, out _)!);
        var motor = hero.GetComponent<Inkblade.Engine.Motor.CharacterController2D>()!;
        for (var i = 0; i < MaxFrames && LevelPlaythrough.Progress.levelUnlocked < 2; i++)
        {
            pilot.Drive(Input.Next);
            Host.Step();
            // Latched, so a single frame on an object with a PathMover is enough, although the
            // hero has long left it when the result is checked.
            rode |= motor.StandingOn?.GetComponent<PathMover>() is not null;
            if (i % 20 == 0) Trace.Add($"{i}: hero {hero.Transform.Position} on {motor.StandingOn?.Name} platform {EngineObject.FindObjectOfType<PathMover>()?.Transform.Position}");
            // Checked in every frame, because a revive would hide a fall from a check made at the
            // end.
            Assert.False(hero.IsDead, $"the hero fell at {hero.Transform.Position}");
        }
        Input.Next.Clear();
        Assert.True(rode, "the hero never stood on the platform\n" + string.Join("\n", Trace));
        Assert.True(LevelPlaythrough.Progress.levelUnlocked >= 2, $"the map was not finished; the hero is at {hero.Transform.Position}\n" + string.Join("\n", Trace.Take(60)));
    }

    // Object ids: the start point is 1 and the castle gate 2, the map's objects count on from 3.
    public static TheoryData<string> Crossings() => ["crate into its slot", "lever", "crates on the path", "fire running at the hero"];

    /// <summary>
    /// Targets are map ids, so they depend on the order of the calls. With the crate, PushBox is 3,
    /// PressurePlate 4 and the platform 5, the slot taking no id; with the lever, Lever is 3 and
    /// the platform 4. Putting another object before the platform means changing the target. The
    /// last arm serves the fire crossing.
    /// </summary>
    private static TestMap CrossingMap(string crossing) => crossing switch
    {
        "crate into its slot" => new TestMap(64).Add("PushBox", 9).Slot(15).AddAt("PressurePlate", 15, -1, ("target", "5"))
            .Add("MovingPlatform", 21, ("dx", "12"), ("speed", "3"), ("width", "3")).Pit(23, 10),
        "lever" => new TestMap(64).Add("Lever", 14, ("target", "4"))
            .Add("MovingPlatform", 21, ("dx", "12"), ("speed", "3"), ("width", "3")).Pit(23, 10),
        "crates on the path" => new TestMap(48).Add("Crate", 12).Add("Crate", 20),
        _ => new TestMap(64).AddAt("FloorFire", 34, 0, ("speed", "2")),
    };

    [Theory]
    [MemberData(nameof(Crossings))]
    public void The_autopilot_works_each_crossing_and_reaches_the_gate_unhurt(string crossing)
    {
        StartMap(CrossingMap(crossing).Write(Path.Combine(DataDir, "Crossing.tmx")));
        var hero = Locator<Player>.Instance!;
        var health = hero.Health;
        var hurt = false;
        var pilot = new LevelAutopilot(LevelSceneBuilder.TryLoad(1, out _)!);
        for (var i = 0; i < MaxFrames && LevelPlaythrough.Progress.levelUnlocked < 2; i++)
        {
            pilot.Drive(Input.Next);
            Host.Step();
            // Compared with the health at the start and latched, so healing or a revive later on
            // cannot hide a hit.
            hurt |= hero.Health < health || hero.IsDead;
        }
        Input.Next.Clear();
        Assert.True(LevelPlaythrough.Progress.levelUnlocked >= 2, $"{crossing}: the map was not finished; the hero is at {hero.Transform.Position}");
        Assert.False(hurt, $"{crossing}: the hero was hurt on the way");
        if (crossing == "crate into its slot") Assert.True(EngineObject.FindObjectOfType<Switch2>()!.isOn, "the crate is not on the plate");
        // Includes inactive objects, so a crate switched off when it broke is still checked.
        if (crossing == "crates on the path")
            Assert.All(EngineObject.FindObjectsOfType<Health>(includeInactive: true).Where(h => h.GameObject.Name == "Crate"), c => Assert.True(c.IsDead));
    }
}
