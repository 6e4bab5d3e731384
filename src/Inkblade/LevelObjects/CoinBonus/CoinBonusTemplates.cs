/*
 * Holds the object recipes for floating damage, critical and coin numbers, for the spilled coin,
 * and for the CoinBonusController that is handed all four. Floating turns a name, a size and
 * colours into a recipe for one kind of FloatingText, while BuildCoin assembles the physical coin.
 * The colours are passed by value as the static fields initialise from top to bottom, so they must
 * stay declared above the recipes that use them.
 */
using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Rendering;
using Inkblade.Gameplay;

namespace Inkblade.LevelObjects;

/// <summary>The looks of the floating numbers and spilled coins, and the controller that pools them.</summary>
public static class CoinBonusTemplates
{
    public static readonly Color DamageColor = Color.White;
    public static readonly Color CriticalColor = new(255, 196, 40);
    public static readonly Color CoinColor = new(255, 214, 64);
    public static readonly Color TextEdge = new(34, 36, 48);

    public static readonly Template DamageNumber = Floating<DamageAttackEffect>("DamageNumber", 0.62f, DamageColor, 0.07f);
    public static readonly Template CriticalNumber = Floating<CritDameAttackEffect>("CriticalNumber", 0.9f, CriticalColor, 0.09f);
    public static readonly Template CoinText = Floating<CoinBonus>("CoinBonusText", 0.55f, CoinColor, 0.07f);
    public static readonly Template SpilledCoin = new("DynamicCoin", BuildCoin);

    public static readonly Template Controller = new("CoinBonusController", () =>
    {
        var go = new GameObject("CoinBonusController");
        var controller = go.AddComponent<CoinBonusController>();
        controller.coinBonusTemplate = CoinText;
        controller.damageAttackTemplate = DamageNumber;
        controller.critDameAttackTemplate = CriticalNumber;
        controller.dynamicCoinTemplate = SpilledCoin;
        return go;
    });

    /// <summary>
    /// T selects the effect component and the other arguments are captured by the builder, so the
    /// three numbers differ only in data. The text sits on a child object and reaches the effect
    /// through bonusLabel.
    /// </summary>
    private static Template Floating<T>(string name, float size, Color color, float outline) where T : FloatingText, new() => new(name, () =>
    {
        var go = new GameObject(name);
        var effect = go.AddComponent<T>();
        var label = new GameObject("Label", go.Transform).AddComponent<WorldText>();
        label.FontSize = size;
        label.TextColor = color;
        label.Outline = outline;
        label.OutlineColor = TextEdge;
        label.SortingLayer = SortingLayers.Effects;
        label.OrderInLayer = 50;
        effect.bonusLabel = label;
        return go;
    });

    private static GameObject BuildCoin()
    {
        var go = new GameObject("DynamicCoin") { Layer = PhysicsLayers.Item };
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        body.Mass = 1f;
        // The picture is on this same object, so a turning body would carry the highlight round
        // with it.
        body.FreezeRotation = true;
        var solid = go.AddComponent<CircleCollider2D>();
        solid.Radius = 0.16f;
        solid.Bounciness = 0.35f;
        // Two circles do two jobs: the solid one of radius 0.16 bounces off the level, and this
        // trigger of radius 0.3 reaches 0.14 further, so a touch counts before the hero meets the
        // solid coin.
        var pickup = new GameObject("Pickup", go.Transform) { Layer = PhysicsLayers.Item };
        var area = pickup.AddComponent<CircleCollider2D>();
        area.Radius = 0.3f;
        area.IsTrigger = true;
        var look = go.AddComponent<ShapeRenderer>();
        var face = look.Add(Shape.Circle(Vector2.Zero, 0.18f, CoinColor));
        face.Stroke = TextEdge;
        face.StrokeWidth = 0.035f;
        look.Add(Shape.Circle(new Vector2(-0.04f, 0.04f), 0.07f, new Color(255, 240, 160)));
        look.OrderInLayer = 60;
        var coin = go.AddComponent<DynamicCoin>();
        // DynamicCoin.Awake looks for a body on its own object only while this is null, and
        // without a body AddRandomForce returns without a hop.
        coin.rigidBody = body;
        return go;
    }
}
