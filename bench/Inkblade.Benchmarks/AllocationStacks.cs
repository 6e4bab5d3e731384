/*
 * Groups the objects allocated during a level run by type and call stack, and prints the groups
 * with the most bytes first. Run plays two parts: without the environment variable it starts a
 * child process with the same arguments and waits; in the child it warms up, records its own
 * process into a temporary file and calls Report. Report keeps the events that InRun accepts and
 * asks TypeName for types the trace has not named. That lookup reads live type handles, so the
 * report has to be made by the process that recorded.
 */
using System.Diagnostics;
using System.Diagnostics.Tracing;
using Microsoft.Diagnostics.NETCore.Client;
using Microsoft.Diagnostics.Tracing;
using Microsoft.Diagnostics.Tracing.Etlx;
using Microsoft.Diagnostics.Tracing.Parsers;
using Microsoft.Diagnostics.Tracing.Parsers.Clr;

namespace Inkblade.Benchmarks;

/// <summary>
/// The stacks of every object a warm level run allocates (the allocstacks command). The runtime reports single
/// allocations only when allocation tracking was on from the start, so the command starts itself again with a
/// start-up session that switches it on, then records a second session over the measured run alone.
/// </summary>
internal static class AllocationStacks
{
    private const long AllocationKeyword = 0x200000; // GCSampledObjectAllocationHigh: every allocation

    public static void Run(string[] args, int level, int times, int warmUps, int depth)
    {
        // The variable also marks the child: without it each process would start another one.
        if (Environment.GetEnvironmentVariable("DOTNET_EnableEventPipe") != "1")
        {
            var self = new ProcessStartInfo("dotnet") { UseShellExecute = false };
            self.ArgumentList.Add(typeof(AllocationStacks).Assembly.Location);
            foreach (var a in args) self.ArgumentList.Add(a);
            self.Environment["DOTNET_EnableEventPipe"] = "1";
            self.Environment["DOTNET_EventPipeConfig"] = $"Microsoft-Windows-DotNETRuntime:0x{AllocationKeyword:x}:5";
            // The start-up session is needed only to switch tracking on, so its output is thrown
            // away.
            self.Environment["DOTNET_EventPipeOutputPath"] = "/dev/null";
            using var child = Process.Start(self)!;
            child.WaitForExit();
            return;
        }
        var assets = RepeatedLevelAssets.Make(level, times);
        for (var w = 0; w < warmUps; w++) LevelRun.Start(level, assets).PlayToWin(60 * 240);
        var run = LevelRun.Start(level, assets);
        // A fresh run is carried past its first 120 steps before recording, which keeps the
        // allocations of loading out of the result.
        run.Host.Step(120);
        var file = Path.Combine(Path.GetTempPath(), $"inkblade-allocs-{Environment.ProcessId}.nettrace");
        var client = new DiagnosticsClient(Environment.ProcessId);
        var providers = new[] { new EventPipeProvider("Microsoft-Windows-DotNETRuntime", EventLevel.Verbose, AllocationKeyword | 0x80000 /* types */) };
        // The rundown describes methods compiled before the session began. Without it their
        // addresses would have no names, and InRun matches by name.
        using (var session = client.StartEventPipeSession(providers, requestRundown: true))
        {
            // The stream has to be drained while the session runs and while Stop sends the
            // rundown. Waiting for the copy after Stop ensures that the file is complete and
            // closed before Report opens it.
            var copy = Task.Run(() => { using var f = File.Create(file); session.EventStream.CopyTo(f); });
            Thread.Sleep(500);
            var frames = run.PlayToWin(60 * 240);
            Console.WriteLine($"measured run: {frames} frames");
            Thread.Sleep(500);
            session.Stop();
            copy.Wait();
        }
        Report(file, depth);
    }

    // Only what the measured run allocated, not the session's own threads or the report.
    private static bool InRun(TraceCallStack? stack)
    {
        // Walks from the allocating method out to its callers. The match is on text, so renaming
        // LevelRun or PlayToWin would leave the report empty.
        for (var s = stack; s is not null; s = s.Caller)
            if (s.CodeAddress.FullMethodName.Contains("LevelRun.PlayToWin", StringComparison.Ordinal)) return true;
        return false;
    }

    // The process that allocated is this one, so a type id is a live type handle.
    private static string TypeName(ulong id)
    {
        try { return Type.GetTypeFromHandle(RuntimeTypeHandle.FromIntPtr((nint)id))?.ToString() ?? $"type {id:x}"; }
        catch (Exception) { return $"type {id:x}"; }
    }

    private static void Report(string file, int depth)
    {
        // The conversion writes a second file next to the trace, so both are deleted at the end.
        var etlx = TraceLog.CreateFromEventPipeDataFile(file);
        using var log = new TraceLog(etlx);
        var groups = new Dictionary<string, (int Count, long Bytes)>();
        var types = new Dictionary<ulong, string>();
        foreach (var e in log.Events)
        {
            // Names are gathered as the events go by; an allocation that comes before its type's
            // event falls back to TypeName.
            if (e is GCBulkTypeTraceData bulk)
                for (var i = 0; i < bulk.Count; i++) types[bulk.Values(i).TypeID] = bulk.Values(i).TypeName;
            if (e is not GCSampledObjectAllocationTraceData a) continue;
            var stack = e.CallStack();
            if (!InRun(stack)) continue;
            var lines = new List<string>();
            for (var s = stack; s is not null && lines.Count < depth; s = s.Caller)
            {
                var name = s.CodeAddress.FullMethodName;
                if (string.IsNullOrEmpty(name)) name = $"?{s.CodeAddress.Address:x}";
                lines.Add(name);
            }
            // Only the innermost depth frames enter the key, so stacks that differ further out are
            // counted as one group.
            var key = $"{types.GetValueOrDefault(a.TypeID) ?? TypeName(a.TypeID)}\n    " + string.Join("\n    ", lines);
            var g = groups.GetValueOrDefault(key);
            groups[key] = (g.Count + a.ObjectCountForTypeSample, g.Bytes + a.TotalSizeForTypeSample);
        }
        foreach (var (key, g) in groups.OrderByDescending(p => p.Value.Bytes))
            Console.WriteLine($"{g.Bytes} B in {g.Count}: {key}");
        Console.WriteLine($"total {groups.Values.Sum(g => g.Bytes)} B");
        File.Delete(file);
        File.Delete(etlx);
    }
}
