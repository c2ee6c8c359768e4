using System.Globalization;
using Engine;

namespace ZuUISystem;

/// <summary>The UI system's log front-end over the engine's log.</summary>
public static class ZuLogger
{
    public enum Tracking
    {
        AsyncCancel = 0,
        Page = 1,
    }

    public static void Log(string format, params object?[] args) => EngineLog.Log(Format(format, args));

    public static void LogWarning(string format, params object?[] args) => EngineLog.LogWarning(Format(format, args));

    public static void LogError(string format, params object?[] args) => EngineLog.LogError(Format(format, args));

    /// <summary>Does nothing: assertions of the UI system are compiled out.</summary>
    public static void Assert(bool condition, string format, params object?[] args)
    {
    }

    /// <summary>Does nothing: assertions of the UI system are compiled out.</summary>
    public static void Assert(string format, params object?[] args)
    {
    }

    /// <summary>Writes an information entry for <see cref="Tracking.AsyncCancel"/>; page tracking is silent.</summary>
    public static void LogTracking(Tracking tracking, string format, params object?[] args)
    {
        if (tracking == Tracking.AsyncCancel)
            Log(format, args);
    }

    private static string Format(string format, object?[] args)
    {
        ArgumentNullException.ThrowIfNull(format);
        return args is null || args.Length == 0 ? format : string.Format(CultureInfo.InvariantCulture, format, args);
    }
}
