/*
 * HeadlessHost.Start copies these values into the engine's static state, so a change made
 * afterwards does not reach the running engine; the process id keeps concurrent processes' default
 * data folders apart.
 */
namespace Inkblade.Engine.Hosting;

/// <summary>What a host needs to start the engine.</summary>
public sealed class HostOptions
{
    public string DataPath { get; set; } = Path.Combine(Path.GetTempPath(), "inkblade-" + Environment.ProcessId);
    public string AssetsPath { get; set; } = Path.Combine(AppContext.BaseDirectory, "assets");
    public int Seed { get; set; } = 12345;
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public string? LogFile { get; set; }
    public bool LogToConsole { get; set; } = true;
}
