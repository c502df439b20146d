using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Zorbin.Bench;

public static class Program
{
    /// <summary>
    /// Runs every benchmark, or the ones BenchmarkDotNet's usual arguments pick (--filter, --list...).
    /// In process: the project file is not named after the assembly, so BenchmarkDotNet could not rebuild it apart.
    /// <c>--short</c> runs BenchmarkDotNet's short job (three warm-ups, three iterations): rougher figures in a fraction of the time.
    /// </summary>
    public static void Main(string[] args)
    {
        bool quick = args.Contains("--short");
        args = args.Where(a => a != "--short").ToArray();
        var job = (quick ? Job.ShortRun : Job.Default).WithToolchain(InProcessEmitToolchain.Instance);
        var config = DefaultConfig.Instance.AddJob(job);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args.Length == 0 ? ["--filter", "*"] : args, config);
    }
}
