/*
 * Builds the collectable level coin and the burst that marks its taking. Create instantiates the
 * Coin template and sets the worth on that one instance. BuildCoin keeps the trigger and the Coin
 * component on the root and puts the picture on a child that CoinSpin animates. BuildPickup makes
 * the particle object that the coin refers to through Effect.
 */
using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Effects;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Rendering;

namespace Inkblade.LevelObjects;

/// <summary>The level coin: a gold coin with a rim and a star, spinning, with a sparkle when taken.</summary>
public static class CoinTemplates
{
    public const float Radius = 0.36f;

    private static readonly Color Rim = new(214, 140, 18);
    private static readonly Color Gold = new(255, 204, 40);
    private static readonly Color GoldLight = new(255, 232, 120);
    private static readonly Color Emboss = new(236, 168, 24);
    private static readonly Color Edge = new(120, 72, 16);

    /// <summary>
    /// BuildCoin reads PickupEffect, which is declared after this field, so it must not run until
    /// the static fields have been initialised.
    /// </summary>
    public static readonly Template Coin = new("Coin", BuildCoin);

    /// <summary>The gold burst left where a coin was taken; it removes itself when done.</summary>
    public static readonly Template PickupEffect = new("CoinPickup", BuildPickup);

    /// <summary>A coin at <paramref name="position"/> worth <paramref name="value"/>.</summary>
    public static Coin Create(Vector2 position, int value = LevelObjects.Coin.DefaultValue, Transform? parent = null)
    {
        // In an expression Coin means the template field, while in angle brackets it means the
        // component type, which is why the default value above is written LevelObjects.Coin.
        var go = Coin.Instantiate(position, parent);
        var coin = go.GetComponent<Coin>()!;
        coin.CointsToAdd = value;
        return coin;
    }

    private static GameObject BuildCoin()
    {
        var go = new GameObject("Coin");
        var trigger = go.AddComponent<CircleCollider2D>();
        // With Radius 0.36 the trigger is 0.42, so a coin is taken slightly before the hero
        // reaches its drawn edge.
        trigger.Radius = Radius + 0.06f;
        trigger.IsTrigger = true;
        var coin = go.AddComponent<Coin>();
        coin.Effect = PickupEffect;

        // CoinSpin overwrites its own local scale and position every frame. On the root it would
        // squash the trigger and drag the coin away from where it was placed.
        var visual = new GameObject("Visual", go.Transform);
        var shapes = visual.AddComponent<ShapeRenderer>();
        shapes.OrderInLayer = 5;
        shapes.Add(Shape.Circle(Vector2.Zero, Radius, Rim).WithStroke(Edge, 0.05f));
        // The discs are stacked from back to front: gold at 0.78 of the radius (about 0.28) leaves
        // a ring of rim colour about 0.08 wide.
        shapes.Add(Shape.Circle(Vector2.Zero, Radius * 0.78f, Gold));
        shapes.Add(Shape.Polygon(StarPoints(Radius * 0.46f, Radius * 0.2f), Emboss));
        shapes.Add(Shape.Ellipse(new Vector2(-Radius * 0.32f, Radius * 0.36f), new Vector2(Radius * 0.34f, Radius * 0.2f), GoldLight).Rotated(35f));
        var spin = visual.AddComponent<CoinSpin>();
        spin.face = shapes;
        return go;
    }

    private static Vector2[] StarPoints(float outer, float inner)
    {
        var pts = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Even points lie on the outer circle and odd ones on the inner, 36 degrees apart from
            // straight up. For the coin's star, point 0 is about (0, 0.166) and point 1 about
            // (-0.042, 0.058).
            var r = i % 2 == 0 ? outer : inner;
            var a = MathF.PI / 2f + i * MathF.PI / 5f;
            pts[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return pts;
    }

    private static GameObject BuildPickup()
    {
        var go = new GameObject("CoinPickup");
        var burst = go.AddComponent<ParticleSystem>();
        ParticlePresets.Apply(burst, ParticlePreset.CoinBurst);
        // Set after the preset is applied, so the preset cannot replace it.
        burst.StopAction = ParticleStopAction.Destroy;
        burst.SortingLayer = SortingLayers.Effects;
        return go;
    }
}
