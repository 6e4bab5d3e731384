/*
 * Runs its members as a chain driven by their finish events: Execute tidies the list and runs the
 * first, then each finish makes OnChildFinished run the next. The last finish detaches the links
 * and finishes the group.
 */
using Inkblade.Engine;

namespace Inkblade.Core;

/// <summary>Members run strictly one after another; null members are skipped.</summary>
public class SequenceGroupJob : Job
{
    private readonly List<Job?> _jobs = new();
    private readonly ChildJobLinks _links;

    public SequenceGroupJob() => _links = new ChildJobLinks(this, OnChildFinished);

    public SequenceGroupJob(params Job?[]? jobs) : this() => Add(jobs);

    public override bool FinishAfterExecution => false;

    public IReadOnlyList<Job?> Jobs => _jobs;

    public void Add(params Job?[]? addJobs)
    {
        if (addJobs is not null) _jobs.AddRange(addJobs);
    }

    protected override void Execute()
    {
        _jobs.RemoveAll(static j => j is null);
        RemoveRepeats();
        if (_jobs.Count == 0)
        {
            Finish();
            return;
        }
        // Attached before the first Run, because a member may finish inside that call and its
        // finish must be heard.
        _links.Attach(_jobs!);
        _jobs[0]!.Run();
    }

    private void OnChildFinished(Job doneJob)
    {
        var index = _jobs.IndexOf(doneJob);
        if (index < 0) throw new InvalidOperationException("[Job] Imposibruuuuuuuuuu!");
        if (index == _jobs.Count - 1)
        {
            _links.Detach();
            Finish();
            return;
        }
        _jobs[index + 1]!.Run();
    }

    // A member listed twice would be run again after it finished, and again, without end.
    private void RemoveRepeats()
    {
        for (var i = _jobs.Count - 1; i > 0; i--)
        {
            // IndexOf finds the first occurrence: in A, B, A, index 2 yields 0 and is removed.
            // Going backwards keeps unvisited indexes valid.
            if (_jobs.IndexOf(_jobs[i]) == i) continue;
            Log.Error("Job is already added, ignore");
            _jobs.RemoveAt(i);
        }
    }
}
