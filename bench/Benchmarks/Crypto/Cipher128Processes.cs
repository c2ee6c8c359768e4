using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Benchmarks.Crypto;

/// <summary>
/// Runs <see cref="Cipher128Benchmarks"/> in a number of fresh processes, each measuring the native AEAD and the
/// four-lane path side by side in-process, and reports each process's ratio and the worst. Code generation is
/// settled per process, so one process's ratio says nothing of the next: the goal (1.5 or less) holds for every one.
/// </summary>
/// <remarks>
/// <c>dotnet Benchmarks.dll --cipher128-processes [N]</c> (20 by default). A child is this program with
/// <c>--cipher128-child</c> and the 256-bit lanes switched off in its environment.
/// </remarks>
internal static class Cipher128Processes
{
    public const string Command = "--cipher128-processes";
    public const string ChildCommand = "--cipher128-child";
    private const string RatioPrefix = "cipher128-ratio=";
    private const double Goal = 1.5;

    public static int Run(string[] args)
    {
        int count = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 20;
        var ratios = new List<double>(count);
        for (int i = 0; i < count; i++)
        {
            double ratio = StartChild();
            ratios.Add(ratio);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"process {i + 1,2}/{count}: {ratio:F2}"));
        }
        ratios.Sort();
        double worst = ratios[^1];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"cipher 128-bit / native AEAD over {count} processes: best {ratios[0]:F2}, median {ratios[count / 2]:F2}, worst {worst:F2} (goal <= {Goal:F1})"));
        return worst <= Goal ? 0 : 1;
    }

    /// <summary>The child's side: both cases in this process, then one line with their ratio.</summary>
    public static int MeasureInThisProcess()
    {
        Summary summary = BenchmarkRunner.Run<Cipher128Benchmarks>();
        double native = MeanOf(summary, nameof(Cipher128Benchmarks.Native));
        double vector = MeanOf(summary, nameof(Cipher128Benchmarks.Qsvb128));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{RatioPrefix}{vector / native:R}"));
        return 0;
    }

    private static double StartChild()
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!, $"\"{typeof(Cipher128Processes).Assembly.Location}\" {ChildCommand}")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.Environment["DOTNET_EnableAVX2"] = "0";
        using var child = Process.Start(start) ?? throw new InvalidOperationException("The cipher benchmark child did not start.");
        string? ratioLine = null;
        for (string? line = child.StandardOutput.ReadLine(); line is not null; line = child.StandardOutput.ReadLine())
        {
            if (line.StartsWith(RatioPrefix, StringComparison.Ordinal))
                ratioLine = line;
        }
        child.WaitForExit();
        if (child.ExitCode != 0 || ratioLine is null)
            throw new InvalidOperationException($"The cipher benchmark child exited with {child.ExitCode} and no ratio.");
        return double.Parse(ratioLine.AsSpan(RatioPrefix.Length), CultureInfo.InvariantCulture);
    }

    private static double MeanOf(Summary summary, string method)
    {
        foreach (var report in summary.Reports)
        {
            if (report.BenchmarkCase.Descriptor.WorkloadMethod.Name == method && report.ResultStatistics is { } statistics)
                return statistics.Mean;
        }
        throw new InvalidOperationException($"The cipher benchmark child measured no {method}.");
    }
}
