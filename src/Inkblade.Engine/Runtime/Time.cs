namespace Inkblade.Engine;

/// <summary>
/// Frame time. The loop is deterministic: every frame is one logical step of <see cref="FixedDeltaTime"/>,
/// and "real" time is that step summed without the time scale, so a replay sees the same clock.
/// </summary>
public static class Time
{
    public const float DefaultStep = 1f / 60f;

    /// <summary>Tolerance for "has this moment come" checks against sums of 1/60.</summary>
    public const double Epsilon = 1e-6;

    private static double _time;
    private static double _unscaledTime;

    public static float TimeScale { get; set; } = 1f;
    public static float FixedDeltaTime { get; set; } = DefaultStep;
    public static float DeltaTime { get; private set; }
    public static float UnscaledDeltaTime { get; private set; }
    public static int FrameCount { get; private set; }
    public static int TargetFrameRate { get; set; } = 60;

    public static float TimeSinceStart => (float)_time;
    public static double TimeSinceStartPrecise => _time;
    public static float UnscaledTime => (float)_unscaledTime;
    public static double UnscaledTimePrecise => _unscaledTime;
    public static float RealtimeSinceStartup => (float)_unscaledTime;
    public static double RealtimeSinceStartupPrecise => _unscaledTime;

    internal static void BeginFrame()
    {
        FrameCount++;
        UnscaledDeltaTime = FixedDeltaTime;
        DeltaTime = FixedDeltaTime * Math.Max(0f, TimeScale);
        _unscaledTime += UnscaledDeltaTime;
        _time += DeltaTime;
    }

    internal static void Reset()
    {
        _time = 0;
        _unscaledTime = 0;
        TimeScale = 1f;
        FixedDeltaTime = DefaultStep;
        DeltaTime = 0;
        UnscaledDeltaTime = 0;
        FrameCount = 0;
        TargetFrameRate = 60;
    }
}
