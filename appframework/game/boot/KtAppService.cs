using Engine;
using Orvel;
using Orvel.Application;
using Orvel.DependencyInjection;

namespace Brask.Core;

/// <summary>
/// The framework's application service: registers the standard services (each only when absent, so a game's own
/// registration wins), resolves them, starts the UI system and the two SDK wrappers side by side, then reports
/// readiness. A game derives from it and extends it only through the protected hooks. Main thread only.
/// </summary>
public class KtAppService : ApplicationServiceBase
{
    private KtBootConfig? _bootConfig;
    private readonly List<IDisposable> _subscriptions = [];
    private readonly Action _shutdown = Bootstrap.Shutdown;
    private bool _isDisposed;

    [Inject]
    public KtAppService()
    {
        Instance = this;
        Application.Quitting += _shutdown;
    }

    /// <summary>The most recently constructed service, until it is disposed.</summary>
    public static KtAppService? Instance { get; private set; }

    public static bool HasInstance => Instance is not null;

    /// <summary>False until the start step has run its initialisation tasks.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The application container; null before configuration and after disposal.</summary>
    public IServiceLocator? Locator { get; private set; }

    public KtUISystem? UISystem { get; private set; }

    public KtAnalyticsService? Analytics { get; private set; }

    public KtRemoteConfigStorage? RemoteConfigStorage { get; private set; }

    public KtAdjust? Adjust { get; private set; }

    public KtFirebase? Firebase { get; private set; }

    protected IKtLegalConsentRepository? ConsentRepository { get; private set; }

    protected IKtLegalConsentService? ConsentService { get; private set; }

    protected IKtOptInService? OptInService { get; private set; }

    public override async Task InitializeAsync() => await base.InitializeAsync();

    public sealed override void ConfigureServices(IServiceCollection services)
    {
        ArgumentNullException.ThrowIfNull(services);
        var bootConfig = KtBoot.Config;
        _bootConfig = bootConfig;
        OnConfigureBootServices(bootConfig);
        bootConfig.TryAdd<KtUIConfig>();
        bootConfig.TryAdd<KtAnalyticsConfig>();
        bootConfig.TryAdd<KtFirebaseConfig>();
        bootConfig.ConfigureServices(services);

        ConfigureCustomServices(services);

        // The UI system's constructor is not marked for injection, so it is made from its configuration here.
        services.TryAddSingleton<KtUISystem>(static locator => new KtUISystem(locator.GetRequiredService<KtUIConfig>()));
        services.TryAddSingleton<KtAnalyticsService>();
        services.TryAddSingleton<KtFirebaseNopService>();
        services.TryAddSingleton<KtFirebase>();
        services.TryAddSingleton<KtFirebaseAnalytics>();
        services.TryAddSingleton<KtFirebaseRemoteConfig>();
        services.TryAddSingleton<KtAdjust>();
        services.TryAddSingleton<KtRemoteConfigStorage>();
        services.TryAddSingleton<IKtLegalConsentRepository, KtLegalConsentRepository>();
        services.TryAddSingleton<IKtLegalConsentService, KtLegalConsentService>();
        services.TryAddSingleton<IKtOptInService, KtOptInService>();
    }

    public sealed override async Task ConfigureAsync(IServiceLocator locator)
    {
        ArgumentNullException.ThrowIfNull(locator);
        Locator = locator;
        UISystem = locator.GetRequiredService<KtUISystem>();
        Analytics = locator.GetRequiredService<KtAnalyticsService>();
        RemoteConfigStorage = locator.GetRequiredService<KtRemoteConfigStorage>();
        ConsentRepository = locator.GetRequiredService<IKtLegalConsentRepository>();
        ConsentService = locator.GetRequiredService<IKtLegalConsentService>();
        OptInService = locator.GetRequiredService<IKtOptInService>();
        Adjust = locator.GetRequiredService<KtAdjust>();
        Firebase = locator.GetRequiredService<KtFirebase>();
        await ConfigureCustomAsync(locator);
    }

    public sealed override async Task StartAsync()
    {
        AddDisposable(KtVibrator.GetOrCreateInstance());
        await RunTasksAsync(CreateInitializeTasks);
        await RunTasksAsync(CreateAfterInitializeTasks);
        IsInitialized = true;
        OnReady();
    }

    public Task Consent(KtConsentRequest request) => RequiredConsentService.Consent(request);

    public void ApplyTracking() => RequiredOptInService.ApplyTracking(false);

    /// <summary>Stores that the player allows data use and re-applies tracking; false when that failed.</summary>
    public async Task<bool> OptIn()
    {
        try
        {
            if (!await RequiredOptInService.OptIn())
                return false;
            OptInService!.ApplyTracking(false);
            return true;
        }
        catch (Exception e)
        {
            // Any failure, a cancellation included, answers false: the caller asks again or keeps the old choice.
            EngineLog.LogException(e);
            return false;
        }
    }

    /// <summary>Stores the opt-out and makes the attribution service forget the device; false when that failed.</summary>
    public async Task<bool> OptOut()
    {
        try
        {
            if (!await RequiredOptInService.OptOut())
                return false;
            OptInService!.ApplyOptOut();
            return true;
        }
        catch (Exception e)
        {
            // Any failure, a cancellation included, answers false: the caller asks again or keeps the old choice.
            EngineLog.LogException(e);
            return false;
        }
    }

    public void AddDisposable(IDisposable disposable)
    {
        ArgumentNullException.ThrowIfNull(disposable);
        _subscriptions.Add(disposable);
    }

    public bool RemoveDisposable(IDisposable disposable) => _subscriptions.Remove(disposable);

    public void NotifySceneDestroy(KtSceneDestroyContext context) => OnSceneDestroy(context);

    public override void Update()
    {
    }

    public override void LateUpdate()
    {
    }

    public override void Dispose()
    {
        if (_isDisposed)
            return;
        _isDisposed = true;
        Application.Quitting -= _shutdown;
        if (ReferenceEquals(Instance, this))
            Instance = null;
        for (int i = _subscriptions.Count - 1; i >= 0; i--)
            _subscriptions[i].Dispose();
        _subscriptions.Clear();
        Locator = null;
        base.Dispose();
    }

    /// <summary>The app-initialisation pass of one boot launch: once-hooks only on the first boot of the process.</summary>
    internal async Task InitializeApp(bool isFirstBoot, bool isBootScene)
    {
        if (isFirstBoot)
        {
            await OnAppInitializeOnce(isBootScene);
            await OnAppInitializeOnce();
            await RunCallback(KtAppCallbacks.OnAppInitializeOnce);
        }
        ConsentRepository?.Initialize();
        await OnAppInitialize(isBootScene);
        await OnAppInitialize();
        await RunCallback(KtAppCallbacks.OnAppInitialize);
    }

    protected virtual Task OnAppInitializeOnce(bool isBootScene) => Task.CompletedTask;

    protected virtual Task OnAppInitializeOnce() => Task.CompletedTask;

    protected virtual Task OnAppInitialize(bool isBootScene) => Task.CompletedTask;

    protected virtual Task OnAppInitialize() => Task.CompletedTask;

    /// <summary>Called once, after <see cref="IsInitialized"/> has become true.</summary>
    protected virtual void OnReady()
    {
    }

    protected virtual void OnSceneDestroy(KtSceneDestroyContext context)
    {
    }

    /// <summary>May add or replace configuration objects before the defaults are filled in.</summary>
    protected virtual void OnConfigureBootServices(KtBootConfig bootConfig)
    {
    }

    /// <summary>Registers the game's services; a registration of a framework type made here wins.</summary>
    protected virtual void ConfigureCustomServices(IServiceCollection services)
    {
    }

    protected virtual Task ConfigureCustomAsync(IServiceLocator locator) => Task.CompletedTask;

    /// <summary>The tasks of the start step, run side by side; overrides that keep the framework's start call the base.</summary>
    protected virtual void CreateInitializeTasks(List<Task> tasks)
    {
        ArgumentNullException.ThrowIfNull(tasks);
        tasks.Add(UISystem!.Initialize());
        tasks.Add(InitializeAdjustAsync());
        tasks.Add(InitializeFirebaseAsync());
    }

    protected virtual void CreateAfterInitializeTasks(List<Task> tasks)
    {
    }

    private IKtLegalConsentService RequiredConsentService
        => ConsentService ?? throw new InvalidOperationException("The application service is not configured yet; consent needs its services.");

    private IKtOptInService RequiredOptInService
        => OptInService ?? throw new InvalidOperationException("The application service is not configured yet; opt-in needs its services.");

    private static async Task<bool> RunCallback(Func<Task>? callback)
    {
        if (callback is null)
            return true;
        try
        {
            await callback();
            return true;
        }
        catch (Exception e)
        {
            // An application hook must not stop the boot; it is logged and the boot goes on.
            EngineLog.LogException(e);
            return false;
        }
    }

    private static async Task RunTasksAsync(Action<List<Task>> create)
    {
        var tasks = KtCollectionPool<List<Task>, Task>.Get();
        try
        {
            create(tasks);
            await Task.WhenAll(tasks);
        }
        finally
        {
            tasks.Clear();
            KtCollectionPool<List<Task>, Task>.Release(tasks);
        }
    }

    private async Task InitializeAdjustAsync() => await Adjust!.Initialize();

    private async Task InitializeFirebaseAsync()
    {
        var config = _bootConfig?.Get<KtFirebaseConfig>() ?? new KtFirebaseConfig();
        await Firebase!.Initialize(config.RemoteConfigDefaults, KtAppCallbacks.OnRemoteConfigFetched);
        if (config.SyncServerTimeOffset)
            await Firebase.FetchServerTimeOffsetSecs();
    }
}
