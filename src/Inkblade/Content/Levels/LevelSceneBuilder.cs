using System.Collections;
using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Cameras;
using Inkblade.Engine.Physics;
using Inkblade.Gameplay;

namespace Inkblade.Content.Levels;

/// <summary>
/// Turns a level file into a level scene: sky, terrain, objects, the follow camera's bounds and the
/// level's controller. A file that cannot be read leaves an empty scene, logs one line naming the file
/// and line, and sends the player back to the main menu.
/// </summary>
public static class LevelSceneBuilder
{
    /// <summary>Scenes "Level1" .. "Level{MaxLevels}" are registered; a level without a file reports it when loaded.</summary>
    public const int MaxLevels = 100;

    /// <summary>Set by the level flow: builds the level's controller, hero and HUD once the layout is in place.</summary>
    public static Action<LevelBuildContext>? CreateLevelRig { get; set; }

    public static void RegisterScenes()
    {
        for (var n = 1; n <= MaxLevels; n++)
        {
            var level = n;
            SceneManager.Register("Level" + level, scene => Build(scene, level));
        }
    }

    /// <summary>The level's layout (read off the main thread when the level flow prepared it); null with the reason.</summary>
    public static LevelLayout? TryLoad(int level, out string? error) => LevelMaps.TryLoad(level, out error);

    public static void Build(Scene scene, int level)
    {
        var layout = TryLoad(level, out var error);
        if (layout is null)
        {
            Log.Error($"Level {level} can not be loaded: {error}");
            Runner.StartRoutine(BackToMenuWhenIdle());
            return;
        }
        var root = new GameObject("Level" + level);
        var context = new LevelBuildContext(level, layout, root.Transform);

        var world = Worlds.WorldThemes.ByNumber(layout.World > 0 ? layout.World : Worlds.WorldThemes.WorldOfLevel(level));
        world.AddBackdrop(new GameObject("Sky", root.Transform)).ReferenceY = 3f;
        Services.Audio.AudioManager.Instance?.SetWorldTrack(Array.IndexOf(Sounds.SoundNames.LevelMusic, world.MusicOf(level)));

        LevelTerrain.Build(layout, root.Transform, Worlds.WorldThemes.TileSetOf(world));
        foreach (var obj in layout.Objects) LevelObjectTypes.Build(obj, context);
        context.RunLinks();
        if (context.SpawnPoint is null)
        {
            Log.Warning($"{layout.Source}: no StartPoint; the hero starts at the left edge");
            context.SpawnPoint = GameObject.Create("SpawnPos", new Vector2(3, layout.Height - 2), root.Transform).Transform;
        }

        var cameraRig = new GameObject("CameraController", root.Transform);
        var follow = cameraRig.AddComponent<CameraController>();
        follow.CameraBounds = new Bounds2D(Vector2.Zero, new Vector2(layout.Width, layout.Height));
        Camera.Main.Position = context.SpawnPoint.Position + new Vector2(0, 2);

        CreateLevelRig?.Invoke(context);
    }

    // The load that asked for this level is still running: wait for it to settle, then leave.
    private static IEnumerator BackToMenuWhenIdle()
    {
        yield return null;
        while (PlayManager.Instance.isLoadScene) yield return null;
        Locator<MasterSceneController>.Instance?.BackMainMenuScene();
    }
}
