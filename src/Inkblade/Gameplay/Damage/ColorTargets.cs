using Inkblade.Engine;
using Inkblade.Engine.Animation;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.Tweens;

namespace Inkblade.Gameplay;

/// <summary>Finds what a hit flicker tints on an object: a skeleton, or a world renderer's colour.</summary>
public static class ColorTargets
{
    /// <summary>The object's own skeleton or renderer as something with a colour; null if it has neither.</summary>
    public static IColorable? Of(GameObject go)
    {
        return go.GetComponent<Renderer>() is { } renderer ? AsColorable(renderer) : null;
    }

    /// <summary>Every picture (sprite or vector shapes) under the object, each as something with a colour.</summary>
    public static void PicturesUnder(GameObject go, List<IColorable> results)
    {
        foreach (var r in go.GetComponentsInChildren<Renderer>())
            if (IsPicture(r)) results.Add(AsColorable(r));
    }

    /// <summary>Whether a hit flicker tints this renderer.</summary>
    public static bool IsPicture(Renderer r) => r is SpriteRenderer or ShapeRenderer or SkeletonAnimation;

    public static IColorable AsColorable(Renderer renderer) => renderer as IColorable ?? new RendererColor(renderer);

    private sealed class RendererColor : IColorable
    {
        private readonly Renderer _renderer;

        public RendererColor(Renderer renderer) => _renderer = renderer;

        public Color Color
        {
            get => _renderer.Color;
            set => _renderer.Color = value;
        }
    }
}
