using Inkblade.Engine;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.UI;

namespace Inkblade.Core;

/// <summary>
/// The game's single entry point, called by a host once the engine is up: the runner, the scene
/// registry, then the boot scene, whose driver starts the boot on the first frame.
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
        Runner.InitRunner();
        GameScenes.RegisterAll(options.CreateBootConfig);
        if (options.StartLevel is { } level) LevelDirectStart.Begin(level);
        else SceneManager.LoadScene(GameScenes.Boot);
    }
}
