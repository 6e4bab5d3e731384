using System.Collections.Concurrent;

namespace Inkblade.Engine.Tests.Net;

/// <summary>Stands in for the game's main-thread queue: completions wait until the test thread pumps them.</summary>
public sealed class QueueDispatcher
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public void Dispatch(Action action) => _queue.Enqueue(action);

    public int ThreadOfLastRun { get; private set; }

    /// <summary>Runs queued completions on the calling thread until <paramref name="done"/> holds or the deadline passes.</summary>
    public bool PumpUntil(Func<bool> done, int timeoutMs = 10000)
    {
        var deadline = Environment.TickCount64 + timeoutMs;
        while (!done())
        {
            if (Environment.TickCount64 > deadline) return false;
            if (_queue.TryDequeue(out var action))
            {
                ThreadOfLastRun = Environment.CurrentManagedThreadId;
                action();
            }
            else Thread.Sleep(1);
        }
        return true;
    }
}
