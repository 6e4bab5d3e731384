namespace Inkblade.Engine.Raylib;

/// <summary>
/// Steps of the start-up, each timed from the process start, logged as one line once the first frame is shown:
/// a slow start says where its time went.
/// </summary>
public static class StartupTimeline
{
    private static readonly List<(string Step, double Ms)> Steps = new();

    public static void Mark(string step)
    {
        var ms = ProcessClock.Milliseconds;
        lock (Steps) Steps.Add((step, ms));
    }

    /// <summary>"Start-up steps: main 48 ms, window open 330 ms, ..." (null when nothing was marked); the marks are forgotten.</summary>
    public static string? TakeSummary()
    {
        lock (Steps)
        {
            if (Steps.Count == 0) return null;
            var text = "Start-up steps: " + string.Join(", ", Steps.Select(s => $"{s.Step} {s.Ms:0} ms"));
            Steps.Clear();
            return text;
        }
    }
}
