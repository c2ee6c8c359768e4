using App.Systems.Cameras;
using App.Systems.Map;
using Orvel;

namespace App.Scenes.Main.StateMachine;

/// <summary>Moves the camera onto one region, then goes back to idle keeping the camera there.</summary>
public sealed class MainSceneFocusRegionState : MainSceneStateBase
{
    private readonly CameraSystem _cameraSystem;
    private MapRegionController? _regionController;
    private bool _isCompleted;

    [Inject]
    public MainSceneFocusRegionState(CameraSystem cameraSystem) => _cameraSystem = cameraSystem;

    public override MainSceneStateMachineStateId StateId => MainSceneStateMachineStateId.FocusRegion;

    public void SetRegion(MapRegionController? regionController) => _regionController = regionController;

    public override void OnEnter()
    {
        base.OnEnter();
        if (_regionController is { } region)
            StartUnguarded(() => FocusAsync(region));
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (_regionController is null || _isCompleted)
            GetOwnedStateMachine().ToIdle(stayCamera: true);
    }

    public override void OnExit()
    {
        base.OnExit();
        _regionController = null;
        _isCompleted = false;
    }

    private async Task FocusAsync(MapRegionController region)
    {
        await _cameraSystem.FocusToRegionAsync(region.MapObject, null);
        // A focus that ends after the state was left must not mark the next visit done.
        if (ReferenceEquals(_regionController, region))
            _isCompleted = true;
    }
}
