namespace Engine;

/// <summary>Global illumination updates. Ambient light here is read from the render settings every frame, so there is nothing to refresh.</summary>
public static class DynamicGI
{
    /// <summary>How often <see cref="UpdateEnvironment"/> was called; tests read it.</summary>
    public static int EnvironmentUpdateCount { get; private set; }

    /// <summary>Refreshes the environment lighting from the render settings; the next frame already uses them.</summary>
    public static void UpdateEnvironment() => EnvironmentUpdateCount++;

    internal static void Reset() => EnvironmentUpdateCount = 0;
}
