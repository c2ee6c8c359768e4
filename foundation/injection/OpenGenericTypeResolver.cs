namespace Orvel.DependencyInjection;

/// <summary>Makes or returns the service of an open-generic registration for one closed type.</summary>
internal delegate object? OpenGenericTypeResolver(IServiceLocator locator, RuntimeType closedType, List<RuntimeTypeId>? dependencyHistory);
