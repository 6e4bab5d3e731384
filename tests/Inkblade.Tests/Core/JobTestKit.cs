using Inkblade.Core;
using Inkblade.Engine.Hosting;

namespace Inkblade.Tests.Core;

/// <summary>A job that finishes only when the test says so, and reports progress on request.</summary>
internal sealed class ManualJob : Job
{
    public int Runs;

    public override bool FinishAfterExecution => false;

    protected override void Execute() => Runs++;

    public void Complete() => Finish();
}

/// <summary>Records, in order, every event a job raises.</summary>
internal sealed class JobRecorder
{
    public readonly List<string> Events = new();

    public JobRecorder Watch(Job job, string name)
    {
        job.OnWillStart += j => Events.Add($"{name} start");
        job.OnProgressed += (_, p) => Events.Add($"{name} {p:0.##}");
        job.OnFinished += j => Events.Add($"{name} finish");
        return this;
    }
}

internal static class HostExtensions
{
    /// <summary>Steps frames until the condition holds or the wall-clock budget runs out (thread work).</summary>
    public static bool StepUntilReal(this HeadlessHost host, Func<bool> condition, int timeoutMs = 5000)
    {
        var deadline = Environment.TickCount64 + timeoutMs;
        while (!condition())
        {
            if (Environment.TickCount64 > deadline) return false;
            host.Step();
            Thread.Sleep(1);
        }
        return true;
    }
}
