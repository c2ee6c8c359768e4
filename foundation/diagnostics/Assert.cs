using System.Runtime.CompilerServices;

namespace Orvel.Assertions;

/// <summary>
/// Checks of the program's own invariants, each with a message text or with a context value and a callback that
/// makes the text from it. The checks are switched off in this build: every entry point returns at once, raises
/// nothing and logs nothing, whatever its arguments; callbacks are not called. The caller's location is supplied by
/// the compiler at each call site.
/// </summary>
public static partial class Assert
{
    private static readonly AssertionFailureMessageGenerator s_messageGenerator = new("Assertion failure.");

    /// <summary>Whether a failed check would raise <see cref="AssertionException"/> rather than log; true at first. Checks are off, so it changes nothing.</summary>
    public static bool raiseExceptions { get; set; } = true;

    /// <summary>The texts a failed check would be described with.</summary>
    internal static AssertionFailureMessageGenerator MessageGenerator => s_messageGenerator;

    public static void IsTrue(bool condition, string? message = null, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    public static void IsTrue<TContext>(bool condition, TContext context, Func<TContext, string> failureMessage, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    public static void IsFalse(bool condition, string? message = null, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    public static void IsFalse<TContext>(bool condition, TContext context, Func<TContext, string> failureMessage, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    public static void IsNull<T>(T? value, string? message = null, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
        where T : class
    {
    }

    public static void IsNull<TValue, TContext>(TValue? value, TContext context, Func<TContext, string> failureMessage, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
        where TValue : class
    {
    }

    public static void IsNotNull<T>(T? value, string? message = null, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
        where T : class
    {
    }

    public static void IsNotNull<TValue, TContext>(TValue? value, TContext context, Func<TContext, string> failureMessage, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
        where TValue : class
    {
    }

    public static void Fail(string? message = null, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    /// <summary>The failure path of every check: the generator's text, the caller's text and the location. No effect.</summary>
    internal static void InternalFail(string failureMessage, string? message, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    /// <summary>Raises or logs a composed failure text, as <see cref="raiseExceptions"/> says. No effect.</summary>
    internal static void AssertOrLogFailure(string message, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }
}
