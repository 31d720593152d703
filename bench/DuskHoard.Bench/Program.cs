using BenchmarkDotNet.Running;

namespace DuskHoard.Bench;

public static class Program
{
    /// Runs the benchmarks that match the command line, for example: --filter '*Physics*'.
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
