/*
 * Leads a boot from the splash to the player's start through the overridden context steps.
 * OnInitializeScene makes the title and splash before the base launches the boot, and
 * InitializePopup adds the re-consent and opt-out dialogs during it. Two flags join tasks that do
 * not await each other: _isShowingSplash makes HideSplash wait for the splash to finish appearing,
 * and _isStartGame, set by the title or by LandTitleScreen, releases WaitBootSceneAsync. The start
 * guard is taken with that second flag and given back at the landing, on failure or on
 * destruction. After a failure the splash offers Retry, which reloads the scene.
 */
using Engine;
using Engine.Tasks;
using Orvel.Application;
using Orvel.DependencyInjection;
using Vantor.Core;

namespace Brask.Core;

/// <summary>
/// The framework's boot scene: splash over the title on the first boot, a scene scope for the boot dialogs, the
/// consent steps, the app-initialisation pass, then the wait for the player's start. Every wait takes the token of
/// the scene that began the pass, so destroying the scene ends the pass and leaves no task waiting. Main thread only.
/// </summary>
public partial class KtBootScene : KtBootSceneBase
{
    /// <summary>
    /// Waited on the first boot only, before the title and splash appear.
    /// </summary>
    public static readonly TimeSpan DelayBeforeSplash = TimeSpan.FromSeconds(0.5);
    /// <summary>
    /// Waited by HideSplash on every boot, even when there is no splash to hide.
    /// </summary>
    public static readonly TimeSpan DelayAfterSplash = TimeSpan.FromSeconds(0.5);

    /// <summary>The splash's text when the start failed at the network services; <see cref="KtBootFailure"/> words the other kinds.</summary>
    public const string BootFailedMessage = KtBootFailure.NetworkMessage;

    /// <summary>
    /// Has two effects: LandTitleScreen starts the game without waiting for a touch, and
    /// WaitBootSceneAsync then holds for autoStartDelay.
    /// </summary>
    [SerializeField] private bool autoStart;
    /// <summary>
    /// In seconds, counted once WaitBootSceneAsync has seen the start; ignored while autoStart is
    /// off.
    /// </summary>
    [SerializeField] private float autoStartDelay = 1f;
    [SerializeField] private RectTransform? root;
    [SerializeField] private RectTransform? popupRoot;
    [SerializeField] private RectTransform? popupRootFHD;
    [SerializeField] private KtStandardSplashDialog? splashDialogPrefab;
    [SerializeField] private KtStandardTitleScreen? titleScreenPrefab;
    [SerializeField] private KtStandardReconsentPrivacyPolicyDialogBase? reconsentDialogPrefab;
    [SerializeField] private KtStandardOptOutDialogBase? optOutDialogPrefab;
    [SerializeField] private KtStandardOptOutDialogBase? ccpaOptOutDialogPrefab;
    [SerializeField] private KtStandardDataUsageOptOutDialogBase? dataUsageOptOutDialogPrefab;

    private bool _isShowingSplash;
    /// <summary>
    /// Goes from false to true once and is not set back; a retry gets a fresh flag because it loads
    /// a new scene.
    /// </summary>
    private bool _isStartGame;
    private IDisposable? _startGuard;
    private KtStandardSplashDialog? _splashDialog;
    private KtStandardTitleScreen? _titleScreen;
    private KtStandardReconsentPrivacyPolicyDialogBase? _reconsentDialog;
    private IKtStandardConsentDialogController? _consentDialogController;
    private KtStandardOptOutDialogController? _optOutDialogController;
    /// <summary>
    /// Lives from OnAwakeEvent to OnDestroyEvent; UpdateTitleInfo takes null as a sign to do
    /// nothing.
    /// </summary>
    private KtUniqueCancellationToken? _titleInfoToken;
    private ServiceLocator? _locator;

    public bool AutoStart { get => autoStart; set => autoStart = value; }

    public float AutoStartDelay { get => autoStartDelay; set => autoStartDelay = value; }

    public RectTransform? Root { get => root; set => root = value; }

    public RectTransform? PopupRootSetting { get => popupRoot; set => popupRoot = value; }

    public RectTransform? PopupRootFHDSetting { get => popupRootFHD; set => popupRootFHD = value; }

    public KtStandardSplashDialog? SplashDialogPrefab { get => splashDialogPrefab; set => splashDialogPrefab = value; }

    public KtStandardTitleScreen? TitleScreenPrefab { get => titleScreenPrefab; set => titleScreenPrefab = value; }

    public KtStandardReconsentPrivacyPolicyDialogBase? ReconsentDialogPrefab { get => reconsentDialogPrefab; set => reconsentDialogPrefab = value; }

    public KtStandardOptOutDialogBase? OptOutDialogPrefab { get => optOutDialogPrefab; set => optOutDialogPrefab = value; }

    public KtStandardOptOutDialogBase? CcpaOptOutDialogPrefab { get => ccpaOptOutDialogPrefab; set => ccpaOptOutDialogPrefab = value; }

    public KtStandardDataUsageOptOutDialogBase? DataUsageOptOutDialogPrefab { get => dataUsageOptOutDialogPrefab; set => dataUsageOptOutDialogPrefab = value; }

    public KtStandardSplashDialog? SplashDialog => _splashDialog;

    public KtStandardTitleScreen? TitleScreen => _titleScreen;

    public KtStandardReconsentPrivacyPolicyDialogBase? ReconsentDialog => _reconsentDialog;

    public KtStandardOptOutDialogController? OptOutDialogController => _optOutDialogController;

    public bool IsStartGame => _isStartGame;

    /// <summary>The scene's own services, built by the boot pass; null before that and after the scene's end, which disposes them.</summary>
    public ServiceLocator? BootLocator => _locator;

    /// <summary>Whether the start guard is held (from the player's start until the landing).</summary>
    public bool HasStartGuard => _startGuard is not null;

    protected RectTransform? PopupRoot => EngineObject.Exists(popupRoot) ? popupRoot : root;

    /// <summary>
    /// Falls back in two steps, to the popup root and then to the root: with only root set, both
    /// kinds of dialog land under it.
    /// </summary>
    protected RectTransform? PopupRootFHD => EngineObject.Exists(popupRootFHD) ? popupRootFHD : PopupRoot;

    /// <summary>
    /// Returns without waiting for the splash, which plays while the boot goes on; HideSplash joins
    /// the two again.
    /// </summary>
    public override void PreprocessBootScene(bool isFirstBoot)
        => KtAsyncManager.GetOrCreateInstance().StartAsync(ShowSplashAndTitle(isFirstBoot, BootToken));

    public override async Task ProcessBootSceneAsync(bool isFirstBoot)
    {
        var token = BootToken;
        // The scene may have gone while the services started.
        token.ThrowIfCancellationRequested();
        // Must come before the consent steps, because ProcessReconsentAsync throws when the
        // re-consent dialog has not been made.
        InitializePopup();
        await HideSplash(token);
        token.ThrowIfCancellationRequested();

        var services = new ServiceCollection();
        AttachBootServices(services, isFirstBoot);
        // The parent is the application's locator, so the application service has to exist by now.
        var parent = KtAppService.Instance?.Locator ?? throw new InvalidOperationException("There is no application locator for the boot scene's services.");
        var locator = services.BuildServiceLocator(parent);
        _locator = locator;
        // Tied to the scene before ConfigureBootAsync runs, so the locator is still disposed with
        // the scene if that step throws.
        locator.AddTo(Subscriptions);
        await ConfigureBootAsync(locator, isFirstBoot);
        token.ThrowIfCancellationRequested();

        // Later boots ask for no consent and land the title at once.
        if (isFirstBoot)
            await ProcessConsentIfNeeds();
        else
            LandTitleScreen();
    }

    public override async Task AfterProcessBootSceneAsync(bool isFirstBoot)
    {
        var token = BootToken;
        token.ThrowIfCancellationRequested();
        // Takes no token, so the checks on both sides are what end the pass of a destroyed scene.
        await InitializeApp(isFirstBoot);
        token.ThrowIfCancellationRequested();
    }

    public override async Task WaitBootSceneAsync(bool isFirstBoot)
    {
        var token = BootToken;
        // Passes at once if the start came earlier, as it can when LandTitleScreen starts the game
        // itself.
        await EngineTask.WaitUntil(this, static scene => scene._isStartGame, PlayerLoopTiming.Update, token);
        // With autoStart on and the default delay of 1, the landing comes one second after the
        // start was seen; with it off, it follows directly.
        if (autoStart)
            await EngineTask.Delay(TimeSpan.FromSeconds(autoStartDelay), DelayType.DeltaTime, PlayerLoopTiming.Update, token);
        // Not reached when a wait above is cancelled; OnDestroyEvent then gives the guard back.
        _startGuard?.Dispose();
        _startGuard = null;
    }

    /// <summary>
    /// Uses TryAdd, so an override that registers its own implementation before calling the base
    /// keeps it.
    /// </summary>
    protected virtual void AttachBootServices(IServiceCollection services, bool isFirstBoot)
    {
        ArgumentNullException.ThrowIfNull(services);
        services.TryAddSingleton<IKtLegalConsentResourceContainer>(this);
        services.TryAddSingleton<IKtStandardConsentDialogController, KtStandardConsentDialogController>();
    }

    /// <summary>
    /// An override should call the base: without the controller taken here, ProcessConsentAsync
    /// throws.
    /// </summary>
    protected virtual Task ConfigureBootAsync(ServiceLocator locator, bool isFirstBoot)
    {
        ArgumentNullException.ThrowIfNull(locator);
        _consentDialogController = locator.GetRequiredService<IKtStandardConsentDialogController>();
        return Task.CompletedTask;
    }

    protected override void OnAwakeEvent()
    {
        base.OnAwakeEvent();
        _titleInfoToken = new KtUniqueCancellationToken();
    }

    /// <summary>
    /// The base calls this from OnStartEvent just before it launches the boot, so the title and
    /// splash exist when PreprocessBootScene needs them. Both templates are optional.
    /// </summary>
    protected override void OnInitializeScene()
    {
        base.OnInitializeScene();
        if (EngineObject.Exists(titleScreenPrefab))
        {
            var title = KtSceneObjectUtil.Instantiate(titleScreenPrefab!, root, active: false);
            _titleScreen = title;
            title.OnStart.HbSubscribe(OnStartGame).AddTo(Subscriptions);
            title.OnSettings.HbSubscribeGuardAsync(OnSettings).AddTo(Subscriptions);
            // Kept untouchable until LandTitleScreen, so the player cannot start the game while
            // the boot is still running.
            title.ChangeUIEnabled(false);
        }
        if (EngineObject.Exists(splashDialogPrefab))
        {
            var splash = InstantiateStandardDialog(splashDialogPrefab!, PopupRoot, PopupRootFHD);
            _splashDialog = splash;
            splash.OnRetry.HbSubscribe(Retry).AddTo(Subscriptions);
        }
    }

    protected override void OnDestroyEvent()
    {
        // The scene can go between the start and the landing; a guard left held would outlive it.
        _startGuard?.Dispose();
        _startGuard = null;
        _consentDialogController = null;
        _optOutDialogController?.Dispose();
        _optOutDialogController = null;
        _titleInfoToken?.Dispose();
        _titleInfoToken = null;
        // Disposed with the scene's subscriptions already; forgotten so that nothing resolves from it.
        _locator = null;
        base.OnDestroyEvent();
    }

    /// <summary>Shows the error and the retry on the splash, over a touchable screen.</summary>
    protected override void OnBootFailed(Exception error)
    {
        _startGuard?.Dispose();
        _startGuard = null;
        // A guard left by the failed step would block the retry button.
        KtUI.TouchGuard?.Reset();
        if (EngineObject.Exists(_splashDialog))
            _splashDialog!.ShowError(KtBootFailure.Describe(error));
    }

    /// <summary>Shuts the failed services down and opens this scene again, which launches the boot anew.</summary>
    protected virtual void Retry()
    {
        // A press in any other state is ignored, so a boot that is running or done is not torn
        // down.
        if (KtBoot.State != KtBootState.Failed)
            return;
        // Has to precede the reload, so that the new scene's launch does not meet the failed
        // services.
        if (Bootstrap.IsLaunched)
            Bootstrap.Shutdown();
        SceneManager.LoadSceneAsync(SceneObject.Scene.Name);
    }

    private async Task ShowSplashAndTitle(bool isFirstBoot, CancellationToken token)
    {
        if (!isFirstBoot)
        {
            ShowTitle();
            return;
        }
        // Set before the first await, so it is already true when PreprocessBootScene returns, and
        // HideSplash cannot slip past a splash that is still in its opening delay.
        _isShowingSplash = true;
        try
        {
            await EngineTask.Delay(DelayBeforeSplash, DelayType.DeltaTime, PlayerLoopTiming.Update, token);
            // Activated before the splash is shown, so the title is already there when the splash
            // goes away.
            ShowTitle();
            if (EngineObject.Exists(_splashDialog))
                await _splashDialog!.ShowAsync(true);
        }
        finally
        {
            // Cleared on cancellation and failure too, else HideSplash would wait on a splash that
            // is no longer coming.
            _isShowingSplash = false;
        }
    }

    private async Task HideSplash(CancellationToken token)
    {
        // Lets the showing finish first, so that show and hide do not run on the same dialog at
        // once.
        await EngineTask.WaitWhile(this, static scene => scene._isShowingSplash, PlayerLoopTiming.Update, token);
        if (EngineObject.Exists(_splashDialog))
            await _splashDialog!.HideAsync(true);
        await EngineTask.Delay(DelayAfterSplash, DelayType.DeltaTime, PlayerLoopTiming.Update, token);
    }

    private void InitializePopup()
    {
        if (EngineObject.Exists(reconsentDialogPrefab))
        {
            var reconsent = InstantiateStandardDialog(reconsentDialogPrefab!, PopupRoot, PopupRootFHD);
            _reconsentDialog = reconsent;
            reconsent.OnPrivacyPolicy.HbSubscribeGuardAsync(KtWebUtil.OpenPrivacyPolicy).AddTo(Subscriptions);
            reconsent.OnSubmit.HbSubscribeGuardAsync(OnReconsent).AddTo(Subscriptions);
        }
        // Without the general template no controller is made, and OnSettings then does nothing.
        if (!EngineObject.Exists(optOutDialogPrefab))
            return;
        var general = InstantiateStandardDialog(optOutDialogPrefab!, PopupRoot, PopupRootFHD);
        KtStandardOptOutDialogController controller;
        // The CCPA and data usage dialogs are made only where several regions are available; a
        // missing template is passed on as null.
        if (KtRegionUtil.IsAvailableMultipleRegion())
        {
            var ccpa = EngineObject.Exists(ccpaOptOutDialogPrefab) ? InstantiateStandardDialog(ccpaOptOutDialogPrefab!, PopupRoot, PopupRootFHD) : null;
            var dataUsage = EngineObject.Exists(dataUsageOptOutDialogPrefab) ? InstantiateStandardDialog(dataUsageOptOutDialogPrefab!, PopupRoot, PopupRootFHD) : null;
            controller = new KtStandardOptOutDialogController(general, ccpa, dataUsage, null);
        }
        else
        {
            controller = new KtStandardOptOutDialogController(general, null);
        }
        controller.OnClosed.HbSubscribe(OnOptOutClosed).AddTo(Subscriptions);
        _optOutDialogController = controller;
    }

    private void ShowTitle()
    {
        if (!EngineObject.Exists(_titleScreen))
            return;
        _titleScreen!.SceneObject.SetActive(true);
        KtAsyncManager.GetOrCreateInstance().StartAsync(UpdateTitleInfo());
    }

    private async Task UpdateTitleInfo()
    {
        // Started from several places without being awaited, so the scene or title may already be
        // gone when it runs.
        if (!IsAliveBootScene || !EngineObject.Exists(_titleScreen) || _titleInfoToken is null)
            return;
        try
        {
            var token = _titleInfoToken.Create();
            await EngineTask.Yield(PlayerLoopTiming.Update, token);
            if (token.IsCancellationRequested)
                return;
            // From here this run's own token no longer counts: FetchServiceInfoAsync links the
            // scene's token itself, so the scene's end still stops the fetch.
            var info = await FetchServiceInfoAsync(CancellationToken.None);
            // Checked again, because the fetch polls until an id exists and the title may have
            // gone meanwhile.
            if (EngineObject.Exists(_titleScreen))
                _titleScreen!.SetInfoText(info.FirebaseId, info.AdjustId);
        }
        catch (Exception)
        {
            // The ids are decoration; a cancelled or failed run leaves them as they were.
        }
    }

    private void LandTitleScreen()
    {
        // With no title there is nothing to touch, so the game starts by itself even when
        // autoStart is off; otherwise WaitBootSceneAsync would wait until the scene is destroyed.
        if (autoStart || !EngineObject.Exists(_titleScreen))
            OnStartGame();
        else
            _titleScreen!.ChangeUIEnabled(true);
    }

    private void OnStartGame()
    {
        _isStartGame = true;
        // A second start keeps the guard already held; taking another would lose the reference to
        // the first, which then could not be released.
        _startGuard ??= KtUI.TouchGuard?.Guard();
    }

    private async Task OnSettings()
    {
        // Once the game is starting, the settings stay shut, so no dialog opens during the
        // landing.
        if (_optOutDialogController is null || _isStartGame)
            return;
        // Disabled while the opt-out dialogs are open; OnOptOutClosed enables it again.
        if (EngineObject.Exists(_titleScreen))
            _titleScreen!.ChangeUIEnabled(false);
        await _optOutDialogController.ShowAsync();
    }

    private void OnOptOutClosed()
    {
        if (!EngineObject.Exists(_titleScreen))
            return;
        _titleScreen!.ChangeUIEnabled(true);
        // An opt-out forgets the device id (an opt-in may make a new one): the title must not show the old one.
        KtAsyncManager.GetOrCreateInstance().StartAsync(UpdateTitleInfo());
    }
}
