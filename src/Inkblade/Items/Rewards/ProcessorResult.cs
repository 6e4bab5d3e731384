namespace Inkblade.Items;

/// <summary>
/// The outcome of processing one reward node. It may still be processing when handed back; callers
/// poll <see cref="state"/> once per frame rather than rely on the callback.
/// </summary>
public sealed class ProcessorResult
{
    public BaseRewardConfig? config;

    /// <summary>For every processor of the game a <see cref="RewardResult"/>.</summary>
    public object? extras;
    public ProcessorResultState state = ProcessorResultState.Processing;
    public string? errorReason;
    public int errorCode;

    private Action<ProcessorResult>? _onCompleted;

    /// <summary>What a processor keeps with a reused result from one run to the next (a list's children).</summary>
    internal object? Work;

    // The shared failure results are handed to every caller; none of them may change or hook them.
    private bool _frozen;

    public ProcessorResult() { }

    public ProcessorResult(BaseRewardConfig? config) => this.config = config;

    public RewardResult? Reward => extras as RewardResult;

    /// <summary>Made ready to report another processing; its reward record stays, to be filled again.</summary>
    internal ProcessorResult Restart(BaseRewardConfig? node)
    {
        if (_frozen) return new ProcessorResult(node);
        config = node;
        state = ProcessorResultState.Processing;
        errorReason = null;
        errorCode = 0;
        _onCompleted = null;
        _reusable = true;
        return this;
    }

    /// <summary>Whether this result belongs to one caller that reuses it, and with it its reward record.</summary>
    internal bool Reusable => _reusable;

    private bool _reusable;

    public bool IsDone => state != ProcessorResultState.Processing;

    /// <summary>Sets (replaces) the callback run by <see cref="Success"/> and <see cref="Fail"/>.</summary>
    public ProcessorResult OnComplete(Action<ProcessorResult>? action)
    {
        if (!_frozen) _onCompleted = action;
        return this;
    }

    public void Success()
    {
        if (_frozen) return;
        state = ProcessorResultState.Completed;
        _onCompleted?.Invoke(this);
    }

    public void Fail()
    {
        if (_frozen) return;
        state = ProcessorResultState.Failed;
        _onCompleted?.Invoke(this);
    }

    internal static ProcessorResult Failure(int code, string reason) =>
        new() { state = ProcessorResultState.Failed, errorCode = code, errorReason = reason, _frozen = true };
}
