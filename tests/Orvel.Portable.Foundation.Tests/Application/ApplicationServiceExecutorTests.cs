/*
 * Checks how ApplicationServiceExecutor takes a service through start-up, frame hooks and
 * disposal. Each test starts a headless host, gives the executor a ScriptedService, steps frames
 * and reads the order of calls from the service's journal. A gate holds one asynchronous start-up
 * step open, so the frames in between can be inspected. The host and the frame loop are shared by
 * the process, so the class belongs to the collection that does not run in parallel.
 */
using Orvel.Application;
using Orvel.DependencyInjection;

namespace Orvel.Portable.Foundation.Tests.Application;

[Collection(EngineHostCollection.Name)]
public class ApplicationServiceExecutorTests
{
    /// <summary>
    /// What one frame adds for a hooked service with no start waiting. FixedUpdate appears once
    /// because the fixture's host makes one fixed step per frame.
    /// </summary>
    private const string AllHooks = "FixedUpdate PostFixedUpdate Update PostUpdate LateUpdate PostLateUpdate";

    /// <summary>
    /// Writes its disposal into the journal of the service injected into it, which makes the order
    /// of locator and service disposal visible. The cast requires that service to be a
    /// ScriptedService.
    /// </summary>
    public sealed class Tracker : IDisposable
    {
        private readonly IApplicationService _service;

        [Inject]
        public Tracker(IApplicationService service)
        {
            _service = service;
        }

        public void Dispose() => ((ScriptedService)_service).Journal.Add("Dispose tracker");
    }

    [Fact]
    public void FrameHooks_RunWhileConfigurationIsPending_ThenStartRunsAtTheNextDrain()
    {
        using var fixture = HostFixture.Start();
        var service = new ScriptedService { ConfigureGate = ScriptedService.Gate() };
        using var executor = new ApplicationServiceExecutor();

        // Initialize has no gate here, so the call runs on to the configure gate before it
        // returns, and three entries exist before any frame.
        var start = executor.StartAsync(service);

        Assert.Equal(new[] { "Initialize", "ConfigureServices", "Configure" }, service.Journal);
        Assert.Equal(AllHooks, service.Frame(fixture));
        Assert.Equal(AllHooks, service.Frame(fixture));
        Assert.False(start.IsCompleted);

        // The gate's continuations run asynchronously, so Start is not called inside SetResult; it
        // shows up during the next frame.
        service.ConfigureGate!.SetResult();

        // The update phase drains the main-thread queue before the service's Update hook.
        Assert.Equal("FixedUpdate PostFixedUpdate Start Update PostUpdate LateUpdate PostLateUpdate", service.Frame(fixture));
        Assert.True(start.IsCompletedSuccessfully);
    }

    [Fact]
    public void PendingInitialisation_HooksNothing_AndConfiguresNothing()
    {
        using var fixture = HostFixture.Start();
        var service = new ScriptedService { InitializeGate = ScriptedService.Gate() };
        using var executor = new ApplicationServiceExecutor();

        var start = executor.StartAsync(service);
        fixture.Host.Step(3);

        // Three whole frames added no entry, so the hooks are attached only after initialisation
        // has ended.
        Assert.Equal(new[] { "Initialize" }, service.Journal);
        Assert.False(start.IsCompleted);
    }

    [Fact]
    public void Locator_ServesTheService_AndDisposalGoesLocatorThenServiceThenHooks()
    {
        using var fixture = HostFixture.Start();
        var service = new ScriptedService { Register = static s => s.AddSingleton<Tracker>() };
        var executor = new ApplicationServiceExecutor();
        var start = executor.StartAsync(service);
        Assert.True(start.IsCompletedSuccessfully);
        Assert.Same(service, service.Locator!.GetService<IApplicationService>());
        // Resolving the tracker makes sure there is an instance for the locator to dispose.
        service.Locator!.GetRequiredService<Tracker>();
        // An entry the executor does not own. With order 1 at the Update timing it runs straight
        // after the service's Update, and it later shows whether the runners were emptied for
        // everyone.
        using var other = new PlayerLoopEntry().Add(() => service.Journal.Add("other"), LoopTiming.Update, 1);
        other.Commit();
        Assert.Equal("FixedUpdate PostFixedUpdate Update other PostUpdate LateUpdate PostLateUpdate", service.Frame(fixture));

        executor.Dispose();
        // The second call must add nothing, which the single "Dispose" entry below confirms.
        executor.Dispose();

        Assert.Equal(new[] { "Dispose tracker", "Dispose" }, service.Journal.TakeLast(2));
        Assert.Single(service.Journal, "Dispose");
        // Every runner is emptied, not only of the service's hooks.
        Assert.Equal("", service.Frame(fixture));
    }

    [Fact]
    public void FailedStart_FailsTheTask_AndLeavesTheHooksUntilDisposal()
    {
        using var fixture = HostFixture.Start();
        var failure = new InvalidOperationException("start failed");
        var service = new ScriptedService { Failure = failure };
        var executor = new ApplicationServiceExecutor();

        var start = executor.StartAsync(service);

        // The task wraps the failure in an AggregateException, so the same instance is found one
        // level down.
        Assert.Same(failure, start.Exception!.InnerException);
        Assert.Equal(AllHooks, service.Frame(fixture));
        executor.Dispose();
        Assert.Equal("", service.Frame(fixture));
    }
}
