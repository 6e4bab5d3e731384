using BenchmarkDotNet.Running;

namespace Inkblade.Benchmarks;

public static class Program
{
    // dotnet run -c Release --project bench/Inkblade.Benchmarks -- --filter '*'
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
