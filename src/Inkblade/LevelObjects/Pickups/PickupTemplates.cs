/*
 * Holds the build recipes for the pickups and for the particle burst they leave when taken. Star
 * and flower share BuildStill, which takes the component type and a drawing method, while the
 * mushroom needs its own build because it has a body and a motor. Each pickup gets Sparkle as its
 * Effect, which the Pickup base prefills at warm-up and spawns on touch. The pictures sit on child
 * objects, apart from the trigger on the root.
 */
using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Effects;
using Inkblade.Engine.Motor;
using Inkblade.Engine.Rendering;

namespace Inkblade.LevelObjects;

/// <summary>The items blocks give and levels place: a star, a flower, a walking mushroom, and their sparkle.</summary>
public static class PickupTemplates
{
    private static readonly Color Gold = new(255, 210, 40);
    private static readonly Color GoldEdge = new(196, 120, 18);
    private static readonly Color Petal = new(236, 72, 96);
    private static readonly Color PetalEdge = new(150, 36, 60);
    private static readonly Color Leaf = new(76, 176, 72);
    private static readonly Color LeafEdge = new(40, 110, 44);
    private static readonly Color Cap = new(220, 52, 44);
    private static readonly Color CapEdge = new(130, 26, 24);
    private static readonly Color Stem = new(250, 232, 196);
    private static readonly Color Ink = new(40, 30, 36);

    public static readonly Template Star = new("Star", () => BuildStill<Star>("Star", DrawStar));
    public static readonly Template Flower = new("Flower", () => BuildStill<Flower>("Flower", DrawFlower));
    public static readonly Template Mushroom = new("Mushroom", BuildMushroom);

    public static readonly Template Sparkle = new("PickupSparkle", () =>
    {
        var go = new GameObject("PickupSparkle");
        var fx = go.AddComponent<ParticleSystem>();
        ParticlePresets.Apply(fx, ParticlePreset.StarBurst);
        // Set after the preset, so these two values stand whatever the preset writes.
        fx.StopAction = ParticleStopAction.Destroy;
        fx.SortingLayer = SortingLayers.Effects;
        return go;
    });

    /// <summary>
    /// Builds a pickup that stays where it is placed: a 0.8 by 0.8 trigger and the component T on
    /// the root, the picture on a child. The draw method only adds shapes to the renderer it is
    /// given.
    /// </summary>
    private static GameObject BuildStill<T>(string name, Action<ShapeRenderer> draw) where T : Pickup, new()
    {
        var go = new GameObject(name) { Layer = PhysicsLayers.Item };
        ObjectParts.Trigger(go, new Vector2(0.8f, 0.8f));
        go.AddComponent<T>().Effect = Sparkle;
        var visual = new GameObject("Visual", go.Transform);
        var look = visual.AddComponent<ShapeRenderer>();
        look.OrderInLayer = 6;
        draw(look);
        // PickupBob overwrites its object's local position and scale every frame. On the child it
        // moves only the picture; on the root it would pull the pickup to its parent's origin and
        // resize the trigger.
        visual.AddComponent<PickupBob>();
        return go;
    }

    private static void DrawStar(ShapeRenderer look)
    {
        look.Add(Shape.Polygon(StarPoints(0.42f, 0.19f), Gold).WithStroke(GoldEdge, 0.05f));
        look.Add(Shape.Ellipse(new Vector2(-0.08f, 0.02f), new Vector2(0.06f, 0.12f), Ink));
        look.Add(Shape.Ellipse(new Vector2(0.08f, 0.02f), new Vector2(0.06f, 0.12f), Ink));
        look.Add(Shape.Ellipse(new Vector2(-0.14f, 0.16f), new Vector2(0.12f, 0.07f), new Color(255, 246, 190)).Rotated(30f));
    }

    private static void DrawFlower(ShapeRenderer look)
    {
        look.Add(Shape.Line(new Vector2(0f, -0.42f), new Vector2(0f, 0.05f), 0.08f, LeafEdge));
        look.Add(Shape.Ellipse(new Vector2(-0.15f, -0.28f), new Vector2(0.24f, 0.1f), Leaf).Rotated(25f));
        look.Add(Shape.Ellipse(new Vector2(0.15f, -0.22f), new Vector2(0.24f, 0.1f), Leaf).Rotated(-25f));
        for (var i = 0; i < 5; i++)
        {
            // Petals stand 72 degrees apart, the first straight up. With the ring's centre at (0,
            // 0.12) and a distance of 0.17, petal 0 is centred at (0, 0.29).
            var a = MathF.PI / 2f + i * MathF.Tau / 5f;
            look.Add(Shape.Circle(new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.17f + new Vector2(0f, 0.12f), 0.13f, Petal).WithStroke(PetalEdge, 0.03f));
        }
        look.Add(Shape.Circle(new Vector2(0f, 0.12f), 0.1f, Gold).WithStroke(GoldEdge, 0.03f));
    }

    /// <summary>
    /// Builds the walking pickup with its origin at the feet: the 0.6 high body is raised by 0.3,
    /// so it spans 0 to 0.6. AvoidFalling keeps its default of false, so whoever places a mushroom
    /// that should turn at edges must switch it on.
    /// </summary>
    private static GameObject BuildMushroom()
    {
        var go = new GameObject("Mushroom") { Layer = PhysicsLayers.Item };
        var body = go.AddComponent<Engine.Physics.BoxCollider2D>();
        body.Size = new Vector2(0.6f, 0.6f);
        body.Offset = new Vector2(0f, 0.3f);
        // The trigger shares the body's centre but reaches 0.05 further on each side, so a touch
        // registers just outside the solid box.
        ObjectParts.Trigger(go, new Vector2(0.7f, 0.7f), new Vector2(0f, 0.3f));
        var motor = go.AddComponent<CharacterController2D>();
        motor.PlatformMask = PhysicsLayers.GroundMask;
        motor.DefaultParameters = new ControllerParameters2D { Gravity = Gameplay.Player.DEFAULT_GRAVITY };
        // Comes after the motor, which Mushroom looks up in Awake; without a motor its Update does
        // nothing.
        var mushroom = go.AddComponent<Mushroom>();
        mushroom.Effect = Sparkle;
        // Starts the edge ray 0.1 above the feet rather than level with the ground surface.
        mushroom.HoleDetectionOffset = new Vector2(0f, 0.1f);

        var look = ObjectParts.Look(go.Transform, "Visual", 6);
        look.Add(Shape.RoundedRect(new Vector2(0f, 0.16f), new Vector2(0.36f, 0.32f), 0.08f, Stem).WithStroke(Ink, 0.04f));
        look.Add(Shape.Ellipse(new Vector2(-0.07f, 0.18f), new Vector2(0.05f, 0.1f), Ink));
        look.Add(Shape.Ellipse(new Vector2(0.07f, 0.18f), new Vector2(0.05f, 0.1f), Ink));
        look.Add(Shape.Ellipse(new Vector2(0f, 0.42f), new Vector2(0.72f, 0.42f), Cap).WithStroke(CapEdge, 0.05f));
        look.Add(Shape.Circle(new Vector2(-0.18f, 0.46f), 0.07f, Stem));
        look.Add(Shape.Circle(new Vector2(0.12f, 0.52f), 0.08f, Stem));
        look.Add(Shape.Circle(new Vector2(0.24f, 0.38f), 0.05f, Stem));
        return go;
    }

    /// <summary>
    /// Returns the ten corners of a five-pointed star round the origin, counter-clockwise from the
    /// top tip. Even corners use the outer radius and odd ones the inner, in steps of 36 degrees.
    /// With 0.42 and 0.19, corner 0 is (0, 0.42) and corner 1, at 126 degrees, is about (-0.11,
    /// 0.15).
    /// </summary>
    public static Vector2[] StarPoints(float outer, float inner)
    {
        var pts = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = MathF.PI / 2f + i * MathF.PI / 5f;
            pts[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return pts;
    }
}
