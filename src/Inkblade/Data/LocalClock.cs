namespace Inkblade.Data;

/// <summary>The local clock as the records store it: 64-bit tick counts. Tests move it.</summary>
public static class LocalClock
{
    private static Func<DateTime>? _now;

    static LocalClock() => Inkblade.Engine.EngineRuntime.AddResetHook(static () => _now = null);

    public static DateTime Now => _now?.Invoke() ?? DateTime.Now;

    /// <summary>Ticks of local midnight of today.</summary>
    public static long TodayTicks => Now.Date.Ticks;

    /// <summary>Replaces the clock (null restores the system clock).</summary>
    public static void Use(Func<DateTime>? now) => _now = now;
}
