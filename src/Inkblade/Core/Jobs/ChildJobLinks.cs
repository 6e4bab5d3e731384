using System.Collections;
using Inkblade.Engine;

namespace Inkblade.Core;

/// <summary>
/// What both group kinds do with their children: forward start listeners, hear progress and finishes,
/// and recompute the weighted progress at most once per frame, only when a child reported some.
/// </summary>
internal sealed class ChildJobLinks
{
    private readonly Job _owner;
    private readonly Action<Job, float> _onChildProgressed;
    private readonly Action<Job> _onChildFinished;
    private IReadOnlyList<Job> _children = Array.Empty<Job>();
    private Action<Job>? _forwardedListeners;
    private RoutineHandle? _updateRoutine;
    private float _totalWeight;
    private volatile bool _hasProgressUpdated; // set from worker threads, read on the main thread

    public ChildJobLinks(Job owner, Action<Job> onChildFinished)
    {
        _owner = owner;
        _onChildFinished = onChildFinished;
        _onChildProgressed = (_, _) => _hasProgressUpdated = true;
    }

    public void Attach(IReadOnlyList<Job> children)
    {
        _children = children;
        _forwardedListeners = _owner.WillStartListeners;
        _totalWeight = 0f;
        foreach (var child in children)
        {
            child.AddWillStartListeners(_forwardedListeners);
            child.OnProgressed += _onChildProgressed;
            child.OnFinished += _onChildFinished;
            _totalWeight += child.Weight;
        }
        _updateRoutine = Runner.StartRoutine(UpdateProgress());
    }

    public void Detach()
    {
        Runner.StopRoutine(_updateRoutine);
        _updateRoutine = null;
        foreach (var child in _children)
        {
            child.RemoveWillStartListeners(_forwardedListeners);
            child.OnProgressed -= _onChildProgressed;
            child.OnFinished -= _onChildFinished;
        }
    }

    private IEnumerator UpdateProgress()
    {
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            if (!_hasProgressUpdated) continue;
            _hasProgressUpdated = false;
            var sum = 0f;
            foreach (var child in _children) sum += child.Progress * child.Weight;
            _owner.Progress = _totalWeight > 0f ? sum / _totalWeight : 0f;
        }
    }
}
