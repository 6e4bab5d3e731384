using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Rendering;

namespace Inkblade.LevelObjects;

/// <summary>A spike wave: one steel spike per tile that sinks into its slot and comes up again in turn.</summary>
public static class SpikeWaveTemplate
{
    private static readonly Color Steel = new(196, 204, 216);
    private static readonly Color Edge = new(92, 100, 118);
    private static readonly Color Slot = new(60, 58, 72);

    /// <summary><paramref name="tiles"/> spikes along the floor centred on <paramref name="bottomCenter"/>.</summary>
    public static DynamicTrap Create(Vector2 bottomCenter, int tiles, int damage = 1, Transform? parent = null)
    {
        using var _ = BuildScope.Begin();
        tiles = Math.Max(1, tiles);
        var go = new GameObject("SpikeWave", parent);
        go.Transform.Position = bottomCenter;
        var trap = go.AddComponent<DynamicTrap>();
        var slots = ObjectParts.Look(go.Transform, "Slots", 7);
        for (var i = 0; i < tiles; i++)
        {
            var x = -tiles * 0.5f + i + 0.5f;
            slots.Add(Shape.Rect(new Vector2(x, 0.04f), new Vector2(0.9f, 0.08f), Slot));
            var spike = new GameObject("Spike" + i, go.Transform) { Layer = PhysicsLayers.Hazard };
            spike.Transform.LocalPosition = new Vector2(x, 0f);
            ObjectParts.Trigger(spike, new Vector2(0.7f, 0.7f), new Vector2(0f, 0.4f));
            spike.AddComponent<HurtOnTouch>().damage = damage;
            var look = spike.AddComponent<ShapeRenderer>();
            // Behind the ground tiles: a sunk spike disappears into the floor.
            look.OrderInLayer = -5;
            look.Add(Shape.Rect(new Vector2(0f, -0.6f), new Vector2(0.8f, 1.3f), Edge));
            for (var k = 0; k < 2; k++)
            {
                var left = -0.4f + k * 0.4f;
                look.Add(Shape.Polygon([new Vector2(left + 0.02f, 0.05f), new Vector2(left + 0.2f, 0.85f), new Vector2(left + 0.38f, 0.05f)], Steel).WithStroke(Edge, 0.05f));
            }
            trap.traps.Add(spike.Transform);
        }
        return trap;
    }
}
