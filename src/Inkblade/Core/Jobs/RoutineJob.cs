using System.Collections;
using Inkblade.Engine;

namespace Inkblade.Core;

/// <summary>Work spread over frames: the job finishes when its routine ends.</summary>
public abstract class RoutineJob : Job
{
    private RoutineHandle? _routine;

    public override bool FinishAfterExecution => false;

    protected abstract IEnumerator ExecuteRoutine();

    protected override void Execute()
    {
        _routine = Runner.StartRoutine(RunThenFinish());
        if (_routine.IsDone) OnRoutineEnded(_routine);
        else _routine.Ended += OnRoutineEnded;
    }

    private IEnumerator RunThenFinish()
    {
        var work = ExecuteRoutine();
        if (work is not null) yield return work;
        Finish();
    }

    // The routine can end without reaching Finish: its work threw or it was stopped.
    private void OnRoutineEnded(RoutineHandle handle)
    {
        if (State == JobState.Finish) return;
        if (handle.Error is not null) FailAndFinish(handle.Error);
        else Finish();
    }
}
