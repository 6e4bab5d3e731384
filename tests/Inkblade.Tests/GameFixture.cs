using Inkblade.Engine.Hosting;

namespace Inkblade.Tests;

/// <summary>
/// A fresh engine and game state on a headless host, with a temporary data folder of its own and the
/// repository's assets folder, per test.
/// </summary>
public abstract class GameFixture : IDisposable
{
    protected GameFixture()
    {
        DataDir = Path.Combine(Path.GetTempPath(), "inkblade-tests", Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(new HostOptions { DataPath = DataDir, AssetsPath = RepoAssets, LogToConsole = false });
    }

    protected HeadlessHost Host { get; }
    protected string DataDir { get; }

    /// <summary>The repository's assets folder, found upwards from the test binary.</summary>
    public static string RepoAssets => Testing.HeadlessGame.RepoAssets;

    public virtual void Dispose()
    {
        try { Directory.Delete(DataDir, recursive: true); }
        catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
