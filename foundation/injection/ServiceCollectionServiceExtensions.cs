namespace Orvel.DependencyInjection;

/// <summary>
/// Registration operations on any service collection. Each returns the same collection so that calls chain.
/// <c>Add...</c> always appends; <c>TryAdd...</c> appends only when no registration has the same service type.
/// </summary>
public static class ServiceCollectionServiceExtensions
{
    public static IServiceCollection AddSingleton(this IServiceCollection services, RuntimeType serviceType, RuntimeType? implementationType, ServiceOptions options = ServiceOptions.None)
        => Add(services, serviceType, implementationType, ServiceLifetime.Singleton, options);

    public static IServiceCollection AddSingleton(this IServiceCollection services, RuntimeType serviceType, Func<IServiceLocator, object?>? implementationFactory, ServiceOptions options = ServiceOptions.None)
        => Add(services, serviceType, implementationFactory, ServiceLifetime.Singleton, options);

    public static IServiceCollection AddSingleton<TService>(this IServiceCollection services, ServiceOptions options = ServiceOptions.None)
        where TService : class
        => Add(services, RuntimeTypeOf<TService>.Value, RuntimeTypeOf<TService>.Value, ServiceLifetime.Singleton, options);

    public static IServiceCollection AddSingleton(this IServiceCollection services, RuntimeType serviceType, ServiceOptions options = ServiceOptions.None)
        => Add(services, serviceType, serviceType, ServiceLifetime.Singleton, options);

    public static IServiceCollection AddSingleton<TService, TImplementation>(this IServiceCollection services, ServiceOptions options = ServiceOptions.None)
        where TService : class
        where TImplementation : class, TService
        => Add(services, RuntimeTypeOf<TService>.Value, RuntimeTypeOf<TImplementation>.Value, ServiceLifetime.Singleton, options);

    public static IServiceCollection AddSingleton<TService>(this IServiceCollection services, Func<IServiceLocator, TService>? implementationFactory, ServiceOptions options = ServiceOptions.None)
        where TService : class
        => Add(services, RuntimeTypeOf<TService>.Value, implementationFactory, ServiceLifetime.Singleton, options);

    public static IServiceCollection AddSingleton<TService, TImplementation>(this IServiceCollection services, Func<IServiceLocator, TImplementation>? implementationFactory, ServiceOptions options = ServiceOptions.None)
        where TService : class
        where TImplementation : class, TService
        => Add(services, RuntimeTypeOf<TService>.Value, implementationFactory, ServiceLifetime.Singleton, options);

    public static IServiceCollection AddSingleton(this IServiceCollection services, RuntimeType serviceType, object? implementationInstance, ServiceOptions options = ServiceOptions.None)
        => AddInstance(services, serviceType, implementationInstance, options);

    public static IServiceCollection AddSingleton<TService>(this IServiceCollection services, TService? implementationInstance, ServiceOptions options = ServiceOptions.None)
        where TService : class
        => AddInstance(services, RuntimeTypeOf<TService>.Value, implementationInstance, options);

    public static IServiceCollection AddSingleton(this IServiceCollection services, Type serviceType, Type? implementationType, ServiceOptions options = ServiceOptions.None)
        => Add(services, ToRuntimeType(serviceType), implementationType is null ? null : RuntimeTypeManager.Get(implementationType), ServiceLifetime.Singleton, options);

    public static IServiceCollection AddSingleton(this IServiceCollection services, Type serviceType, Func<IServiceLocator, object?>? implementationFactory, ServiceOptions options = ServiceOptions.None)
        => Add(services, ToRuntimeType(serviceType), implementationFactory, ServiceLifetime.Singleton, options);

    public static IServiceCollection TryAddSingleton(this IServiceCollection services, RuntimeType serviceType, RuntimeType? implementationType, ServiceOptions options = ServiceOptions.None)
        => TryAdd(services, serviceType, implementationType, ServiceLifetime.Singleton, options);

    public static IServiceCollection TryAddSingleton(this IServiceCollection services, RuntimeType serviceType, Func<IServiceLocator, object?>? implementationFactory, ServiceOptions options = ServiceOptions.None)
        => TryAdd(services, serviceType, implementationFactory, ServiceLifetime.Singleton, options);

    public static IServiceCollection TryAddSingleton<TService>(this IServiceCollection services, ServiceOptions options = ServiceOptions.None)
        where TService : class
        => TryAdd(services, RuntimeTypeOf<TService>.Value, RuntimeTypeOf<TService>.Value, ServiceLifetime.Singleton, options);

    public static IServiceCollection TryAddSingleton(this IServiceCollection services, RuntimeType serviceType, ServiceOptions options = ServiceOptions.None)
        => TryAdd(services, serviceType, serviceType, ServiceLifetime.Singleton, options);

    public static IServiceCollection TryAddSingleton<TService, TImplementation>(this IServiceCollection services, ServiceOptions options = ServiceOptions.None)
        where TService : class
        where TImplementation : class, TService
        => TryAdd(services, RuntimeTypeOf<TService>.Value, RuntimeTypeOf<TImplementation>.Value, ServiceLifetime.Singleton, options);

    public static IServiceCollection TryAddSingleton<TService>(this IServiceCollection services, Func<IServiceLocator, TService>? implementationFactory, ServiceOptions options = ServiceOptions.None)
        where TService : class
        => TryAdd(services, RuntimeTypeOf<TService>.Value, implementationFactory, ServiceLifetime.Singleton, options);

    public static IServiceCollection TryAddSingleton<TService, TImplementation>(this IServiceCollection services, Func<IServiceLocator, TImplementation>? implementationFactory, ServiceOptions options = ServiceOptions.None)
        where TService : class
        where TImplementation : class, TService
        => TryAdd(services, RuntimeTypeOf<TService>.Value, implementationFactory, ServiceLifetime.Singleton, options);

    public static IServiceCollection TryAddSingleton(this IServiceCollection services, RuntimeType serviceType, object? implementationInstance, ServiceOptions options = ServiceOptions.None)
        => TryAddInstance(services, serviceType, implementationInstance, options);

    public static IServiceCollection TryAddSingleton<TService>(this IServiceCollection services, TService? implementationInstance, ServiceOptions options = ServiceOptions.None)
        where TService : class
        => TryAddInstance(services, RuntimeTypeOf<TService>.Value, implementationInstance, options);

    public static IServiceCollection TryAddSingleton(this IServiceCollection services, Type serviceType, Type? implementationType, ServiceOptions options = ServiceOptions.None)
        => TryAdd(services, ToRuntimeType(serviceType), implementationType is null ? null : RuntimeTypeManager.Get(implementationType), ServiceLifetime.Singleton, options);

    public static IServiceCollection TryAddSingleton(this IServiceCollection services, Type serviceType, Func<IServiceLocator, object?>? implementationFactory, ServiceOptions options = ServiceOptions.None)
        => TryAdd(services, ToRuntimeType(serviceType), implementationFactory, ServiceLifetime.Singleton, options);

    public static IServiceCollection AddTransient(this IServiceCollection services, RuntimeType serviceType, RuntimeType? implementationType, ServiceOptions options = ServiceOptions.None)
        => Add(services, serviceType, implementationType, ServiceLifetime.Transient, options);

    public static IServiceCollection AddTransient(this IServiceCollection services, RuntimeType serviceType, Func<IServiceLocator, object?>? implementationFactory, ServiceOptions options = ServiceOptions.None)
        => Add(services, serviceType, implementationFactory, ServiceLifetime.Transient, options);

    public static IServiceCollection AddTransient<TService>(this IServiceCollection services, ServiceOptions options = ServiceOptions.None)
        where TService : class
        => Add(services, RuntimeTypeOf<TService>.Value, RuntimeTypeOf<TService>.Value, ServiceLifetime.Transient, options);

    public static IServiceCollection AddTransient(this IServiceCollection services, RuntimeType serviceType, ServiceOptions options = ServiceOptions.None)
        => Add(services, serviceType, serviceType, ServiceLifetime.Transient, options);

    public static IServiceCollection AddTransient<TService, TImplementation>(this IServiceCollection services, ServiceOptions options = ServiceOptions.None)
        where TService : class
        where TImplementation : class, TService
        => Add(services, RuntimeTypeOf<TService>.Value, RuntimeTypeOf<TImplementation>.Value, ServiceLifetime.Transient, options);

    public static IServiceCollection AddTransient<TService>(this IServiceCollection services, Func<IServiceLocator, TService>? implementationFactory, ServiceOptions options = ServiceOptions.None)
        where TService : class
        => Add(services, RuntimeTypeOf<TService>.Value, implementationFactory, ServiceLifetime.Transient, options);

    public static IServiceCollection AddTransient<TService, TImplementation>(this IServiceCollection services, Func<IServiceLocator, TImplementation>? implementationFactory, ServiceOptions options = ServiceOptions.None)
        where TService : class
        where TImplementation : class, TService
        => Add(services, RuntimeTypeOf<TService>.Value, implementationFactory, ServiceLifetime.Transient, options);

    public static IServiceCollection AddTransient(this IServiceCollection services, Type serviceType, Type? implementationType, ServiceOptions options = ServiceOptions.None)
        => Add(services, ToRuntimeType(serviceType), implementationType is null ? null : RuntimeTypeManager.Get(implementationType), ServiceLifetime.Transient, options);

    public static IServiceCollection AddTransient(this IServiceCollection services, Type serviceType, Func<IServiceLocator, object?>? implementationFactory, ServiceOptions options = ServiceOptions.None)
        => Add(services, ToRuntimeType(serviceType), implementationFactory, ServiceLifetime.Transient, options);

    public static IServiceCollection TryAddTransient(this IServiceCollection services, RuntimeType serviceType, RuntimeType? implementationType, ServiceOptions options = ServiceOptions.None)
        => TryAdd(services, serviceType, implementationType, ServiceLifetime.Transient, options);

    public static IServiceCollection TryAddTransient(this IServiceCollection services, RuntimeType serviceType, Func<IServiceLocator, object?>? implementationFactory, ServiceOptions options = ServiceOptions.None)
        => TryAdd(services, serviceType, implementationFactory, ServiceLifetime.Transient, options);

    public static IServiceCollection TryAddTransient<TService>(this IServiceCollection services, ServiceOptions options = ServiceOptions.None)
        where TService : class
        => TryAdd(services, RuntimeTypeOf<TService>.Value, RuntimeTypeOf<TService>.Value, ServiceLifetime.Transient, options);

    public static IServiceCollection TryAddTransient(this IServiceCollection services, RuntimeType serviceType, ServiceOptions options = ServiceOptions.None)
        => TryAdd(services, serviceType, serviceType, ServiceLifetime.Transient, options);

    public static IServiceCollection TryAddTransient<TService, TImplementation>(this IServiceCollection services, ServiceOptions options = ServiceOptions.None)
        where TService : class
        where TImplementation : class, TService
        => TryAdd(services, RuntimeTypeOf<TService>.Value, RuntimeTypeOf<TImplementation>.Value, ServiceLifetime.Transient, options);

    public static IServiceCollection TryAddTransient<TService>(this IServiceCollection services, Func<IServiceLocator, TService>? implementationFactory, ServiceOptions options = ServiceOptions.None)
        where TService : class
        => TryAdd(services, RuntimeTypeOf<TService>.Value, implementationFactory, ServiceLifetime.Transient, options);

    public static IServiceCollection TryAddTransient<TService, TImplementation>(this IServiceCollection services, Func<IServiceLocator, TImplementation>? implementationFactory, ServiceOptions options = ServiceOptions.None)
        where TService : class
        where TImplementation : class, TService
        => TryAdd(services, RuntimeTypeOf<TService>.Value, implementationFactory, ServiceLifetime.Transient, options);

    public static IServiceCollection TryAddTransient(this IServiceCollection services, Type serviceType, Type? implementationType, ServiceOptions options = ServiceOptions.None)
        => TryAdd(services, ToRuntimeType(serviceType), implementationType is null ? null : RuntimeTypeManager.Get(implementationType), ServiceLifetime.Transient, options);

    public static IServiceCollection TryAddTransient(this IServiceCollection services, Type serviceType, Func<IServiceLocator, object?>? implementationFactory, ServiceOptions options = ServiceOptions.None)
        => TryAdd(services, ToRuntimeType(serviceType), implementationFactory, ServiceLifetime.Transient, options);

    private static IServiceCollection Add(IServiceCollection services, RuntimeType serviceType, RuntimeType? implementationType, ServiceLifetime lifetime, ServiceOptions options)
    {
        ArgumentNullException.ThrowIfNull(services);
        services.Add(new ServiceDescriptor(serviceType, implementationType, lifetime, options));
        return services;
    }

    private static IServiceCollection Add(IServiceCollection services, RuntimeType serviceType, Func<IServiceLocator, object?>? implementationFactory, ServiceLifetime lifetime, ServiceOptions options)
    {
        ArgumentNullException.ThrowIfNull(services);
        services.Add(new ServiceDescriptor(serviceType, implementationFactory, lifetime, options));
        return services;
    }

    private static IServiceCollection AddInstance(IServiceCollection services, RuntimeType serviceType, object? implementationInstance, ServiceOptions options)
    {
        ArgumentNullException.ThrowIfNull(services);
        services.Add(new ServiceDescriptor(serviceType, implementationInstance, options));
        return services;
    }

    private static IServiceCollection TryAdd(IServiceCollection services, RuntimeType serviceType, RuntimeType? implementationType, ServiceLifetime lifetime, ServiceOptions options)
        => Contains(services, serviceType) ? services : Add(services, serviceType, implementationType, lifetime, options);

    private static IServiceCollection TryAdd(IServiceCollection services, RuntimeType serviceType, Func<IServiceLocator, object?>? implementationFactory, ServiceLifetime lifetime, ServiceOptions options)
        => Contains(services, serviceType) ? services : Add(services, serviceType, implementationFactory, lifetime, options);

    private static IServiceCollection TryAddInstance(IServiceCollection services, RuntimeType serviceType, object? implementationInstance, ServiceOptions options)
        => Contains(services, serviceType) ? services : AddInstance(services, serviceType, implementationInstance, options);

    // Only the service type counts: another implementation, lifetime or option set is still a duplicate.
    private static bool Contains(IServiceCollection services, RuntimeType serviceType)
    {
        ArgumentNullException.ThrowIfNull(services);
        ArgumentNullException.ThrowIfNull(serviceType);
        for (var i = 0; i < services.Count; i++)
        {
            if (services[i].ServiceType.Number == serviceType.Number)
                return true;
        }
        return false;
    }

    private static RuntimeType ToRuntimeType(Type serviceType)
    {
        ArgumentNullException.ThrowIfNull(serviceType);
        return RuntimeTypeManager.Get(serviceType);
    }
}
