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
        if (!TryHoldDisplay(out var connection, out problem))
            return false;
        Release(connection);
        return true;
    }

    /// <summary>
    /// Like <see cref="TryOpenDisplay"/>, but keeps the connection open until <see cref="Release"/>. An X server
    /// started without -noreset resets when its last client leaves, and a window opened during the reset fails, so
    /// the check's connection is held until the window's own is made.
    /// </summary>
    internal static bool TryHoldDisplay(out IntPtr connection, out string problem)
    {
        connection = IntPtr.Zero;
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
        connection = handle;
        return true;
    }

    internal static void Release(IntPtr connection)
    {
        if (connection != IntPtr.Zero)
            _ = XCloseDisplay(connection);
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr displayName);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
