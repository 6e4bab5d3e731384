using Inkblade.Engine;

namespace Inkblade.Core;

/// <summary>The "[Job] " lines, with the colour markup the log viewer understands.</summary>
internal static class JobLog
{
    public static void Start(Job job)
    {
        if (!Log.DebugBuild) return;
        Log.Info(string.Format("[Job] <color=#2e8299>Start: {0} ---- {1}</color>", job.GetType().Name, Time.RealtimeSinceStartup));
    }

    public static void Finish(Job job, float elapsed) =>
        Log.Info(string.Format("[Job] <color=#2e9947>Finish: {0}  -----> {1} s ----->  {2}</color>",
            job.GetType().Name, elapsed, Time.RealtimeSinceStartup));

    /// <summary>A job whose work threw; it is finished anyway so that whatever waits on it goes on.</summary>
    public static void Failed(Job job, Exception error) =>
        Log.Error(string.Format("[Job] <color=#c0392b>Failed: {0}, finishing it anyway</color>\n{1}", job.GetType().Name, error));

    public static void ListenerFailed(Job job, string eventName, Exception error) =>
        Log.Error(string.Format("[Job] <color=#c0392b>A listener of {0}.{1} failed; the job goes on</color>\n{2}", job.GetType().Name, eventName, error));

    public static void Cycle(GroupJob group, IEnumerable<Job> cycle) =>
        Log.Error(string.Format("[Job] Dependency cycle in {0}: {1}; the wait that closes it is dropped",
            group.GetType().Name, string.Join(" -> ", cycle.Select(j => j.GetType().Name))));
}
