/*
 * Assembles a rock and the zone that releases it as siblings under one holder. The zone's
 * FallTrigger calls Fall on the rock's FallDown, which moves the rock from then on, while
 * HurtOnTouch deals the contact damage. The caller gets the FallDown, not the holder.
 */
using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Rendering;

namespace Inkblade.LevelObjects;

/// <summary>A boulder hanging from the ceiling that drops when the hero walks under it, hurting on the way down.</summary>
public static class FallingRockTemplate
{
    private static readonly Color Rock = new(140, 128, 120);
    private static readonly Color RockDark = new(96, 86, 80);
    private static readonly Color Rope = new(150, 110, 60);

    /// <summary>A rock at <paramref name="center"/> that falls when the hero comes within <paramref name="reach"/> below it.</summary>
    public static FallDown Create(Vector2 center, float reach = 8f, float speed = 10f, int damage = 1, Transform? parent = null)
    {
        using var _ = BuildScope.Begin();
        var holder = new GameObject("FallingRock", parent);
        holder.Transform.Position = center;
        // FallDown moves and later switches off its own object, so on this child it leaves the
        // holder and the zone in place.
        var rock = new GameObject("Rock", holder.Transform) { Layer = PhysicsLayers.Hazard };
        ObjectParts.Trigger(rock, new Vector2(0.9f, 0.9f));
        rock.AddComponent<HurtOnTouch>().damage = damage;
        var fall = rock.AddComponent<FallDown>();
        fall.speedFall = speed;
        var look = rock.AddComponent<ShapeRenderer>();
        look.OrderInLayer = 8;
        look.Add(Shape.Line(new Vector2(0f, 0.4f), new Vector2(0f, 1.2f), 0.06f, Rope));
        look.Add(Shape.Polygon([new Vector2(-0.5f, -0.1f), new Vector2(-0.3f, 0.42f), new Vector2(0.25f, 0.48f), new Vector2(0.52f, 0.05f), new Vector2(0.3f, -0.45f), new Vector2(-0.28f, -0.48f)], Rock).WithStroke(RockDark, 0.06f));
        look.Add(Shape.Line(new Vector2(-0.2f, 0.1f), new Vector2(0.1f, -0.15f), 0.04f, RockDark));

        var zone = new GameObject("Below", holder.Transform) { Layer = PhysicsLayers.Zone };
        // Centred half the reach down, the zone begins at the rock's centre: a reach of 8 puts it
        // at -4, covering 0 to -8.
        zone.Transform.LocalPosition = new Vector2(0f, -reach * 0.5f);
        ObjectParts.Trigger(zone, new Vector2(1.6f, reach));
        zone.AddComponent<FallTrigger>().target = fall;
        return fall;
    }
}
