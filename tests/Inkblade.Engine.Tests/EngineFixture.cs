using Inkblade.Engine.Hosting;

namespace Inkblade.Engine.Tests;

/// <summary>A fresh engine on a headless host with its own temporary data folder, per test.</summary>
public abstract class EngineFixture : IDisposable
{
    protected EngineFixture()
    {
        DataDir = Path.Combine(Path.GetTempPath(), "inkblade-tests", Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(new HostOptions { DataPath = DataDir, LogToConsole = false });
    }

    protected HeadlessHost Host { get; }
    protected string DataDir { get; }

    public virtual void Dispose()
    {
        try { Directory.Delete(DataDir, recursive: true); }
        catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
