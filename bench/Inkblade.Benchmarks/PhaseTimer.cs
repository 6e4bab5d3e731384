using System.Diagnostics;
using System.Reflection;
using Inkblade.Engine;

namespace Inkblade.Benchmarks;

/// <summary>
/// Where a frame goes (the play command with INKBLADE_SYSTEMS=1): every registered engine system, every
/// component's per-frame hook by type, the loop's own passes, the physics step's parts and the autopilot,
/// each timed exclusive of the parts nested in it, so the figures add up to the whole frame.
/// </summary>
internal sealed class PhaseTimer : IFrameProbe
{
    private const string Rest = "Loop/the rest (system calls, the loop itself)";

    private static PhaseTimer? _current;

    private readonly Dictionary<string, int> _ids = new();
    private readonly Dictionary<(Type, string), int> _componentIds = new();
    private readonly List<string> _names = new();
    private readonly HashSet<int> _systems = new();
    private long[] _self = new long[64];
    private long[] _whole = new long[64];
    private long[] _bytes = new long[64];
    private long[] _marks = new long[64];
    private long[] _taken = new long[64];
    private readonly double _markTicks = Calibrate();
    private readonly int[] _stack = new int[64];
    private readonly long[] _entered = new long[64];
    private int _depth;
    private long _last;
    private long _lastBytes;

    /// <summary>Starts timing the frames of the level just loaded (the engine was reset with it).</summary>
    public static void Install()
    {
        _current ??= new PhaseTimer();
        var timer = _current;
        FrameProbe.Current = timer;
        var field = typeof(EngineLoop).GetField("Systems", BindingFlags.NonPublic | BindingFlags.Static)!;
        var lists = (List<(FramePhase Phase, int Order, Action Step)>[])field.GetValue(null)!;
        foreach (var list in lists)
            for (var i = 0; i < list.Count; i++)
            {
                var (phase, order, step) = list[i];
                var id = timer.Id($"{phase}/{step.Method.DeclaringType?.Name}.{step.Method.Name}");
                timer._systems.Add(id);
                list[i] = (phase, order, () =>
                {
                    timer.Enter(id);
                    step();
                    timer.Leave();
                });
            }
    }

    /// <summary>Times one frame of the run: the autopilot's decision, then the engine's frame.</summary>
    public static void Frame(Action drive, Action step)
    {
        if (_current is not { } timer || FrameProbe.Current != timer)
        {
            drive();
            step();
            return;
        }
        timer.Enter(timer.Id("Autopilot"));
        drive();
        timer.Leave();
        timer.Enter(timer.Id(Rest));
        step();
        timer.Leave();
    }

    /// <summary>The parts that allocated since the last call, with their bytes ("" when none did).</summary>
    public static string TakeAllocating()
    {
        if (_current is not { } t) return "";
        var parts = new List<string>();
        for (var i = 0; i < t._names.Count; i++)
        {
            var bytes = t._bytes[i] - t._taken[i];
            if (bytes > 0) parts.Add($"{t._names[i]} {bytes} B");
            t._taken[i] = t._bytes[i];
        }
        return string.Join(", ", parts);
    }

    /// <summary>
    /// Prints each part's time per frame, less the timer's own: every mark costs about one reading of the
    /// clock and of the allocation counter, and that lands on the part on top when it is taken.
    /// </summary>
    public static void Report(int frames)
    {
        if (_current is not { } t) return;
        FrameProbe.Current = null;
        double Micro(double ticks) => ticks * 1e6 / Stopwatch.Frequency / frames;
        double Self(int i) => Math.Max(0, t._self[i] - t._marks[i] * t._markTicks);
        var count = t._names.Count;
        double total = 0, unnamed = 0, marks = 0;
        for (var i = 0; i < count; i++)
        {
            total += Self(i);
            marks += t._marks[i];
            if (!t.IsSystem(i)) unnamed += Self(i);
        }
        Console.WriteLine($"  {Micro(total),8:0.00} µs in all, {Micro(unnamed):0.00} µs of it in no engine system; the timer's own {Micro(marks * t._markTicks):0.00} µs left out ({marks / frames:0} marks a frame)");
        Console.WriteLine("  each part without what is nested in it [with it]:");
        foreach (var i in Enumerable.Range(0, count).Where(i => t._whole[i] > 0).OrderByDescending(Self))
        {
            var whole = t._whole[i] != t._self[i] ? $" [{Micro(t._whole[i] - t._marks[i] * t._markTicks):0.00}]" : "";
            Console.WriteLine($"  {Micro(Self(i)),8:0.00} µs {(double)t._bytes[i] / frames,8:0.0} B  {t._names[i]}{whole}");
        }
        // The names stay for the next run, so it does not pay for making them again.
        Array.Clear(t._self);
        Array.Clear(t._whole);
        Array.Clear(t._bytes);
        Array.Clear(t._marks);
        Array.Clear(t._taken);
    }

    // The engine's registered systems and the parts of its physics step; the rest is components, the loop and the pilot.
    private bool IsSystem(int id) => _systems.Contains(id) || _names[id].StartsWith("Physics/", StringComparison.Ordinal);

    // Ticks one mark costs: the fastest of a few rounds of many marks in a row.
    private static double Calibrate()
    {
        var best = double.MaxValue;
        long sink = 0;
        for (var round = 0; round < 20; round++)
        {
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < 1000; i++) sink += Stopwatch.GetTimestamp() + GC.GetAllocatedBytesForCurrentThread();
            best = Math.Min(best, (Stopwatch.GetTimestamp() - start) / 1000.0);
        }
        GC.KeepAlive(sink);
        return best;
    }

    void IFrameProbe.Enter(string part) => Enter(Id(part));

    void IFrameProbe.Enter(Component component, string hook)
    {
        var key = (component.GetType(), hook);
        if (!_componentIds.TryGetValue(key, out var id))
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var name = $"{hook}/{key.Item1.Name}";
            _componentIds[key] = id = _ids.TryGetValue(name, out var known) ? known : Add(name);
            Own(before);
        }
        Enter(id);
    }

    void IFrameProbe.Leave() => Leave();

    private int Id(string name)
    {
        if (_ids.TryGetValue(name, out var id)) return id;
        var before = GC.GetAllocatedBytesForCurrentThread();
        id = Add(name);
        Own(before);
        return id;
    }

    private int Add(string name)
    {
        var id = _names.Count;
        _names.Add(name);
        _ids[name] = id;
        if (id == _self.Length)
        {
            Array.Resize(ref _self, id * 2);
            Array.Resize(ref _whole, id * 2);
            Array.Resize(ref _bytes, id * 2);
            Array.Resize(ref _marks, id * 2);
            Array.Resize(ref _taken, id * 2);
        }
        return id;
    }

    /// <summary>Bytes the timer allocated for itself (names of parts met for the first time) during frames.</summary>
    public static long OwnBytes { get; private set; }

    // The bytes allocated since <paramref name="before"/> were the timer's own, not the frame's.
    private void Own(long before)
    {
        var own = GC.GetAllocatedBytesForCurrentThread() - before;
        _lastBytes += own;
        OwnBytes += own;
    }

    private void Enter(int id)
    {
        var now = Charge();
        _stack[_depth] = id;
        _entered[_depth++] = now;
    }

    private void Leave()
    {
        var now = Charge();
        var id = _stack[--_depth];
        _whole[id] += now - _entered[_depth];
    }

    // The time and bytes since the last mark go to the part on top of the stack.
    private long Charge()
    {
        var now = Stopwatch.GetTimestamp();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        if (_depth > 0)
        {
            var top = _stack[_depth - 1];
            _self[top] += now - _last;
            _bytes[top] += bytes - _lastBytes;
            _marks[top]++;
        }
        _last = now;
        _lastBytes = bytes;
        return now;
    }
}
