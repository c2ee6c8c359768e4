namespace Orvel.DependencyInjection;

/// <summary>A filed resolver with what the locator needs to know about it.</summary>
internal readonly record struct ResolverEntry<TResolver>
{
    internal ResolverEntry(TResolver resolver, RuntimeTypeId implementationType, ServiceLifetime? lifetime)
    {
        Resolver = resolver;
        ImplementationType = implementationType;
        Lifetime = lifetime;
    }

    public TResolver Resolver { get; }

    public RuntimeTypeId ImplementationType { get; }

    /// <summary>Absent for the built-in entries.</summary>
    public ServiceLifetime? Lifetime { get; }
}
