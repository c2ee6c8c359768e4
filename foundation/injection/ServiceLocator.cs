namespace Orvel.DependencyInjection;

/// <summary>
/// The resolving half of the container, built once from registrations. Lookups are probes on type numbers; what
/// this locator does not have is asked of its fallback. It disposes what it made, newest first, never instances
/// that were registered ready-made. Main thread only.
/// </summary>
public sealed partial class ServiceLocator : IServiceLocator, IDisposable
{
    private static readonly Resolver s_locatorResolver = static (locator, _) => locator;

    private bool _disposed;
    private IServiceLocator? _fallback;
    private readonly OrderedDictionary<int, ResolverEntry<Resolver>> _entries = new();
    private readonly OrderedDictionary<int, ResolverEntry<OpenGenericTypeResolver>> _genericTypeDefinitionEntries = new();
    private readonly List<IDisposable> _disposables = new();
    private Dictionary<RuntimeTypeId, IReadOnlyList<object?>>? _findServicesCache;

    internal ServiceLocator(IEnumerable<ServiceDescriptor> descriptors, IServiceLocator? fallback)
    {
        _fallback = fallback;

        _entries[RuntimeTypeOf<IServiceLocator>.Number] = new(s_locatorResolver, RuntimeTypeOf<ServiceLocator>.Id, null);
        var injector = OnCreateInstance(new Injector(this));
        Resolver injectorResolver = (_, _) => injector;
        _entries[RuntimeTypeOf<IActivator>.Number] = new(injectorResolver, RuntimeTypeOf<IActivator>.Id, null);
        _entries[RuntimeTypeOf<IInjector>.Number] = new(injectorResolver, RuntimeTypeOf<IInjector>.Id, null);

        foreach (var descriptor in descriptors)
        {
            if (descriptor.ServiceType.IsGenericTypeDefinition)
            {
                var resolver = descriptor.Lifetime switch
                {
                    ServiceLifetime.Transient => CreateOpenGenericTypeTransientResolver(descriptor),
                    ServiceLifetime.Singleton => CreateOpenGenericTypeSingletonResolver(descriptor),
                    _ => throw new NotImplementedException($"Lifetime {descriptor.Lifetime} of {descriptor.ServiceType} is not implemented."),
                };
                RegisterResolver(descriptor, _genericTypeDefinitionEntries, resolver);
            }
            else
            {
                var resolver = descriptor.Lifetime switch
                {
                    ServiceLifetime.Transient => CreateTransientResolver(descriptor),
                    ServiceLifetime.Singleton => CreateSingletonResolver(descriptor),
                    _ => throw new NotImplementedException($"Lifetime {descriptor.Lifetime} of {descriptor.ServiceType} is not implemented."),
                };
                RegisterResolver(descriptor, _entries, resolver);
            }
        }
    }

    public object? GetService(RuntimeTypeId typeId) => GetServiceInternal(typeId, null);

    object? IServiceLocator.GetServiceInternal(RuntimeTypeId typeId, List<RuntimeTypeId>? dependencyHistory)
        => GetServiceInternal(typeId, dependencyHistory);

    internal object? GetServiceInternal(RuntimeTypeId typeId, List<RuntimeTypeId>? dependencyHistory)
    {
        if (_entries.TryGetValue(typeId.Number, out var entry))
        {
            if (entry.Resolver(this, dependencyHistory) is { } service)
                return service;
        }
        else if (_genericTypeDefinitionEntries.Count != 0 && TryGetOpenGeneric(typeId, dependencyHistory) is { } service)
        {
            return service;
        }
        return _fallback?.GetServiceInternal(typeId, dependencyHistory);
    }

    public object?[] FindServices(RuntimeTypeId typeId)
    {
        _findServicesCache ??= new Dictionary<RuntimeTypeId, IReadOnlyList<object?>>();
        if (!_findServicesCache.TryGetValue(typeId, out var services))
        {
            var found = new List<object?>();
            if (RuntimeTypeManager.Get(typeId) is { } target)
            {
                foreach (var key in _entries.Keys)
                {
                    var keyType = RuntimeTypeManager.Get(key)!;
                    if (target.SystemType.IsAssignableFrom(keyType.SystemType))
                        found.Add(GetService(keyType.Id));
                }
            }
            if (_fallback is not null)
                found.AddRange(_fallback.FindServices(typeId));
            _findServicesCache[typeId] = found;
            services = found;
        }

        var result = new object?[services.Count];
        for (var i = 0; i < result.Length; i++)
            result[i] = services[i];
        return result;
    }

    public void InstantiateAllSingletons()
    {
        // Collect first: making a singleton must not change the table that is being walked.
        var singletonKeys = new List<int>();
        foreach (var (key, entry) in _entries)
        {
            if (entry.Lifetime == ServiceLifetime.Singleton)
                singletonKeys.Add(key);
        }
        for (var i = 0; i < singletonKeys.Count; i++)
            GetService(new RuntimeTypeId(singletonKeys[i]));
        _fallback?.InstantiateAllSingletons();
    }

    public void DependenciesAssert()
    {
    }

    /// <summary>The system types of every closed-type key, then those of the fallback when it is a locator.</summary>
    public Type[] GetServiceTypes()
    {
        var types = new List<Type>(_entries.Count);
        foreach (var key in _entries.Keys)
            types.Add(RuntimeTypeManager.Get(key)!.SystemType);
        if (_fallback is ServiceLocator fallback)
            types.AddRange(fallback.GetServiceTypes());
        return types.ToArray();
    }

    /// <summary>Disposes every disposable instance this locator made, newest first, and drops the fallback.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        for (var i = _disposables.Count - 1; i >= 0; i--)
            _disposables[i].Dispose();
        _fallback = null;
        _entries.Clear();
        // Not only the closed-type table: an open-generic lookup on a disposed locator would make instances that
        // nobody disposes.
        _genericTypeDefinitionEntries.Clear();
        _disposables.Clear();
        _findServicesCache?.Clear();
        _findServicesCache = null;
    }

    private object? TryGetOpenGeneric(RuntimeTypeId typeId, List<RuntimeTypeId>? dependencyHistory)
    {
        var type = RuntimeTypeManager.Get(typeId);
        if (type is null || !type.IsGenericType || type.IsGenericTypeDefinition)
            return null;
        var definition = type.GetGenericTypeDefinition();
        if (!_genericTypeDefinitionEntries.TryGetValue(definition.Number, out var entry))
            return null;
        return entry.Resolver(this, type, dependencyHistory);
    }

    private T OnCreateInstance<T>(T instance)
    {
        if (instance is IDisposable disposable)
            _disposables.Add(disposable);
        return instance;
    }

    private static void RegisterResolver<TResolver>(ServiceDescriptor descriptor, OrderedDictionary<int, ResolverEntry<TResolver>> table, TResolver resolver)
    {
        var implementationType = descriptor.GetImplementationType()!;
        var entry = new ResolverEntry<TResolver>(resolver, implementationType.Id, descriptor.Lifetime);
        var serviceType = descriptor.ServiceType;
        if ((descriptor.Options & ServiceOptions.CanGetByImplementationType) == 0)
        {
            table[serviceType.Number] = entry;
            return;
        }

        // One resolver, so one singleton, answers for the implementation type and each base up to the service type.
        for (var type = implementationType; type is not null; type = type.BaseType)
        {
            if (!serviceType.SystemType.IsAssignableFrom(type.SystemType))
                break;
            table[type.Number] = entry;
        }
        if (serviceType.SystemType.IsInterface)
            table[serviceType.Number] = entry;
    }
}
