/*
 * Picks a run by the first argument: a custom measuring run, which gets its exit code from its own
 * method, or the BenchmarkDotNet switcher.
 */
using BenchmarkDotNet.Running;

namespace Benchmarks;

internal static class Program
{
    private static int Main(string[] args)
    {
        switch (args.Length > 0 ? args[0] : null)
        {
            case Crypto.Cipher128Processes.Command:
                return Crypto.Cipher128Processes.Run(args);
            case Crypto.Cipher128Processes.ChildCommand:
                return Crypto.Cipher128Processes.MeasureInThisProcess();
            case TownWindow.TownWindowRun.Command:
                return TownWindow.TownWindowRun.Run(args);
            case SpinFrames.SpinFrameRun.Command:
                return SpinFrames.SpinFrameRun.Run(args);
            // Also taken with no arguments, when the switch value is null; returns 0 whatever the
            // benchmarks report.
            default:
                BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
                return 0;
        }
    }
}
