namespace Orvel.DependencyInjection;

/// <summary>An ordered, growable list of registrations. Duplicates are allowed; the last one wins at lookup.</summary>
public interface IServiceCollection : IList<ServiceDescriptor>
{
}
