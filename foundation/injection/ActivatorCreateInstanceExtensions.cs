using System.Runtime.CompilerServices;

namespace Orvel.DependencyInjection;

/// <summary>
/// Typed creation through any activator. The extra-argument forms accept only types that declare their trailing
/// constructor parameters with the matching <c>IConstructorOptions</c> interface; value-type arguments are boxed.
/// </summary>
public static class ActivatorCreateInstanceExtensions
{
    /// <summary>Makes <typeparamref name="T"/> with no extra arguments.</summary>
    public static T CreateInstance<T>(this IActivator activator)
    {
        ArgumentNullException.ThrowIfNull(activator);
        return (T)activator.CreateInstance(RuntimeTypeOf<T>.Value, Array.Empty<object?>());
    }

    /// <summary>Makes <typeparamref name="TObject"/> with extra arguments; <c>default</c> only fixes the type and is not read.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static TObject CreateInstance<TObject, TParam1>(this IActivator activator, TObject? @default, TParam1 param1)
        where TObject : IConstructorOptions<TObject, TParam1>
    {
        ArgumentNullException.ThrowIfNull(activator);
        if (activator is Injector injector)
            return (TObject)injector.CreateInstance<TObject>(param1);
        return (TObject)activator.CreateInstance(RuntimeTypeOf<TObject>.Value, [param1]);
    }

    /// <summary>Makes <typeparamref name="TObject"/> with extra arguments; <c>default</c> only fixes the type and is not read.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static TObject CreateInstance<TObject, TParam1, TParam2>(this IActivator activator, TObject? @default, TParam1 param1, TParam2 param2)
        where TObject : IConstructorOptions<TObject, TParam1, TParam2>
    {
        ArgumentNullException.ThrowIfNull(activator);
        if (activator is Injector injector)
            return (TObject)injector.CreateInstance<TObject>(param1, param2);
        return (TObject)activator.CreateInstance(RuntimeTypeOf<TObject>.Value, [param1, param2]);
    }

    /// <summary>Makes <typeparamref name="TObject"/> with extra arguments; <c>default</c> only fixes the type and is not read.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static TObject CreateInstance<TObject, TParam1, TParam2, TParam3>(this IActivator activator, TObject? @default, TParam1 param1, TParam2 param2, TParam3 param3)
        where TObject : IConstructorOptions<TObject, TParam1, TParam2, TParam3>
    {
        ArgumentNullException.ThrowIfNull(activator);
        if (activator is Injector injector)
            return (TObject)injector.CreateInstance<TObject>(param1, param2, param3);
        return (TObject)activator.CreateInstance(RuntimeTypeOf<TObject>.Value, [param1, param2, param3]);
    }

    /// <summary>Makes <typeparamref name="TObject"/> with extra arguments; <c>default</c> only fixes the type and is not read.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static TObject CreateInstance<TObject, TParam1, TParam2, TParam3, TParam4>(this IActivator activator, TObject? @default, TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4)
        where TObject : IConstructorOptions<TObject, TParam1, TParam2, TParam3, TParam4>
    {
        ArgumentNullException.ThrowIfNull(activator);
        var arguments = default(ArgumentBuffer);
        arguments[0] = param1;
        arguments[1] = param2;
        arguments[2] = param3;
        arguments[3] = param4;
        return Create<TObject>(activator, arguments, 4);
    }

    /// <summary>Makes <typeparamref name="TObject"/> with extra arguments; <c>default</c> only fixes the type and is not read.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static TObject CreateInstance<TObject, TParam1, TParam2, TParam3, TParam4, TParam5>(this IActivator activator, TObject? @default, TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4, TParam5 param5)
        where TObject : IConstructorOptions<TObject, TParam1, TParam2, TParam3, TParam4, TParam5>
    {
        ArgumentNullException.ThrowIfNull(activator);
        var arguments = default(ArgumentBuffer);
        arguments[0] = param1;
        arguments[1] = param2;
        arguments[2] = param3;
        arguments[3] = param4;
        arguments[4] = param5;
        return Create<TObject>(activator, arguments, 5);
    }

    /// <summary>Makes <typeparamref name="TObject"/> with extra arguments; <c>default</c> only fixes the type and is not read.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static TObject CreateInstance<TObject, TParam1, TParam2, TParam3, TParam4, TParam5, TParam6>(this IActivator activator, TObject? @default, TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4, TParam5 param5, TParam6 param6)
        where TObject : IConstructorOptions<TObject, TParam1, TParam2, TParam3, TParam4, TParam5, TParam6>
    {
        ArgumentNullException.ThrowIfNull(activator);
        var arguments = default(ArgumentBuffer);
        arguments[0] = param1;
        arguments[1] = param2;
        arguments[2] = param3;
        arguments[3] = param4;
        arguments[4] = param5;
        arguments[5] = param6;
        return Create<TObject>(activator, arguments, 6);
    }

    /// <summary>Makes <typeparamref name="TObject"/> with extra arguments; <c>default</c> only fixes the type and is not read.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static TObject CreateInstance<TObject, TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TParam7>(this IActivator activator, TObject? @default, TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4, TParam5 param5, TParam6 param6, TParam7 param7)
        where TObject : IConstructorOptions<TObject, TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TParam7>
    {
        ArgumentNullException.ThrowIfNull(activator);
        var arguments = default(ArgumentBuffer);
        arguments[0] = param1;
        arguments[1] = param2;
        arguments[2] = param3;
        arguments[3] = param4;
        arguments[4] = param5;
        arguments[5] = param6;
        arguments[6] = param7;
        return Create<TObject>(activator, arguments, 7);
    }

    /// <summary>Makes <typeparamref name="TObject"/> with extra arguments; <c>default</c> only fixes the type and is not read.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static TObject CreateInstance<TObject, TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TParam7, TParam8>(this IActivator activator, TObject? @default, TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4, TParam5 param5, TParam6 param6, TParam7 param7, TParam8 param8)
        where TObject : IConstructorOptions<TObject, TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TParam7, TParam8>
    {
        ArgumentNullException.ThrowIfNull(activator);
        var arguments = default(ArgumentBuffer);
        arguments[0] = param1;
        arguments[1] = param2;
        arguments[2] = param3;
        arguments[3] = param4;
        arguments[4] = param5;
        arguments[5] = param6;
        arguments[6] = param7;
        arguments[7] = param8;
        return Create<TObject>(activator, arguments, 8);
    }

    // Inlined, like the typed operations, so that the caller's exact type makes the per-type lookups constants.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static TObject Create<TObject>(IActivator activator, ReadOnlySpan<object?> arguments, int count)
    {
        if (activator is Injector injector)
            return (TObject)injector.CreateInstance<TObject>(arguments[..count]);
        return (TObject)activator.CreateInstance(RuntimeTypeOf<TObject>.Value, arguments[..count].ToArray());
    }

    [InlineArray(8)]
    private struct ArgumentBuffer
    {
        private object? _element0;
    }
}
