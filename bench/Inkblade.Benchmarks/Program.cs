using BenchmarkDotNet.Running;

namespace Inkblade.Benchmarks;

public static class Program
{
    // dotnet run -c Release --project bench/Inkblade.Benchmarks -- --filter '*'
    // dotnet run -c Release --project bench/Inkblade.Benchmarks -- soak menu|level MINUTES [SEED]
    // dotnet run -c Release --project bench/Inkblade.Benchmarks -- fuzz [CASES] [SEED]
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "soak") return Soak.MemorySoak.Run(args);
        if (args.Length > 0 && args[0] == "fuzz") return Soak.FuzzRun.Run(args);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
