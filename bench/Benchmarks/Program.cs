using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Crayonbox.Benchmarks;

public static class Program
{
    /// <summary>
    /// Runs the benchmarks named by the arguments. They run in this process: the separate-process toolchain
    /// looks for a project file named after the assembly, and this one is named after its folder.
    /// </summary>
    public static void Main(string[] args)
    {
        var inProcess = Job.Default.WithToolchain(InProcessEmitToolchain.Instance).AsMutator();
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args, DefaultConfig.Instance.AddJob(inProcess));
    }
}
