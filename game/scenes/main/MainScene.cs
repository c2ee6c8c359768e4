using App.Data;
using App.Scenes.Main.StateMachine;
using App.Systems.Cameras;
using App.Systems.Energy;
using App.Systems.Inputs;
using App.Systems.Map;
using App.Systems.Reel;
using App.Systems.Score;
using App.Systems.Sound;
using App.Systems.Traffic;
using App.UI;
using Brask.Core;
using Engine;
using Engine.Tasks;
using Engine.UI;
using Orvel.DependencyInjection;
using Vantor.Core;

namespace App.Scenes.Main;

/// <summary>
/// The landing scene's root: builds the scene's own services under the application's, loads the player's data,
/// starts the state machine and then drives each frame: state machine, traffic, energy recovery.
/// </summary>
public sealed class MainScene : KtMainSceneBase
{
    private static readonly TimeSpan s_curtainWait = TimeSpan.FromSeconds(0.3);

    [SerializeField] private Transform? _levelRoot;
    [SerializeField] private Transform? _uiRoot;
    [SerializeField] private MainCamera? _mainCamera;
    [SerializeField] private InputDetector? _inputDetector;
    [SerializeField] private CanvasGroup? _firstCurtain;

    private ServiceLocator? _locator;
    private MainSceneStateMachinePresenter? _stateMachinePresenter;
    private CameraSystem? _cameraSystem;
    private TrafficSystem? _trafficSystem;
    private RecoverEnergySystem? _recoverEnergySystem;
    private Task? _hideCurtain;

    public Transform LevelRoot { get => Require(_levelRoot); set => _levelRoot = value; }

    public Transform UIRoot { get => Require(_uiRoot); set => _uiRoot = value; }

    public MainCamera MainCamera { get => Require(_mainCamera); set => _mainCamera = value; }

    public InputDetector InputDetector { get => Require(_inputDetector); set => _inputDetector = value; }

    /// <summary>The opaque cover shown while the scene starts; null once it is lifted.</summary>
    public CanvasGroup? FirstCurtain { get => _firstCurtain; set => _firstCurtain = value; }

    /// <summary>True once the start-up has finished.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The scene's service locator; null until the start builds it.</summary>
    public IServiceLocator? Locator => _locator;

    /// <summary>The state machine's owner; null until the start resolves it.</summary>
    public MainSceneStateMachinePresenter? StateMachinePresenter => _stateMachinePresenter;

    protected override void OnStartEvent()
    {
        base.OnStartEvent();
        KtAsyncManager.GetOrCreateInstance().StartAsync(StartAsync);
    }

    /// <summary>Lifts the start-up curtain the first time it is called; later calls complete at once.</summary>
    public Task HideCurtainOnce()
    {
        if (_firstCurtain is null)
            return Task.CompletedTask;
        // Two callers in the same frame share one fade.
        return _hideCurtain ??= FadeCurtainAsync(_firstCurtain);
    }

    private async Task FadeCurtainAsync(CanvasGroup curtain)
    {
        await EngineTask.Delay(s_curtainWait, cancellationToken: Token);
        await TweenHelper.ChangeAlphaAsync(curtain, 0f, 0.5f, HbEasing.Type.Linear, cancel: Token);
        if (EngineObject.Exists(curtain))
            EngineObject.Destroy(curtain.SceneObject);
        _firstCurtain = null;
    }

    private async Task StartAsync()
    {
        await KtBoot.LaunchAsync(null, Token);
        Token.ThrowIfCancellationRequested();

        var services = new ServiceCollection();
        services.AddSingleton<ReelSystem>();
        services.AddSingleton<MapSystem>();
        services.AddSingleton<MapSystemContext>();
        services.AddSingleton<CameraSystem>();
        services.AddSingleton<TrafficSystem>();
        services.AddSingleton<TrafficActorSystem>();
        services.AddSingleton<TrafficPathFinder>();
        services.AddSingleton<RecoverEnergySystem>();
        services.AddSingleton<ScorePopupSystem>();
        services.AddSingleton<SlotSpinSounds>();
        services.AddSingleton<MainSceneStateMachinePresenter>();
        services.AddSingleton<ISceneContext>(new MainSceneContext(this));
        services.AddSingleton<UISlotMachineDialogController>();
        services.AddSingleton<UIFooterWindowController>();
        services.AddSingleton<UIHeaderWindowController>();
        services.AddSingleton<UIConstructionListDialogController>();
        services.AddSingleton<UIRegionCompleteDialogController>();
        services.AddSingleton<UIMoveSequenceIconPieceController>();
        services.AddSingleton<UIAllCompleteDialogController>();
        services.AddSingleton<UIConstructionProgressPieceController>();
        services.AddSingleton<UIFirstTutorialDialogController>();
        services.AddSingleton<UIQuitConfirmDialogController>();
        services.AddSingleton<UIToastController>();
        services.AddSingleton<UINextTownDialogController>();
        services.AddSingleton<NextTownTransition>();

        var app = KtAppService.Instance ?? throw new InvalidOperationException("The main scene started without an application service.");
        var locator = services.BuildServiceLocator(app.Locator);
        _locator = locator;
        // Disposed with the scene, with every disposable singleton it made.
        Subscriptions!.Add(locator);

        locator.GetRequiredService<DataRepository>().Load();
        _stateMachinePresenter = locator.GetRequiredService<MainSceneStateMachinePresenter>();

        var config = locator.GetRequiredService<GameConfig>();
        var camera = MainCamera;
        Subscriptions.Add(config.CameraSettings.OnChange.HbSubscribe(() => camera.UpdateCameraSettings(config.CameraSettings)));
        camera.UpdateCameraSettings(config.CameraSettings);

        _cameraSystem = locator.GetRequiredService<CameraSystem>();
        _trafficSystem = locator.GetRequiredService<TrafficSystem>();
        _recoverEnergySystem = locator.GetRequiredService<RecoverEnergySystem>();
        // Energy regained while the game was closed is credited before the first frame.
        _recoverEnergySystem.Update();
        IsInitialized = true;
    }

    protected override void Update()
    {
        if (!IsInitialized)
            return;
        _stateMachinePresenter?.Update();
        _trafficSystem?.Update();
        _recoverEnergySystem?.Update();
    }

    private static T Require<T>(T? value)
        where T : class
        => value ?? throw new InvalidOperationException($"The main scene's {typeof(T).Name} is not set.");
}
