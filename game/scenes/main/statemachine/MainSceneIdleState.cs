using App.Data;
using App.Systems.Cameras;
using App.Systems.Inputs;
using App.Systems.Map;
using App.UI;
using Brask.Core;
using Engine.Tasks;
using Orvel;
using Vantor.Core;

namespace App.Scenes.Main.StateMachine;

/// <summary>The town view: pan, pinch and tap the map, open the slot machine or the construction list.</summary>
public sealed class MainSceneIdleState : MainSceneStateBase
{
    private readonly UIConstructionProgressPieceController _progressPieceController;
    private readonly UIFooterWindowController _footerWindowController;
    private readonly ISceneContext _sceneContext;
    private readonly MapSystem _mapSystem;
    private readonly CameraSystem _cameraSystem;
    private readonly GameConfig _gameConfig;
    private readonly IPlayerInfoRepository _playerInfoRepository;
    private readonly UIToastController _toastController;
    private readonly UIQuitConfirmDialogController _quitController;
    private readonly NextTownTransition _nextTown;
    private readonly IPlayerMapProgressRepository _progressRepository;
    private bool _stayCamera;
    private bool _isArrivalGuideShown;
    private bool _isWaitingProgressPiece;

    [Inject]
    public MainSceneIdleState(UIConstructionProgressPieceController progressPieceController, UIFooterWindowController footerWindowController,
        ISceneContext sceneContext, MapSystem mapSystem, CameraSystem cameraSystem, GameConfig gameConfig, IPlayerInfoRepository playerInfoRepository,
        UIToastController toastController, UIQuitConfirmDialogController quitController, NextTownTransition nextTown,
        IPlayerMapProgressRepository progressRepository)
    {
        _nextTown = nextTown;
        _progressRepository = progressRepository;
        _progressPieceController = progressPieceController;
        _footerWindowController = footerWindowController;
        _sceneContext = sceneContext;
        _mapSystem = mapSystem;
        _cameraSystem = cameraSystem;
        _gameConfig = gameConfig;
        _playerInfoRepository = playerInfoRepository;
        _toastController = toastController;
        _quitController = quitController;
    }

    public override MainSceneStateMachineStateId StateId => MainSceneStateMachineStateId.Idle;

    /// <summary>Whether the next entry keeps the camera where it is.</summary>
    public void SetFlg(bool stayCamera) => _stayCamera = stayCamera;

    public override void OnEnter()
    {
        base.OnEnter();
        StartGuarded(EnterAsync);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        _cameraSystem.Update();
    }

    public override void OnExit()
    {
        base.OnExit();
        _cameraSystem.EndMove();
        // Another state moves the camera next: a coast or an eased zoom would fight it.
        _cameraSystem.StopMotion();
        _stayCamera = false;
    }

    private async Task EnterAsync()
    {
        var token = SceneToken;
        _isWaitingProgressPiece = true;
        KtAsync.StartAsync(ShowProgressPieceAsync);
        if (_stayCamera)
        {
            await _footerWindowController.ShowAsync();
        }
        else
        {
            var region = _mapSystem.GetCurrentOrDefaultRegion();
            await Task.WhenAll(
                _cameraSystem.FocusToRegionAsync(region.MapObject, null),
                _footerWindowController.ShowAsync(),
                _sceneContext.HideCurtainOnce());
        }
        await EngineTask.WaitWhile(this, static s => s._isWaitingProgressPiece, cancellationToken: token);
        token.ThrowIfCancellationRequested();

        if (!_playerInfoRepository.Get().IsTutorialConfirmed)
        {
            ChangeState(MainSceneStateMachineStateId.FirstTutorial);
            return;
        }
        if (!_isArrivalGuideShown && IsNewTownUntouched())
        {
            // A town just reached: the finger on BUILD, once per visit, so the player can still go and spin after.
            _isArrivalGuideShown = true;
            await _footerWindowController.ShowConstructionGuideAsync();
            token.ThrowIfCancellationRequested();
            Subscriptions.Add(_footerWindowController.OnConstruction.HbSubscribeGuardAsync(_ => OpenConstructionFromGuideAsync()));
            return;
        }
        Subscriptions.Add(_footerWindowController.OnOpenSlot.HbSubscribeGuardAsync(_ => OpenSlotAsync()));
        Subscriptions.Add(_footerWindowController.OnConstruction.HbSubscribeGuardAsync(_ => OpenConstructionAsync()));
        var input = _sceneContext.InputDetector;
        Subscriptions.Add(input.OnTap.HbSubscribe(OnTap));
        Subscriptions.Add(input.OnBeginMove.HbSubscribe(OnBeginMove));
        Subscriptions.Add(input.OnMove.HbSubscribe(OnMove));
        Subscriptions.Add(input.OnEndMove.HbSubscribe(OnEndMove));
        Subscriptions.Add(input.OnPinch.HbSubscribe(OnPinch));
        Subscriptions.Add(input.OnZoom.HbSubscribe(OnZoom));
        // Escape on the town with nothing open asks whether to quit.
        if (input.GetComponent<EscapeKeyHandler>() is { } escape)
            Subscriptions.Add(escape.SetFallback(() => KtAsync.StartGuardAsync(_quitController.ShowAsync)));
    }

    private async Task ShowProgressPieceAsync()
    {
        try
        {
            await _progressPieceController.ShowAsync();
        }
        finally
        {
            _isWaitingProgressPiece = false;
        }
    }

    private Task OpenSlotAsync()
    {
        KtAsync.StartAsync(_footerWindowController.HideAsync);
        ChangeState(MainSceneStateMachineStateId.SpinIdle);
        return Task.CompletedTask;
    }

    /// <summary>The message of BUILD once every building of the last town is built.</summary>
    public const string TownFinishedMessage = "Your town is finished: every building is built!";

    private async Task OpenConstructionAsync()
    {
        // A finished town has no list to open: the next town is offered, or, after the last, BUILD says why.
        if (!_mapSystem.TryGetCurrentRegion(out _))
        {
            // Not awaited: this tap's guard would hold the screen while the offer waits for its answer.
            if (_nextTown.HasNextTown)
                KtAsync.StartAsync(_nextTown.OfferAsync(SceneToken));
            else
                _toastController.Show(TownFinishedMessage);
            return;
        }
        await _footerWindowController.HideAsync();
        ChangeState(MainSceneStateMachineStateId.ConstructionIdle);
    }

    private async Task OpenConstructionFromGuideAsync()
    {
        await _footerWindowController.HideTutorialGuideAsync();
        await OpenConstructionAsync();
    }

    // A later town whose first region has nothing built yet.
    private bool IsNewTownUntouched()
    {
        if (_nextTown.CurrentLevel <= DataRepository.FirstLevel)
            return false;
        foreach (var chip in _progressRepository.GetBy(_mapSystem.GetFirstRegion().RegionPosition).Chips)
        {
            if (chip.Level > 0)
                return false;
        }
        return true;
    }

    private void OnTap(KtInputCommand input)
    {
        if (!_mapSystem.TryGetTouchedObject(input.ScreenPoint, out var mapObject))
            return;
        if (mapObject is IMapTouchableObject touchable)
        {
            touchable.PlayReaction(_gameConfig);
            return;
        }
        if (!_mapSystem.TryGetRegion(mapObject, out var region))
            return;
        // A grey area says why it is grey and what opens it.
        if (!region.IsUnlocked && _mapSystem.TryGetCurrentRegion(out var current))
            _toastController.Show(LockedAreaMessage(current.UnlockOrder));
        KtAsync.StartGuardAsync(() => FocusRegionAsync(region));
    }

    /// <summary>What a tap on a locked area says, with the current area's number (its unlock order counted from 1).</summary>
    public static string LockedAreaMessage(int currentUnlockOrder)
        => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Finish area {currentUnlockOrder + 1} first!");

    private async Task FocusRegionAsync(MapRegionController region)
    {
        await _footerWindowController.HideAsync();
        GetOwnedStateMachine().ToFocusRegionState(region);
    }

    private void OnBeginMove(KtInputCommand input) => _cameraSystem.BeginMove(input);

    private void OnMove(KtInputCommand input) => _cameraSystem.Move(input, _gameConfig.CameraSettings.CameraMoveSpeed);

    private void OnEndMove(KtInputCommand input) => _cameraSystem.EndMove();

    private void OnZoom(MouseZoomEvent zoom)
    {
        if (zoom.IsEased)
            _cameraSystem.ZoomSmoothlyAt(zoom.ScreenPoint, zoom.Notches);
        else
            _cameraSystem.ZoomAt(zoom.ScreenPoint, zoom.Notches);
    }

    private void OnPinch(PinchEvent pinch)
    {
        if (pinch.State == PinchState.Move)
            _cameraSystem.Zoom(pinch.DistanceDelta, _gameConfig.CameraSettings.CameraZoomSpeed);
    }
}
