using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Orvel.DependencyInjection;

/// <summary>
/// Constructor injection: makes a type through its one constructor marked with <see cref="InjectAttribute"/>,
/// leading parameters from the locator, trailing parameters from the caller's extra arguments.
/// </summary>
public static partial class ActivatorUtilities
{
    private static readonly ConcurrentDictionary<int, ConstructorInjection> s_injections = new();

    /// <summary>Makes <paramref name="type"/>; extra arguments fill the constructor's last parameters in order.</summary>
    /// <exception cref="InvalidOperationException">
    /// The type has no single marked public constructor, the extra arguments do not fit its parameters, or making it
    /// needs itself.
    /// </exception>
    public static object CreateInstance(IServiceLocator locator, RuntimeType type, object?[]? parameters = null)
        => CreateInstanceInternal(locator, type, null, parameters);

    /// <inheritdoc cref="CreateInstance(IServiceLocator, RuntimeType, object?[])"/>
    public static T CreateInstance<T>(IServiceLocator locator, object?[]? parameters = null)
        => (T)CreateInstance(locator, RuntimeTypeOf<T>.Value, parameters);

    internal static object CreateInstanceInternal(IServiceLocator locator, RuntimeType type, List<RuntimeTypeId>? dependencyHistory, ReadOnlySpan<object?> parameters = default)
    {
        ArgumentNullException.ThrowIfNull(locator);
        ArgumentNullException.ThrowIfNull(type);
        return GetConstructorInjection(type).CreateInstance(locator, dependencyHistory, parameters);
    }

    /// <summary>The analysis of <typeparamref name="T"/>, remembered per type so the typed path skips the table.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static ConstructorInjection GetConstructorInjection<T>()
        => InjectionOf<T>.Value ??= GetConstructorInjection(RuntimeTypeOf<T>.Value);

    /// <summary>The analysis of <paramref name="type"/>, made on first use; a failed analysis is not kept.</summary>
    internal static ConstructorInjection GetConstructorInjection(RuntimeType type)
    {
        if (s_injections.TryGetValue(type.Number, out var injection))
            return injection;
        return s_injections.GetOrAdd(type.Number, new ConstructorInjection(type));
    }

    private static class InjectionOf<T>
    {
        public static ConstructorInjection? Value;
    }
}
