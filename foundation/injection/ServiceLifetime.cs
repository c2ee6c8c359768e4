namespace Orvel.DependencyInjection;

/// <summary>How the instances of a registered service are shared.</summary>
public enum ServiceLifetime
{
    /// <summary>One instance per registering locator, made on first request and reused.</summary>
    Singleton = 0,

    /// <summary>A new instance on every request.</summary>
    Transient = 1,
}
