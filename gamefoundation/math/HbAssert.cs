using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;

namespace Vantor.Core;

/// <summary>The library's assertion entry points; kept only where "VANTOR_DEBUG" is defined, and then they do nothing.</summary>
public static class HbAssert
{
    /// <summary>Declared as not returning on false for static analysis only; it checks nothing.</summary>
    [Conditional(HbLog.ConditionalDebug)]
    public static void ASSERT([DoesNotReturnIf(false)] bool actual, string format, params object?[]? args)
    {
    }

    [Conditional(HbLog.ConditionalDebug)]
    public static void ASSERT(string format, params object?[]? args)
    {
    }
}
