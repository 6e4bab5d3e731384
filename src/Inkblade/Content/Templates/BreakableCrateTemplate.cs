using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Effects;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Rendering;
using Inkblade.Gameplay;

namespace Inkblade.Content;

/// <summary>
/// A wooden crate the hero can stand on and break with the sword: it flashes red on every hit and at
/// 0 hit points bursts into splinters, spills its coins and is gone. The bottom centre is its origin.
/// </summary>
public static class BreakableCrateTemplate
{
    public const string TypeName = "Crate";
    public const int DefaultHitPoints = 100;
    public const int DefaultCoins = 3;
    public const float Size = 1f;

    private static readonly Color Wood = new(196, 132, 72);
    private static readonly Color WoodDark = new(140, 88, 44);
    private static readonly Color Edge = new(72, 44, 24);

    public static Health Create(Vector2 bottomCenter, int hitPoints = DefaultHitPoints, int coins = DefaultCoins, Transform? parent = null)
    {
        using var _ = BuildScope.Begin();
        var go = new GameObject("Crate", parent) { Layer = PhysicsLayers.Ground };
        go.Transform.Position = bottomCenter + new Vector2(0f, Size * 0.5f);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(Size, Size);

        var look = go.AddComponent<ShapeRenderer>();
        look.OrderInLayer = 20;
        var body = look.Add(Shape.RoundedRect(Vector2.Zero, new Vector2(Size, Size), 0.08f, Wood));
        body.Stroke = Edge;
        body.StrokeWidth = 0.06f;
        look.Add(Shape.Rect(new Vector2(0f, 0.28f), new Vector2(Size * 0.86f, 0.1f), WoodDark));
        look.Add(Shape.Rect(new Vector2(0f, -0.28f), new Vector2(Size * 0.86f, 0.1f), WoodDark));
        look.Add(Shape.Line(new Vector2(-0.36f, -0.36f), new Vector2(0.36f, 0.36f), 0.1f, WoodDark));

        var splinters = new GameObject("Splinters", go.Transform).AddComponent(new ParticleSystem { PlayOnAwake = false });
        ParticlePresets.Apply(splinters, ParticlePreset.CoinBurst);
        splinters.StartColor = ColorRange.FromPalette(Wood, WoodDark, Edge);
        splinters.Look = ParticleLook.Square;

        var health = go.AddComponent<Health>();
        health.InitialHealth = hitPoints;
        health.MiniCoinQuantity = coins;
        health.ParticleEffect = splinters;
        health.deadTime = 0.8f;
        // The crate bursts at once; the object stays a moment longer for the splinters.
        health.OnDead.AddListener(() => look.Enabled = false);
        return health;
    }
}
