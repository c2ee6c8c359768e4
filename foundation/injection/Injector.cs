using System.Runtime.CompilerServices;

namespace Orvel.DependencyInjection;

/// <summary>
/// The activator and injector that every locator serves for itself: services come from that locator and its
/// fallbacks.
/// </summary>
public sealed class Injector : IInjector
{
    private readonly IServiceLocator _locator;

    public Injector(IServiceLocator locator)
    {
        ArgumentNullException.ThrowIfNull(locator);
        _locator = locator;
    }

    public void InjectByInterface(IServiceInjectable injectable)
        => InjectionUtilities.InjectByInterface(_locator, injectable);

    public object CreateInstance(RuntimeType type, object?[]? parameters)
        => ActivatorUtilities.CreateInstance(_locator, type, parameters);

    // The typed creation operations with up to three arguments take the fixed call when there is one.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal object CreateInstance<T>(object? param1)
    {
        var injection = ActivatorUtilities.GetConstructorInjection<T>();
        if (injection.GetFixed(_locator, 1) is { } creation)
        {
            injection.CheckExtra(creation, param1, 0);
            return injection.Complete(_locator, Unsafe.As<Func<object?, object>>(creation.Constructor)(param1));
        }
        return injection.CreateInstance(_locator, null, [param1]);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal object CreateInstance<T>(object? param1, object? param2)
    {
        var injection = ActivatorUtilities.GetConstructorInjection<T>();
        if (injection.GetFixed(_locator, 2) is { } creation)
        {
            injection.CheckExtra(creation, param1, 0);
            injection.CheckExtra(creation, param2, 1);
            return injection.Complete(_locator, Unsafe.As<Func<object?, object?, object>>(creation.Constructor)(param1, param2));
        }
        return injection.CreateInstance(_locator, null, [param1, param2]);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal object CreateInstance<T>(object? param1, object? param2, object? param3)
    {
        var injection = ActivatorUtilities.GetConstructorInjection<T>();
        if (injection.GetFixed(_locator, 3) is { } creation)
        {
            injection.CheckExtra(creation, param1, 0);
            injection.CheckExtra(creation, param2, 1);
            injection.CheckExtra(creation, param3, 2);
            return injection.Complete(_locator, Unsafe.As<Func<object?, object?, object?, object>>(creation.Constructor)(param1, param2, param3));
        }
        return injection.CreateInstance(_locator, null, [param1, param2, param3]);
    }

    // The other typed creation operations pass their arguments from the stack, so no argument array is allocated.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal object CreateInstance<T>(ReadOnlySpan<object?> parameters)
        => ActivatorUtilities.GetConstructorInjection<T>().CreateInstance(_locator, null, parameters);
}
