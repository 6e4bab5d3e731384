/*
 * Writes waits straight into the dependency table GroupJob hands over, so each DependsOn call
 * changes the group itself and returns the same helper for chaining. GroupJob checks the table
 * when it executes, so waits belong before the group runs.
 */
namespace Inkblade.Core;

/// <summary>Returned by <see cref="GroupJob.Add"/>: says what the job just added waits for.</summary>
public sealed class DependencyJobHelper
{
    private readonly Dictionary<Job, List<Job>> _dependencyJobs;

    internal DependencyJobHelper(Dictionary<Job, List<Job>> dependencyJobs, Job? currentJob)
    {
        _dependencyJobs = dependencyJobs;
        this.currentJob = currentJob;
    }

    public Job? currentJob { get; }

    public DependencyJobHelper DependsOn(params Job?[]? jobs)
    {
        if (jobs is null || currentJob is null) return this;
        var waits = WaitingList();
        foreach (var job in jobs)
            if (job is not null) waits.Add(job);
        return this;
    }

    public DependencyJobHelper DependsOn(params DependencyJobHelper?[]? others)
    {
        if (others is null || currentJob is null) return this;
        var waits = WaitingList();
        // GroupJob.Add returns null for a null or repeated job; such entries add no wait.
        foreach (var other in others)
            if (other?.currentJob is { } job) waits.Add(job);
        return this;
    }

    private List<Job> WaitingList()
    {
        // GroupJob.Add has already stored an empty list, normally found here.
        if (!_dependencyJobs.TryGetValue(currentJob!, out var list))
        {
            list = new List<Job>();
            _dependencyJobs[currentJob!] = list;
        }
        return list;
    }
}
