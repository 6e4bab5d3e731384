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
    public static string RepoAssets { get; } = FindAssets();

    private static string FindAssets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (File.Exists(Path.Combine(dir.FullName, "Inkblade.sln")) && Directory.Exists(candidate)) return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "assets");
    }

    public virtual void Dispose()
    {
        try { Directory.Delete(DataDir, recursive: true); }
        catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
