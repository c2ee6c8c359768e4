using Engine;

namespace Orvel.Application;

/// <summary>
/// Follows the engine's memory-level notifications: a high or critical level raises the warning flag, and a
/// critical one unloads unused assets and collects garbage unless switched off.
/// </summary>
public static class LowMemoryHandler
{
    private static ApplicationMemoryUsage s_prevMemoryUsage = ApplicationMemoryUsage.Unknown;
    private static bool s_isMemoryWarningLevelReached;

    /// <summary>Whether a critical level unloads unused assets and forces a full collection; true at start.</summary>
    public static bool AutoUnloadUnusedAssetsOnCritical { get; set; } = true;

    /// <summary>The level of the last notification.</summary>
    internal static ApplicationMemoryUsage PreviousMemoryUsage => s_prevMemoryUsage;

    internal static bool IsMemoryWarningLevelReached => s_isMemoryWarningLevelReached;

    [StartupHook(StartupHookTiming.AfterSceneLoad)]
    private static void Initialize() => Engine.Application.MemoryUsageChanged += OnMemoryUsageChanged;

    internal static void OnMemoryUsageChanged(ApplicationMemoryUsage level)
    {
        switch (level)
        {
            case ApplicationMemoryUsage.Unknown or ApplicationMemoryUsage.Low or ApplicationMemoryUsage.Medium:
                s_isMemoryWarningLevelReached = false;
                break;
            case ApplicationMemoryUsage.High or ApplicationMemoryUsage.Critical:
                s_isMemoryWarningLevelReached = true;
                if (level == ApplicationMemoryUsage.Critical && AutoUnloadUnusedAssetsOnCritical)
                {
                    Resources.UnloadUnusedAssets();
                    GC.Collect();
                }
                break;
        }
        s_prevMemoryUsage = level;
    }
}
