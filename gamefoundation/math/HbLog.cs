using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;

namespace Vantor.Core;

/// <summary>
/// The library's logging front end: each message goes to every registered <see cref="IHbLogWriter"/> in
/// registration order. A call of a level stays in the calling code only when <see cref="ConditionalDebug"/> or the
/// level's own switch is defined where the call is compiled; otherwise the call and its arguments vanish.
/// <see cref="Exception(System.Exception)"/> is kept in every build, because it rethrows. Main thread only.
/// </summary>
public static class HbLog
{
    public const string ConditionalDebug = "VANTOR_DEBUG";
    public const string EnableInfoLog = "VANTOR_ENABLE_INFO_LOG";
    public const string EnableDebugLog = "VANTOR_ENABLE_DEBUG_LOG";
    public const string EnableWarnLog = "VANTOR_ENABLE_WARN_LOG";
    public const string EnableErrorLog = "VANTOR_ENABLE_ERROR_LOG";
    public const string EnableAssertLog = "VANTOR_ENABLE_ASSERT_LOG";
    public const string EnableExceptionLog = "VANTOR_ENABLE_EXCEPTION_LOG";

    private static readonly List<IHbLogWriter> mWriters = [];

    /// <summary>Registers the writer, unless a writer of the same class is registered already.</summary>
    public static void Add(IHbLogWriter logWriter)
    {
        ArgumentNullException.ThrowIfNull(logWriter);
        System.Type type = logWriter.GetType();
        for (int i = 0; i < mWriters.Count; i++)
        {
            if (mWriters[i].GetType() == type)
                return;
        }
        mWriters.Add(logWriter);
    }

    /// <summary>Disposes every writer in registration order, then forgets them all.</summary>
    public static void RemoveAll()
    {
        mWriters.DisposeAll();
        mWriters.Clear();
    }

    [Conditional(ConditionalDebug), Conditional(EnableInfoLog)]
    public static void Info(string message, [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string? memberName = null)
    {
        for (int i = 0; i < mWriters.Count; i++)
            mWriters[i].Info(message, filePath, lineNumber, memberName);
    }

    /// <summary>Does nothing: only text messages are logged.</summary>
    [Conditional(ConditionalDebug), Conditional(EnableInfoLog)]
    public static void Info(object message, [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string? memberName = null)
    {
    }

    [Conditional(ConditionalDebug), Conditional(EnableDebugLog)]
    public static void Debug(string message, [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string? memberName = null)
    {
        for (int i = 0; i < mWriters.Count; i++)
            mWriters[i].Debug(message, filePath, lineNumber, memberName);
    }

    /// <summary>Does nothing: only text messages are logged.</summary>
    [Conditional(ConditionalDebug), Conditional(EnableDebugLog)]
    public static void Debug(object message, [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string? memberName = null)
    {
    }

    [Conditional(ConditionalDebug), Conditional(EnableWarnLog)]
    public static void Warn(string message, [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string? memberName = null)
    {
        for (int i = 0; i < mWriters.Count; i++)
            mWriters[i].Warn(message, filePath, lineNumber, memberName);
    }

    /// <summary>Does nothing: only text messages are logged.</summary>
    [Conditional(ConditionalDebug), Conditional(EnableWarnLog)]
    public static void Warn(object message, [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string? memberName = null)
    {
    }

    [Conditional(ConditionalDebug), Conditional(EnableErrorLog)]
    public static void Error(string message, [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string? memberName = null)
    {
        for (int i = 0; i < mWriters.Count; i++)
            mWriters[i].Error(message, filePath, lineNumber, memberName);
    }

    /// <summary>Does nothing: only text messages are logged.</summary>
    [Conditional(ConditionalDebug), Conditional(EnableErrorLog)]
    public static void Error(object message, [CallerFilePath] string? filePath = null, [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string? memberName = null)
    {
    }

    /// <summary>
    /// When <paramref name="actual"/> is false, formats the message ("NULL" for null arguments) and passes it to
    /// every writer. The elements of <paramref name="args"/> are replaced by their texts in place.
    /// </summary>
    /// <exception cref="FormatException">The message has more placeholders than arguments.</exception>
    [Conditional(ConditionalDebug), Conditional(EnableAssertLog)]
    public static void Assert(bool actual, string message, params object?[]? args)
    {
        if (actual)
            return;
        string text = Format(message, args);
        for (int i = 0; i < mWriters.Count; i++)
            mWriters[i].Assert(text);
    }

    /// <summary>
    /// Passes the exception, then "type: message", then its stack trace to every writer, and throws it again with
    /// its original stack. Kept in every build: removing the call would swallow the failure.
    /// </summary>
    [DoesNotReturn]
    public static void Exception(Exception e)
    {
        ArgumentNullException.ThrowIfNull(e);
        for (int i = 0; i < mWriters.Count; i++)
        {
            IHbLogWriter writer = mWriters[i];
            writer.Exception(e);
            writer.Exception(e.GetType().FullName + ": " + e.Message);
            writer.Exception(e.StackTrace ?? string.Empty);
        }
        ExceptionDispatchInfo.Capture(e).Throw();
    }

    private static string Format(object? message) => message is null ? "NULL" : message.ToString() ?? "NULL";

    private static string Format(string? message, object?[]? args)
    {
        if (args is null)
            return Format(message);
        for (int i = 0; i < args.Length; i++)
            args[i] = Format(args[i]);
        return string.Format(CultureInfo.InvariantCulture, Format(message), args);
    }
}
