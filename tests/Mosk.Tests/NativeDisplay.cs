using System.Runtime.InteropServices;

namespace Mosk.Tests;

/// <summary>Points the process at an X display: the window library reads the native environment, which
/// <see cref="Environment.SetEnvironmentVariable(string, string)"/> does not change.</summary>
internal static class NativeDisplay
{
    public static void Set(string? display)
    {
        Environment.SetEnvironmentVariable("DISPLAY", display);
        if (display is null)
            _ = UnsetEnv("DISPLAY");
        else
            _ = SetEnv("DISPLAY", display, 1);
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(string name, string value, int overwrite);

    [DllImport("libc", EntryPoint = "unsetenv")]
    private static extern int UnsetEnv(string name);
}
