using Inkblade.Engine;

namespace Inkblade.Core;

/// <summary>
/// Children that may wait for each other. Every child whose prerequisites are done runs, so several can
/// run at once; the group finishes when the last one does.
/// </summary>
public class GroupJob : Job
{
    private readonly List<Job> _jobs = new();
    private readonly Dictionary<Job, List<Job>> _dependencyJobs = new();
    private readonly ChildJobLinks _links;

    public GroupJob() => _links = new ChildJobLinks(this, OnChildFinished);

    public override bool FinishAfterExecution => false;

    public IReadOnlyList<Job> Jobs => _jobs;

    public DependencyJobHelper? Add(Job? job)
    {
        if (job is null) return null;
        if (_jobs.Contains(job))
        {
            Log.Error("Job is already added, ignore");
            return null;
        }
        _jobs.Add(job);
        _dependencyJobs[job] = new List<Job>();
        return new DependencyJobHelper(_dependencyJobs, job);
    }

    protected override void Execute()
    {
        if (_jobs.Count == 0)
        {
            Log.Error("[Job] Group is empty");
            Finish();
            return;
        }
        DropOutsideDependencies();
        BreakCycles();
        _links.Attach(_jobs);
        for (var i = 0; i < _jobs.Count; i++)
        {
            var child = _jobs[i];
            if (child.State == JobState.Idle && _dependencyJobs[child].Count == 0) child.Run();
        }
    }

    private void OnChildFinished(Job doneJob)
    {
        if (_jobs.TrueForAll(static j => j.State == JobState.Finish))
        {
            _links.Detach();
            Finish();
            return;
        }
        for (var i = 0; i < _jobs.Count; i++)
        {
            var child = _jobs[i];
            if (child.State != JobState.Idle) continue;
            var waits = _dependencyJobs[child];
            if (waits.Remove(doneJob) && waits.Count == 0) child.Run();
        }
    }

    // Children waiting for each other in a ring would never start and the group would never finish:
    // each ring is logged and the wait that closes it dropped, so its members still run.
    private void BreakCycles()
    {
        var done = new HashSet<Job>();
        var path = new List<Job>();
        foreach (var child in _jobs) Visit(child, done, path);
    }

    private void Visit(Job job, HashSet<Job> done, List<Job> path)
    {
        if (done.Contains(job)) return;
        path.Add(job);
        var waits = _dependencyJobs[job];
        for (var i = waits.Count - 1; i >= 0; i--)
        {
            var on = waits[i];
            var at = path.IndexOf(on);
            if (at >= 0)
            {
                JobLog.Cycle(this, path.Skip(at).Append(on));
                waits.RemoveAt(i);
                continue;
            }
            Visit(on, done, path);
        }
        path.RemoveAt(path.Count - 1);
        done.Add(job);
    }

    // The group hears only its own children finish: a wait on anyone else would never end.
    private void DropOutsideDependencies()
    {
        foreach (var child in _jobs)
        {
            var removed = _dependencyJobs[child].RemoveAll(dep => !_jobs.Contains(dep) || dep == child);
            if (removed > 0)
                Log.Error($"[Job] {child.GetType().Name} waits for a job outside its group; that wait is dropped");
        }
    }
}
