/*
 * Builds a floor fire from a hazard trigger with contact damage, a FloorFire that handles movement
 * and burn time, and two layers of ellipses. A FlameFlicker for each layer reshapes the ellipses
 * made here while the level runs.
 */
using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Rendering;

namespace Inkblade.LevelObjects;

/// <summary>Floor fire: a strip of licking flames, red at the root and yellow at the tips, that hurts on touch.</summary>
public static class FloorFireTemplate
{
    public static readonly Color Red = new(226, 64, 32);
    public static readonly Color Orange = new(255, 140, 30);
    public static readonly Color Yellow = new(255, 222, 80);

    /// <summary>A fire <paramref name="width"/> units wide standing on <paramref name="bottomCenter"/>.</summary>
    public static FloorFire Create(Vector2 bottomCenter, float width = 1f, float speed = 0f, float lifeSeconds = FloorFire.DefaultLifeSeconds, Transform? parent = null)
    {
        using var _ = BuildScope.Begin();
        // Clamped before anything uses it, so the trigger, 0.1 narrower than the fire, is at least
        // 0.4 wide.
        width = MathF.Max(0.5f, width);
        var go = new GameObject("FloorFire", parent) { Layer = PhysicsLayers.Hazard };
        go.Transform.Position = bottomCenter;
        ObjectParts.Trigger(go, new Vector2(width - 0.1f, 0.7f), new Vector2(0f, 0.35f));
        go.AddComponent<HurtOnTouch>();
        var fire = go.AddComponent<FloorFire>();
        fire.speed = speed;
        fire.lifeSeconds = lifeSeconds;

        var tongues = Math.Max(2, (int)MathF.Round(width * 3f));
        var back = ObjectParts.Look(go.Transform, "Flames", 8);
        var front = ObjectParts.Look(go.Transform, "Cores", 9);
        for (var i = 0; i < tongues; i++)
        {
            // The middle of one of the equal slots: width 1 makes three tongues, at about -0.33, 0
            // and 0.33.
            var x = -width * 0.5f + (i + 0.5f) * width / tongues;
            // The remainder cycles through 0, 1, 2, giving heights 0.75, 0.875 and 1 in turn.
            var h = 0.75f + 0.25f * ((i * 7) % 3) / 2f;
            back.Add(Shape.Ellipse(new Vector2(x, h * 0.45f), new Vector2(width / tongues * 1.5f, h), i % 2 == 0 ? Red : Orange));
            front.Add(Shape.Ellipse(new Vector2(x, h * 0.3f), new Vector2(width / tongues * 0.8f, h * 0.55f), Yellow));
        }
        // Both flickers sit on the root and share its x and the default speed, so each core moves
        // in step with the tongue behind it.
        go.AddComponent<FlameFlicker>().flames = back;
        go.AddComponent<FlameFlicker>().flames = front;
        return fire;
    }
}
