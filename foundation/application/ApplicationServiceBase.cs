/*
 * Supplies do-nothing bodies for the steps ApplicationServiceExecutor drives, leaving only
 * StartAsync for a subclass to write; the asynchronous defaults return a completed task, so the
 * executor moves straight on.
 */
using Orvel.DependencyInjection;

namespace Orvel.Application;

/// <summary>An application service that does nothing but start; override what the application needs.</summary>
public abstract class ApplicationServiceBase : IApplicationService
{
    protected ApplicationServiceBase()
    {
    }

    public virtual Task InitializeAsync() => Task.CompletedTask;

    public virtual void ConfigureServices(IServiceCollection services)
    {
    }

    public virtual Task ConfigureAsync(IServiceLocator locator) => Task.CompletedTask;

    public abstract Task StartAsync();

    public virtual void FixedUpdate()
    {
    }

    public virtual void PostFixedUpdate()
    {
    }

    public virtual void Update()
    {
    }

    public virtual void PostUpdate()
    {
    }

    public virtual void LateUpdate()
    {
    }

    public virtual void PostLateUpdate()
    {
    }

    public virtual void Dispose()
    {
        // Keeps a subclass's finalizer from running after disposal, provided its override calls
        // this base method.
        GC.SuppressFinalize(this);
    }
}
