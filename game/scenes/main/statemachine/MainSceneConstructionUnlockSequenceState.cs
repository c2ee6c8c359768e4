/*
 * Plays the reveal of a region that was just unlocked and then returns to the town view. SetTarget
 * must name the region before entry; OnEnter starts UnlockAsync, which raises a flag at its end,
 * and OnUpdate polls that flag to change state. Without a region the first update goes straight to
 * idle, which focuses the camera afresh.
 */
using App.Systems.Cameras;
using App.Systems.Map;
using Engine;
using Orvel;
using Orvel.Vfx;

namespace App.Scenes.Main.StateMachine;

/// <summary>Reveals a newly unlocked region: camera onto it, its ground rises, a flash; then idle.</summary>
public sealed class MainSceneConstructionUnlockSequenceState : MainSceneStateBase
{
    private readonly CameraSystem _cameraSystem;
    private MapRegionController? _regionController;
    private bool _isComplete;

    [Inject]
    public MainSceneConstructionUnlockSequenceState(CameraSystem cameraSystem) => _cameraSystem = cameraSystem;

    public override MainSceneStateMachineStateId StateId => MainSceneStateMachineStateId.ConstructionUnlockSequence;

    public void SetTarget(MapRegionController regionController) => _regionController = regionController;

    public override void OnEnter()
    {
        base.OnEnter();
        // Cancelled and disposed with the state's subscriptions when the state is left.
        var cts = CancellationTokenSource.CreateLinkedTokenSource(SceneToken);
        Subscriptions.Add(new CancelOnDispose(cts));
        if (_regionController is { } region)
            StartUnguarded(() => UnlockAsync(region, cts.Token));
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (_regionController is null || _isComplete)
            GetOwnedStateMachine().ToIdle(stayCamera: false);
    }

    public override void OnExit()
    {
        base.OnExit();
        _isComplete = false;
    }

    private async Task UnlockAsync(MapRegionController region, CancellationToken token)
    {
        // The steps run one after another, so the ground rises only once the camera has arrived.
        // The token reaches only the ground animation, not the camera move.
        await _cameraSystem.FocusToRegionAsync(region.MapObject, null);
        await region.ConfigureBaseWithAnimationAsync(token);
        VfxDefaultSystem.Instance.Emit(AppDef.Effect.MapRegionFlash.ToStringId(), region.MapObject.Transform.Position, Quaternion.Identity);
        // A reveal that ends after another region was targeted must not finish that region's
        // visit.
        if (ReferenceEquals(_regionController, region))
            _isComplete = true;
    }

    private sealed class CancelOnDispose(CancellationTokenSource source) : IDisposable
    {
        public void Dispose()
        {
            // Cancel comes first, because cancelling a disposed source throws.
            source.Cancel();
            source.Dispose();
        }
    }
}
