/*
 * Runs the save-write comparison if --save-write-rounds is followed by a whole number; otherwise
 * hands all arguments to BenchmarkDotNet's switcher.
 */
using BenchmarkDotNet.Running;

namespace Oventide.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        int at = Array.IndexOf(args, "--save-write-rounds");
        if (at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], out int rounds))
        {
            Game.SaveWriteComparison.Run(rounds);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
