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

    // The typed creation operations pass their arguments from the stack, so no argument array is allocated.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal object CreateInstance<T>(ReadOnlySpan<object?> parameters)
        => ActivatorUtilities.GetConstructorInjection<T>().CreateInstance(_locator, null, parameters);
}
