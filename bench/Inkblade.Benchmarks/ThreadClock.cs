using System.Runtime.InteropServices;

namespace Inkblade.Benchmarks;

/// <summary>
/// The processor time the calling thread has used (Linux), which a busy machine does not inflate the way
/// it inflates wall time: for comparing two builds while others are at work. Null where it cannot be read.
/// </summary>
internal static class ThreadClock
{
    private const int ThreadCpuTime = 3; // CLOCK_THREAD_CPUTIME_ID

    [StructLayout(LayoutKind.Sequential)]
    private struct Timespec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out Timespec time);

    public static double? Microseconds()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            return ClockGetTime(ThreadCpuTime, out var t) == 0 ? t.Seconds * 1e6 + t.Nanoseconds / 1e3 : null;
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }
}
