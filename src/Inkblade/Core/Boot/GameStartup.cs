using Inkblade.Engine;
using Inkblade.Engine.Effects;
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
        // The UI and particles draw into the frame's list, which the window host puts on screen.
        UISystem.Target = RenderSystem.DrawList;
        ParticleSystems.Target = RenderSystem.DrawList;
        Runner.InitRunner();
        GameScenes.RegisterAll(options.CreateBootConfig);
        SceneManager.LoadScene(GameScenes.Boot);
    }
}
