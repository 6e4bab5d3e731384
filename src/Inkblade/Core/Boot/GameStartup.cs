using Inkblade.Engine;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.UI;

namespace Inkblade.Core;

/// <summary>
/// The game's single entry point, called by a host once the engine is up: the runner, the scene
/// registry, then the boot scene, whose driver starts the boot on the first frame (and, for a level asked
/// for on the command line, that level once the boot is done).
/// </summary>
public static class GameStartup
{
    public static void Start(GameStartOptions? options = null)
    {
        options ??= new GameStartOptions();
        // The UI draws into the frame's list, which the window host puts on screen (particles are world
        // renderers and land there by themselves).
        UISystem.Target = RenderSystem.DrawList;
        PhysicsLayers.Configure();
        // The player's own keys go over the defaults every engine reset brings back.
        Gameplay.KeyBindings.Apply();
        Runner.InitRunner();
        var createBootConfig = options.CreateBootConfig;
        if (options.StartLevel is not null || options.StartLevelFile is not null)
        {
            var level = options.StartLevel ?? 1;
            if (options.StartLevelFile is { } file) Content.Levels.LevelFiles.Override(level, file);
            // Only the first boot goes straight into the level; a later reboot comes up as usual.
            var first = true;
            var normal = createBootConfig;
            createBootConfig = () =>
            {
                if (!first) return normal();
                first = false;
                return new DirectLevelBootstrapConfig(level);
            };
        }
        GameScenes.RegisterAll(createBootConfig);
        SceneManager.LoadScene(GameScenes.Boot);
    }
}
