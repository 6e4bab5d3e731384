using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Effects;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.Tweens;

namespace Inkblade.LevelObjects;

/// <summary>The small parts object templates are made of: trigger areas, pictures, effects, fades.</summary>
public static class ObjectParts
{
    public static BoxCollider2D Trigger(GameObject go, Vector2 size, Vector2 offset = default)
    {
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = size;
        box.Offset = offset;
        return box;
    }

    public static BoxCollider2D Solid(GameObject go, Vector2 size, Vector2 offset = default)
    {
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.Offset = offset;
        return box;
    }

    /// <summary>A child picture drawn in the level's default layer at <paramref name="order"/>.</summary>
    public static ShapeRenderer Look(Transform parent, string name, int order, Vector2 at = default)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        var look = go.AddComponent<ShapeRenderer>();
        look.SortingLayer = SortingLayers.Default;
        look.OrderInLayer = order;
        return look;
    }

    /// <summary>A child effect that waits to be played.</summary>
    public static ParticleSystem Effect(Transform parent, string name, ParticlePreset preset, Vector2 at = default, params Color[] colors)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        var fx = go.AddComponent(new ParticleSystem { PlayOnAwake = false });
        ParticlePresets.Apply(fx, preset);
        fx.SortingLayer = SortingLayers.Effects;
        if (colors.Length > 0) fx.StartColor = ColorRange.FromPalette(colors);
        return fx;
    }

    /// <summary>Fades a picture's opacity over <paramref name="seconds"/>.</summary>
    public static Tween FadeTo(Renderer renderer, float opacity, float seconds) =>
        renderer.TweenOpacity(opacity, seconds);

    /// <summary>The gentle bob of things waiting to be taken.</summary>
    public static float Bob(float phase, float height = 0.08f, float perSecond = 0.9f) =>
        MathF.Sin((Time.TimeSinceStart + phase) * perSecond * MathF.Tau) * height;
}
