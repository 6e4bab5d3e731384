using System.Runtime.CompilerServices;

namespace Inkblade.Engine.Rendering;

internal static class RenderingModule
{
    // The render phase must exist from the first frame of every engine start, whoever touches rendering first.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Initialize()
    {
        EngineRuntime.AddResetHook(ResetRendering);
        RenderSystem.Install();
    }

    private static void ResetRendering()
    {
        SortingLayers.Reset();
        SpriteRegistry.Reset();
        Letterbox.Reset();
        RenderSystem.Reset();
    }
}
