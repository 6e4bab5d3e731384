/*
 * Builds a poison pool downward from its surface. HurtOnTouch deals the damage, Poison plays the
 * puff when the hero steps in, and BubbleFlow moves the bubble shapes created here.
 */
using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Effects;
using Inkblade.Engine.Rendering;

namespace Inkblade.LevelObjects;

/// <summary>A pool of bubbling green poison as wide as its rectangle; its top is at the object's origin.</summary>
public static class PoisonTemplate
{
    private static readonly Color Goo = new(120, 200, 60);
    private static readonly Color GooDark = new(70, 140, 40);
    private static readonly Color Foam = new(200, 250, 140);

    public static Poison Create(Vector2 topCenter, float width, int damage = 1, Transform? parent = null)
    {
        using var _ = BuildScope.Begin();
        width = MathF.Max(1f, width);
        var go = new GameObject("Poison", parent) { Layer = PhysicsLayers.Hazard };
        go.Transform.Position = topCenter;
        // Reaches from 0.1 above the surface to 0.5 below it, so contact starts at the top of the
        // pool.
        ObjectParts.Trigger(go, new Vector2(width - 0.1f, 0.6f), new Vector2(0f, -0.2f));
        go.AddComponent<HurtOnTouch>().damage = damage;
        var poison = go.AddComponent<Poison>();

        var pool = ObjectParts.Look(go.Transform, "Pool", 6);
        pool.Add(Shape.Rect(new Vector2(0f, -0.3f), new Vector2(width, 0.6f), GooDark));
        pool.Add(Shape.Rect(new Vector2(0f, -0.06f), new Vector2(width, 0.12f), Goo));
        // Foam caps every 0.6: width 2 puts them at -0.7, -0.1 and 0.5.
        for (var x = -width * 0.5f + 0.3f; x < width * 0.5f; x += 0.6f) pool.Add(Shape.Ellipse(new Vector2(x, 0f), new Vector2(0.5f, 0.12f), Foam));
        var bubbles = ObjectParts.Look(go.Transform, "Bubbles", 7);
        // Two bubbles per unit: width 2 gives four, from -0.75 to 0.75. Just their x lasts, as
        // BubbleFlow rewrites height and radius.
        for (var i = 0; i < (int)(width * 2); i++) bubbles.Add(Shape.Circle(new Vector2(-width * 0.5f + 0.25f + i * 0.5f, -0.3f), 0.08f, Foam.Fade(0.8f)));
        var flow = bubbles.GameObject.AddComponent<BubbleFlow>();
        // BubbleFlow's default depth of 0.5 keeps the bubbles within the 0.6 deep pool.
        flow.bubbles = bubbles;
        poison.poisonSkullEffect = ObjectParts.Effect(go.Transform, "Skulls", ParticlePreset.Smoke, new Vector2(0f, 1f), Goo, Foam, GooDark);
        return poison;
    }
}
