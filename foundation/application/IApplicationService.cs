using Orvel.DependencyInjection;

namespace Orvel.Application;

/// <summary>
/// The one application service of the process. The executor initialises it, hooks its six per-frame methods into
/// the frame loop, builds the application-level locator from what it registers, configures it and starts it.
/// </summary>
public interface IApplicationService : IDisposable
{
    Task InitializeAsync();

    /// <summary>Registers the application's services; the collection already holds this service.</summary>
    void ConfigureServices(IServiceCollection services);

    /// <summary>Runs with the application-level locator built from <see cref="ConfigureServices"/>.</summary>
    Task ConfigureAsync(IServiceLocator locator);

    Task StartAsync();

    void FixedUpdate();

    void PostFixedUpdate();

    void Update();

    void PostUpdate();

    void LateUpdate();

    void PostLateUpdate();
}
