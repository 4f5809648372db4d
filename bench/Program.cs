using BenchmarkDotNet.Running;
using Stormline.Bench.Zombies;

namespace Stormline.Bench;

public static class Program
{
    /// <summary>
    /// Every benchmark class in this assembly; pick with --filter, e.g. --filter '*Frame*', and the horde's
    /// sizes with --zombies, e.g. --filter '*Horde*' --zombies 1000,2000.
    /// </summary>
    public static int Main(string[] args)
    {
        if (!HordeSizes.TakeFrom(ref args, out string? error))
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
