namespace Platform.Device;

/// <summary>The process's Java bridge. Main thread only.</summary>
public static class JavaBridge
{
    /// <summary>The engine's player class, whose static field "currentActivity" holds the running activity.</summary>
    public const string EnginePlayerClassName = "mosk.engine.EnginePlayer";

    private static IJavaBridge s_current = new DesktopJavaBridge();

    /// <summary>The bridge in use: the desktop answerer unless a host installs another.</summary>
    public static IJavaBridge Current
    {
        get => s_current;
        set => s_current = value ?? throw new ArgumentNullException(nameof(value));
    }
}
