namespace Mosk.Tests;

/// <summary>
/// The X display a windowed test draws on: the session's own when DISPLAY is set, else a virtual one started for the
/// test and stopped on dispose.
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

    public static async Task<WindowDisplay> OpenAsync()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(display))
            return new WindowDisplay(display, null);
        var executable = XvfbServer.FindExecutable()
            ?? throw new InvalidOperationException("CI=true but Xvfb is not installed and DISPLAY is not set; .ci/run installs the xvfb package.");
        var xvfb = await XvfbServer.StartAsync(executable);
        return new WindowDisplay(xvfb.Display, xvfb);
    }

    public void Dispose() => _xvfb?.Dispose();
}
