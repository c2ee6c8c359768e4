namespace Orvel.DependencyInjection;

/// <summary>
/// One registration: the type under which a service is requested, how it is made and how instances are shared.
/// Immutable. A descriptor with no implementation type, instance or factory is accepted here; building a locator
/// from it fails.
/// </summary>
public sealed class ServiceDescriptor
{
    public ServiceDescriptor(RuntimeType serviceType, RuntimeType? implementationType, ServiceLifetime lifetime, ServiceOptions options)
        : this(serviceType, lifetime, options)
    {
        ImplementationType = implementationType;
    }

    /// <summary>An instance registration; the lifetime is always <see cref="ServiceLifetime.Singleton"/>.</summary>
    public ServiceDescriptor(RuntimeType serviceType, object? instance, ServiceOptions options)
        : this(serviceType, ServiceLifetime.Singleton, options)
    {
        ImplementationInstance = instance;
    }

    public ServiceDescriptor(RuntimeType serviceType, Func<IServiceLocator, object?>? factory, ServiceLifetime lifetime, ServiceOptions options)
        : this(serviceType, lifetime, options)
    {
        ImplementationFactory = factory;
    }

    private ServiceDescriptor(RuntimeType serviceType, ServiceLifetime lifetime, ServiceOptions options)
    {
        ArgumentNullException.ThrowIfNull(serviceType);
        ServiceType = serviceType;
        Lifetime = lifetime;
        Options = options;
    }

    public ServiceLifetime Lifetime { get; }

    public RuntimeType ServiceType { get; }

    /// <summary>The concrete type to construct; an open generic definition when <see cref="ServiceType"/> is one.</summary>
    public RuntimeType? ImplementationType { get; }

    public object? ImplementationInstance { get; }

    public Func<IServiceLocator, object?>? ImplementationFactory { get; }

    public ServiceOptions Options { get; }

    /// <summary>
    /// The implementation type if set, else the instance's run-time type, else the factory's declared result type.
    /// </summary>
    internal RuntimeType? GetImplementationType()
    {
        if (ImplementationType is not null)
            return ImplementationType;
        if (ImplementationInstance is not null)
            return RuntimeTypeManager.Get(ImplementationInstance.GetType());
        if (ImplementationFactory is not null)
            return RuntimeTypeManager.Get(GetDeclaredResultType(ImplementationFactory));
        return null;
    }

    public static ServiceDescriptor Describe(RuntimeType serviceType, RuntimeType? implementationType, ServiceLifetime lifetime, ServiceOptions options = ServiceOptions.None)
        => new(serviceType, implementationType, lifetime, options);

    public static ServiceDescriptor Describe(RuntimeType serviceType, Func<IServiceLocator, object?>? implementationFactory, ServiceLifetime lifetime, ServiceOptions options = ServiceOptions.None)
        => new(serviceType, implementationFactory, lifetime, options);

    public static ServiceDescriptor Singleton<TService, TImplementation>(ServiceOptions options = ServiceOptions.None)
        where TService : class
        where TImplementation : class, TService
        => Describe<TService, TImplementation>(ServiceLifetime.Singleton, options);

    public static ServiceDescriptor Singleton(RuntimeType service, RuntimeType? implementationType, ServiceOptions options = ServiceOptions.None)
        => new(service, implementationType, ServiceLifetime.Singleton, options);

    public static ServiceDescriptor Singleton<TService, TImplementation>(Func<IServiceLocator, TImplementation>? implementationFactory, ServiceOptions options = ServiceOptions.None)
        where TService : class
        where TImplementation : class, TService
        => new(RuntimeTypeOf<TService>.Value, implementationFactory, ServiceLifetime.Singleton, options);

    public static ServiceDescriptor Singleton<TService>(Func<IServiceLocator, TService>? implementationFactory, ServiceOptions options = ServiceOptions.None)
        where TService : class
        => new(RuntimeTypeOf<TService>.Value, implementationFactory, ServiceLifetime.Singleton, options);

    public static ServiceDescriptor Singleton(RuntimeType serviceType, Func<IServiceLocator, object?>? implementationFactory, ServiceOptions options = ServiceOptions.None)
        => new(serviceType, implementationFactory, ServiceLifetime.Singleton, options);

    public static ServiceDescriptor Singleton<TService>(TService? implementationInstance, ServiceOptions options = ServiceOptions.None)
        where TService : class
        => new(RuntimeTypeOf<TService>.Value, (object?)implementationInstance, options);

    public static ServiceDescriptor Singleton(RuntimeType serviceType, object? implementationInstance, ServiceOptions options = ServiceOptions.None)
        => new(serviceType, implementationInstance, options);

    public static ServiceDescriptor Transient<TService, TImplementation>(ServiceOptions options = ServiceOptions.None)
        where TService : class
        where TImplementation : class, TService
        => Describe<TService, TImplementation>(ServiceLifetime.Transient, options);

    public static ServiceDescriptor Transient(RuntimeType service, RuntimeType? implementationType, ServiceOptions options = ServiceOptions.None)
        => new(service, implementationType, ServiceLifetime.Transient, options);

    public static ServiceDescriptor Transient<TService, TImplementation>(Func<IServiceLocator, TImplementation>? implementationFactory, ServiceOptions options = ServiceOptions.None)
        where TService : class
        where TImplementation : class, TService
        => new(RuntimeTypeOf<TService>.Value, implementationFactory, ServiceLifetime.Transient, options);

    /// <exception cref="ArgumentNullException"><paramref name="implementationFactory"/> is null.</exception>
    public static ServiceDescriptor Transient<TService>(Func<IServiceLocator, TService> implementationFactory, ServiceOptions options = ServiceOptions.None)
        where TService : class
    {
        ArgumentNullException.ThrowIfNull(implementationFactory);
        return new(RuntimeTypeOf<TService>.Value, implementationFactory, ServiceLifetime.Transient, options);
    }

    public static ServiceDescriptor Transient(RuntimeType service, Func<IServiceLocator, object?>? implementationFactory, ServiceOptions options = ServiceOptions.None)
        => new(service, implementationFactory, ServiceLifetime.Transient, options);

    private static ServiceDescriptor Describe<TService, TImplementation>(ServiceLifetime lifetime, ServiceOptions options)
        where TService : class
        where TImplementation : class, TService
        => new(RuntimeTypeOf<TService>.Value, RuntimeTypeOf<TImplementation>.Value, lifetime, options);

    // A typed factory reaches the descriptor through delegate variance, so the delegate object keeps the result type
    // it was declared with: Func<IServiceLocator, TImplementation> stays that type when stored as returning object.
    private static Type GetDeclaredResultType(Delegate factory)
    {
        var delegateType = factory.GetType();
        if (delegateType.IsGenericType && delegateType.GetGenericTypeDefinition() == typeof(Func<,>))
            return delegateType.GetGenericArguments()[1];
        return factory.Method.ReturnType;
    }
}
