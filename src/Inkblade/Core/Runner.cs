using System.Collections;
using Inkblade.Engine;

namespace Inkblade.Core;

/// <summary>
/// A home for code that has no scene object of its own: step-wise routines, per-frame and late-frame
/// callbacks, delayed actions and a queue through which any thread hands work to the main thread.
/// Everything but <see cref="CallOnMainThread"/> is main-thread only.
/// </summary>
/// <remarks>
/// An action that throws is logged and the rest of its pass or drain goes on: one broken callback
/// must not silence every other system that lives on the runner.
/// </remarks>
public static class Runner
{
    private const string HostObjectName = "_Runner";

    private static readonly List<Action> _mainThreadActionQueue = new();
    private static readonly List<Action> _updateActionQueue = new();
    private static readonly List<Action> _lateFrameActionQueue = new();
    private static readonly object _lockCall = new();
    private static int _queued;
    private static RunnerHost? _runnerHost;

    static Runner() => EngineRuntime.AddResetHook(ResetState);

    public static event Action? OnAppPause;
    public static event Action? OnAppResume;

    /// <summary>True once the host exists in the current engine run.</summary>
    public static bool IsStarted => _runnerHost is { IsDestroyed: false };

    /// <summary>
    /// Creates the hidden host and starts the main-thread drain. The game's start-up calls it before
    /// the first scene; main-thread members call it on demand, so it is safe to call again.
    /// </summary>
    public static void InitRunner()
    {
        if (IsStarted) return;
        var go = new GameObject(HostObjectName);
        var host = go.AddComponent<RunnerHost>();
        _runnerHost = host;
        host.OnUpdate += RunUpdatePass;
        host.OnLateFrame += RunLateFramePass;
        host.OnAppPause += RelayPause;
        host.OnAppResume += RelayResume;
        host.StartCoroutine(DrainMainThreadQueue());
        EngineObject.DontDestroyOnLoad(go);
    }

    /// <summary>Starts a routine on the runner; its first step runs inside this call.</summary>
    public static RoutineHandle StartRoutine(IEnumerator routine)
    {
        InitRunner();
        return _runnerHost!.StartCoroutine(routine);
    }

    /// <summary>A handle on the runner that has run nothing yet: made as a level loads for a routine started later.</summary>
    public static RoutineHandle ReserveRoutine()
    {
        InitRunner();
        return Routines.Reserve(_runnerHost);
    }

    /// <summary>Starts a routine on the runner in <paramref name="handle"/> when that one has ended; otherwise in a new handle.</summary>
    public static RoutineHandle RestartRoutine(ref RoutineHandle? handle, IEnumerator routine)
    {
        InitRunner();
        return _runnerHost!.RestartCoroutine(ref handle, routine);
    }

    public static void StopRoutine(RoutineHandle? handle)
    {
        if (handle is null || !IsStarted) return;
        _runnerHost!.StopCoroutine(handle);
    }

    /// <summary>Queues work for the main thread, run at the end of this frame or the next. Any thread.</summary>
    public static void CallOnMainThread(Action func)
    {
        if (func is null) throw new ArgumentNullException(nameof(func), "Function can not be null");
        lock (_lockCall)
        {
            _mainThreadActionQueue.Add(func);
            Volatile.Write(ref _queued, 1);
        }
    }

    public static void ScheduleUpdate(Action action)
    {
        InitRunner();
        _updateActionQueue.Add(action);
    }

    public static void UnscheduleUpdate(Action action) => _updateActionQueue.Remove(action);

    public static void ScheduleLateFrame(Action action)
    {
        InitRunner();
        _lateFrameActionQueue.Add(action);
    }

    public static void UnscheduleLateFrame(Action action) => _lateFrameActionQueue.Remove(action);

    /// <summary>Runs the action after the given seconds of scaled time; at once, inside the call, when not positive.</summary>
    public static void RunAction(float seconds, Action? action)
    {
        if (seconds <= 0f)
        {
            action?.Invoke();
            return;
        }
        StartRoutine(DelayedAction(seconds, action));
    }

    private static IEnumerator DelayedAction(float seconds, Action? action)
    {
        yield return new WaitForSeconds(seconds);
        action?.Invoke();
    }

    private static void RunUpdatePass() => RunAll(_updateActionQueue);

    private static void RunLateFramePass() => RunAll(_lateFrameActionQueue);

    // The count is read again each step so that an action added during the pass runs in the same pass.
    private static void RunAll(List<Action> actions)
    {
        for (var i = 0; i < actions.Count; i++)
        {
            try { actions[i](); }
            catch (Exception e) { Log.Error(e); }
        }
    }

    private static IEnumerator DrainMainThreadQueue()
    {
        while (true)
        {
            // Most frames find nothing queued: the flag is read without the lock, which is taken only to drain.
            // Held for the whole drain: a worker that queues meanwhile waits and is served next drain,
            // while the main thread re-enters the lock and is served in this one.
            if (Volatile.Read(ref _queued) != 0)
            {
                lock (_lockCall)
                {
                    _queued = 0;
                    if (_mainThreadActionQueue.Count > 0)
                    {
                        RunAll(_mainThreadActionQueue);
                        _mainThreadActionQueue.Clear();
                    }
                }
            }
            yield return WaitForEndOfFrame.Instance;
        }
    }

    private static void RelayPause() => OnAppPause?.Invoke();

    private static void RelayResume() => OnAppResume?.Invoke();

    private static void ResetState()
    {
        lock (_lockCall) _mainThreadActionQueue.Clear();
        _updateActionQueue.Clear();
        _lateFrameActionQueue.Clear();
        _runnerHost = null;
        OnAppPause = null;
        OnAppResume = null;
    }
}
