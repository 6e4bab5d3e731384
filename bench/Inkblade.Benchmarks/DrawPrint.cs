using Inkblade.Engine;
using Inkblade.Engine.Rendering;

namespace Inkblade.Benchmarks;

/// <summary>
/// Folds every field and point of every command of every frame's draw list (sorted as the window draws it) into one
/// fingerprint while the autopilot plays a level: a change meant only to make drawing faster must leave it as it was.
/// </summary>
internal static class DrawPrint
{
    public static void Run(int level, int frames)
    {
        var run = LevelRun.Start(level);
        var print = 14695981039346656037ul;
        long commands = 0, points = 0;
        var played = 0;
        for (; played < frames && !run.Won; played++)
        {
            run.Frame();
            var list = RenderSystem.DrawList;
            list.Sort();
            foreach (ref readonly var c in list.Commands)
            {
                Fold(ref print, (uint)c.Op, (uint)c.Layer, (uint)c.Order, (uint)c.Resource, (uint)c.Align, Packed(c.Color), Packed(c.Color2));
                Fold(ref print, c.P0.X, c.P0.Y, c.P1.X, c.P1.Y, c.P2.X, c.P2.Y, c.Size, c.Rotation, c.Extra);
                foreach (var ch in c.Text ?? "") Fold(ref print, ch);
                foreach (var p in list.PointsOf(c)) Fold(ref print, p.X, p.Y);
                points += c.PointCount;
            }
            commands += list.Count;
        }
        Console.WriteLine($"level {level}: {played} frames, {commands} commands, {points} points, draw lists {print:x16}");
    }

    private static uint Packed(Color c) => c.R | (uint)c.G << 8 | (uint)c.B << 16 | (uint)c.A << 24;

    private static void Fold(ref ulong print, params ReadOnlySpan<float> values)
    {
        foreach (var v in values) Fold(ref print, BitConverter.SingleToUInt32Bits(v));
    }

    private static void Fold(ref ulong print, params ReadOnlySpan<uint> values)
    {
        foreach (var v in values) print = (print ^ v) * 1099511628211ul;
    }
}
