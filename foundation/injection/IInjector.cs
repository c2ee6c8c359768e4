namespace Orvel.DependencyInjection;

/// <summary>An activator that can also hand services to an existing object.</summary>
public interface IInjector : IActivator
{
    void InjectByInterface(IServiceInjectable injectable);
}
