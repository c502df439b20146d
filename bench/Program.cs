using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;

namespace Zorbin.Bench;

public static class Program
{
    /// <summary>
    /// Runs every benchmark, or the ones BenchmarkDotNet's usual arguments pick (--filter, --list...).
    /// Each benchmark runs in a process of its own, which BenchmarkDotNet builds from this project (named after
    /// its assembly, so it finds it). Its count of allocated bytes then holds nothing of the host: run in the
    /// host's process, the host's own array pools trimmed themselves after each collection BenchmarkDotNet
    /// forces, and by timing that landed in a stage's count (some 4.7 KB a play that no frame made).
    /// <c>--short</c> runs BenchmarkDotNet's short job (three warm-ups, three iterations): rougher figures in a fraction of the time.
    /// </summary>
    public static void Main(string[] args)
    {
        bool quick = args.Contains("--short");
        args = args.Where(a => a != "--short").ToArray();
        var job = quick ? Job.ShortRun : Job.Default;
        var config = DefaultConfig.Instance.AddJob(job);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args.Length == 0 ? ["--filter", "*"] : args, config);
    }
}
