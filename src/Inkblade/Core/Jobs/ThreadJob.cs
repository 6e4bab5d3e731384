namespace Inkblade.Core;

/// <summary>
/// Work on a pool thread. Progress may be set from there (its event is raised on that thread);
/// the job always finishes on the main thread, at the end of a frame, even when the work throws.
/// </summary>
public abstract class ThreadJob : Job
{
    private readonly object _lockProgress = new();
    private readonly object _lockState = new();
    private JobState _state = JobState.Idle;

    public override bool FinishAfterExecution => false;

    public override float Progress
    {
        get
        {
            lock (_lockProgress) return _progress;
        }
        set
        {
            lock (_lockProgress)
            {
                _progress = Math.Clamp(value, 0f, 1f);
                RaiseProgressed(_progress);
            }
        }
    }

    public override JobState State
    {
        get
        {
            lock (_lockState) return _state;
        }
        set
        {
            lock (_lockState) _state = value;
        }
    }

    protected abstract void ExecuteThread();

    protected override void Execute()
    {
        Runner.InitRunner(); // the hand-back needs the main-thread drain
        ThreadPool.QueueUserWorkItem(static self => self.Work(), this, preferLocal: false);
    }

    private void Work()
    {
        Exception? error = null;
        try { ExecuteThread(); }
        catch (Exception e) { error = e; }
        if (error is null) Runner.CallOnMainThread(Finish);
        else Runner.CallOnMainThread(() => FailAndFinish(error));
    }
}
