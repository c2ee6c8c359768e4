namespace Orvel.DependencyInjection;

/// <summary>Answers lookups of services by type id; asks its fallback locator when it has nothing itself.</summary>
public interface IServiceLocator
{
    /// <summary>The service registered for the type, here or in a fallback; null when none resolves.</summary>
    object? GetService(RuntimeTypeId typeId);

    /// <summary>The worker of every lookup; the history travels through nested lookups and creations.</summary>
    internal object? GetServiceInternal(RuntimeTypeId typeId, List<RuntimeTypeId>? dependencyHistory);

    /// <summary>
    /// Every service filed under a key assignable to the type, here and then in the fallbacks; cached per type id.
    /// </summary>
    object?[] FindServices(RuntimeTypeId typeId);

    /// <summary>Makes every singleton that is not made yet, here and then in the fallbacks.</summary>
    void InstantiateAllSingletons();

    /// <summary>Has no effect.</summary>
    void DependenciesAssert();
}
