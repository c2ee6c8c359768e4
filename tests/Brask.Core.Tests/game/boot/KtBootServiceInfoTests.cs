/*
 * Checks that a boot scene's FetchServiceInfoAsync waits for the application service, keeps asking
 * for a late analytics id, and gives the default info when the scene is destroyed. The constructor
 * wires an application service over the fixture's Firebase and Adjust wrappers and configures it,
 * but does not start it. Its one start task is _servicesStarted, so a test decides when the
 * service is up. Tests then step the fixture's host to move a pending fetch along.
 */
using Brask.Core.Tests.Analytics;
using Engine;
using Orvel.Application;
using Orvel.DependencyInjection;

namespace Brask.Core.Tests.Game.Boot;

/// <summary>The title's service ids: fetched once the application service is up, polled until the analytics id comes, empty when the scene goes.</summary>
public sealed class KtBootServiceInfoTests : IDisposable
{
    private readonly AnalyticsFixture _analytics = new();
    private readonly TaskCompletionSource _servicesStarted = new();
    private readonly InfoAppService _app;
    private readonly ServiceLocator _locator;
    private readonly ProbeBootScene _scene;

    public KtBootServiceInfoTests()
    {
        KtBoot.ResetForTests();
        KtAsyncManager.GetOrCreateInstance();
        KtBoot.Config.Add(new KtAdjustConfig());
        _app = new InfoAppService(_analytics.Firebase, _analytics.Adjust, _servicesStarted.Task);
        var services = new ServiceCollection();
        services.AddSingleton<IApplicationService>(_app);
        _app.ConfigureServices(services);
        _locator = services.BuildServiceLocator();
        var configured = _app.ConfigureAsync(_locator);
        // A constructor cannot await, so configuration has to be complete when the call returns;
        // this stops the test early if it is not.
        Assert.True(configured.IsCompletedSuccessfully);
        _scene = new SceneObject("Boot").AddComponent<ProbeBootScene>();
    }

    public void Dispose()
    {
        // The analytics fixture goes last because the service and the locator hold its wrappers
        // and the tests run on its host.
        _app.Dispose();
        _locator.Dispose();
        KtAsyncManager.Instance?.Dispose();
        KtBoot.ResetForTests();
        _analytics.Dispose();
    }

    [Fact]
    public async Task TheIds_AreFetchedOnlyOnceTheApplicationServiceHasStarted()
    {
        _analytics.Start();
        var start = _app.StartAsync();
        var fetch = _scene.Fetch();

        _analytics.Host.Step(30);
        Assert.False(fetch.IsCompleted);   // waiting for the service, not answering empty ids
        _servicesStarted.SetResult();
        _analytics.Host.RunUntil(() => fetch.IsCompleted, 10);

        Assert.True(start.IsCompletedSuccessfully);
        var info = await fetch;
        Assert.Equal(("instance-1", "adid-1"), (info.FirebaseId, info.AdjustId));
    }

    [Fact]
    public async Task AnAnalyticsIdThatComesLate_IsPolledFor()
    {
        var lateId = new TaskCompletionSource<string?>();
        // Set before the wrappers are initialized below, so the id is still pending when the
        // service comes up and the fetch has to poll for it.
        _analytics.Sdk.Analytics.PendingInstanceId = lateId;
        _ = Task.WhenAll(_analytics.Adjust.Initialize(), _analytics.Firebase.Initialize(new Dictionary<string, object>()));
        _servicesStarted.SetResult();
        _ = _app.StartAsync();
        var fetch = _scene.Fetch();

        _analytics.Host.Step(90);
        Assert.False(fetch.IsCompleted);
        lateId.SetResult("instance-late");
        // One poll interval (0.5 s) later at most.
        _analytics.Host.RunUntil(() => fetch.IsCompleted, 32);

        Assert.Equal("instance-late", (await fetch).FirebaseId);
    }

    [Fact]
    public async Task DestroyingTheScene_EndsTheFetchWithEmptyIds_AndNothingWaits()
    {
        // StartAsync is not called in this test and _servicesStarted stays pending, so the fetch
        // is still waiting for the service when the scene is destroyed.
        var fetch = _scene.Fetch();
        _analytics.Host.Step(5);

        EngineObject.Destroy(_scene.SceneObject);
        _analytics.Host.RunUntil(() => fetch.IsCompleted, 10);

        Assert.True(fetch.IsCompletedSuccessfully);
        // Compared by reference: the cancelled fetch returns the shared Default object and ends
        // successfully, not as a cancelled task.
        Assert.Same(KtBootServiceInfo.Default, await fetch);
        Assert.True(_scene.Fetch().IsCompletedSuccessfully);   // a destroyed scene answers at once
    }

    /// <summary>
    /// CreateInitializeTasks does not call the base method, so the task passed in is the only one
    /// that StartAsync waits for before its after-tasks.
    /// </summary>
    private sealed class InfoAppService(KtFirebase firebase, KtAdjust adjust, Task started) : KtAppService
    {
        protected override void ConfigureCustomServices(IServiceCollection services)
        {
            services.AddSingleton<KtFirebase>(firebase);
            services.AddSingleton<KtAdjust>(adjust);
        }

        // The wrappers are started by the test; the service is up when the test says so.
        protected override void CreateInitializeTasks(List<Task> tasks) => tasks.Add(started);
    }

    private sealed class ProbeBootScene : KtBootSceneBase
    {
        /// <summary>
        /// Opens the protected fetch to the tests. With CancellationToken.None the caller never
        /// cancels, so an early end can come only from the scene itself.
        /// </summary>
        public Task<KtBootServiceInfo> Fetch() => FetchServiceInfoAsync(CancellationToken.None);

        // Only the fetch is tried: no boot is launched.
        protected override void OnStartEvent()
        {
        }
    }
}
