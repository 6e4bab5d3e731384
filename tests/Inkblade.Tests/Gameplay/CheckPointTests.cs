/*
 * Checks the flow around LevelManager, the finish area and GameManager. LevelManager puts the hero
 * at the start, remembers the last check point touched and brings the hero back there; Finish
 * stops the follow camera. Triggers are set off by placing the hero in a zone and stepping once.
 * Sound and event results are read from the recorded Audio.Calls and Bus.
 */
using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Cameras;
using Inkblade.Engine.Physics;
using Inkblade.Gameplay;

namespace Inkblade.Tests.Gameplay;

public class CheckPointTests : LevelFixture
{
    /// <summary>
    /// Makes an object carrying T with a trigger box one unit to each side and two up and down, so
    /// a hero placed at its centre is inside.
    /// </summary>
    private static T TriggerZone<T>(Vector2 at) where T : Component, new()
    {
        using var _ = BuildScope.Begin();
        var go = GameObject.Create(typeof(T).Name, at);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2, 4);
        box.IsTrigger = true;
        return go.AddComponent<T>();
    }

    [Fact]
    public void The_older_flow_keeps_the_hero_immortal_until_the_game_starts_and_respawns_it_at_the_last_check_point()
    {
        var follow = new GameObject("Follow").AddComponent<CameraController>();
        var hero = NewHero(new Vector2(0, 2));
        var manager = new GameObject("LevelManager").AddComponent<LevelManager>();
        var start = GameObject.Create("Start", new Vector2(3, 2)).AddComponent<StartPlayer>();
        TriggerZone<CheckPoint>(new Vector2(20, 2));
        Host.Step();

        Assert.Same(manager, LevelManager.Instance);
        Assert.True(hero.IsImmortal);
        // The hero was built at x = 0, so standing at x = 3 shows that the start point moved it.
        // That point is also the first check point.
        Assert.Equal(start.Transform.Position, hero.Transform.Position);
        Assert.Equal(start.Transform.Position, manager.currentCheckPoint);
        manager.StartGame();
        Assert.False(hero.IsImmortal);

        hero.Transform.Position = new Vector2(20, 2);
        Host.Step();
        Assert.Equal(new Vector2(20, 2), manager.currentCheckPoint);

        // Takes the hero far from the check point and switches following off, so that both have to
        // be restored by the respawn.
        hero.Transform.Position = new Vector2(35, -8);
        follow.FollowsPlayer = false;
        manager.SpawnPlayer();
        Assert.Equal(new Vector2(20, 2), hero.Transform.Position);
        Assert.True(follow.FollowsPlayer);
        var (viewMin, _) = Camera.Main.ViewRect;
        // The view's left edge lies CameraLeadIn to the left of the check point at x = 20.
        Assert.Equal(20f - LevelManager.CameraLeadIn, viewMin.X, 3);
        Assert.Contains("UnmuteMainMusic", Audio.Calls);
        // In this flow a kill request does not mark the hero dead.
        manager.KillPlayer();
        Assert.False(hero.IsDead);
    }

    [Fact]
    public void The_finish_area_stops_the_follow_camera_when_the_hero_passes()
    {
        var follow = new GameObject("Follow").AddComponent<CameraController>();
        TriggerZone<Finish>(new Vector2(10, 2));
        var hero = NewHero(new Vector2(0, 2));
        Host.Step();
        Assert.True(follow.FollowsPlayer);
        hero.Transform.Position = new Vector2(10, 2);
        Host.Step();
        Assert.False(follow.FollowsPlayer);
    }

    [Fact]
    public void The_game_manager_starts_the_level_music_and_announces_the_main_game()
    {
        // Starts from another value, so the 60 read below must have been set by the manager.
        Time.TargetFrameRate = 30;
        new GameObject("GameManager").AddComponent<GameManager>();
        Host.Step();
        Assert.Equal(60, Time.TargetFrameRate);
        // The whole list is compared: starting the music is the one sound call made.
        Assert.Equal(new[] { "PlayMainMusic(False)" }, Audio.Calls);
        Assert.Single(Bus.Of(GameEvent.UI.MainGame));
    }
}
