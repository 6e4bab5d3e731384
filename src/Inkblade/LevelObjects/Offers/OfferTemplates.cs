/*
 * Builds the two in-level offers from shapes and connects their parts to the components that run
 * them. CreateAdOffer makes the coin balloon with AdOffer and MagnetFly on its root;
 * CreatePowerUpOffer makes the bubble with PowerUpOffer. In both, the root's trigger collider
 * serves as touch area and tap area alike, while the pictures are children. Both share AddBadge
 * for the advert badge.
 */
using System.Globalization;
using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Effects;
using Inkblade.Engine.Rendering;

namespace Inkblade.LevelObjects;

/// <summary>The in-level offers: a balloon carrying a coin bag, and a power-up bubble; each wears a small "watch" badge.</summary>
public static class OfferTemplates
{
    private static readonly Color Balloon = new(90, 170, 255);
    private static readonly Color BalloonEdge = new(40, 90, 170);
    private static readonly Color Bag = new(196, 140, 74);
    private static readonly Color BagEdge = new(110, 70, 30);
    private static readonly Color Gold = new(255, 204, 40);
    private static readonly Color GoldEdge = new(170, 100, 20);
    private static readonly Color Bubble = new(190, 120, 255, 110);
    private static readonly Color BubbleEdge = new(230, 200, 255, 220);
    private static readonly Color Heart = new(236, 60, 80);
    private static readonly Color Magnet = new(226, 56, 56);
    private static readonly Color Badge = new(40, 170, 90);

    /// <summary>
    /// The amount goes both into CoinToAdd, which is what gets paid, and into the pop-up label. The
    /// label is written only here, so changing CoinToAdd afterwards does not change the text.
    /// </summary>
    public static AdOffer CreateAdOffer(Vector2 center, int coins = AdOffer.DefaultCoins, Transform? parent = null)
    {
        using var _ = BuildScope.Begin();
        var go = new GameObject("AdOffer", parent) { Layer = PhysicsLayers.Item };
        go.Transform.Position = center;
        var area = ObjectParts.Trigger(go, new Vector2(1.2f, 1.8f), new Vector2(0f, 0.2f));
        var offer = go.AddComponent<AdOffer>();
        offer.CoinToAdd = coins;
        offer.tapArea = area;
        // It sits on the root, so the trigger, picture, badge and pop-up all travel together.
        go.AddComponent<MagnetFly>();

        var look = ObjectParts.Look(go.Transform, "Picture", 12);
        // The string is added first so that the balloon and bag, added after it, cover its ends.
        look.Add(Shape.Line(new Vector2(0f, 0.15f), new Vector2(0f, -0.35f), 0.03f, BagEdge));
        look.Add(Shape.Ellipse(new Vector2(0f, 0.62f), new Vector2(0.9f, 1.05f), Balloon).WithStroke(BalloonEdge, 0.05f));
        look.Add(Shape.Ellipse(new Vector2(-0.18f, 0.82f), new Vector2(0.18f, 0.3f), new Color(200, 230, 255)).Rotated(20f));
        look.Add(Shape.Polygon([new Vector2(-0.06f, 0.1f), new Vector2(0.06f, 0.1f), new Vector2(0f, 0.16f)], BalloonEdge));
        look.Add(Shape.Ellipse(new Vector2(0f, -0.62f), new Vector2(0.66f, 0.6f), Bag).WithStroke(BagEdge, 0.05f));
        look.Add(Shape.Rect(new Vector2(0f, -0.33f), new Vector2(0.26f, 0.1f), BagEdge));
        look.Add(Shape.Circle(new Vector2(0f, -0.64f), 0.17f, Gold).WithStroke(GoldEdge, 0.04f));
        AddBadge(go.Transform, new Vector2(0.42f, 1.0f));
        offer.picture = look.GameObject;

        var pop = new GameObject("PopUp", go.Transform);
        pop.Transform.LocalPosition = new Vector2(0f, 1.55f);
        var bubble = pop.AddComponent<ShapeRenderer>();
        bubble.OrderInLayer = 13;
        bubble.Add(Shape.RoundedRect(Vector2.Zero, new Vector2(1.1f, 0.46f), 0.2f, Color.White).WithStroke(GoldEdge, 0.04f));
        // The amount is a child of the pop-up, so it is hidden with it and follows the scale pulse
        // that AdOffer.Start puts on the pop-up.
        var text = new GameObject("Amount", pop.Transform).AddComponent<WorldText>();
        text.Text = "+" + coins.ToString(CultureInfo.InvariantCulture);
        text.FontSize = 0.34f;
        text.TextColor = GoldEdge;
        text.OrderInLayer = 14;
        // Starts hidden; AdOffer.Update then sets it every frame from its triggered flag, so it
        // appears once the hero has touched the offer.
        pop.SetActive(false);
        offer.popUp = pop;
        offer.effect = ObjectParts.Effect(go.Transform, "Sparkle", ParticlePreset.Sparkles, default, Gold, Color.White);
        return offer;
    }

    /// <summary>
    /// The power decides both the icon drawn here and what PowerUpOffer grants. The icon is fixed
    /// at build time, so setting the component's power later would change the grant but not the
    /// picture.
    /// </summary>
    public static PowerUpOffer CreatePowerUpOffer(Vector2 center, PowerUpKind power, Transform? parent = null)
    {
        using var _ = BuildScope.Begin();
        var go = new GameObject("PowerUpOffer", parent) { Layer = PhysicsLayers.Item };
        go.Transform.Position = center;
        var area = ObjectParts.Trigger(go, new Vector2(1.6f, 1.6f));
        var offer = go.AddComponent<PowerUpOffer>();
        offer.power = power;
        offer.tapArea = area;

        // The icon and PickupBob live on this child, apart from the root that holds the trigger
        // and the offer.
        var visual = new GameObject("Visual", go.Transform);
        var look = visual.AddComponent<ShapeRenderer>();
        look.OrderInLayer = 12;
        look.Add(Shape.Circle(Vector2.Zero, 0.55f, Bubble).WithStroke(BubbleEdge, 0.06f));
        look.Add(Shape.Ellipse(new Vector2(-0.2f, 0.24f), new Vector2(0.2f, 0.12f), new Color(255, 255, 255, 160)).Rotated(30f));
        // Life gets the heart; any other kind falls through to the horseshoe magnet.
        if (power == PowerUpKind.Life)
        {
            // Two overlapping circles make the lobes, each reaching 0.24 from the middle (0.11 +
            // 0.13), and the triangle below, 0.235 to each side, closes them to a point.
            look.Add(Shape.Circle(new Vector2(-0.11f, 0.05f), 0.13f, Heart));
            look.Add(Shape.Circle(new Vector2(0.11f, 0.05f), 0.13f, Heart));
            look.Add(Shape.Polygon([new Vector2(-0.235f, 0.0f), new Vector2(0.235f, 0.0f), new Vector2(0f, -0.27f)], Heart));
        }
        else
        {
            var arc = new Vector2[9];
            for (var i = 0; i <= 8; i++)
            {
                // Nine points run along the lower half circle from pi to 2 pi: i = 0 is (-0.2,
                // 0.05), i = 4 is (0, -0.15), i = 8 is (0.2, 0.05). That gives a U with its
                // opening up.
                var a = MathF.PI + i * MathF.PI / 8f;
                arc[i] = new Vector2(MathF.Cos(a) * 0.2f, 0.05f + MathF.Sin(a) * 0.2f);
            }
            look.Add(Shape.Polyline(arc, 0.13f, Magnet));
            // The white tips sit at the same X as the arc's two ends, 0.2 to either side, and cap
            // them.
            look.Add(Shape.Rect(new Vector2(-0.2f, 0.12f), new Vector2(0.13f, 0.12f), Color.White));
            look.Add(Shape.Rect(new Vector2(0.2f, 0.12f), new Vector2(0.13f, 0.12f), Color.White));
        }
        visual.AddComponent<PickupBob>();
        AddBadge(go.Transform, new Vector2(0.42f, 0.42f));
        offer.effect = ObjectParts.Effect(go.Transform, "Burst", ParticlePreset.StarBurst, default, BubbleEdge, Gold);
        return offer;
    }

    // The "watch an advert" badge: a green tag with a play triangle.
    private static void AddBadge(Transform parent, Vector2 at)
    {
        // Order 15 keeps the badge above both offers' pictures (12) and the pop-up with its text
        // (13 and 14).
        var badge = ObjectParts.Look(parent, "WatchBadge", 15, at);
        badge.Add(Shape.RoundedRect(Vector2.Zero, new Vector2(0.4f, 0.3f), 0.07f, Badge).WithStroke(Color.White, 0.04f));
        badge.Add(Shape.Polygon([new Vector2(-0.06f, -0.08f), new Vector2(-0.06f, 0.08f), new Vector2(0.08f, 0f)], Color.White));
    }
}
