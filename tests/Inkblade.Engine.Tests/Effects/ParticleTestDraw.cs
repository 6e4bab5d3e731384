using Inkblade.Engine.Cameras;
using Inkblade.Engine.Effects;
using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.Tests.Effects;

internal static class ParticleTestDraw
{
    /// <summary>What the systems draw through the main camera, as the render pass would.</summary>
    public static DrawList Of(params ParticleSystem[] systems)
    {
        var list = new DrawList();
        var context = new RenderContext();
        context.Begin(Camera.Main, list);
        foreach (var s in systems) s.Draw(context);
        return list;
    }
}
