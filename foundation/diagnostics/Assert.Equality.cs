/*
 * Accepts equality checks and does nothing with them: the bodies are empty, so unequal values
 * neither throw nor log, and execution continues after the call. Callers still evaluate their
 * arguments, including any side effects, because no method here is marked conditional.
 */
using System.Runtime.CompilerServices;
using Engine;

namespace Orvel.Assertions;

public static partial class Assert
{
    /// <summary>
    /// The comparer is not called, and T needs no equality interface. The compiler fills in the
    /// last three arguments at the call site unless they are passed explicitly.
    /// </summary>
    public static void AreEqual<T>(T expected, T actual, string? message = null, IEqualityComparer<T>? comparer = null, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    /// <summary>
    /// The delegate is not invoked, so the message is never built. Passing data through context
    /// lets the lambda avoid capturing variables.
    /// </summary>
    public static void AreEqual<T, TContext>(T expected, T actual, TContext context, Func<TContext, string> failureMessage, IEqualityComparer<T>? comparer = null, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    /// <summary>
    /// Equal arguments return just as different ones do.
    /// </summary>
    public static void AreNotEqual<T>(T expected, T actual, string? message = null, IEqualityComparer<T>? comparer = null, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    /// <summary>
    /// A string as third argument binds here only when a delegate follows it; alone, it is the
    /// message of the simpler form.
    /// </summary>
    public static void AreNotEqual<T, TContext>(T expected, T actual, TContext context, Func<TContext, string> failureMessage, IEqualityComparer<T>? comparer = null, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    /// <summary>
    /// There is no tolerance parameter, and NaN or infinity returns normally as well.
    /// </summary>
    public static void AreApproximatelyEqual(float expected, float actual, string? message = null, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    public static void AreApproximatelyEqual<TContext>(float expected, float actual, TContext context, Func<TContext, string> failureMessage, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    public static void AreNotApproximatelyEqual(float expected, float actual, string? message = null, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    public static void AreNotApproximatelyEqual<TContext>(float expected, float actual, TContext context, Func<TContext, string> failureMessage, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    /// <summary>The forms for two engine objects. No effect.</summary>
    internal static void AreEqual(EngineObject? expected, EngineObject? actual, string? message = null, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    /// <summary>
    /// Being non-generic, this wins over the generic form when both arguments are typed
    /// EngineObject. Arguments of one derived type bind to the generic form instead, as that needs
    /// no conversion.
    /// </summary>
    internal static void AreNotEqual(EngineObject? expected, EngineObject? actual, string? message = null, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }
}
