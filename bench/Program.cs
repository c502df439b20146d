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
    /// </summary>
    public static void Main(string[] args)
    {
        var config = DefaultConfig.Instance.AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance));
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args.Length == 0 ? ["--filter", "*"] : args, config);
    }
}
