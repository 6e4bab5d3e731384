/*
 * Assembles three level gadgets in code, each from a bottom-centre point, and returns the
 * component that drives it. Every method builds a root with its collider, adds pictures on child
 * objects, then hands the driving component the children it must animate or watch. The build scope
 * opened first in each method lasts until that method returns, so all this wiring happens inside
 * it.
 */
using System.Numerics;
using Inkblade.Content.Sounds;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Audio;
using Inkblade.Engine.Rendering;

namespace Inkblade.LevelObjects;

/// <summary>A spring trampoline, a floor fan with its updraught, and a pushable wooden crate.</summary>
public static class GadgetTemplates
{
    private static readonly Color Red = new(226, 64, 60);
    private static readonly Color RedEdge = new(130, 30, 30);
    private static readonly Color Metal = new(150, 156, 172);
    private static readonly Color MetalEdge = new(80, 84, 100);
    private static readonly Color Air = new(220, 240, 255, 90);
    private static readonly Color Wood = new(196, 140, 80);
    private static readonly Color WoodEdge = new(100, 64, 30);

    /// <summary>
    /// The boost is a height in units, not a speed; TrampOline works out the launch speed from it
    /// and the motor's gravity. The trigger spans 0.3 to 0.8 above the ground, so it reaches over
    /// the pad, whose top is at 0.59.
    /// </summary>
    public static TrampOline CreateTrampoline(Vector2 bottomCenter, float boost, Transform? parent = null)
    {
        using var _ = BuildScope.Begin();
        var go = new GameObject("Trampoline", parent) { Layer = PhysicsLayers.Zone };
        go.Transform.Position = bottomCenter;
        ObjectParts.Trigger(go, new Vector2(1.3f, 0.5f), new Vector2(0f, 0.55f));
        var trampoline = go.AddComponent<TrampOline>();
        trampoline.JumpPlatformBoost = boost;
        var feet = ObjectParts.Look(go.Transform, "Base", 9);
        feet.Add(Shape.Rect(new Vector2(0f, 0.06f), new Vector2(1.4f, 0.12f), MetalEdge));
        // The spring has its own child because TrampOline squashes that transform while the base
        // stays still. Its origin is at ground level, so a Y scale of 0.6 lowers the pad's middle
        // from 0.5 to 0.3 instead of shrinking it in mid-air.
        var spring = new GameObject("Spring", go.Transform);
        var look = spring.AddComponent<ShapeRenderer>();
        look.OrderInLayer = 10;
        look.Add(Shape.Polyline([new Vector2(-0.4f, 0.12f), new Vector2(0.4f, 0.22f), new Vector2(-0.4f, 0.32f), new Vector2(0.4f, 0.42f)], 0.07f, Metal));
        look.Add(Shape.RoundedRect(new Vector2(0f, 0.5f), new Vector2(1.4f, 0.18f), 0.08f, Red).WithStroke(RedEdge, 0.05f));
        trampoline.spring = spring.Transform;
        return trampoline;
    }

    public static Fan CreateFan(Vector2 bottomCenter, float height, Transform? parent = null)
    {
        using var _ = BuildScope.Begin();
        // Heights under 2 are raised to 2 before the trigger and the wind lines are sized from
        // them.
        height = MathF.Max(2f, height);
        var go = new GameObject("Fan", parent) { Layer = PhysicsLayers.Zone };
        go.Transform.Position = bottomCenter;
        // The column starts 0.3 above the floor and is as tall as the height: for 4 it spans 0.3
        // to 4.3.
        ObjectParts.Trigger(go, new Vector2(1.4f, height), new Vector2(0f, height * 0.5f + 0.3f));
        var fan = go.AddComponent<Fan>();
        var body = ObjectParts.Look(go.Transform, "Housing", 9);
        body.Add(Shape.RoundedRect(new Vector2(0f, 0.2f), new Vector2(1.5f, 0.4f), 0.1f, Metal).WithStroke(MetalEdge, 0.05f));
        for (var i = -2; i <= 2; i++) body.Add(Shape.Line(new Vector2(i * 0.25f, 0.05f), new Vector2(i * 0.25f, 0.35f), 0.04f, MetalEdge));
        // Fan overwrites this transform's scale each frame, so the blades are kept apart from the
        // housing.
        var blades = new GameObject("Blades", go.Transform);
        blades.Transform.LocalPosition = new Vector2(0f, 0.48f);
        var bladeLook = blades.AddComponent<ShapeRenderer>();
        bladeLook.OrderInLayer = 10;
        bladeLook.Add(Shape.Ellipse(Vector2.Zero, new Vector2(1.3f, 0.14f), MetalEdge));
        bladeLook.Add(Shape.Circle(Vector2.Zero, 0.1f, Red));
        fan.blades = blades.Transform;
        var wind = ObjectParts.Look(go.Transform, "Wind", 3);
        for (var i = 0; i < 3; i++)
        {
            var x = -0.45f + i * 0.45f;
            wind.Add(Shape.Line(new Vector2(x, 0.8f), new Vector2(x, 0.8f + height * 0.8f), 0.05f, Air));
        }
        wind.GameObject.AddComponent<WindStreaks>().streaks = wind;
        return fan;
    }

    public static PushBox CreatePushBox(Vector2 bottomCenter, Transform? parent = null)
    {
        using var _ = BuildScope.Begin();
        var go = new GameObject("PushBox", parent) { Layer = PhysicsLayers.Ground, Tag = DynamicObject.DynamicTag };
        // The origin is the crate's middle, half its height above the given point. PushBox casts
        // its rays from there using its own size of 1, so the collider, this offset and that field
        // must change together.
        go.Transform.Position = bottomCenter + new Vector2(0f, 0.5f);
        ObjectParts.Solid(go, new Vector2(1f, 1f));
        var box = go.AddComponent<PushBox>();
        var look = ObjectParts.Look(go.Transform, "Crate", 9);
        look.Add(Shape.RoundedRect(Vector2.Zero, new Vector2(1f, 1f), 0.06f, Wood).WithStroke(WoodEdge, 0.07f));
        look.Add(Shape.Rect(Vector2.Zero, new Vector2(0.76f, 0.76f), Wood).WithStroke(WoodEdge, 0.04f));
        look.Add(Shape.Line(new Vector2(-0.36f, -0.36f), new Vector2(0.36f, 0.36f), 0.09f, WoodEdge));
        look.Add(Shape.Line(new Vector2(-0.36f, 0.36f), new Vector2(0.36f, -0.36f), 0.09f, WoodEdge));

        var sides = new GameObject("Sides", go.Transform) { Layer = PhysicsLayers.Zone };
        // Reaches 0.25 past each side of the crate but stops 0.05 short of its top and bottom.
        ObjectParts.Trigger(sides, new Vector2(1.5f, 0.9f));
        var detect = sides.AddComponent<DynamicObjectDetectPusing>();
        detect.body = go.Transform;
        var scrape = sides.AddComponent<AudioSource>();
        scrape.Loop = true;
        // Starts silent; the detector unmutes the loop once it sees the crate move.
        scrape.Mute = true;
        // Readiness is checked only at this moment; if the sound is not loaded yet, the crate is
        // built with no clip.
        scrape.Clip = SoundBank.IsReady(SoundNames.Stomp) ? SoundBank.Get(SoundNames.Stomp) : null;
        detect.audioSource = scrape;
        return box;
    }
}
