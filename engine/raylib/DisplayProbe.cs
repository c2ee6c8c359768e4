using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Checks that a window can be opened before Raylib tries: with no display Raylib logs an error and then crashes
/// the process, so the host asks first and exits with a message instead.
/// </summary>
public static partial class DisplayProbe
{
    /// <summary>True when a window can be opened; otherwise <paramref name="problem"/> says why and what to do.</summary>
    public static bool TryOpenDisplay(out string problem)
    {
        problem = string.Empty;
        if (!OperatingSystem.IsLinux())
            return true;

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            problem = "No display: the DISPLAY environment variable is not set. Run with --headless, or start an X server " +
                      "(for example 'Xvfb :99 -screen 0 1024x1024x24 &' and 'export DISPLAY=:99').";
            return false;
        }

        IntPtr handle;
        try
        {
            handle = XOpenDisplay(IntPtr.Zero);
        }
        catch (DllNotFoundException)
        {
            problem = "No display: libX11 is not installed, so no window can be opened. Install libx11-6 or run with --headless.";
            return false;
        }
        if (handle == IntPtr.Zero)
        {
            problem = $"No display: the X display '{display}' cannot be opened (is the X server running and reachable?). " +
                      "Run with --headless, or start an X server and point DISPLAY at it.";
            return false;
        }
        _ = XCloseDisplay(handle);
        return true;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr displayName);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
