/*
 * Assembles the key from a root that is touched and a child that is seen. Build gives the root the
 * trigger and the Key component, and hands Key the picture and the sparkle it needs at pickup.
 * KeyGlint moves the picture and sweeps the glint while the key waits.
 */
using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Effects;
using Inkblade.Engine.Rendering;

namespace Inkblade.LevelObjects;

/// <summary>A golden key with a round bow and two teeth, bobbing, tilting and glinting; a sparkle when taken.</summary>
public static class KeyTemplate
{
    private static readonly Color Gold = new(255, 200, 40);
    private static readonly Color GoldDark = new(196, 128, 20);
    private static readonly Color Edge = new(110, 66, 14);

    public static readonly Template Template = new("Key", Build);

    public static Key Create(Vector2 center, Transform? parent = null) => Template.Instantiate(center, parent).GetComponent<Key>()!;

    private static GameObject Build()
    {
        var go = new GameObject("Key") { Layer = PhysicsLayers.Item };
        ObjectParts.Trigger(go, new Vector2(0.9f, 0.9f));
        var key = go.AddComponent<Key>();

        // KeyGlint rewrites local position and rotation each frame, so it works on this child and
        // leaves the trigger still.
        var visual = new GameObject("Visual", go.Transform);
        var look = visual.AddComponent<ShapeRenderer>();
        look.OrderInLayer = 6;
        look.Add(Shape.Circle(new Vector2(-0.22f, 0f), 0.2f, Gold).WithStroke(Edge, 0.05f));
        look.Add(Shape.Circle(new Vector2(-0.22f, 0f), 0.08f, GoldDark));
        look.Add(Shape.Rect(new Vector2(0.12f, 0f), new Vector2(0.5f, 0.1f), Gold).WithStroke(Edge, 0.04f));
        look.Add(Shape.Rect(new Vector2(0.28f, -0.09f), new Vector2(0.07f, 0.14f), Gold).WithStroke(Edge, 0.03f));
        look.Add(Shape.Rect(new Vector2(0.15f, -0.08f), new Vector2(0.07f, 0.11f), Gold).WithStroke(Edge, 0.03f));
        key.renderer = look;

        // A separate object, because KeyGlint switches it off between sweeps; as a child of the
        // picture it follows the bob and tilt.
        var glint = new GameObject("Glint", visual.Transform);
        var shine = glint.AddComponent<ShapeRenderer>();
        shine.OrderInLayer = 7;
        shine.Add(Shape.Line(new Vector2(-0.05f, -0.18f), new Vector2(0.05f, 0.18f), 0.07f, new Color(255, 255, 240, 200)));
        var bob = visual.AddComponent<KeyGlint>();
        bob.glint = glint.Transform;

        // Attached to the root, not to the picture, which Key switches off just before playing
        // this.
        key.Effect = ObjectParts.Effect(go.Transform, "KeySparkle", ParticlePreset.StarBurst, default, Gold, new Color(255, 250, 200));
        return go;
    }
}
