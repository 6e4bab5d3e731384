using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Motor;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Rendering;
using Inkblade.Gameplay;

namespace Inkblade.LevelObjects;

/// <summary>
/// A row of floor spikes: touching them hurts the hero and throws it up out of the pit. One trigger spans
/// the row, so a hero touching two tiles is hit once; the spikes sit on the hazard layer, so the hero's
/// short invulnerability after a hit lets it through unharmed.
/// </summary>
public sealed class Spikes : Component
{
    public int damage = 1;

    /// <summary>Upward speed the hero is thrown out with.</summary>
    public float bounce = 14f;

    public override void OnTriggerStay2D(Collider2D other)
    {
        var player = other.GetComponentInParent<Player>();
        if (player is null || player.IsDead || player.IsImmortal) return;
        if (player.GetComponent<CharacterController2D>() is { } motor) motor.SetVerticalForce(bounce);
        player.TakeDamage(damage, GameObject);
    }

    /// <summary>A row of <paramref name="tiles"/> spike tiles centred on <paramref name="center"/>.</summary>
    public static GameObject Create(Vector2 center, int tiles, int damage, Transform? parent)
    {
        tiles = Math.Max(1, tiles);
        var go = GameObject.Create("Spikes", center, parent);
        go.Layer = PhysicsLayers.Hazard;
        var spikes = go.AddComponent<Spikes>();
        spikes.damage = damage;
        var trigger = go.AddComponent<BoxCollider2D>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector2(tiles - 0.1f, 0.5f);
        trigger.Offset = new Vector2(0, -0.2f);
        var look = go.AddComponent<ShapeRenderer>();
        look.OrderInLayer = 5;
        var steel = new Color(196, 204, 216);
        var edge = new Color(92, 100, 118);
        for (var i = 0; i < 3 * tiles; i++)
        {
            var x = -tiles * 0.5f + i / 3f;
            Vector2[] tooth = [new(x + 0.02f, -0.5f), new(x + 1f / 6f, 0.12f), new(x + 1f / 3f - 0.02f, -0.5f)];
            look.Add(Shape.Polygon(tooth, steel).WithStroke(edge, 0.05f));
        }
        look.Add(Shape.Rect(new Vector2(0, -0.46f), new Vector2(tiles, 0.08f), edge));
        return go;
    }
}
