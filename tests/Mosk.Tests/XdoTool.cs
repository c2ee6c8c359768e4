using System.Diagnostics;

namespace Mosk.Tests;

/// <summary>
/// Real X pointer, wheel and key events for one window through the xdotool program: what a player's mouse and
/// keyboard send, not touches injected into the engine. Window coordinates, y down from the top left.
/// </summary>
internal sealed class XdoTool
{
    private static readonly TimeSpan s_timeout = TimeSpan.FromSeconds(30);
    private readonly string _display;
    private readonly string _window;

    private XdoTool(string display, string window)
    {
        _display = display;
        _window = window;
    }

    /// <summary>The xdotool executable on PATH, or null.</summary>
    public static string? FindExecutable()
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? string.Empty;
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, "xdotool");
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }

    /// <summary>Finds this process's window titled <paramref name="title"/> on <paramref name="display"/>.</summary>
    public static XdoTool ForWindow(string display, string title)
    {
        var found = Run(display, "search", "--pid", Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture), "--name", "^" + title + "$");
        var lines = found.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (lines.Length == 0)
            throw new InvalidOperationException($"No window titled '{title}' of this process on {display}.");
        return new XdoTool(display, lines[^1]);
    }

    public void MoveTo(int x, int y) => Run(_display, "mousemove", "--window", _window, Text(x), Text(y));

    /// <summary>Presses (down) or releases (up) button 1 (left), 2 (middle) or 3 (right).</summary>
    public void Button(int button, bool down) => Run(_display, down ? "mousedown" : "mouseup", Text(button));

    /// <summary>One wheel notch: away from the player (up) or towards them.</summary>
    public void Wheel(bool up, int notches = 1) => Run(_display, "click", "--repeat", Text(notches), "--delay", "0", up ? "4" : "5");

    public void KeyDown(string key) => Run(_display, "keydown", key);

    public void KeyUp(string key) => Run(_display, "keyup", key);

    private static string Text(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // xdotool flushes its events to the server before it exits, so the window's next poll sees them.
    private static string Run(string display, params string[] args)
    {
        var executable = FindExecutable() ?? throw new InvalidOperationException("xdotool is not installed; .ci/run installs it.");
        var start = new ProcessStartInfo(executable)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start.");
        // Its output is a line at most, so reading one stream to its end cannot block on the other.
        string stdout = process.StandardOutput.ReadToEnd();
        string stderr = process.StandardError.ReadToEnd();
        if (!process.WaitForExit(s_timeout))
        {
            process.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', args)} did not exit.");
        }
        if (process.ExitCode != 0 && args[0] != "search")
            throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed ({process.ExitCode}): {stderr}");
        return stdout;
    }
}
