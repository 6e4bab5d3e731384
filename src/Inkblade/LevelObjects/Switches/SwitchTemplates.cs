/*
 * Builds a lever, a pressure plate and a false wall, wired up and drawn. Each method opens a
 * BuildScope, makes a root on the zone layer with a trigger, adds the behaviour and hangs the
 * drawing on child objects. A switch gets its moving part as a separate child, so the tween leaves
 * the trigger and the fixed parts still. The switches come back with an empty target list, to be
 * filled before they drive anything.
 */
using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Rendering;

namespace Inkblade.LevelObjects;

/// <summary>A floor lever with a red knob, a pressure plate, and the false wall of earth that hides a secret.</summary>
public static class SwitchTemplates
{
    private static readonly Color Metal = new(150, 156, 172);
    private static readonly Color MetalEdge = new(80, 84, 100);
    private static readonly Color Knob = new(226, 64, 60);
    private static readonly Color Plate = new(240, 190, 60);
    private static readonly Color PlateEdge = new(150, 104, 30);

    public static Switch1 CreateLever(Vector2 bottomCenter, Transform? parent = null)
    {
        using var _ = BuildScope.Begin();
        var go = new GameObject("Lever", parent) { Layer = PhysicsLayers.Zone };
        go.Transform.Position = bottomCenter;
        ObjectParts.Trigger(go, new Vector2(1.6f, 1.6f), new Vector2(0f, 0.8f));
        var lever = go.AddComponent<Switch1>();
        var stick = new GameObject("Stick", go.Transform);
        // This child's origin is the pivot: its shapes are drawn upward from zero, so a turn
        // swings the knob around the bolt that the housing draws at the same height, 0.22.
        stick.Transform.LocalPosition = new Vector2(0f, 0.22f);
        var stickLook = stick.AddComponent<ShapeRenderer>();
        stickLook.OrderInLayer = 8;
        stickLook.Add(Shape.Line(Vector2.Zero, new Vector2(0f, 0.75f), 0.09f, MetalEdge));
        stickLook.Add(Shape.Circle(new Vector2(0f, 0.8f), 0.14f, Knob).WithStroke(new Color(120, 30, 30), 0.04f));
        lever.switchTransform = stick.Transform;
        // Already at the off angle, so the tween that Start runs has no swing to show.
        stick.Transform.LocalRotation = lever.offRotate;
        var housing = ObjectParts.Look(go.Transform, "Housing", 9);
        housing.Add(Shape.RoundedRect(new Vector2(0f, 0.14f), new Vector2(0.8f, 0.28f), 0.08f, Metal).WithStroke(MetalEdge, 0.05f));
        housing.Add(Shape.Circle(new Vector2(0f, 0.22f), 0.07f, MetalEdge));
        return lever;
    }

    public static Switch2 CreatePlate(Vector2 bottomCenter, Transform? parent = null)
    {
        using var _ = BuildScope.Begin();
        var go = new GameObject("PressurePlate", parent) { Layer = PhysicsLayers.Zone };
        go.Transform.Position = bottomCenter;
        ObjectParts.Trigger(go, new Vector2(1.1f, 0.4f), new Vector2(0f, 0.2f));
        var plate = go.AddComponent<Switch2>();
        var baseLook = ObjectParts.Look(go.Transform, "Base", 8);
        baseLook.Add(Shape.Rect(new Vector2(0f, 0.03f), new Vector2(1.3f, 0.06f), MetalEdge));
        var top = new GameObject("Top", go.Transform);
        // The scale tween works from this origin. The slab spans 0 to 0.16 above it, so at
        // onScaleY 0.35 its top sinks from 0.21 to 0.106 while its foot stays at 0.05.
        top.Transform.LocalPosition = new Vector2(0f, 0.05f);
        var topLook = top.AddComponent<ShapeRenderer>();
        topLook.OrderInLayer = 9;
        topLook.Add(Shape.RoundedRect(new Vector2(0f, 0.08f), new Vector2(1.1f, 0.16f), 0.05f, Plate).WithStroke(PlateEdge, 0.04f));
        plate.switchTransform = top.Transform;
        return plate;
    }

    public static HiddenPlatform CreateHidden(Vector2 center, Vector2 size, Transform? parent = null)
    {
        using var _ = BuildScope.Begin();
        var go = new GameObject("HiddenPlatform", parent) { Layer = PhysicsLayers.Zone };
        go.Transform.Position = center;
        // The trigger ends 0.05 inside the drawn wall on each side, so contact begins just past
        // the visible edge.
        ObjectParts.Trigger(go, size - new Vector2(0.1f, 0.1f));
        var hidden = go.AddComponent<HiddenPlatform>();
        var wall = ObjectParts.Look(go.Transform, "Wall", 150);
        wall.Add(Shape.Rect(Vector2.Zero, size, FlatPalette.Dirt));
        wall.Add(Shape.Rect(new Vector2(0f, size.Y * 0.5f - 0.12f), new Vector2(size.X, 0.24f), FlatPalette.Grass));
        // One speck per two square units, rounded down: a 4 by 3 wall gets 6. The modulo steps
        // scatter them without random numbers, so walls of equal size look alike.
        for (var i = 0; i < (int)(size.X * size.Y / 2f); i++)
        {
            var x = -size.X * 0.5f + 0.4f + (i * 1.7f) % (size.X - 0.8f);
            // Leaves 0.4 free at the foot and 0.6 at the top, clear of the grass strip. The
            // minimum of 0.2 keeps the divisor above zero for low walls.
            var y = -size.Y * 0.5f + 0.4f + (i * 0.9f) % MathF.Max(0.2f, size.Y - 1f);
            wall.Add(Shape.Circle(new Vector2(x, y), 0.09f, FlatPalette.DirtEdge));
        }
        hidden.renderer = wall;
        return hidden;
    }
}
