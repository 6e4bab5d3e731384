namespace Inkblade.Engine.Tests.Runtime;

/// <summary>
/// Folder flushes run on their own thread: waiting returns only after every flush asked for has run, a folder
/// asked for twice before its flush started is flushed once, and a flush that throws neither stops the
/// thread nor leaves a waiter hanging.
/// </summary>
public class FolderFlusherTests
{
    [Fact]
    public void Waiting_returns_after_every_folder_asked_for_was_flushed_once()
    {
        var flushed = new List<string>();
        using var first = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var flusher = new FolderFlusher(folder =>
        {
            lock (flushed) flushed.Add(folder);
            if (folder == "a")
            {
                first.Set();
                release.Wait();
            }
            return true;
        });

        flusher.Request("a");
        first.Wait(); // "a" is being flushed: what comes now waits for the next round
        flusher.Request("b");
        flusher.Request("c");
        flusher.Request("b");
        release.Set();
        flusher.WaitForAll();

        lock (flushed) Assert.Equal(new[] { "a", "b", "c" }, flushed);
    }

    [Fact]
    public void A_failing_flush_is_logged_and_the_next_one_still_runs()
    {
        Log.ClearEntries();
        var flushed = new List<string>();
        var flusher = new FolderFlusher(folder =>
        {
            if (folder == "bad") throw new IOException("disk gone");
            lock (flushed) flushed.Add(folder);
            return true;
        });

        flusher.Request("bad");
        flusher.WaitForAll();
        flusher.Request("good");
        flusher.WaitForAll();

        lock (flushed) Assert.Equal(new[] { "good" }, flushed);
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("disk gone"));
    }
}
