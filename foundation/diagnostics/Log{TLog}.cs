/*
 * Accepts log calls from packages and drops them: messages, formats, arguments and caller details
 * are ignored, and no state is kept. The methods and switches are static and reached through a
 * closed type, so Log.Error binds to Log<Log>.Error, while a class derived from PackageLog<TLog>
 * offers the same public set under its own TLog. Nothing here reads LogConfig.Logger or calls
 * InternalLogUtility.FormatMessage, so installing a logger changes nothing for these calls, and
 * their order does not matter. What the type does fix is the call shape: the compiler still checks
 * overloads, argument types and access at each call.
 */
using System.Runtime.CompilerServices;
using Engine;

namespace Orvel;

/// <summary>
/// The logging front end of one package, tagged by <typeparamref name="TLog"/>. It is switched off in this build:
/// every entry point returns at once and the switches read false. The caller's location is supplied by the
/// compiler at each call site.
/// </summary>
public abstract class Log<TLog>
{
    /// <summary>
    /// Being private protected, this can be chained to only by derived classes in this assembly.
    /// Log does so and closes itself with a private constructor; PackageLog&lt;TLog&gt; does so and
    /// reopens derivation to other assemblies through its protected one. Making this private would
    /// break both classes.
    /// </summary>
    private protected Log()
    {
    }

    /// <summary>Always false; writes are ignored.</summary>
    public static bool TraceEnabled
    {
        // A constant, with no field behind it, so the answer is the same for each TLog and on
        // every thread. A caller that tests it before building a costly trace message skips that
        // work.
        get => false;
        // The assigned value is dropped without an exception: after TraceEnabled = true, a read
        // still gives false. The accessor must stay for code that assigns the switch to compile.
        set { }
    }

    /// <summary>
    /// The colour is not stored, so a call before or after a message has no effect on that message.
    /// </summary>
    public static void SetColor(Color color)
    {
    }

    /// <summary>
    /// The method shares its name with its parameter's type. That compiles because a name in a type
    /// position is looked up among types only, so the method does not hide the type. The argument
    /// is not touched, so null returns normally and nothing is rethrown.
    /// </summary>
    public static void Exception(Exception exception, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    /// <summary>
    /// The last three parameters must stay optional, because the compiler fills in caller details
    /// only for arguments that are left out. A second string given by position lands in filePath:
    /// Information("a", "b") compiles with "b" as the path, not as part of the message.
    /// </summary>
    public static void Information(object? message, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    /// <summary>
    /// An empty body does not remove the call's arguments: the caller still evaluates them, so an
    /// interpolated string is built and its side effects happen before this returns.
    /// </summary>
    public static void Trace(object? message, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    /// <summary>
    /// Since message is object?, a value type such as an int is boxed at the call, and null is
    /// accepted.
    /// </summary>
    public static void Warning(object? message, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    /// <summary>
    /// Returns normally whatever it is given, so code after an Error call keeps running; callers
    /// that must stop have to throw or return themselves.
    /// </summary>
    public static void Error(object? message, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    /// <summary>
    /// Internal, unlike the other severities, so a package in another assembly cannot call it even
    /// through its own PackageLog&lt;TLog&gt; class. It does not end the process or throw.
    /// </summary>
    internal static void Fatal(object? message, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    /// <summary>
    /// Takes exactly one value. T1 is inferred, so a value type is not boxed, but a bare null gives
    /// nothing to infer from and does not compile. Several values must be wrapped in a tuple:
    /// InformationFormat(f, 1, "b") binds here with "b" as filePath, whereas InformationFormat(f,
    /// (1, "b")) binds to the two-value overload.
    /// </summary>
    public static void InformationFormat<T1>(string format, in T1 arg1, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    /// <summary>
    /// A pair also fits the one-value overload with T1 as the whole tuple, but the compiler prefers
    /// this one because (T1, T2) is more specific than a bare T1. The same rule selects the
    /// overloads for longer tuples.
    /// </summary>
    public static void InformationFormat<T1, T2>(string format, in (T1, T2) args, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    public static void InformationFormat<T1, T2, T3>(string format, in (T1, T2, T3) args, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    public static void InformationFormat<T1, T2, T3, T4>(string format, in (T1, T2, T3, T4) args, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    public static void InformationFormat<T1, T2, T3, T4, T5>(string format, in (T1, T2, T3, T4, T5) args, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    public static void InformationFormat<T1, T2, T3, T4, T5, T6>(string format, in (T1, T2, T3, T4, T5, T6) args, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    public static void InformationFormat<T1, T2, T3, T4, T5, T6, T7>(string format, in (T1, T2, T3, T4, T5, T6, T7) args, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    /// <summary>
    /// From eight elements on, the tuple is a ValueTuple of seven fields plus a nested one for the
    /// rest: here T8 sits alone in the nested tuple. Passing it by in hands over a reference rather
    /// than copying the whole structure.
    /// </summary>
    public static void InformationFormat<T1, T2, T3, T4, T5, T6, T7, T8>(string format, in (T1, T2, T3, T4, T5, T6, T7, T8) args, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    public static void InformationFormat<T1, T2, T3, T4, T5, T6, T7, T8, T9>(string format, in (T1, T2, T3, T4, T5, T6, T7, T8, T9) args, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    /// <summary>
    /// Ten is the largest size with its own overload. An eleven-element tuple still compiles, but
    /// binds to the one-value overload and counts as a single argument.
    /// </summary>
    public static void InformationFormat<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10>(string format, in (T1, T2, T3, T4, T5, T6, T7, T8, T9, T10) args, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    /// <summary>
    /// The tuple or value is built by the caller even though it is unused; testing TraceEnabled
    /// first avoids that cost.
    /// </summary>
    public static void TraceFormat<T1>(string format, in T1 arg1, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    public static void TraceFormat<T1, T2>(string format, in (T1, T2) args, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    public static void TraceFormat<T1, T2, T3>(string format, in (T1, T2, T3) args, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    public static void TraceFormat<T1, T2, T3, T4>(string format, in (T1, T2, T3, T4) args, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    public static void TraceFormat<T1, T2, T3, T4, T5>(string format, in (T1, T2, T3, T4, T5) args, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    public static void TraceFormat<T1, T2, T3, T4, T5, T6>(string format, in (T1, T2, T3, T4, T5, T6) args, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    public static void TraceFormat<T1, T2, T3, T4, T5, T6, T7>(string format, in (T1, T2, T3, T4, T5, T6, T7) args, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    public static void TraceFormat<T1, T2, T3, T4, T5, T6, T7, T8>(string format, in (T1, T2, T3, T4, T5, T6, T7, T8) args, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    public static void TraceFormat<T1, T2, T3, T4, T5, T6, T7, T8, T9>(string format, in (T1, T2, T3, T4, T5, T6, T7, T8, T9) args, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    public static void TraceFormat<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10>(string format, in (T1, T2, T3, T4, T5, T6, T7, T8, T9, T10) args, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    /// <summary>
    /// The format is not parsed, so placeholders are not checked against the values: "{3}" with one
    /// value returns normally, as does a null format.
    /// </summary>
    public static void WarningFormat<T1>(string format, in T1 arg1, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    public static void WarningFormat<T1, T2>(string format, in (T1, T2) args, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    public static void WarningFormat<T1, T2, T3>(string format, in (T1, T2, T3) args, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    public static void WarningFormat<T1, T2, T3, T4>(string format, in (T1, T2, T3, T4) args, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    public static void WarningFormat<T1, T2, T3, T4, T5>(string format, in (T1, T2, T3, T4, T5) args, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    public static void WarningFormat<T1, T2, T3, T4, T5, T6>(string format, in (T1, T2, T3, T4, T5, T6) args, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    public static void WarningFormat<T1, T2, T3, T4, T5, T6, T7>(string format, in (T1, T2, T3, T4, T5, T6, T7) args, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    public static void WarningFormat<T1, T2, T3, T4, T5, T6, T7, T8>(string format, in (T1, T2, T3, T4, T5, T6, T7, T8) args, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    public static void WarningFormat<T1, T2, T3, T4, T5, T6, T7, T8, T9>(string format, in (T1, T2, T3, T4, T5, T6, T7, T8, T9) args, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    public static void WarningFormat<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10>(string format, in (T1, T2, T3, T4, T5, T6, T7, T8, T9, T10) args, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    /// <summary>
    /// Only the one-value form names its parameter arg1; the tuple forms call it args. A call using
    /// named arguments therefore depends on these names, and renaming them breaks it.
    /// </summary>
    public static void ErrorFormat<T1>(string format, in T1 arg1, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    public static void ErrorFormat<T1, T2>(string format, in (T1, T2) args, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    public static void ErrorFormat<T1, T2, T3>(string format, in (T1, T2, T3) args, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    public static void ErrorFormat<T1, T2, T3, T4>(string format, in (T1, T2, T3, T4) args, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    public static void ErrorFormat<T1, T2, T3, T4, T5>(string format, in (T1, T2, T3, T4, T5) args, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    public static void ErrorFormat<T1, T2, T3, T4, T5, T6>(string format, in (T1, T2, T3, T4, T5, T6) args, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    public static void ErrorFormat<T1, T2, T3, T4, T5, T6, T7>(string format, in (T1, T2, T3, T4, T5, T6, T7) args, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    public static void ErrorFormat<T1, T2, T3, T4, T5, T6, T7, T8>(string format, in (T1, T2, T3, T4, T5, T6, T7, T8) args, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    public static void ErrorFormat<T1, T2, T3, T4, T5, T6, T7, T8, T9>(string format, in (T1, T2, T3, T4, T5, T6, T7, T8, T9) args, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    public static void ErrorFormat<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10>(string format, in (T1, T2, T3, T4, T5, T6, T7, T8, T9, T10) args, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    /// <summary>
    /// The FatalFormat overloads share the internal access of Fatal, so both ways of reporting a
    /// fatal message stay within this assembly.
    /// </summary>
    internal static void FatalFormat<T1>(string format, in T1 arg1, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    internal static void FatalFormat<T1, T2>(string format, in (T1, T2) args, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    internal static void FatalFormat<T1, T2, T3>(string format, in (T1, T2, T3) args, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    internal static void FatalFormat<T1, T2, T3, T4>(string format, in (T1, T2, T3, T4) args, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    internal static void FatalFormat<T1, T2, T3, T4, T5>(string format, in (T1, T2, T3, T4, T5) args, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    internal static void FatalFormat<T1, T2, T3, T4, T5, T6>(string format, in (T1, T2, T3, T4, T5, T6) args, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    internal static void FatalFormat<T1, T2, T3, T4, T5, T6, T7>(string format, in (T1, T2, T3, T4, T5, T6, T7) args, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    internal static void FatalFormat<T1, T2, T3, T4, T5, T6, T7, T8>(string format, in (T1, T2, T3, T4, T5, T6, T7, T8) args, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    internal static void FatalFormat<T1, T2, T3, T4, T5, T6, T7, T8, T9>(string format, in (T1, T2, T3, T4, T5, T6, T7, T8, T9) args, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    internal static void FatalFormat<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10>(string format, in (T1, T2, T3, T4, T5, T6, T7, T8, T9, T10) args, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    /// <summary>
    /// Protected and static, so only code inside a derived class can call it, for example from that
    /// class's static constructor. The name is discarded, so calling it late, twice or not at all
    /// gives the same result.
    /// </summary>
    protected static void SetName(string name)
    {
    }
}
