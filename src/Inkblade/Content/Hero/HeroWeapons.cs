/*
 * Draws the hero's swords as vector shapes and registers one skin for each catalogue entry.
 * HeroSkeleton.Create calls AddSkins once the slots exist; it walks All, lets Build pick the
 * drawing method for the item id and stores the result in the weapon slot. Each drawing method
 * stacks its shapes from back to front, mostly through the shared helpers, and ends in Weapon,
 * which adds the trail. Blade outlines are authored from x = 0 and then moved along the bone by
 * GuardX, so blade, guard and trail share one frame.
 */
using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Animation;
using static Inkblade.Content.Hero.ShapeKit;

namespace Inkblade.Content.Hero;

/// <summary>How a weapon of the catalogue looks in the hero's hand.</summary>
/// <param name="Tier">0 common, 1 rare, 2 legend: rarer blades are more ornate and glow.</param>
public sealed record HeroWeaponLook(string ItemId, string Name, bool IsLong, int Tier)
{
    /// <summary>
    /// Must stay the same string AddSkins registers, since HeroSkeleton.ComposeSkin finds skins by
    /// name: "Sword_3" gives "weapon-Sword_3".
    /// </summary>
    public string SkinName => HeroWeapons.SkinPrefix + ItemId;
}

/// <summary>
/// The weapon skins "weapon-&lt;ItemId&gt;": each puts one blade in the hand's weapon slot. Blades lie along
/// the weapon bone, grip around the hand at the origin, guard just ahead of it, tip at the far end.
/// </summary>
public static class HeroWeapons
{
    /// <summary>
    /// Joined with the item id to make the skin name; a caller that spells out skin names by hand
    /// depends on this value.
    /// </summary>
    public const string SkinPrefix = "weapon-";
    /// <summary>
    /// The weapon slot in HeroSkeleton.AddSlots is declared with this same text as its attachment
    /// name, so the two have to change together. Every weapon skin uses it, which lets a change of
    /// skin swap the blade without touching the slot.
    /// </summary>
    public const string Attachment = "weapon";

    /// <summary>
    /// Each id here needs its own arm in Build, apart from the last, which takes the default. The
    /// long flag matches the drawn lengths: long blades measure 1.0 to 1.1, the others 0.58 to
    /// 0.74. Tier is not read by the drawing code, so changing it here leaves the glow as it is.
    /// </summary>
    public static readonly IReadOnlyList<HeroWeaponLook> All = new HeroWeaponLook[]
    {
        new("Sword_0", "Training Sword", false, 0),
        new("Sword_1", "Iron Blade", false, 0),
        new("Sword_2", "Bronze Gladius", false, 0),
        new("Sword_3", "Greatsword", true, 0),
        new("Sword_4", "Frost Edge", false, 1),
        new("Sword_5", "Ember Saber", false, 1),
        new("Sword_6", "Knight's Claymore", true, 1),
        new("Sword_7", "Jade Katana", true, 1),
        new("Sword_8", "Thunder Cleaver", true, 2),
        new("Sword_9", "Shadow Fang", false, 2),
        new("Sword_10", "Sun Blade", true, 2),
        new("Sword_11", "Crystal Rapier", false, 2),
    };

    /// <summary>
    /// Scans the list for an exact, case-sensitive match and returns null for an unknown id.
    /// </summary>
    public static HeroWeaponLook? Find(string itemId) => All.FirstOrDefault(w => w.ItemId == itemId);

    /// <summary>
    /// Needs the weapon slot to be in the data already, which is why HeroSkeleton.Create adds slots
    /// before skins.
    /// </summary>
    internal static void AddSkins(SkeletonData data)
    {
        foreach (var w in All)
        {
            var skin = data.AddSkin(w.SkinName);
            skin.SetAttachment(data.FindSlot(HeroRig.WeaponSlot)!, Attachment, Build(w.ItemId));
        }
    }

    /// <summary>
    /// Distance from the hand to the guard, where every blade begins. A blade of length 0.6
    /// therefore ends at 0.67 on the bone.
    /// </summary>
    private const float GuardX = 0.07f;

    /// <summary>
    /// An id without an arm falls through to the crystal rapier. "Sword_11" relies on that, and a
    /// new catalogue entry would silently look like a rapier until it gets its own arm.
    /// </summary>
    private static ShapeAttachment Build(string id) => id switch
    {
        "Sword_0" => TrainingSword(),
        "Sword_1" => IronBlade(),
        "Sword_2" => BronzeGladius(),
        "Sword_3" => Greatsword(),
        "Sword_4" => FrostEdge(),
        "Sword_5" => EmberSaber(),
        "Sword_6" => KnightsClaymore(),
        "Sword_7" => JadeKatana(),
        "Sword_8" => ThunderCleaver(),
        "Sword_9" => ShadowFang(),
        "Sword_10" => SunBlade(),
        _ => CrystalRapier(),
    };

    /// <summary>
    /// The two grain lines take their ends from len, so they stay inside the wood if the length
    /// changes: the first runs from 0.15 to 0.55 on a blade that ends at 0.67.
    /// </summary>
    private static ShapeAttachment TrainingSword()
    {
        const float len = 0.6f;
        // Offset returns the same array it was given, already moved, so blade can go straight into
        // the polygon.
        var blade = Offset(BladeShape.Outline(len, 0.1f, 0.06f, 0f, 0.95f, 4), GuardX);
        return Weapon(len, new Color(240, 230, 210, 110), Concat(
            Grip(-0.1f, HeroPalette.Leather, HeroPalette.LeatherDark),
            Poly(HeroPalette.Wood, HeroPalette.WoodDark, 0.016f, blade),
            new LineShape(P(GuardX + 0.08f, 0.01f), P(GuardX + len - 0.12f, 0.012f), 0.012f, HeroPalette.WoodDark),
            new LineShape(P(GuardX + 0.14f, -0.022f), P(GuardX + len - 0.2f, -0.02f), 0.008f, HeroPalette.WoodDark.WithAlpha(0.6f)),
            CrossGuard(0.2f, 0.045f, HeroPalette.WoodDark, HeroPalette.LeatherDark)));
    }

    /// <summary>
    /// The plain pattern the other straight swords build on: grip first, then blade, then a guard
    /// that covers the joint between them, and a pommel cap last.
    /// </summary>
    private static ShapeAttachment IronBlade()
    {
        const float len = 0.64f;
        return Weapon(len, new Color(230, 236, 245, 140), Concat(
            Grip(-0.1f, HeroPalette.Leather, HeroPalette.LeatherDark),
            SteelBlade(len, 0.1f, 0.14f, 0f, HeroPalette.Steel, HeroPalette.SteelLight, HeroPalette.SteelDark),
            CrossGuard(0.24f, 0.045f, HeroPalette.SteelDark, HeroPalette.Ink),
            new CircleShape(P(-0.11f, 0f), 0.035f, HeroPalette.SteelDark)));
    }

    private static ShapeAttachment BronzeGladius()
    {
        // Only the points at the tip follow len. The widest point at 0.38 is fixed, so a new
        // length needs the other points moved by hand to keep the leaf's proportions.
        const float len = 0.58f;
        // Leaf-shaped: wider two thirds along, then a long point.
        var leaf = Offset(new[]
        {
            P(0f, -0.045f), P(0.2f, -0.05f), P(0.38f, -0.06f), P(0.48f, -0.04f), P(len, 0f),
            P(0.48f, 0.04f), P(0.38f, 0.06f), P(0.2f, 0.05f), P(0f, 0.045f),
        }, GuardX);
        // A narrower leaf laid over the first; the darker bronze left uncovered reads as the edge.
        // At the widest point 0.032 of it shows on either side (0.06 - 0.028).
        var core = Offset(new[] { P(0.02f, -0.02f), P(0.38f, -0.028f), P(len - 0.04f, 0f), P(0.38f, 0.028f), P(0.02f, 0.02f) }, GuardX);
        return Weapon(len, new Color(255, 214, 150, 140), Concat(
            Grip(-0.09f, HeroPalette.WoodDark, HeroPalette.LeatherDark),
            Poly(HeroPalette.Bronze, HeroPalette.BronzeDark, 0.016f, leaf),
            Poly(new Color(236, 178, 104), core),
            Poly(HeroPalette.BronzeDark, Ellipse(GuardX - 0.005f, 0f, 0.03f, 0.085f, P, 14)),
            new CircleShape(P(-0.1f, 0f), 0.045f, HeroPalette.Bronze),
            new CircleShape(P(-0.1f, 0f), 0.022f, HeroPalette.BronzeDark)));
    }

    /// <summary>
    /// Grip puts its knob at pommelX - 0.01, here -0.23, so the steel cap of radius 0.045 centred
    /// there hides the knob of 0.036.
    /// </summary>
    private static ShapeAttachment Greatsword()
    {
        const float len = 1.1f;
        return Weapon(len, new Color(230, 236, 245, 150), Concat(
            Grip(-0.22f, HeroPalette.LeatherDark, HeroPalette.Ink),
            SteelBlade(len, 0.15f, 0.2f, 0f, HeroPalette.Steel, HeroPalette.SteelLight, HeroPalette.SteelDark),
            new LineShape(P(GuardX + 0.06f, 0f), P(GuardX + 0.5f, 0f), 0.02f, HeroPalette.SteelDark),
            CrossGuard(0.38f, 0.055f, HeroPalette.SteelDark, HeroPalette.Ink),
            new CircleShape(P(-0.23f, 0f), 0.045f, HeroPalette.SteelDark),
            new CircleShape(P(-0.23f, 0f), 0.02f, HeroPalette.Steel)));
    }

    /// <summary>
    /// The halo comes first so that it lies behind everything else. Mirrored shards at y = -0.13
    /// and 0.13 take the place of CrossGuard.
    /// </summary>
    private static ShapeAttachment FrostEdge()
    {
        const float len = 0.68f;
        var ice = new Color(170, 226, 255);
        var iceDark = new Color(74, 150, 210);
        var glow = new Color(150, 220, 255, 80);
        return Weapon(len, new Color(180, 236, 255, 190), Concat(
            Glow(len, 0.1f, 0f, glow, 0.5f),
            Grip(-0.1f, new Color(60, 80, 120), HeroPalette.Ink),
            SteelBlade(len, 0.1f, 0.18f, 0f, ice, HeroPalette.White, iceDark),
            // Crystal shards as a guard.
            Poly(ice, iceDark, 0.012f, P(GuardX - 0.03f, 0f), P(GuardX + 0.02f, -0.13f), P(GuardX + 0.04f, 0f)),
            Poly(ice, iceDark, 0.012f, P(GuardX - 0.03f, 0f), P(GuardX + 0.02f, 0.13f), P(GuardX + 0.04f, 0f)),
            Poly(HeroPalette.White, P(GuardX - 0.06f, 0f), P(GuardX - 0.02f, -0.07f), P(GuardX, 0f), P(GuardX - 0.02f, 0.07f)),
            new CircleShape(P(-0.11f, 0f), 0.038f, ice),
            new CircleShape(P(GuardX + 0.3f, 0.01f), 0.012f, HeroPalette.White) { Pulse = 0.8f }));
    }

    /// <summary>
    /// Glow and CurvedBlade get the same curve, 0.1; give them different values and the halo drifts
    /// off the blade. The two bow lines meet at (-0.08, 0.1), so that point has to be moved in
    /// both.
    /// </summary>
    private static ShapeAttachment EmberSaber()
    {
        const float len = 0.7f;
        var ember = new Color(255, 110, 40);
        var emberDark = new Color(170, 40, 20);
        var glow = new Color(255, 140, 40, 80);
        return Weapon(len, new Color(255, 170, 60, 190), Concat(
            Glow(len, 0.11f, 0.1f, glow, 0.55f),
            Grip(-0.1f, new Color(70, 30, 20), HeroPalette.Ink),
            CurvedBlade(len, 0.11f, 0.1f, 1.1f, ember, new Color(255, 220, 120), emberDark),
            // A knuckle bow sweeping back over the hand.
            new LineShape(P(GuardX, 0.09f), P(-0.08f, 0.1f), 0.02f, HeroPalette.GoldDark),
            new LineShape(P(-0.08f, 0.1f), P(-0.12f, 0f), 0.02f, HeroPalette.GoldDark),
            CrossGuard(0.2f, 0.04f, HeroPalette.Gold, HeroPalette.GoldDark),
            new CircleShape(P(-0.12f, 0f), 0.034f, HeroPalette.Gold)));
    }

    /// <summary>
    /// The quillons are one polygon mirrored in y, reaching 0.22 to each side and leaning 0.11
    /// ahead of the guard. The gold disc follows them to cover their roots, then the blue stone and
    /// its white glint.
    /// </summary>
    private static ShapeAttachment KnightsClaymore()
    {
        const float len = 1.04f;
        var glow = new Color(180, 210, 255, 60);
        return Weapon(len, new Color(200, 222, 255, 180), Concat(
            Glow(len, 0.13f, 0f, glow, 0.35f),
            Grip(-0.22f, new Color(40, 60, 130), HeroPalette.Ink),
            SteelBlade(len, 0.13f, 0.18f, 0f, HeroPalette.Steel, HeroPalette.SteelLight, HeroPalette.SteelDark),
            new LineShape(P(GuardX + 0.06f, 0f), P(GuardX + 0.6f, 0f), 0.018f, HeroPalette.SteelDark),
            // Quillons sloping toward the blade, gold, with a sapphire.
            Poly(HeroPalette.Gold, HeroPalette.GoldDark, 0.014f, P(GuardX - 0.03f, -0.03f), P(GuardX + 0.08f, -0.22f), P(GuardX + 0.11f, -0.2f), P(GuardX + 0.03f, -0.02f)),
            Poly(HeroPalette.Gold, HeroPalette.GoldDark, 0.014f, P(GuardX - 0.03f, 0.03f), P(GuardX + 0.08f, 0.22f), P(GuardX + 0.11f, 0.2f), P(GuardX + 0.03f, 0.02f)),
            new CircleShape(P(GuardX, 0f), 0.045f, HeroPalette.Gold),
            new CircleShape(P(GuardX, 0f), 0.026f, new Color(50, 90, 220)),
            new CircleShape(P(GuardX - 0.005f, 0.008f), 0.008f, HeroPalette.White),
            new CircleShape(P(-0.23f, 0f), 0.045f, HeroPalette.Gold),
            new CircleShape(P(-0.23f, 0f), 0.022f, new Color(50, 90, 220))));
    }

    /// <summary>
    /// The curve 0.09 appears in the halo, the blade and both ends of the highlight line. The
    /// highlight reads its points from BladeShape.Center, so it follows the bend only while all of
    /// these agree.
    /// </summary>
    private static ShapeAttachment JadeKatana()
    {
        const float len = 1.02f;
        var jade = new Color(120, 214, 160);
        var jadeDark = new Color(40, 130, 90);
        var glow = new Color(120, 240, 170, 60);
        var grip = Concat(
            new CapsuleShape(P(-0.26f, 0f), P(GuardX - 0.02f, 0f), 0.034f, 0.034f, new Color(30, 30, 36)),
            Enumerable.Range(0, 7).Select(i => (VectorShape)new LineShape(P(-0.24f + i * 0.042f, -0.03f), P(-0.22f + i * 0.042f, 0.03f), 0.012f, new Color(220, 200, 150))));
        return Weapon(len, new Color(160, 255, 200, 170), Concat(
            Glow(len, 0.07f, 0.09f, glow, 0.35f),
            grip,
            CurvedBlade(len, 0.075f, 0.09f, 0.9f, jade, new Color(230, 255, 240), jadeDark),
            new LineShape(BladeShape.Center(0.1f, len, 0.09f) + new Vector2(GuardX, -0.012f), BladeShape.Center(len * 0.8f, len, 0.09f) + new Vector2(GuardX, -0.01f), 0.008f, new Color(236, 255, 244)),
            Poly(HeroPalette.Gold, HeroPalette.GoldDark, 0.012f, Ellipse(GuardX - 0.01f, 0f, 0.022f, 0.085f, P, 14)),
            new CapsuleShape(P(-0.27f, 0f), P(-0.25f, 0f), 0.038f, 0.038f, HeroPalette.Gold)));
    }

    /// <summary>
    /// Collects its shapes in a list rather than one Concat call because the lightning is added
    /// segment by segment in a loop. The order of the Add calls is the drawing order.
    /// </summary>
    private static ShapeAttachment ThunderCleaver()
    {
        const float len = 1.0f;
        var blade = new Color(90, 86, 120);
        var bladeDark = new Color(40, 36, 64);
        var bolt = new Color(255, 236, 90);
        var glow = new Color(190, 120, 255, 120);
        // Widens from 0.07 below the axis at the guard to 0.13 near the end, which gives the
        // cleaver its heavy tip.
        var body = Offset(new[]
        {
            P(0f, -0.07f), P(0.55f, -0.1f), P(len - 0.05f, -0.13f), P(len, -0.06f), P(len - 0.06f, 0.09f), P(0f, 0.07f),
        }, GuardX);
        // Reuses the body's lower corner points, so the pale cutting edge lies flush with the
        // outline; move a corner in one and it must move in the other.
        var edge = Offset(new[] { P(0.02f, -0.07f), P(0.55f, -0.1f), P(len - 0.05f, -0.13f), P(len, -0.06f), P(len - 0.03f, -0.04f), P(0.55f, -0.06f), P(0.02f, -0.04f) }, GuardX);
        // Still measured from the blade's base: the loop below adds GuardX, so these points must
        // not go through Offset as well.
        var zig = new[] { P(0.12f, 0.02f), P(0.3f, -0.03f), P(0.42f, 0.03f), P(0.62f, -0.04f), P(0.74f, 0.02f), P(0.9f, -0.05f) };
        // The wider halo goes in first, otherwise it would cover the narrower, brighter one.
        // Inflate returns new arrays, so body is still intact when it is drawn later.
        var shapes = new List<VectorShape>
        {
            new PolygonShape(Inflate(body, 0.12f), glow.Fade(0.7f)) { Pulse = 0.6f },
            new PolygonShape(Inflate(body, 0.06f), new Color(255, 240, 120, 110)) { Pulse = 0.8f },
        };
        shapes.AddRange(Grip(-0.22f, new Color(50, 40, 70), HeroPalette.Ink));
        shapes.Add(Poly(blade, bladeDark, 0.018f, body));
        shapes.Add(Poly(new Color(200, 196, 230), edge));
        // Joins neighbouring points, so six points give five segments; the i + 1 test stops before
        // a missing partner.
        for (var i = 0; i + 1 < zig.Length; i++)
            shapes.Add(new LineShape(zig[i] + new Vector2(GuardX, 0f), zig[i + 1] + new Vector2(GuardX, 0f), 0.022f, bolt) { Pulse = 0.4f });
        // Added after the blade and the bolt so that it covers the blade's base.
        shapes.AddRange(CrossGuard(0.3f, 0.06f, new Color(70, 60, 100), HeroPalette.Ink));
        shapes.Add(new CircleShape(P(GuardX, 0f), 0.035f, bolt) { Pulse = 0.5f });
        shapes.Add(new CircleShape(P(-0.23f, 0f), 0.045f, new Color(70, 60, 100)));
        return Weapon(len, new Color(255, 236, 110, 200), shapes.ToArray());
    }

    /// <summary>
    /// The fangs are placed by hand to sit on a back bent by 0.16, the second about 0.04 higher
    /// than the first, so another curve means moving them. The guard's last point, (GuardX, 0),
    /// pulls the side facing the hand inward and makes the polygon concave.
    /// </summary>
    private static ShapeAttachment ShadowFang()
    {
        const float len = 0.7f;
        var dark = new Color(44, 28, 64);
        var violet = new Color(186, 100, 255);
        var glow = new Color(170, 90, 255, 120);
        return Weapon(len, new Color(190, 110, 255, 200), Concat(
            Glow(len, 0.12f, 0.16f, glow, 0.6f),
            Grip(-0.1f, new Color(30, 20, 40), HeroPalette.Ink),
            CurvedBlade(len, 0.12f, 0.16f, 1.25f, dark, violet, new Color(20, 10, 30)),
            // Fangs along the back.
            Poly(violet, P(GuardX + 0.2f, 0.06f), P(GuardX + 0.26f, 0.12f), P(GuardX + 0.28f, 0.07f)),
            Poly(violet, P(GuardX + 0.36f, 0.1f), P(GuardX + 0.43f, 0.17f), P(GuardX + 0.44f, 0.11f)),
            Poly(new Color(70, 40, 100), new Color(20, 10, 30), 0.012f, P(GuardX - 0.03f, -0.1f), P(GuardX + 0.04f, -0.02f), P(GuardX + 0.04f, 0.02f), P(GuardX - 0.03f, 0.1f), P(GuardX, 0f)),
            new CircleShape(P(GuardX + 0.005f, 0f), 0.025f, new Color(255, 60, 120)) { Pulse = 0.6f },
            new CircleShape(P(-0.11f, 0f), 0.036f, new Color(70, 40, 100))));
    }

    private static ShapeAttachment SunBlade()
    {
        const float len = 1.02f;
        var glow = new Color(255, 210, 80, 120);
        // Ten thin triangles, 36 degrees apart, around a centre just behind GuardX.
        var rays = new List<VectorShape>();
        for (var i = 0; i < 10; i++)
        {
            var a = i * MathF.PI * 2f / 10f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // The direction turned by 90 degrees, used to spread the triangle's base. For i = 0
            // the corners are (0.06, 0.03), (0.21, 0) and (0.06, -0.03).
            var n = new Vector2(-d.Y, d.X);
            var c = P(GuardX - 0.01f, 0f);
            rays.Add(Poly(HeroPalette.Gold, c + n * 0.03f, c + d * 0.15f, c - n * 0.03f));
        }
        // The rays follow the blade and the gold disc follows the rays: its radius of 0.07 hides
        // their bases, which reach only 0.03 from the centre. The round halo of 0.22 extends past
        // the ray tips at 0.15.
        return Weapon(len, new Color(255, 226, 120, 210), Concat(
            Glow(len, 0.12f, 0f, glow, 0.55f),
            new PolygonShape(Ellipse(GuardX - 0.01f, 0f, 0.22f, 0.22f, P, 20), new Color(255, 220, 100, 60)) { Pulse = 0.7f },
            Grip(-0.22f, new Color(150, 40, 30), HeroPalette.Ink),
            SteelBlade(len, 0.12f, 0.2f, 0f, HeroPalette.Gold, new Color(255, 248, 210), HeroPalette.GoldDark),
            new LineShape(P(GuardX + 0.08f, 0f), P(GuardX + len - 0.24f, 0f), 0.02f, new Color(255, 250, 230)) { Pulse = 0.3f },
            rays,
            new CircleShape(P(GuardX - 0.01f, 0f), 0.07f, HeroPalette.Gold),
            new CircleShape(P(GuardX - 0.01f, 0f), 0.045f, new Color(255, 120, 40)),
            new CircleShape(P(GuardX - 0.02f, 0.012f), 0.014f, HeroPalette.GoldLight),
            new CircleShape(P(-0.23f, 0f), 0.048f, HeroPalette.Gold)));
    }

    /// <summary>
    /// Passes a taper of 0.6 in place of SteelBlade's default 0.85. The two white gleams have
    /// different pulse values, 0.7 and 0.9.
    /// </summary>
    private static ShapeAttachment CrystalRapier()
    {
        const float len = 0.74f;
        var crystal = new Color(150, 246, 255);
        var crystalDark = new Color(60, 170, 210);
        var glow = new Color(120, 240, 255, 120);
        return Weapon(len, new Color(170, 250, 255, 200), Concat(
            Glow(len, 0.05f, 0f, glow, 0.6f),
            Grip(-0.1f, new Color(40, 60, 90), HeroPalette.Ink),
            SteelBlade(len, 0.05f, 0.1f, 0f, crystal, HeroPalette.White, crystalDark, taper: 0.6f),
            // Swept hilt: a bow over the hand and a cup.
            new RingShape(P(-0.02f, 0f), 0.085f, 0.105f, HeroPalette.Steel, 40f, 280f),
            Poly(HeroPalette.SteelLight, HeroPalette.SteelDark, 0.01f, Ellipse(GuardX, 0f, 0.03f, 0.07f, P, 14)),
            new CircleShape(P(GuardX + 0.22f, 0f), 0.022f, HeroPalette.White) { Pulse = 0.7f },
            new CircleShape(P(GuardX + 0.48f, 0f), 0.016f, HeroPalette.White) { Pulse = 0.9f },
            new CircleShape(P(-0.11f, 0f), 0.04f, crystal)));
    }

    /// <summary>
    /// The trail runs along the bone's axis from 0.22 to the blade's end, 1.17 for a length of 1.1,
    /// and ignores any curve. bladeLength must be the length the outline was built with, before
    /// GuardX is added, or the trail stops short of the tip or overshoots it.
    /// </summary>
    private static ShapeAttachment Weapon(float bladeLength, Color trail, VectorShape[] shapes) =>
        new(Attachment, shapes)
        {
            TrailFrom = P(GuardX + 0.15f, 0f),
            TrailTo = P(GuardX + bladeLength, 0f),
            TrailColor = trail,
        };

    /// <summary>
    /// pommelX is negative so that the handle passes through the hand at the origin. It ends at
    /// 0.05, just short of the guard: short swords use about -0.1, the long ones that call this use
    /// -0.22.
    /// </summary>
    private static VectorShape[] Grip(float pommelX, Color wrap, Color pommel) => new VectorShape[]
    {
        new CapsuleShape(P(pommelX, 0f), P(GuardX - 0.02f, 0f), 0.032f, 0.032f, wrap),
        new CircleShape(P(pommelX - 0.01f, 0f), 0.036f, pommel),
    };

    /// <summary>
    /// The same capsule twice, the first 0.012 thicker in the rim colour, so a border shows around
    /// the second. The round ends add to span: 0.2 with a thickness of 0.045 measures 0.269
    /// overall.
    /// </summary>
    private static VectorShape[] CrossGuard(float span, float thick, Color fill, Color rim) => new VectorShape[]
    {
        new CapsuleShape(P(GuardX, -span / 2f), P(GuardX, span / 2f), thick / 2f + 0.012f, thick / 2f + 0.012f, rim),
        new CapsuleShape(P(GuardX, -span / 2f), P(GuardX, span / 2f), thick / 2f, thick / 2f, fill),
    };

    /// <summary>
    /// Paints the whole outline in the edge colour and lays a narrower core in the fill colour over
    /// it. The core is 0.05 shorter but starts 0.01 later, so it stops 0.04 before the tip.
    /// </summary>
    private static VectorShape[] SteelBlade(float len, float width, float tip, float curve, Color fill, Color edge, Color rim, float taper = 0.85f)
    {
        var outline = Offset(BladeShape.Outline(len, width, tip, curve, taper, 5), GuardX);
        var core = Offset(BladeShape.Outline(len - 0.05f, width * 0.45f, tip * 0.8f, curve, taper, 5), GuardX + 0.01f);
        // Moves the core toward +Y, 0.016 for a width of 0.1, so more of the edge colour shows on
        // the -Y side, the cutting side.
        for (var i = 0; i < core.Length; i++) core[i].Y += width * 0.16f;
        return new VectorShape[]
        {
            Poly(edge, rim, 0.014f, outline),
            Poly(fill, core),
        };
    }

    /// <summary>
    /// Works as SteelBlade does, but with a fixed tip and a wider core pushed further toward the
    /// back. Both outlines must get the same curve and taper or the core would leave the blade.
    /// </summary>
    private static VectorShape[] CurvedBlade(float len, float width, float curve, float taper, Color fill, Color edge, Color rim)
    {
        var outline = Offset(BladeShape.Outline(len, width, 0.16f, curve, taper, 9), GuardX);
        var back = Offset(BladeShape.Outline(len - 0.06f, width * 0.5f, 0.12f, curve, taper, 9), GuardX + 0.01f);
        for (var i = 0; i < back.Length; i++) back[i].Y += width * 0.2f;
        return new VectorShape[]
        {
            Poly(edge, rim, 0.014f, outline),
            Poly(fill, back),
        };
    }

    /// <summary>A soft halo around the blade in two layers that breathe; stronger colours for rarer blades.</summary>
    private static VectorShape[] Glow(float len, float width, float curve, Color color, float pulse)
    {
        // Longer than the blade by 0.12 but moved back by 0.05, so the halo starts 0.05 behind the
        // guard and reaches 0.07 past the tip. The inner layer does the same with 0.02 and 0.04.
        var outer = Offset(BladeShape.Outline(len + 0.12f, width + 0.2f, 0.26f, curve, 0.9f, 9), GuardX - 0.05f);
        var inner = Offset(BladeShape.Outline(len + 0.06f, width + 0.1f, 0.22f, curve, 0.9f, 9), GuardX - 0.02f);
        // The inner layer gets one and a half times the colour's alpha, capped at 1: 80 of 255
        // becomes about 0.47. It pulses half as much as the outer one.
        return new VectorShape[]
        {
            new PolygonShape(outer, color.Fade(0.75f)) { Pulse = pulse },
            new PolygonShape(inner, color.WithAlpha(Math.Min(1f, color.Alpha * 1.5f))) { Pulse = pulse * 0.5f },
        };
    }

    /// <summary>
    /// Changes the caller's array and returns that same array. Pass it freshly made points, as a
    /// second call on them would shift them twice.
    /// </summary>
    private static Vector2[] Offset(Vector2[] pts, float dx)
    {
        for (var i = 0; i < pts.Length; i++) pts[i].X += dx;
        return pts;
    }

    /// <summary>Pushes a polygon's points out from its centre (soft glows around odd shapes).</summary>
    private static Vector2[] Inflate(Vector2[] pts, float by)
    {
        // The plain average of the corners, so a side with many points draws the centre toward it.
        var c = Vector2.Zero;
        foreach (var p in pts) c += p;
        c /= pts.Length;
        // Moves each corner by the same distance away from the centre, so edges move by less: a
        // square's corner pushed by 0.12 shifts its sides by about 0.085. No corner may coincide
        // with the centre, because normalizing a zero vector gives NaN.
        return pts.Select(p => p + Vector2.Normalize(p - c) * by).ToArray();
    }
}
