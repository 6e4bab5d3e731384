namespace Inkblade.Engine;

/// <summary>
/// Flushes folders to disk on a thread of its own. A save has its bytes on disk before its rename, so the
/// folder flush after it only makes the rename itself survive a power loss: the frame need not wait for it.
/// A folder asked for again before its flush started is flushed once.
/// </summary>
internal sealed class FolderFlusher
{
    private readonly object _lock = new();
    private readonly Func<string, bool> _flush;
    private List<string> _pending = new(8);
    private List<string> _flushing = new(8);
    private long _asked;
    private long _done;
    private Thread? _thread;

    public FolderFlusher(Func<string, bool> flush) => _flush = flush;

    public void Request(string folder)
    {
        lock (_lock)
        {
            _asked++;
            if (!_pending.Contains(folder)) _pending.Add(folder);
            if (_thread is null)
            {
                _thread = new Thread(Run) { IsBackground = true, Name = "Folder flusher" };
                _thread.Start();
            }
            Monitor.PulseAll(_lock);
        }
    }

    /// <summary>Returns once every flush asked for before the call is done.</summary>
    public void WaitForAll()
    {
        lock (_lock)
        {
            var asked = _asked;
            while (_done < asked) Monitor.Wait(_lock);
        }
    }

    private void Run()
    {
        while (true)
        {
            long asked;
            lock (_lock)
            {
                while (_pending.Count == 0) Monitor.Wait(_lock);
                (_pending, _flushing) = (_flushing, _pending);
                asked = _asked;
            }
            for (var i = 0; i < _flushing.Count; i++)
            {
                try { _flush(_flushing[i]); }
                catch (Exception e) { Log.Error(e); }
            }
            _flushing.Clear();
            lock (_lock)
            {
                _done = asked;
                Monitor.PulseAll(_lock);
            }
        }
    }
}
