using System.Diagnostics;

namespace Inkblade.Engine.Raylib;

/// <summary>Milliseconds since this process started (start-up timings in the log, as the start-up script reads them).</summary>
public static class ProcessClock
{
    private static readonly DateTime Started = ReadStart();

    public static double Milliseconds => (DateTime.Now - Started).TotalMilliseconds;

    private static DateTime ReadStart()
    {
        try
        {
            using var self = Process.GetCurrentProcess();
            return self.StartTime;
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return DateTime.Now; // no process table to ask: time from first use instead
        }
    }
}
