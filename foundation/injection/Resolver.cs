namespace Orvel.DependencyInjection;

/// <summary>Makes or returns the service of one closed-type registration.</summary>
internal delegate object? Resolver(IServiceLocator locator, List<RuntimeTypeId>? dependencyHistory);
