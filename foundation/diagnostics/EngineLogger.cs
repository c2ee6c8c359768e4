/*
 * Turns log calls into text and hands it to the engine logger given at construction. Each
 * LogFormat overload fills its format string and passes the result to Log, which adds prefix,
 * colour and location through FormatMessage and then writes. If the filling fails with a
 * FormatException, the overload calls LogIncorrectFormat instead, which writes to the engine
 * logger without going through Log. LogException also goes there directly. The logger reference is
 * the only state held, so calls leave nothing behind in this class.
 */
using System.Globalization;
using System.Text;
using Engine;

namespace Orvel.Logging;

/// <summary>
/// Formats an entry (prefix, colour tag, the caller's location) and writes it to the engine's logger. Errors,
/// asserts and exceptions are never coloured; a bad format string becomes a warning instead of an error.
/// </summary>
public sealed class EngineLogger : ILogger
{
    /// <summary>
    /// Set once and never null, since the constructor rejects null; all output and the enabled flag
    /// go through it.
    /// </summary>
    private readonly IEngineLogger _logger;

    public EngineLogger(IEngineLogger logger)
    {
        ArgumentNullException.ThrowIfNull(logger);
        _logger = logger;
    }

    /// <summary>
    /// No copy is kept here, so setting this changes the flag for everyone who shares the engine
    /// logger. The methods below do not read it and compose their text whatever its value.
    /// </summary>
    public bool LogEnabled
    {
        get => _logger.LogEnabled;
        set => _logger.LogEnabled = value;
    }

    /// <summary>True for error, assert and exception entries.</summary>
    public static bool IsError(LogType logType) => logType is LogType.Error or LogType.Assert or LogType.Exception;

    /// <summary>
    /// Expects a finished message: braces in it stay plain text, because it is only inserted as an
    /// argument and never parsed as a format. TLog has no influence on the output.
    /// </summary>
    public void Log<TLog>(LogType logType, string? prefix, object? message, Color? color, string filePath, int lineNumber, string memberName, bool outputToConsole)
    {
        // Leaving before FormatMessage means that the message's ToString does not run for an entry
        // kept off the console.
        if (!outputToConsole)
            return;
        // The log type is used twice: as the type of the entry, and through IsError to drop the
        // colour. A tint given with a Warning is applied, the same tint with an Assert is ignored.
        _logger.Log(logType, FormatMessage(message, color, prefix, filePath, lineNumber, memberName, IsError(logType)));
    }

    /// <summary>Writes the exception as the engine does; the caller's location is not used.</summary>
    public void LogException<TLog>(Exception exception, string filePath, int lineNumber, string memberName)
    {
        // There is no console switch on this path, so a non-null exception is always handed on.
        ArgumentNullException.ThrowIfNull(exception);
        _logger.LogException(exception);
    }

    /// <summary>
    /// The pattern shared by the LogFormat overloads: check the console switch, fill the format,
    /// delegate to Log. Only FormatException is caught; a null format raises ArgumentNullException,
    /// which reaches the caller.
    /// </summary>
    public void LogFormat<TLog, T1>(LogType logType, string? prefix, string format, in T1 arg1, Color? color, string filePath, int lineNumber, string memberName, bool outputToConsole)
    {
        // Log repeats this test, but it is needed here too: without it a bad format would still
        // write its warning for an entry meant to stay off the console.
        if (!outputToConsole)
            return;
        try
        {
            // The cast makes arg1 a single argument even when it is an array, so "{0}" stands for
            // the whole array and not for its first element.
            Log<TLog>(logType, prefix, string.Format(CultureInfo.InvariantCulture, format, (object?)arg1), color, filePath, lineNumber, memberName, outputToConsole);
        }
        catch (FormatException)
        {
            // With format "{0} {1}" and the one argument 5, placeholder 1 has no value,
            // string.Format throws, and the warning reads "IncorrectFormat: {0} {1} [5]". The cast
            // keeps a null argument as one null element instead of a null array.
            LogIncorrectFormat(format, (object?)arg1);
        }
    }

    /// <summary>
    /// Only too few arguments count as an error: "{0}" with two arguments is filled normally and
    /// the second is silently unused.
    /// </summary>
    public void LogFormat<TLog, T1, T2>(LogType logType, string? prefix, string format, in (T1, T2) args, Color? color, string filePath, int lineNumber, string memberName, bool outputToConsole)
    {
        if (!outputToConsole)
            return;
        try
        {
            Log<TLog>(logType, prefix, string.Format(CultureInfo.InvariantCulture, format, (object?)args.Item1, (object?)args.Item2), color, filePath, lineNumber, memberName, outputToConsole);
        }
        catch (FormatException)
        {
            LogIncorrectFormat(format, (object?)args.Item1, (object?)args.Item2);
        }
    }

    public void LogFormat<TLog, T1, T2, T3>(LogType logType, string? prefix, string format, in (T1, T2, T3) args, Color? color, string filePath, int lineNumber, string memberName, bool outputToConsole)
    {
        if (!outputToConsole)
            return;
        try
        {
            Log<TLog>(logType, prefix, string.Format(CultureInfo.InvariantCulture, format, (object?)args.Item1, (object?)args.Item2, (object?)args.Item3), color, filePath, lineNumber, memberName, outputToConsole);
        }
        catch (FormatException)
        {
            LogIncorrectFormat(format, (object?)args.Item1, (object?)args.Item2, (object?)args.Item3);
        }
    }

    public void LogFormat<TLog, T1, T2, T3, T4>(LogType logType, string? prefix, string format, in (T1, T2, T3, T4) args, Color? color, string filePath, int lineNumber, string memberName, bool outputToConsole)
    {
        if (!outputToConsole)
            return;
        try
        {
            // From four arguments on, the values go into an explicit object array, in tuple order,
            // so Item1 fills {0} and Item4 fills {3}.
            Log<TLog>(logType, prefix, string.Format(CultureInfo.InvariantCulture, format, new object?[] { args.Item1, args.Item2, args.Item3, args.Item4 }), color, filePath, lineNumber, memberName, outputToConsole);
        }
        catch (FormatException)
        {
            LogIncorrectFormat(format, (object?)args.Item1, (object?)args.Item2, (object?)args.Item3, (object?)args.Item4);
        }
    }

    public void LogFormat<TLog, T1, T2, T3, T4, T5>(LogType logType, string? prefix, string format, in (T1, T2, T3, T4, T5) args, Color? color, string filePath, int lineNumber, string memberName, bool outputToConsole)
    {
        if (!outputToConsole)
            return;
        try
        {
            Log<TLog>(logType, prefix, string.Format(CultureInfo.InvariantCulture, format, new object?[] { args.Item1, args.Item2, args.Item3, args.Item4, args.Item5 }), color, filePath, lineNumber, memberName, outputToConsole);
        }
        catch (FormatException)
        {
            LogIncorrectFormat(format, (object?)args.Item1, (object?)args.Item2, (object?)args.Item3, (object?)args.Item4, (object?)args.Item5);
        }
    }

    public void LogFormat<TLog, T1, T2, T3, T4, T5, T6>(LogType logType, string? prefix, string format, in (T1, T2, T3, T4, T5, T6) args, Color? color, string filePath, int lineNumber, string memberName, bool outputToConsole)
    {
        if (!outputToConsole)
            return;
        try
        {
            Log<TLog>(logType, prefix, string.Format(CultureInfo.InvariantCulture, format, new object?[] { args.Item1, args.Item2, args.Item3, args.Item4, args.Item5, args.Item6 }), color, filePath, lineNumber, memberName, outputToConsole);
        }
        catch (FormatException)
        {
            LogIncorrectFormat(format, (object?)args.Item1, (object?)args.Item2, (object?)args.Item3, (object?)args.Item4, (object?)args.Item5, (object?)args.Item6);
        }
    }

    public void LogFormat<TLog, T1, T2, T3, T4, T5, T6, T7>(LogType logType, string? prefix, string format, in (T1, T2, T3, T4, T5, T6, T7) args, Color? color, string filePath, int lineNumber, string memberName, bool outputToConsole)
    {
        if (!outputToConsole)
            return;
        try
        {
            Log<TLog>(logType, prefix, string.Format(CultureInfo.InvariantCulture, format, new object?[] { args.Item1, args.Item2, args.Item3, args.Item4, args.Item5, args.Item6, args.Item7 }), color, filePath, lineNumber, memberName, outputToConsole);
        }
        catch (FormatException)
        {
            LogIncorrectFormat(format, (object?)args.Item1, (object?)args.Item2, (object?)args.Item3, (object?)args.Item4, (object?)args.Item5, (object?)args.Item6, (object?)args.Item7);
        }
    }

    /// <summary>
    /// C# stores the eighth and later elements of a tuple in a nested one, yet Item8 can be read by
    /// name as if the tuple were flat.
    /// </summary>
    public void LogFormat<TLog, T1, T2, T3, T4, T5, T6, T7, T8>(LogType logType, string? prefix, string format, in (T1, T2, T3, T4, T5, T6, T7, T8) args, Color? color, string filePath, int lineNumber, string memberName, bool outputToConsole)
    {
        if (!outputToConsole)
            return;
        try
        {
            Log<TLog>(logType, prefix, string.Format(CultureInfo.InvariantCulture, format, new object?[] { args.Item1, args.Item2, args.Item3, args.Item4, args.Item5, args.Item6, args.Item7, args.Item8 }), color, filePath, lineNumber, memberName, outputToConsole);
        }
        catch (FormatException)
        {
            LogIncorrectFormat(format, (object?)args.Item1, (object?)args.Item2, (object?)args.Item3, (object?)args.Item4, (object?)args.Item5, (object?)args.Item6, (object?)args.Item7, (object?)args.Item8);
        }
    }

    public void LogFormat<TLog, T1, T2, T3, T4, T5, T6, T7, T8, T9>(LogType logType, string? prefix, string format, in (T1, T2, T3, T4, T5, T6, T7, T8, T9) args, Color? color, string filePath, int lineNumber, string memberName, bool outputToConsole)
    {
        if (!outputToConsole)
            return;
        try
        {
            Log<TLog>(logType, prefix, string.Format(CultureInfo.InvariantCulture, format, new object?[] { args.Item1, args.Item2, args.Item3, args.Item4, args.Item5, args.Item6, args.Item7, args.Item8, args.Item9 }), color, filePath, lineNumber, memberName, outputToConsole);
        }
        catch (FormatException)
        {
            LogIncorrectFormat(format, (object?)args.Item1, (object?)args.Item2, (object?)args.Item3, (object?)args.Item4, (object?)args.Item5, (object?)args.Item6, (object?)args.Item7, (object?)args.Item8, (object?)args.Item9);
        }
    }

    /// <summary>
    /// The widest overload: the highest usable placeholder is {9}, and "{10}" ends in the warning.
    /// </summary>
    public void LogFormat<TLog, T1, T2, T3, T4, T5, T6, T7, T8, T9, T10>(LogType logType, string? prefix, string format, in (T1, T2, T3, T4, T5, T6, T7, T8, T9, T10) args, Color? color, string filePath, int lineNumber, string memberName, bool outputToConsole)
    {
        if (!outputToConsole)
            return;
        try
        {
            Log<TLog>(logType, prefix, string.Format(CultureInfo.InvariantCulture, format, new object?[] { args.Item1, args.Item2, args.Item3, args.Item4, args.Item5, args.Item6, args.Item7, args.Item8, args.Item9, args.Item10 }), color, filePath, lineNumber, memberName, outputToConsole);
        }
        catch (FormatException)
        {
            LogIncorrectFormat(format, (object?)args.Item1, (object?)args.Item2, (object?)args.Item3, (object?)args.Item4, (object?)args.Item5, (object?)args.Item6, (object?)args.Item7, (object?)args.Item8, (object?)args.Item9, (object?)args.Item10);
        }
    }

    /// <summary>
    /// Builds the text in a fixed order: prefix, then colour, then location. The colour therefore
    /// covers the prefix as well, while the location is supplied only after tagging.
    /// </summary>
    private static string FormatMessage(object? message, Color? color, string? prefix, string filePath, int lineNumber, string memberName, bool isError)
    {
        // Prefix "Net" and message "up" give "[Net]up", with no blank between. A null message
        // gives "[Net]" with the prefix, but null without one.
        string? text = string.IsNullOrEmpty(prefix)
            ? message?.ToString()
            : string.Format(CultureInfo.InvariantCulture, "[{0}]{1}", prefix, message);
        // The fallback to empty text is for a null message without a prefix, which would otherwise
        // be passed to ColorTagged as null.
        if (color is { } tint && !isError)
            text = (text ?? string.Empty).ColorTagged(tint);
        return InternalLogUtility.FormatMessage(text, filePath, lineNumber, memberName);
    }

    // No prefix, colour or location: the entry only shows what could not be formatted.
    private void LogIncorrectFormat(string format, params object?[] arguments)
    {
        // The format is appended as it stands and not parsed again, so the text that has just
        // failed cannot fail a second time here.
        var builder = new StringBuilder("IncorrectFormat: ").Append(format).Append(" [");
        for (var i = 0; i < arguments.Length; i++)
        {
            // The separator goes before each element but the first, so 1, 2 and 3 appear as "[1,
            // 2, 3]".
            if (i > 0)
                builder.Append(", ");
            // Null becomes empty text, so the arguments 1, null and 3 appear as "[1, , 3]" and
            // their positions can still be counted.
            builder.Append(Convert.ToString(arguments[i], CultureInfo.InvariantCulture));
        }
        builder.Append(']');
        // The entry is a Warning whatever log type the caller asked for, so a badly formatted
        // Error is not written as an error.
        _logger.Log(LogType.Warning, builder.ToString());
    }
}
