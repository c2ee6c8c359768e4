using Orvel.DependencyInjection;

namespace Orvel.Application;

/// <summary>
/// Runs one application service: initialise, hook its per-frame methods into the frame loop, build the
/// application-level locator, configure, start. The per-frame methods already run while the later steps are
/// pending. Main thread only.
/// </summary>
public sealed class ApplicationServiceExecutor : IDisposable
{
    private IApplicationService? _service;
    private ServiceLocator? _locator;
    private IDisposable? _playerLoopDisposable;
    private bool _isDisposed;

    /// <summary>The start sequence; it fails with the first error of a step, leaving what was set up until <see cref="Dispose"/>.</summary>
    /// <exception cref="ObjectDisposedException">The executor was disposed.</exception>
    public async Task StartAsync(IApplicationService service)
    {
        ArgumentNullException.ThrowIfNull(service);
        ObjectDisposedException.ThrowIf(_isDisposed, this);
        _service = service;

        await service.InitializeAsync();
        // Disposed while a step was pending (the application quit during start-up): set nothing more up.
        if (_isDisposed)
            return;

        _playerLoopDisposable = new PlayerLoopEntry()
            .Add(service.FixedUpdate, LoopTiming.FixedUpdate)
            .Add(service.PostFixedUpdate, LoopTiming.PostFixedUpdate)
            .Add(service.Update, LoopTiming.Update)
            .Add(service.PostUpdate, LoopTiming.PostUpdate)
            .Add(service.LateUpdate, LoopTiming.LateUpdate)
            .Add(service.PostLateUpdate, LoopTiming.PostLateUpdate)
            .Commit();

        var services = new ServiceCollection();
        services.AddSingleton<IApplicationService>(service);
        service.ConfigureServices(services);
        _locator = services.BuildServiceLocator();

        await service.ConfigureAsync(_locator);
        if (_isDisposed)
            return;
        await service.StartAsync();
    }

    /// <summary>
    /// Disposes the locator, then the service (which the locator does not own), then the frame-loop hooks, and
    /// empties every frame-loop runner. Later calls do nothing.
    /// </summary>
    public void Dispose()
    {
        if (_isDisposed)
            return;
        _isDisposed = true;
        _locator?.Dispose();
        _locator = null;
        _service?.Dispose();
        _service = null;
        _playerLoopDisposable?.Dispose();
        _playerLoopDisposable = null;
        PlayerLoopInjector.ClearPlayerLoop();
    }
}
