namespace Orvel.DependencyInjection;

public static class ServiceCollectionContainerBuilderExtensions
{
    /// <summary>
    /// Builds a locator from the registrations in collection order. Later changes to the collection do not reach it.
    /// The fallback is asked when the new locator finds nothing; it is not disposed with the new locator.
    /// </summary>
    /// <exception cref="InvalidOperationException">A registration has no way to make its service.</exception>
    public static ServiceLocator BuildServiceLocator(this IServiceCollection services, IServiceLocator? fallback = null)
    {
        ArgumentNullException.ThrowIfNull(services);
        return new ServiceLocator(services, fallback);
    }
}
