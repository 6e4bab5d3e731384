/*
 * Assembles the boss's treasure chest from drawn shapes and returns its BossChest component, wired
 * but switched off. Create makes the root with its trigger, draws the box, hangs the lid on a
 * hinge object of its own, then hands the component the lid, the burst effect and, if asked for, a
 * key. Chest and key both come back inactive, so neither shows until something activates it.
 */
using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Effects;
using Inkblade.Engine.Rendering;
using Inkblade.Enemies.Bosses;
using Inkblade.LevelObjects;

namespace Inkblade.Content.Bosses;

/// <summary>The boss's treasure: a big chest bound in gold with a crown emblem; the key of the level waits inside.</summary>
public static class BossChestTemplate
{
    public const float Width = 2f;
    public const float Height = 1.5f;

    private static readonly Color Wood = new(120, 52, 140);
    private static readonly Color WoodDark = new(84, 30, 100);
    private static readonly Color Edge = new(40, 20, 50);
    private static readonly Color Gold = new(255, 204, 48);
    private static readonly Color GoldDark = new(196, 128, 20);

    /// <summary>A hidden chest standing on <paramref name="bottomCenter"/>, with its hidden key.</summary>
    public static BossChest Create(Vector2 bottomCenter, Transform? parent, int coins, bool hasKey)
    {
        using var _ = BuildScope.Begin();
        var go = new GameObject("BossChest", parent) { Layer = PhysicsLayers.Item };
        go.Transform.Position = bottomCenter;
        // The trigger reaches half a unit past each side of the chest, and from 0.3 below its foot
        // to 0.3 above its top: 3 by 2.1, centred at 0.75.
        ObjectParts.Trigger(go, new Vector2(Width + 1f, Height + 0.6f), new Vector2(0f, Height * 0.5f));
        var chest = go.AddComponent<BossChest>();
        chest.miniCoinNumber = coins;
        chest.hasKey = hasKey;

        var box = ObjectParts.Look(go.Transform, "Box", 4);
        box.Add(Shape.RoundedRect(new Vector2(0f, 0.5f), new Vector2(Width, 1f), 0.08f, Wood).WithStroke(Edge, 0.08f));
        box.Add(Shape.Line(new Vector2(-Width * 0.5f + 0.06f, 0.5f), new Vector2(Width * 0.5f - 0.06f, 0.5f), 0.05f, WoodDark));
        foreach (var x in new[] { -0.7f, 0.7f }) box.Add(Shape.Rect(new Vector2(x, 0.5f), new Vector2(0.2f, 1f), Gold).WithStroke(GoldDark, 0.04f));
        box.Add(Shape.Polygon(new Vector2[] { new(-0.26f, 0.52f), new(-0.3f, 0.86f), new(-0.12f, 0.68f), new(0f, 0.9f), new(0.12f, 0.68f), new(0.3f, 0.86f), new(0.26f, 0.52f) }, Gold).WithStroke(GoldDark, 0.04f));
        box.Add(Shape.Circle(new Vector2(0f, 0.36f), 0.07f, Edge));

        var hinge = new GameObject("Lid", go.Transform);
        // The hinge sits on the box's top left corner and the lid is drawn rightwards from it, so
        // turning this one transform swings the lid about that corner.
        hinge.Transform.LocalPosition = new Vector2(-Width * 0.5f, 1f);
        var lid = hinge.AddComponent<ShapeRenderer>();
        lid.OrderInLayer = 5;
        lid.Add(Shape.RoundedRect(new Vector2(Width * 0.5f, 0.24f), new Vector2(Width, 0.5f), 0.2f, Wood).WithStroke(Edge, 0.08f));
        // Measured from the hinge at -1, 0.3 and 1.7 land on -0.7 and 0.7, in line with the bands
        // on the box.
        foreach (var x in new[] { 0.3f, Width - 0.3f }) lid.Add(Shape.Rect(new Vector2(x, 0.24f), new Vector2(0.2f, 0.48f), Gold).WithStroke(GoldDark, 0.04f));
        chest.lid = hinge.Transform;
        chest.openEffect = ObjectParts.Effect(go.Transform, "OpenBurst", ParticlePreset.CoinBurst, new Vector2(0f, 1.2f));

        if (hasKey)
        {
            // The key hangs under the chest's parent, not under the chest, so hiding the chest
            // does not hide it and it has to be switched off by itself.
            var key = KeyTemplate.Create(bottomCenter + new Vector2(0f, 0.5f), parent);
            key.GameObject.SetActive(false);
            chest.key = key.GameObject;
        }
        go.SetActive(false);
        return chest;
    }
}
