/*
 * Holds the templates for the magnet pickup and for the aura it leaves. Create places a pickup;
 * once taken, its Magnet component instantiates the aura template stored in it by BuildMagnet.
 * PowerUpOffer uses the same aura template by default, so a change to BuildAura affects both ways
 * of getting the magnet.
 */
using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Effects;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Rendering;

namespace Inkblade.LevelObjects;

/// <summary>The horseshoe magnet pickup (with its advert badge) and the blue aura it leaves on the hero.</summary>
public static class MagnetTemplates
{
    public const float AuraRadius = 4f;

    private static readonly Color Red = new(226, 56, 56);
    private static readonly Color RedEdge = new(130, 24, 30);
    private static readonly Color Steel = new(220, 226, 236);
    private static readonly Color Aura = new(110, 190, 255, 60);
    private static readonly Color AuraEdge = new(140, 210, 255, 150);

    /// <summary>
    /// Inside this class, Magnet in an expression means this template, while in a type argument it
    /// means the component. Static fields are set in order, so BuildMagnet must not run before
    /// AuraTemplate below is assigned.
    /// </summary>
    public static readonly Template Magnet = new("Magnet", BuildMagnet);
    public static readonly Template AuraTemplate = new("MagnetAura", BuildAura);

    /// <summary>
    /// The null-forgiving mark relies on BuildMagnet putting the Magnet component on the root
    /// object.
    /// </summary>
    public static Magnet Create(Vector2 center, Transform? parent = null) => Magnet.Instantiate(center, parent).GetComponent<Magnet>()!;

    private static GameObject BuildMagnet()
    {
        var go = new GameObject("Magnet") { Layer = PhysicsLayers.Item };
        var area = ObjectParts.Trigger(go, new Vector2(1f, 1f));
        var magnet = go.AddComponent<Magnet>();
        magnet.tapArea = area;
        magnet.magnetAura = AuraTemplate;

        var visual = new GameObject("Visual", go.Transform);
        var look = visual.AddComponent<ShapeRenderer>();
        look.OrderInLayer = 6;
        // A horseshoe: a thick arc with steel tips.
        var arc = new Vector2[13];
        for (var i = 0; i <= 12; i++)
        {
            // Thirteen points along the lower half circle: i = 0 is (-0.28, 0.05), i = 6 is (0,
            // -0.23), i = 12 is (0.28, 0.05).
            var a = MathF.PI + i * MathF.PI / 12f;
            arc[i] = new Vector2(MathF.Cos(a) * 0.28f, 0.05f + MathF.Sin(a) * 0.28f);
        }
        // The same arc drawn wider in the dark colour leaves a 0.04 outline on each side of the
        // red one.
        look.Add(Shape.Polyline(arc, 0.26f, RedEdge));
        look.Add(Shape.Polyline(arc, 0.18f, Red));
        look.Add(Shape.Rect(new Vector2(-0.28f, 0.16f), new Vector2(0.24f, 0.2f), Steel).WithStroke(RedEdge, 0.03f));
        look.Add(Shape.Rect(new Vector2(0.28f, 0.16f), new Vector2(0.24f, 0.2f), Steel).WithStroke(RedEdge, 0.03f));
        visual.AddComponent<PickupBob>();
        // Magnet pulses this child and switches it on and off each frame. It must not be the root,
        // which carries the Magnet component and its trigger.
        magnet.renderer = visual;

        var badge = ObjectParts.Look(go.Transform, "WatchAds", 7, new Vector2(0.38f, 0.38f));
        badge.Add(Shape.RoundedRect(Vector2.Zero, new Vector2(0.34f, 0.26f), 0.06f, new Color(40, 170, 90)).WithStroke(Color.White, 0.03f));
        badge.Add(Shape.Polygon([new Vector2(-0.05f, -0.07f), new Vector2(-0.05f, 0.07f), new Vector2(0.07f, 0f)], Color.White));
        // Magnet.Start shows the badge only if an advert is needed.
        magnet.iconWatchAds = badge.GameObject;
        magnet.Effect = ObjectParts.Effect(go.Transform, "Take", ParticlePreset.Sparkles, default, AuraEdge, Color.White);
        return go;
    }

    private static GameObject BuildAura()
    {
        var go = new GameObject("MagnetAura") { Layer = PhysicsLayers.Zone };
        var area = go.AddComponent<CircleCollider2D>();
        area.IsTrigger = true;
        // This radius sets the pull's reach; the 1.1 ring is only the visible part, and pulsing it
        // leaves the collider alone.
        area.Radius = AuraRadius;
        var aura = go.AddComponent<MagneticController>();
        var ring = ObjectParts.Look(go.Transform, "Ring", -1);
        ring.Add(Shape.Circle(Vector2.Zero, 1.1f, Aura).WithStroke(AuraEdge, 0.05f));
        aura.renderer = ring;
        return go;
    }
}
