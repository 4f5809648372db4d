/*
 * Passes the arguments to Runner and returns its exit code.
 */
namespace Stormline;

public static class Program
{
    public static int Main(string[] args) => Hosting.Runner.Run(args, Console.Error);
}
