namespace Mosk.Tests;

/// <summary>
/// The X display a windowed test draws on: a virtual one of its own, started for the test and stopped on dispose, so
/// tests running side by side never see each other's windows or input; the session's display (DISPLAY as the process
/// started with it) only where Xvfb is not installed.
/// </summary>
internal sealed class WindowDisplay : IDisposable
{
    private readonly XvfbServer? _xvfb;

    private WindowDisplay(string display, XvfbServer? xvfb)
    {
        Name = display;
        _xvfb = xvfb;
    }

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; }

    /// <summary>What the virtual server wrote, for a failure message; empty when the session's display is used.</summary>
    public string Diagnostics => _xvfb is null ? string.Empty : "\n--- Xvfb ---\n" + _xvfb.ErrorOutput;

    // Read once: an in-process window test points the process's DISPLAY at its own server while it runs.
    private static readonly string? s_sessionDisplay = Environment.GetEnvironmentVariable("DISPLAY");

    public static async Task<WindowDisplay> OpenAsync()
    {
        var executable = XvfbServer.FindExecutable();
        if (executable is null)
        {
            return string.IsNullOrEmpty(s_sessionDisplay)
                ? throw new InvalidOperationException("CI=true but Xvfb is not installed and DISPLAY is not set; .ci/run installs the xvfb package.")
                : new WindowDisplay(s_sessionDisplay, null);
        }
        var xvfb = await XvfbServer.StartAsync(executable);
        return new WindowDisplay(xvfb.Display, xvfb);
    }

    public void Dispose() => _xvfb?.Dispose();
}
