using Orvel.Application;
using Orvel.DependencyInjection;

namespace Brask.Core.Tests.Game.Boot;

public sealed class KtAppServiceTests : IDisposable
{
    public KtAppServiceTests() => KtBoot.ResetForTests();

    public void Dispose() => KtBoot.ResetForTests();

    [Fact]
    public void AGamesOwnRegistration_WinsOverTheFrameworksDefault_AndABootConfigurationIsKept()
    {
        var firebaseConfig = new KtFirebaseConfig();
        KtBoot.Config.Add(firebaseConfig);
        KtBoot.Config.Add(new KtAdjustConfig());
        using var service = new CustomService();
        var services = new ServiceCollection();
        services.AddSingleton<IApplicationService>(service);

        service.ConfigureServices(services);
        using var locator = services.BuildServiceLocator();

        Assert.IsType<NoOptIn>(locator.GetRequiredService<IKtOptInService>());
        Assert.Same(firebaseConfig, locator.GetRequiredService<KtFirebaseConfig>());
        Assert.NotNull(locator.GetRequiredService<KtUIConfig>());
        Assert.Same(KtBoot.Config, locator.GetRequiredService<KtBootConfig>());
    }

    [Fact]
    public void TheNewestServiceIsTheInstance_AndDisposingAnOlderOneLeavesIt()
    {
        var first = new KtAppService();
        var second = new KtAppService();
        first.Dispose();
        Assert.Same(second, KtAppService.Instance);
        second.Dispose();
        Assert.False(KtAppService.HasInstance);
    }

    [Fact]
    public void Disposables_AreReleasedNewestFirst_AndRemovingAStrangerAnswersFalse()
    {
        var order = new List<int>();
        var service = new KtAppService();
        service.AddDisposable(Vantor.Core.HbDisposable.Create(() => order.Add(1)));
        service.AddDisposable(Vantor.Core.HbDisposable.Create(() => order.Add(2)));
        Assert.False(service.RemoveDisposable(Vantor.Core.HbDisposable.Create(null)));

        service.Dispose();

        Assert.Equal([2, 1], order);
    }

    [Fact]
    public async Task InitializeApp_RunsTheOnceHooksOnlyOnTheFirstBoot_AndSwallowsACallbacksError()
    {
        using var service = new CustomService();
        KtAppCallbacks.OnAppInitialize = static () => Task.FromException(new InvalidOperationException("callback"));
        try
        {
            await service.InitializeApp(isFirstBoot: true, isBootScene: true);
            await service.InitializeApp(isFirstBoot: false, isBootScene: false);
        }
        finally
        {
            KtAppCallbacks.OnAppInitialize = null;
        }

        Assert.Equal(["once True", "once", "every True", "every", "every False", "every"], service.Calls);
    }

    private sealed class CustomService : KtAppService
    {
        public List<string> Calls { get; } = [];

        protected override void ConfigureCustomServices(IServiceCollection services)
            => services.AddSingleton<IKtOptInService>(new NoOptIn());

        protected override Task OnAppInitializeOnce(bool isBootScene) => Record($"once {isBootScene}");

        protected override Task OnAppInitializeOnce() => Record("once");

        protected override Task OnAppInitialize(bool isBootScene) => Record($"every {isBootScene}");

        protected override Task OnAppInitialize() => Record("every");

        private Task Record(string call)
        {
            Calls.Add(call);
            return Task.CompletedTask;
        }
    }

    private sealed class NoOptIn : IKtOptInService
    {
        public Task<bool> OptIn() => Task.FromResult(false);

        public Task<bool> OptOut() => Task.FromResult(false);

        public bool ApplyTracking(bool callOptInEvent) => false;

        public void ApplyOptOut()
        {
        }
    }
}
