using Inkblade.Engine;

namespace Inkblade.Core;

/// <summary>
/// One unit of start-up work: Idle, then Running from <see cref="Run"/>, then Finish. Progress stays
/// within 0..1 and every assignment is announced.
/// </summary>
/// <remarks>
/// Work that throws is logged and the job is finished anyway: a job that never finishes would hold
/// its group, and the whole boot above it, up for ever.
/// </remarks>
public abstract class Job
{
    private Action<Job>? _onWillStart;
    private JobState _state = JobState.Idle;
    protected float _progress;

    /// <summary>Real time since start, taken when <see cref="Run"/> begins.</summary>
    public float startTime;

    public event Action<Job>? OnWillStart
    {
        add => _onWillStart += value;
        remove => _onWillStart -= value;
    }

    private Action<Job>? _onFinished;
    private Action<Job, float>? _onProgressed;

    public event Action<Job>? OnFinished
    {
        add => _onFinished += value;
        remove => _onFinished -= value;
    }

    public event Action<Job, float>? OnProgressed
    {
        add => _onProgressed += value;
        remove => _onProgressed -= value;
    }

    public virtual float Weight => 1f;

    /// <summary>False for kinds whose work ends later and who call <see cref="Finish"/> themselves.</summary>
    public virtual bool FinishAfterExecution => true;

    public virtual string Description => "Loading game data...";

    public virtual float Progress
    {
        get => _progress;
        set
        {
            _progress = Math.Clamp(value, 0f, 1f);
            RaiseProgressed(_progress);
        }
    }

    public virtual JobState State
    {
        get => _state;
        set => _state = value;
    }

    public virtual void Setup(object? data) { }

    public virtual void Run()
    {
        startTime = Time.RealtimeSinceStartup;
        JobLog.Start(this);
        State = JobState.Running;
        Progress = 0f;
        RaiseGuarded(_onWillStart, nameof(OnWillStart));
        try
        {
            Execute();
        }
        catch (Exception e)
        {
            FailAndFinish(e);
            return;
        }
        if (FinishAfterExecution) Finish();
    }

    public virtual void Finish()
    {
        JobLog.Finish(this, Time.RealtimeSinceStartup - startTime);
        State = JobState.Finish;
        Progress = 1f;
        RaiseGuarded(_onFinished, nameof(OnFinished));
    }

    protected abstract void Execute();

    // Listeners are outside code: one that throws must not stop the others (a group's own handler
    // among them) nor the job's own finish, or a sequence would stall for ever.
    protected void RaiseProgressed(float value)
    {
        if (_onProgressed is not { } listeners) return;
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
        {
            try { listener(this, value); }
            catch (Exception e) { JobLog.ListenerFailed(this, nameof(OnProgressed), e); }
        }
    }

    private void RaiseGuarded(Action<Job>? listeners, string eventName)
    {
        if (listeners is null) return;
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
        {
            try { listener(this); }
            catch (Exception e) { JobLog.ListenerFailed(this, eventName, e); }
        }
    }

    /// <summary>Logs the failure and finishes the job unless it already finished.</summary>
    protected void FailAndFinish(Exception error)
    {
        JobLog.Failed(this, error);
        if (State != JobState.Finish) Finish();
    }

    // Groups hand their own start listeners to their children, so one listener on the root hears every job start.
    internal Action<Job>? WillStartListeners => _onWillStart;

    internal void AddWillStartListeners(Action<Job>? listeners) => _onWillStart += listeners;

    internal void RemoveWillStartListeners(Action<Job>? listeners) => _onWillStart -= listeners;
}
