/*
 * Accepts ordering checks on comparable values and on floats, and returns without comparing
 * anything. A failed ordering therefore stops nothing, and code after a call cannot rely on the
 * stated order. The compiler still enforces the type constraints, and callers still evaluate the
 * arguments.
 */
using System.Runtime.CompilerServices;

namespace Orvel.Assertions;

public static partial class Assert
{
    /// <summary>
    /// GreaterThan(3, 5) returns just like GreaterThan(5, 3). CompareTo is not called, so a null
    /// left operand does not throw here.
    /// </summary>
    public static void GreaterThan<T>(T left, T right, string? message = null, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
        where T : IComparable<T>
    {
    }

    /// <summary>
    /// The failureMessage delegate is left uncalled, so work inside it does not run; work done to
    /// compute context does, because the caller evaluates it first.
    /// </summary>
    public static void GreaterThan<T, TContext>(T left, T right, TContext context, Func<TContext, string> failureMessage, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
        where T : IComparable<T>
    {
    }

    /// <summary>
    /// The constraint is checked at compile time: int qualifies, but int? does not, since a
    /// nullable value type does not satisfy an interface constraint.
    /// </summary>
    public static void GreaterThanOrEqual<T>(T left, T right, string? message = null, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
        where T : IComparable<T>
    {
    }

    /// <summary>
    /// TContext is unconstrained, so a value type or a tuple can be passed without boxing.
    /// </summary>
    public static void GreaterThanOrEqual<T, TContext>(T left, T right, TContext context, Func<TContext, string> failureMessage, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
        where T : IComparable<T>
    {
    }

    /// <summary>
    /// Both operands share one T, so an int and a long are compared as long after the compiler
    /// widens the int.
    /// </summary>
    public static void LessThan<T>(T left, T right, string? message = null, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
        where T : IComparable<T>
    {
    }

    /// <summary>
    /// The delegate is a required parameter, which keeps this form apart from the one taking a
    /// plain message.
    /// </summary>
    public static void LessThan<T, TContext>(T left, T right, TContext context, Func<TContext, string> failureMessage, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
        where T : IComparable<T>
    {
    }

    public static void LessThanOrEqual<T>(T left, T right, string? message = null, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
        where T : IComparable<T>
    {
    }

    /// <summary>
    /// A lambda that captures locals is still created by the caller, even though it is not run
    /// here; one that uses only its context parameter avoids the capture.
    /// </summary>
    public static void LessThanOrEqual<T, TContext>(T left, T right, TContext context, Func<TContext, string> failureMessage, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
        where T : IComparable<T>
    {
    }

    /// <summary>
    /// The parameters are float: int arguments convert implicitly, while double needs a cast. No
    /// tolerance is taken.
    /// </summary>
    public static void ApproximatelyGreaterThan(float left, float right, string? message = null, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    public static void ApproximatelyGreaterThan<TContext>(float left, float right, TContext context, Func<TContext, string> failureMessage, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    /// <summary>
    /// NaN on either side returns normally, as no comparison takes place.
    /// </summary>
    public static void ApproximatelyGreaterThanOrEqual(float left, float right, string? message = null, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    public static void ApproximatelyGreaterThanOrEqual<TContext>(float left, float right, TContext context, Func<TContext, string> failureMessage, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    public static void ApproximatelyLessThan(float left, float right, string? message = null, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    /// <summary>
    /// Only TContext is generic here, and it is normally inferred from the context argument.
    /// </summary>
    public static void ApproximatelyLessThan<TContext>(float left, float right, TContext context, Func<TContext, string> failureMessage, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    public static void ApproximatelyLessThanOrEqual(float left, float right, string? message = null, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }

    /// <summary>
    /// Like the other context forms, this accepts a null delegate without throwing, because it is
    /// never dereferenced.
    /// </summary>
    public static void ApproximatelyLessThanOrEqual<TContext>(float left, float right, TContext context, Func<TContext, string> failureMessage, [CallerFilePath] string filePath = "", [CallerLineNumber] int lineNumber = 0, [CallerMemberName] string memberName = "")
    {
    }
}
