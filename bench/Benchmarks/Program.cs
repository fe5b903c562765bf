using BenchmarkDotNet.Running;

namespace Scrollfire.Benchmarks;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Contains("--level3-report"))
        {
            Level3BusiestBenchmarks.Report();
            return;
        }
        if (args.Contains("--memory-report"))
        {
            MemoryReport.Run();
            return;
        }
        if (args.Contains("--busiest-report"))
        {
            BusiestMomentReport.Run();
            return;
        }
        // The assembly is named differently from its project file, so BenchmarkDotNet's usual
        // out-of-process build cannot find the project; running in process needs no project at all.
        if (!args.Any(a => a.Equals("--inProcess", StringComparison.OrdinalIgnoreCase)))
            args = [.. args, "--inProcess"];
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
