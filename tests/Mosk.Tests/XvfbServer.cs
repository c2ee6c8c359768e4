using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Mosk.Tests;

/// <summary>
/// A virtual X server for one test: started on a display number it picks itself (-displayfd), ready once it has
/// written that number, killed on dispose.
/// </summary>
internal sealed class XvfbServer : IDisposable
{
    private static readonly TimeSpan s_startTimeout = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan s_stopTimeout = TimeSpan.FromSeconds(10);
    private readonly Process _process;
    private readonly StringBuilder _errorOutput;

    private XvfbServer(Process process, string display, StringBuilder errorOutput)
    {
        _process = process;
        Display = display;
        _errorOutput = errorOutput;
    }

    /// <summary>The value for DISPLAY, such as ":5".</summary>
    public string Display { get; }

    /// <summary>The Xvfb executable on PATH, or null when it is not installed.</summary>
    public static string? FindExecutable()
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? string.Empty;
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, "Xvfb");
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }

    public static async Task<XvfbServer> StartAsync(string executable)
    {
        var start = new ProcessStartInfo(executable)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1024x1024x24", "-nolisten", "tcp", "-noreset" })
            start.ArgumentList.Add(arg);

        var stderr = new StringBuilder();
        var process = new Process { StartInfo = start };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null)
                return;
            lock (stderr)
                stderr.AppendLine(e.Data);
        };
        if (!process.Start())
            throw new InvalidOperationException("Xvfb did not start.");
        process.BeginErrorReadLine();
        try
        {
            using var timeout = new CancellationTokenSource(s_startTimeout);
            var line = await process.StandardOutput.ReadLineAsync(timeout.Token);
            if (!int.TryParse(line, System.Globalization.CultureInfo.InvariantCulture, out var number))
                throw new InvalidOperationException($"Xvfb reported no display number: {Read(stderr)}");
            return new XvfbServer(process, ":" + number.ToString(System.Globalization.CultureInfo.InvariantCulture), stderr);
        }
        catch
        {
            Stop(process);
            process.Dispose();
            throw;
        }
    }

    /// <summary>What the server wrote to standard error so far, for failure messages.</summary>
    public string ErrorOutput => Read(_errorOutput);

    private static string Read(StringBuilder output)
    {
        lock (output)
            return output.ToString();
    }

    public void Dispose()
    {
        Stop(_process);
        _process.Dispose();
    }

    // SIGTERM lets the server remove its socket and lock file; a killed one leaves them for the next server to trip on.
    private static void Stop(Process process)
    {
        try
        {
            if (process.HasExited)
                return;
            if (!OperatingSystem.IsWindows() && SendSignal(process.Id, SigTerm) == 0 && process.WaitForExit(s_stopTimeout))
                return;
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
    }

    private const int SigTerm = 15;

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int SendSignal(int pid, int signal);
}
