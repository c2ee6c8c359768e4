using System.Runtime.CompilerServices;

namespace Orvel.DependencyInjection;

/// <summary>
/// The resolving half of the container, built once from registrations. Lookups are probes on type numbers; what
/// this locator does not have is asked of its fallback. It disposes what it made, newest first, never instances
/// that were registered ready-made. Main thread only.
/// </summary>
public sealed partial class ServiceLocator : IServiceLocator, IDisposable
{
    private static readonly Resolver s_locatorResolver = static (locator, _) => locator;

    // Moves whenever any locator is disposed; remembered dependency answers older than it are asked again.
    private static int s_disposalEpoch;

    internal static int DisposalEpoch => Volatile.Read(ref s_disposalEpoch);

    private bool _disposed;
    private IServiceLocator? _fallback;
    private readonly Dictionary<int, ResolverEntry<Resolver>> _entries = new();
    // Keys of _entries in the order each was first filed: enumeration order is part of the contract.
    private readonly List<int> _entryKeys = new();
    private readonly Dictionary<int, ResolverEntry<OpenGenericTypeResolver>> _genericTypeDefinitionEntries = new();
    private readonly List<IDisposable> _disposables = new();
    private Dictionary<RuntimeTypeId, IReadOnlyList<object?>>? _findServicesCache;

    internal ServiceLocator(IEnumerable<ServiceDescriptor> descriptors, IServiceLocator? fallback)
    {
        _fallback = fallback;

        File(_entries, _entryKeys, RuntimeTypeOf<IServiceLocator>.Number, new(s_locatorResolver, RuntimeTypeOf<ServiceLocator>.Id, null));
        var injector = OnCreateInstance(new Injector(this));
        Resolver injectorResolver = new FixedResolver(injector).Resolve;
        File(_entries, _entryKeys, RuntimeTypeOf<IActivator>.Number, new(injectorResolver, RuntimeTypeOf<IActivator>.Id, null));
        File(_entries, _entryKeys, RuntimeTypeOf<IInjector>.Number, new(injectorResolver, RuntimeTypeOf<IInjector>.Id, null));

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
                RegisterResolver(descriptor, _genericTypeDefinitionEntries, null, resolver);
            }
            else
            {
                var resolver = descriptor.Lifetime switch
                {
                    ServiceLifetime.Transient => CreateTransientResolver(descriptor),
                    ServiceLifetime.Singleton => CreateSingletonResolver(descriptor),
                    _ => throw new NotImplementedException($"Lifetime {descriptor.Lifetime} of {descriptor.ServiceType} is not implemented."),
                };
                RegisterResolver(descriptor, _entries, _entryKeys, resolver);
            }
        }
    }

    public object? GetService(RuntimeTypeId typeId) => GetServiceInternal(typeId, null);

    object? IServiceLocator.GetServiceInternal(RuntimeTypeId typeId, List<RuntimeTypeId>? dependencyHistory)
        => GetServiceInternal(typeId, dependencyHistory);

    /// <summary>The lookup worker of any locator, called directly when it is this class (the usual case).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static object? Lookup(IServiceLocator locator, RuntimeTypeId typeId, List<RuntimeTypeId>? dependencyHistory)
        => locator is ServiceLocator serviceLocator
            ? serviceLocator.GetServiceInternal(typeId, dependencyHistory)
            : locator.GetServiceInternal(typeId, dependencyHistory);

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
        return _fallback is null ? null : Lookup(_fallback, typeId, dependencyHistory);
    }

    public object?[] FindServices(RuntimeTypeId typeId)
    {
        _findServicesCache ??= new Dictionary<RuntimeTypeId, IReadOnlyList<object?>>();
        if (!_findServicesCache.TryGetValue(typeId, out var services))
        {
            var found = new List<object?>();
            if (RuntimeTypeManager.Get(typeId) is { } target)
            {
                foreach (var key in _entryKeys)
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
        foreach (var key in _entryKeys)
        {
            if (_entries[key].Lifetime == ServiceLifetime.Singleton)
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
        var types = new List<Type>(_entryKeys.Count);
        foreach (var key in _entryKeys)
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
        Interlocked.Increment(ref s_disposalEpoch);
        for (var i = _disposables.Count - 1; i >= 0; i--)
            _disposables[i].Dispose();
        _fallback = null;
        _entries.Clear();
        _entryKeys.Clear();
        // Not only the closed-type table: an open-generic lookup on a disposed locator would make instances that
        // nobody disposes.
        _genericTypeDefinitionEntries.Clear();
        _disposables.Clear();
        _findServicesCache?.Clear();
        _findServicesCache = null;
    }

    /// <summary>
    /// Whether the answer for the type is fixed for as long as no locator is disposed: a singleton already made here
    /// or in a fallback, a built-in entry, or nothing registered anywhere (null).
    /// </summary>
    internal bool TryGetStableService(RuntimeTypeId typeId, out object? service)
    {
        service = null;
        // Only this assembly can implement the locator interface, so every fallback is a ServiceLocator.
        for (var locator = this; locator is not null; locator = locator._fallback as ServiceLocator)
        {
            if (locator._entries.TryGetValue(typeId.Number, out var entry))
            {
                if (entry.Resolver == s_locatorResolver)
                {
                    service = locator;
                    return true;
                }
                // An entry that yields null hands the lookup on to the fallback, so only a made instance is fixed.
                return entry.Resolver.Target is IStableResolver stable && stable.TryGetStable(out service);
            }
            if (locator._genericTypeDefinitionEntries.Count != 0)
                return false;
        }
        return true;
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

    /// <summary>Files <paramref name="replacement"/> under every key that holds <paramref name="previous"/>.</summary>
    private void Refile(Resolver previous, Resolver replacement)
    {
        foreach (var key in _entryKeys)
        {
            if (_entries.TryGetValue(key, out var entry) && entry.Resolver == previous)
                _entries[key] = new ResolverEntry<Resolver>(replacement, entry.ImplementationType, entry.Lifetime);
        }
    }

    /// <summary>Keeps what an injection made for disposal, by what the injection knows of its type.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private object Track(ActivatorUtilities.ConstructorInjection injection, object instance)
    {
        if (injection.IsDisposable)
            _disposables.Add((IDisposable)instance);
        return instance;
    }

    private T OnCreateInstance<T>(T instance)
    {
        if (instance is IDisposable disposable)
            _disposables.Add(disposable);
        return instance;
    }

    private static void RegisterResolver<TResolver>(ServiceDescriptor descriptor, Dictionary<int, ResolverEntry<TResolver>> table, List<int>? keyOrder, TResolver resolver)
    {
        var implementationType = descriptor.GetImplementationType()!;
        var entry = new ResolverEntry<TResolver>(resolver, implementationType.Id, descriptor.Lifetime);
        var serviceType = descriptor.ServiceType;
        if ((descriptor.Options & ServiceOptions.CanGetByImplementationType) == 0)
        {
            File(table, keyOrder, serviceType.Number, entry);
            return;
        }

        // One resolver, so one singleton, answers for the implementation type and each base up to the service type.
        for (var type = implementationType; type is not null; type = type.BaseType)
        {
            if (!serviceType.SystemType.IsAssignableFrom(type.SystemType))
                break;
            File(table, keyOrder, type.Number, entry);
        }
        if (serviceType.SystemType.IsInterface)
            File(table, keyOrder, serviceType.Number, entry);
    }

    // Filing an existing key replaces its entry and keeps its place in the order.
    private static void File<TResolver>(Dictionary<int, ResolverEntry<TResolver>> table, List<int>? keyOrder, int key, ResolverEntry<TResolver> entry)
    {
        if (table.TryAdd(key, entry))
            keyOrder?.Add(key);
        else
            table[key] = entry;
    }
}
