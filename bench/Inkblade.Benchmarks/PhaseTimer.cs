using System.Diagnostics;
using System.Reflection;
using Inkblade.Engine;

namespace Inkblade.Benchmarks;

/// <summary>Wraps every registered engine system in a stopwatch, to see where a frame goes (the play command's --systems).</summary>
internal static class PhaseTimer
{
    private static readonly Dictionary<string, long> Ticks = new();
    private static readonly Dictionary<string, long> Bytes = new();

    public static void Install()
    {
        var field = typeof(EngineLoop).GetField("Systems", BindingFlags.NonPublic | BindingFlags.Static)!;
        var lists = (List<(FramePhase Phase, int Order, Action Step)>[])field.GetValue(null)!;
        foreach (var list in lists)
            for (var i = 0; i < list.Count; i++)
            {
                var (phase, order, step) = list[i];
                var name = $"{phase}/{step.Method.DeclaringType?.Name}.{step.Method.Name}";
                Ticks.TryAdd(name, 0);
                Bytes.TryAdd(name, 0);
                list[i] = (phase, order, () =>
                {
                    var b = GC.GetAllocatedBytesForCurrentThread();
                    var t = Stopwatch.GetTimestamp();
                    step();
                    Ticks[name] += Stopwatch.GetTimestamp() - t;
                    Bytes[name] += GC.GetAllocatedBytesForCurrentThread() - b;
                });
            }
    }

    /// <summary>The systems that allocated since the last call, with their bytes ("" when none did).</summary>
    public static string TakeAllocating()
    {
        var parts = Bytes.Where(p => p.Value > 0).Select(p => $"{p.Key} {p.Value} B").ToList();
        foreach (var key in Bytes.Keys.ToList()) Bytes[key] = 0;
        return string.Join(", ", parts);
    }

    public static void Report(int frames)
    {
        foreach (var (name, ticks) in Ticks.OrderByDescending(p => p.Value))
            Console.WriteLine($"  {ticks * 1e6 / Stopwatch.Frequency / frames,8:0.00} µs {(double)Bytes[name] / frames,8:0.0} B  {name}");
        Ticks.Clear();
        Bytes.Clear();
    }
}
