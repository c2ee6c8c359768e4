/*
 * The contract between logging calls and the object that writes them, implemented here by
 * EngineLogger. Log takes a finished message, while the LogFormat overloads take a format and its
 * raw arguments, so the implementer can skip the formatting when nothing is to be written.
 */
using Engine;

namespace Orvel.Logging;

/// <summary>
/// What a working logging front end would pass on: the log type, a prefix (the package's name), the message, an
/// optional colour, the caller's location and whether the entry goes to the console.
/// </summary>
public interface ILogger
{
    /// <summary>
    /// In EngineLogger this is the engine logger's own flag, not a separate one.
    /// </summary>
    bool LogEnabled { get; set; }

    /// <summary>
    /// TLog occurs in no parameter, so it cannot be inferred and callers must write out the type
    /// arguments.
    /// </summary>
    void Log<TLog>(LogType logType, string? prefix, object? message, Color? color, string filePath, int lineNumber, string memberName, bool outputToConsole);

    /// <summary>
    /// Carries no prefix, colour or console switch, unlike the other entries.
    /// </summary>
    void LogException<TLog>(Exception exception, string filePath, int lineNumber, string memberName);

    /// <summary>
    /// The number of type arguments selects the overload; with T1 alone, even a tuple counts as one
    /// value.
    /// </summary>
    void LogFormat<TLog, T1>(LogType logType, string? prefix, string format, in T1 arg1, Color? color, string filePath, int lineNumber, string memberName, bool outputToConsole);

    /// <summary>
    /// From two arguments on, the values travel as one tuple, passed by read-only reference; Item1
    /// belongs to {0}, Item2 to {1}.
    /// </summary>
    void LogFormat<TLog, T1, T2>(LogType logType, string? prefix, string format, in (T1, T2) args, Color? color, string filePath, int lineNumber, string memberName, bool outputToConsole);

    void LogFormat<TLog, T1, T2, T3>(LogType logType, string? prefix, string format, in (T1, T2, T3) args, Color? color, string filePath, int lineNumber, string memberName, bool outputToConsole);

    void LogFormat<TLog, T1, T2, T3, T4>(LogType logType, string? prefix, string format, in (T1, T2, T3, T4) args, Color? color, string filePath, int lineNumber, string memberName, bool outputToConsole);

    void LogFormat<TLog, T1, T2, T3, T4, T5>(LogType logType, string? prefix, string format, in (T1, T2, T3, T4, T5) args, Color? color, string filePath, int lineNumber, string memberName, bool outputToConsole);

    void LogFormat<TLog, T1, T2, T3, T4, T5, T6>(LogType logType, string? prefix, string format, in (T1, T2, T3, T4, T5, T6) args, Color? color, string filePath, int lineNumber, string memberName, bool outputToConsole);

    void LogFormat<TLog, T1, T2, T3, T4, T5, T6, T7>(LogType logType, string? prefix, string format, in (T1, T2, T3, T4, T5, T6, T7) args, Color? color, string filePath, int lineNumber, string memberName, bool outputToConsole);

    void LogFormat<TLog, T1, T2, T3, T4, T5, T6, T7, T8>(LogType logType, string? prefix, string format, in (T1, T2, T3, T4, T5, T6, T7, T8) args, Color? color, string filePath, int lineNumber, string memberName, bool outputToConsole);

    void LogFormat<TLog, T1, T2, T3, T4, T5, T6, T7, T8, T9>(LogType logType, string? prefix, string format, in (T1, T2, T3, T4, T5, T6, T7, T8, T9) args, Color? color, string filePath, int lineNumber, string memberName, bool outputToConsole);

    /// <summary>
    /// Ten values is the limit; more need a finished message through Log.
    /// </summary>
    void LogFormat<TLog, T1, T2, T3, T4, T5, T6, T7, T8, T9, T10>(LogType logType, string? prefix, string format, in (T1, T2, T3, T4, T5, T6, T7, T8, T9, T10) args, Color? color, string filePath, int lineNumber, string memberName, bool outputToConsole);
}
