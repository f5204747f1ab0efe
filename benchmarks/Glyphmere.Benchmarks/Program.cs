/*
 * Picks what to run from the first argument: a probe's command, matched case-sensitively, gets the
 * whole argument list and finds its options there by name; anything else, or no argument, goes to
 * BenchmarkDotNet's switcher.
 */
using BenchmarkDotNet.Running;

namespace Glyphmere.Benchmarks;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == ScrollListProbe.k_command)
        {
            ScrollListProbe.Run(args);
            return;
        }

        if (args.Length > 0 && args[0] == PackDownloadProbe.k_command)
        {
            PackDownloadProbe.Run(args);
            return;
        }

        if (args.Length > 0 && args[0] == BareWindowBaseline.k_command)
        {
            BareWindowBaseline.Run(args);
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
