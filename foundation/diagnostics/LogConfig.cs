using Engine;
using Orvel.Logging;

namespace Orvel;

/// <summary>The process-wide logger setting of the foundation's logging front end.</summary>
public static class LogConfig
{
    /// <summary>The installed logger; null until set.</summary>
    public static ILogger? Logger { get; set; }

    /// <summary>Always false in this build; writes are ignored.</summary>
    public static bool Enabled
    {
        get => false;
        set { }
    }

    /// <summary>Installs a new <see cref="EngineLogger"/> over the engine's default logger.</summary>
    public static void ResetLogger() => Logger = new EngineLogger(DefaultEngineLogger.Instance);
}
