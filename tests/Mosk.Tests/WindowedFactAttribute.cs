namespace Mosk.Tests;

/// <summary>
/// A test that opens a real window: under an Xvfb of its own, else on the display in DISPLAY. Skipped when neither is
/// there, except in CI (CI=true), where it runs and fails, so a machine without the windowed check never passes
/// silently.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowedFactAttribute : FactAttribute
{
    public WindowedFactAttribute()
    {
        if (IsCi || !OperatingSystem.IsLinux() || HasDisplay || XvfbServer.FindExecutable() is not null)
            return;
        Skip = "No display and no Xvfb: install xvfb (or run .ci/run) to run the windowed smoke test.";
    }

    public static bool IsCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
}
