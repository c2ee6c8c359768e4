using App.Data;
using App.Systems.Cameras;
using App.Systems.Map;
using App.Systems.Reel;
using App.Systems.Traffic;
using App.UI;
using Engine.Tasks;
using Orvel;

namespace App.Scenes.Main.StateMachine;

/// <summary>Finishes the scene's start once it is initialised: header, reels, map, camera, traffic; then idle.</summary>
public sealed class MainSceneInitState : MainSceneStateBase
{
    /// <summary>The level a new player's town is loaded from; a player further on is in the level of their record.</summary>
    public const int DefaultLevel = DataRepository.FirstLevel;

    private readonly ISceneContext _sceneContext;
    private readonly ReelSystem _reelSystem;
    private readonly MapSystem _mapSystem;
    private readonly CameraSystem _cameraSystem;
    private readonly TrafficSystem _trafficSystem;
    private readonly UIHeaderWindowController _headerWindowController;
    private readonly DataRepository _repository;

    [Inject]
    public MainSceneInitState(ISceneContext sceneContext, ReelSystem reelSystem, MapSystem mapSystem, CameraSystem cameraSystem,
        TrafficSystem trafficSystem, UIHeaderWindowController headerWindowController, DataRepository repository)
    {
        _repository = repository;
        _sceneContext = sceneContext;
        _reelSystem = reelSystem;
        _mapSystem = mapSystem;
        _cameraSystem = cameraSystem;
        _trafficSystem = trafficSystem;
        _headerWindowController = headerWindowController;
    }

    public override MainSceneStateMachineStateId StateId => MainSceneStateMachineStateId.Init;

    public override void OnEnter()
    {
        base.OnEnter();
        StartGuarded(EnterAsync);
    }

    // Every step but the wait does its work once, so a later return here only re-shows the header.
    private async Task EnterAsync()
    {
        var token = SceneToken;
        await EngineTask.WaitUntil(_sceneContext, static c => c.IsInitializedScene, cancellationToken: token);
        await _headerWindowController.ShowAsync();
        await _reelSystem.InitializeOnceAsync();
        await _mapSystem.InitializeOnceAsync(_repository.CurrentLevel);
        _cameraSystem.InitializeOnce(_mapSystem.GetCameraMovableArea());
        _trafficSystem.InitializeOnce();
        token.ThrowIfCancellationRequested();
        ChangeState(MainSceneStateMachineStateId.Idle);
    }
}
