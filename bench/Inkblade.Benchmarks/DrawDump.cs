/*
 * Plays a level headless and writes the sorted draw list of chosen frames as text, with a short
 * hash of each frame on the console. Run advances a single level run from one requested frame to
 * the next and passes the commands to Write, which splits capsules and outlines into simpler
 * primitives and formats each through Line.
 */
using System.Globalization;
using System.Text;
using Inkblade.Engine.Rendering;

namespace Inkblade.Benchmarks;

/// <summary>
/// Writes what the window would draw at given frames of a headless level run, one primitive a line, with the
/// one-command limbs and outlines spelled out as the separate primitives they stand for: two builds whose
/// dumps are equal draw the same pixels.
/// </summary>
internal static class DrawDump
{
    public static void Run(int level, string file, int[] frames)
    {
        var run = LevelRun.Start(level);
        using var output = new StreamWriter(file);
        var done = 0;
        foreach (var frame in frames.Order())
        {
            // The count carries over between requests, which is why they are sorted: 60, 60, 120
            // plays 60 frames, then none, then 60 more.
            for (; done < frame; done++) run.Frame();
            var list = RenderSystem.DrawList;
            list.Sort();
            var text = new StringBuilder();
            foreach (ref readonly var c in list.Commands) Write(text, list, in c);
            output.WriteLine($"frame {frame}: {list.Count} commands");
            output.Write(text);
            // The first 16 hex digits of the hash are enough to compare two dumps at a glance.
            Console.WriteLine($"frame {frame}: {list.Count} commands, {Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())))[..16]}");
        }
    }

    private static void Write(StringBuilder text, DrawList list, in DrawCommand c)
    {
        var op = c.Op.ToString();
        var points = list.PointsOf(in c);
        // A capsule is its body triangles, if it has points, plus a disc at each end, with Size as
        // the radius at P0 and Extra as the one at P1.
        if (op == "Capsule")
        {
            if (points.Length > 0) Line(text, "FillTriangles", c.Layer, c.Order, default, default, default, 0f, 0f, c.Color, points);
            Line(text, "FillCircle", c.Layer, c.Order, c.P0, default, default, c.Size, 0f, c.Color, []);
            Line(text, "FillCircle", c.Layer, c.Order, c.P1, default, default, c.Extra, 0f, c.Color, []);
            return;
        }
        if (op == "Outline")
        {
            // Starting from the last point closes the loop: 4 points give 4 lines and 4 joint
            // discs.
            var prev = points[^1];
            foreach (var p in points)
            {
                Line(text, "Line", c.Layer, c.Order, prev, p, default, c.Size, 0f, c.Color, []);
                Line(text, "FillCircle", c.Layer, c.Order, p, default, default, c.Size * 0.5f, 0f, c.Color, []);
                prev = p;
            }
            return;
        }
        Line(text, op, c.Layer, c.Order, c.P0, c.P1, c.P2, c.Size, c.Extra, c.Color, points);
        // The rarer fields get a second line only when one of them is set, which keeps plain
        // primitives to one line.
        if (c.Rotation != 0f || c.Color2 != default || c.Text is not null || c.Resource != 0 || c.Align != default)
            text.Append(CultureInfo.InvariantCulture, $"  rot {c.Rotation:R} color2 {c.Color2} text {c.Text} res {c.Resource} align {c.Align}\n");
    }

    private static void Line(StringBuilder text, string op, int layer, int order, System.Numerics.Vector2 p0, System.Numerics.Vector2 p1,
        System.Numerics.Vector2 p2, float size, float extra, Inkblade.Engine.Color color, ReadOnlySpan<System.Numerics.Vector2> points)
    {
        text.Append(CultureInfo.InvariantCulture, $"{op} {layer}/{order} {R(p0)} {R(p1)} {R(p2)} size {size:R} extra {extra:R} {color.R},{color.G},{color.B},{color.A}");
        foreach (var p in points) text.Append(' ').Append(R(p));
        text.Append('\n');
    }

    /// <summary>
    /// The R format keeps enough digits to restore the exact float, so even the smallest difference
    /// shows up in the dump.
    /// </summary>
    private static string R(System.Numerics.Vector2 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:R},{v.Y:R})");
}
