using BenchmarkDotNet.Running;

namespace DuskHoard.Bench;

public static class Program
{
    /// Runs the benchmarks that match the command line, for example: --filter '*Physics*';
    /// "soak [LOADS]" loads the sample levels LOADS times (200 unless told) and prints the heap.
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "soak")
        {
            LevelSoak.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 200);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
