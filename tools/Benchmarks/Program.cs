using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace HotelHop.Benchmarks;

/// <summary>
/// Runs the engine benchmarks: <c>dotnet run -c Release --project tools/Benchmarks -- --filter '*'</c>;
/// or the suite of the real game against its bars: <c>-- --suite [--game HotelHop.dll]</c> (tools/bench.sh).
/// </summary>
public static class Program
{
    /// <summary>Entry point; arguments go to the benchmark switcher (filters, exporters) unless the suite is asked for.</summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--suite")
        {
            return Suite.Run(args[1..], Console.Out);
        }

        // In process: no generated project to build, and the figures come from the same runtime the game uses.
        var config = DefaultConfig.Instance
            .AddJob(Job.Default.WithWarmupCount(5).WithIterationCount(20).WithToolchain(InProcessEmitToolchain.Instance))
            .AddDiagnoser(MemoryDiagnoser.Default)
            .AddColumn(StatisticColumn.Median);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args, config);
        return 0;
    }
}
