/*
 * Turns a SwordLook into a finished sword picture. Draw works out a vertical layout from the
 * pommel up, asks Blade, Guard, Pommel and Bolt for shapes in that upright frame, and passes each
 * through R, which turns it about the centre just before painting. Blade samples Profile along its
 * length to build the outline. Layers run from halo to grip, pommel, blade, guard and jewel, with
 * sparkles last. New sword parts should be laid out upright and turned the same way.
 */
using System.Numerics;
using Inkblade.Engine;
using Inkblade.Items;
using static Inkblade.Content.Icons.IconGeometry;

namespace Inkblade.Content.Icons;

/// <summary>
/// Draws a sword from its <see cref="SwordLook"/>: built upright (tip up) and turned 45 degrees so the
/// blade points to the upper right. Long blades are longer and broader than short ones.
/// </summary>
public static class SwordIcon
{
    /// <summary>
    /// Every sword part must use this angle and centre, or the pieces come apart.
    /// </summary>
    private const float Turn = 45f;
    private static readonly Vector2 Center = P(50, 50);

    /// <summary>
    /// Optional pieces follow the look: a null Glow, Emblem or Jewel is skipped. Sparkles depend on
    /// Rarity alone, not on Glow.
    /// </summary>
    public static void Draw(IconSketch s, SwordLook look)
    {
        var bladeLength = look.IsLong ? 66f : 52f;
        var halfWidth = look.Profile switch
        {
            BladeProfile.Rapier => 3.2f,
            BladeProfile.Cleaver => look.IsLong ? 9f : 7.5f,
            BladeProfile.Katana => 5f,
            _ => look.IsLong ? 7.6f : 6.4f,
        };
        var guardHeight = 6f;
        var gripLength = look.IsLong ? 21f : 15f;
        var pommelRadius = 5f;
        // For a long sword: 66 + 6 + 21 + 10 = 103, so bottom is 101.5, the pommel centre 96.5,
        // the grip runs from 72.5 to 93.5, and guard and blade base share y 69.5. The tip then
        // lies at 3.5.
        var total = bladeLength + guardHeight + gripLength + pommelRadius * 2f;
        var bottom = 50f + total * 0.5f;
        var pommelY = bottom - pommelRadius;
        // Using 1.6 radii instead of 2 lets the grip run 2 units into the pommel, leaving no gap.
        var gripBottom = bottom - pommelRadius * 1.6f;
        var gripTop = gripBottom - gripLength;
        var guardY = gripTop - guardHeight * 0.5f;
        var bladeBase = gripTop - guardHeight * 0.5f;

        var (blade, bevel) = Blade(look.Profile, bladeBase, bladeLength, halfWidth);

        // Laid first so that it stays behind the whole sword. The blade is grown by 2 while still
        // upright, then turned.
        if (look.Glow is { } glow) s.Glow(R(blade.Grow(2f)), look.Rarity == Rarity.Legend ? 11f : 9f, glow);

        // Grip first so the guard overlaps its top.
        var grip = new BoxShape(P(50, (gripTop + gripBottom) * 0.5f), new(3.6f, gripLength * 0.5f + 1f), 2f);
        s.Part(R(grip), look.Grip, highlight: false);
        // Spacing of 4.5 gives four bands on a long grip (y 76, 80.5, 85, 89.5) and three on a
        // short one. Clipping to the upright grip trims the slanted ends before both are turned
        // together.
        for (var y = gripTop + 3.5f; y < gripBottom - 1f; y += 4.5f)
            s.Fill(R(new StrokeShape(1.6f, P(46.4f, y + 1.6f), P(53.6f, y - 1.6f)).Within(grip)), look.Wrap);

        s.Part(R(Pommel(look.PommelStyle, P(50, pommelY), pommelRadius)), look.Pommel);

        s.Part(R(blade), look.Blade, shade: false, highlight: false);
        s.Fill(R(bevel), look.Blade.Lighten(0.45f));
        // The pattern's "or" binds tighter than "&&", so this reads as straight or leaf, and no
        // emblem. The groove covers 62% of the blade, and an emblem takes its place.
        if (look.Profile is BladeProfile.Straight or BladeProfile.Leaf && look.Emblem is null)
            s.Fill(R(new CapsuleShape(P(50, bladeBase - 3), P(50, bladeBase - bladeLength * 0.62f), 1.1f)), look.Blade.Darken(0.28f));
        if (look.Emblem is { } emblem) s.Part(R(Bolt(bladeBase, bladeLength)), emblem, shade: false);

        // Follows the blade because the blade's base lies on the guard's centre line, and the
        // guard has to hide that cut end.
        s.Part(R(Guard(look, P(50, guardY), halfWidth)), look.Guard);
        if (look.Jewel is { } jewel) s.Part(R(new CircleShape(P(50, guardY), 3.3f)), jewel, shade: false);

        if (look.Rarity == Rarity.Legend)
        {
            // Sparkles skip R: their positions are on the finished picture, so they do not move if
            // Turn changes.
            s.Fill(Sparkle(P(84, 40), 8.5f), Color.White);
            s.Fill(Sparkle(P(58, 12), 6), Color.White);
            s.Fill(Sparkle(P(30, 28), 4.5f), Color.White.Fade(0.9f));
        }
        else if (look.Rarity == Rarity.Rare) s.Fill(Sparkle(P(82, 44), 6.5f), Color.White);
    }

    private static IconShape R(IconShape shape) => shape.Rotate(Turn, Center);

    /// <summary>The blade and its light half (the bevel), tip up from <paramref name="baseY"/>.</summary>
    private static (IconShape Blade, IconShape Bevel) Blade(BladeProfile profile, float baseY, float length, float w)
    {
        const int steps = 20;
        var left = new List<Vector2>();
        var right = new List<Vector2>();
        var middle = new List<Vector2>();
        // Takes 21 samples including both ends, so t reaches exactly 1 and the tip closes.
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            var y = baseY - t * length;
            var (cx, l, r) = Profile(profile, t, w, length);
            left.Add(P(50 + cx - l, y));
            right.Add(P(50 + cx + r, y));
            // The midpoint of the two edges: with left width 4 and right width 8 it lies 2 units
            // right of the spine.
            middle.Add(P(50 + cx + (r - l) * 0.5f, y));
        }
        var outline = new List<Vector2>(left);
        // Going up the left edge and back down the right one keeps the polygon from crossing
        // itself. The bevel does the same with the middle line.
        for (var i = right.Count - 1; i >= 0; i--) outline.Add(right[i]);
        var bevel = new List<Vector2>(left);
        for (var i = middle.Count - 1; i >= 0; i--) bevel.Add(middle[i]);
        return (new PolygonShape(outline.ToArray()), new PolygonShape(bevel.ToArray()));
    }

    /// <summary>Centre offset and left/right half widths at <paramref name="t"/> (0 base, 1 tip).</summary>
    private static (float Center, float Left, float Right) Profile(BladeProfile profile, float t, float w, float length)
    {
        // Full width up to "from", then a straight taper to zero at t 1: from 0.84, t 0.92 gives
        // 0.5. The early return also avoids dividing by zero when "from" is 1.
        static float Tip(float t, float from) => t <= from ? 1f : MathF.Max(0f, 1f - (t - from) / (1f - from));
        switch (profile)
        {
            case BladeProfile.Leaf:
            {
                // The sine peaks at t 0.4 with 1.3 times the width, and the taper starts at 0.72.
                var k = w * (1f + 0.3f * MathF.Sin(MathF.PI * MathF.Min(t / 0.8f, 1f))) * Tip(t, 0.72f);
                return (0, k, k);
            }
            case BladeProfile.Saber:
            case BladeProfile.Katana:
            {
                var bend = (profile == BladeProfile.Saber ? 0.16f : 0.09f) * length;
                // Squaring t keeps the base centred on the guard and puts most of the curve near
                // the tip.
                var cx = bend * t * t;
                // The back stays full to the tip; the edge sweeps up to meet it.
                return (cx, w * Tip(t, 0.78f), w * MathF.Sqrt(Tip(t, 0.9f)));
            }
            case BladeProfile.Cleaver:
            {
                var k = w * (0.85f + 0.25f * t);
                // Only the left side is cut away past 0.86; the right keeps its full width, so the
                // blade ends in a slanted chop with its point on the right.
                return (0, k * (t > 0.86f ? MathF.Max(0f, 1f - (t - 0.86f) / 0.14f) : 1f), k);
            }
            case BladeProfile.Rapier:
            {
                var k = w * (1f - 0.55f * t) * Tip(t, 0.9f);
                return (0, k, k);
            }
            case BladeProfile.Fang:
            {
                // Negative, so the fang bends left, opposite to the saber and katana.
                var cx = -0.12f * length * t * t;
                var k = w * (1f + 0.35f * MathF.Sin(MathF.PI * t * 0.7f)) * Tip(t, 0.62f);
                return (cx, k, k * 0.8f);
            }
            default:
            {
                var k = w * Tip(t, 0.84f);
                return (0, k, k);
            }
        }
    }

    private static IconShape Guard(SwordLook look, Vector2 c, float bladeHalf)
    {
        // At least 14, so a slim blade still gets a proper guard: a rapier's 3.2 would give only
        // 7.68, while a long straight blade's 7.6 gives 18.24.
        var reach = MathF.Max(bladeHalf * 2.4f, 14f);
        switch (look.GuardStyle)
        {
            case GuardStyle.Cross:
                return IconShape.Union(
                    new BoxShape(c, new(reach, 2.6f), 2f),
                    new CircleShape(c + P(-reach, 0), 3.6f),
                    new CircleShape(c + P(reach, 0), 3.6f));
            case GuardStyle.Disc:
                return new EllipseShape(c, new(bladeHalf + 6.5f, 4.2f));
            case GuardStyle.Wings:
                return new PolygonShape(
                    c + P(-reach - 3, -7), c + P(-bladeHalf, -2), c + P(bladeHalf, -2), c + P(reach + 3, -7),
                    c + P(reach - 2, 1), c + P(5, 4.5f), c + P(-5, 4.5f), c + P(-reach + 2, 1));
            case GuardStyle.Sun:
                return IconShape.Union(new CircleShape(c, 8.5f), Star(c, 13, 7.5f, 8, 22.5f));
            case GuardStyle.Basket:
                return IconShape.Union(
                    new BoxShape(c, new(reach * 0.8f, 2.2f), 2f),
                    new StrokeShape(3f, Arc(c + P(0, 8), new(10, 11), 200, 340, 10)));
            default:
                return new BoxShape(c, new(reach * 0.85f, 3f), 1.6f);
        }
    }

    private static IconShape Pommel(PommelStyle style, Vector2 c, float r) => style switch
    {
        PommelStyle.Gem => new PolygonShape(c + P(0, -r - 1), c + P(r + 0.5f, 0), c + P(0, r + 1.5f), c + P(-r - 0.5f, 0)),
        PommelStyle.Ring => new RingShape(c + P(0, 1), r * 0.85f, 2.6f),
        _ => new CircleShape(c, r),
    };

    private static IconShape Bolt(float baseY, float length)
    {
        // Centred 45% up the blade, but 25 units tall and 9 wide whatever the blade's size, so it
        // suits broad blades.
        var y = baseY - length * 0.45f;
        return new PolygonShape(P(51.5f, y - 13), P(45.5f, y + 1), P(50.5f, y + 1), P(48.5f, y + 12), P(54.5f, y - 2), P(49.5f, y - 2));
    }
}
