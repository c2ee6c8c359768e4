/*
 * Opens the building list for the map's current region and routes what the player picks in it.
 * Entry looks up the region, then moves the camera and shows the list together, and listens for
 * taps only when both are done. The region is kept in a field so that a chip tap can pass it to
 * the construction sequence and a close can pass it to the region focus state. With no current
 * region, entry hands over to idle instead.
 */
using App.Data;
using App.Systems.Cameras;
using App.Systems.Map;
using App.UI;
using Brask.Core;
using Engine;
using Orvel;
using Vantor.Core;

namespace App.Scenes.Main.StateMachine;

/// <summary>The construction list of the current region is open: waits for a chip or the close button.</summary>
public sealed class MainSceneConstructionIdleState : MainSceneStateBase
{
    private readonly MapSystem _mapSystem;
    private readonly CameraSystem _cameraSystem;
    private readonly UIConstructionListDialogController _constructionListDialogController;
    private MapRegionController? _regionController;
    private bool _once;

    [Inject]
    public MainSceneConstructionIdleState(MapSystem mapSystem, CameraSystem cameraSystem, UIConstructionListDialogController constructionListDialogController)
    {
        _mapSystem = mapSystem;
        _cameraSystem = cameraSystem;
        _constructionListDialogController = constructionListDialogController;
    }

    public override MainSceneStateMachineStateId StateId => MainSceneStateMachineStateId.ConstructionIdle;

    public override void OnEnter()
    {
        base.OnEnter();
        StartGuarded(EnterAsync);
    }

    public override void OnExit()
    {
        base.OnExit();
        // Cleared on leaving, so coming back from a construction sequence focuses the region and
        // shows the list again.
        _once = false;
    }

    private async Task EnterAsync()
    {
        if (!_mapSystem.TryGetCurrentRegion(out var region))
        {
            _regionController = null;
            GetOwnedStateMachine().ToIdle(stayCamera: false);
            return;
        }
        _regionController = region;
        if (!_once)
        {
            await Task.WhenAll(
                _cameraSystem.FocusToRegionInConstructionAsync(region.MapObject, Vector3.Zero),
                _constructionListDialogController.ShowAsync(region));
            _once = true;
        }
        // The scene may have ended during the awaits above; stopping here keeps handlers from
        // being added after that.
        SceneToken.ThrowIfCancellationRequested();
        Subscriptions.Add(_constructionListDialogController.OnTap.HbSubscribe(OnTapChip));
        Subscriptions.Add(_constructionListDialogController.OnClose.HbSubscribeGuardAsync(_ => CloseAsync()));
    }

    private void OnTapChip(PlayerMapProgressChipEntity chip)
    {
        if (_regionController is { } region)
            GetOwnedStateMachine().ToConstructionSequenceState(region, chip);
    }

    private Task CloseAsync()
    {
        // Not awaited: the list hides while the next state already takes over.
        KtAsync.StartAsync(_constructionListDialogController.HideAsync);
        if (_regionController is { } region)
            GetOwnedStateMachine().ToFocusRegionState(region);
        else
            ChangeState(MainSceneStateMachineStateId.Init);
        return Task.CompletedTask;
    }
}
