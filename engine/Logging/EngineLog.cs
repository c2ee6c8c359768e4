using System.Globalization;

namespace Engine;

/// <summary>
/// The engine's log console. Every entry goes to <see cref="Handler"/>, the console by default.
/// Safe to call from any thread; the handler decides how entries from several threads interleave.
/// </summary>
public static class EngineLog
{
    private static volatile ILogHandler s_handler = ConsoleLogHandler.Instance;
    private static volatile bool s_isEnabled = true;

    /// <summary>Where entries go. Set it to capture or redirect the log; <see cref="ResetHandler"/> restores the console.</summary>
    public static ILogHandler Handler
    {
        get => s_handler;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            s_handler = value;
        }
    }

    /// <summary>False drops every entry before it reaches the handler.</summary>
    public static bool IsEnabled
    {
        get => s_isEnabled;
        set => s_isEnabled = value;
    }

    public static void ResetHandler() => s_handler = ConsoleLogHandler.Instance;

    public static void Log(object? message) => Log(LogType.Log, message);

    public static void LogWarning(object? message) => Log(LogType.Warning, message);

    public static void LogError(object? message) => Log(LogType.Error, message);

    public static void LogAssertion(object? message) => Log(LogType.Assert, message);

    /// <summary>Writes one entry of the given kind; a null message is written as "Null", numbers in the invariant culture.</summary>
    public static void Log(LogType logType, object? message)
    {
        if (!s_isEnabled)
            return;
        s_handler.Log(logType, ToText(message));
    }

    public static void LogException(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        if (!s_isEnabled)
            return;
        s_handler.LogException(exception);
    }

    private static string ToText(object? message) => message switch
    {
        null => "Null",
        string text => text,
        _ => Convert.ToString(message, CultureInfo.InvariantCulture) ?? "Null",
    };
}
