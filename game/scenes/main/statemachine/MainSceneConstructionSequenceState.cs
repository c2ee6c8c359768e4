/*
 * Carries one building step from the chosen chip to whichever state follows. SetTarget has to
 * store the region and chip before the state is entered; OnEnter then starts PlayAsync, which
 * levels the chip up, waits for the animations and picks an ending. A finished town shows its
 * dialog and offers the next town, an unlocked region shows its reward and goes to the unlock
 * sequence, and anything else returns to the list. That last ending only raises a flag, which
 * OnUpdate turns into the state change.
 */
using App.Data;
using App.Systems.Map;
using App.Systems.Sound;
using App.UI;
using Engine;
using Engine.Tasks;
using Orvel;
using Orvel.Vfx;
using Orvel.Vfx.Subject;

namespace App.Scenes.Main.StateMachine;

/// <summary>
/// Raises the chosen chip one level and plays the building, flash and progress animations; a finished region ends
/// with its reward dialog.
/// </summary>
public sealed class MainSceneConstructionSequenceState : MainSceneStateBase
{
    private static readonly TimeSpan s_afterBuild = TimeSpan.FromSeconds(0.4);
    private static readonly TimeSpan s_firstBuildingFlashDelay = TimeSpan.FromSeconds(0.45);

    private readonly UIConstructionProgressPieceController _progressPieceController;
    private readonly UIConstructionListDialogController _constructionListDialogController;
    private readonly MapSystem _mapSystem;
    private readonly ISceneContext _sceneContext;
    private readonly UIRegionCompleteDialogController _regionCompleteDialogController;
    private readonly UIAllCompleteDialogController _allCompleteDialogController;
    private readonly NextTownTransition _nextTown;
    private MapRegionController? _regionController;
    private Vector2Int _chipPosition;
    private bool _isCompleted;
    /// <summary>
    /// The last flash emitted. It is kept across visits, so the next flash can stop it first.
    /// </summary>
    private VfxHandle<VfxSubject>? _vfxHandle;

    [Inject]
    public MainSceneConstructionSequenceState(UIConstructionProgressPieceController progressPieceController,
        UIConstructionListDialogController constructionListDialogController, MapSystem mapSystem, ISceneContext sceneContext,
        UIRegionCompleteDialogController regionCompleteDialogController, UIAllCompleteDialogController allCompleteDialogController,
        NextTownTransition nextTown)
    {
        _nextTown = nextTown;
        _progressPieceController = progressPieceController;
        _constructionListDialogController = constructionListDialogController;
        _mapSystem = mapSystem;
        _sceneContext = sceneContext;
        _regionCompleteDialogController = regionCompleteDialogController;
        _allCompleteDialogController = allCompleteDialogController;
    }

    public override MainSceneStateMachineStateId StateId => MainSceneStateMachineStateId.ConstructionSequence;

    /// <summary>
    /// Keeps only the chip's position, not the entity; LevelUp later finds the chip by that
    /// position. The target lasts for one visit, because OnExit clears the region.
    /// </summary>
    public void SetTarget(MapRegionController regionController, PlayerMapProgressChipEntity progress)
    {
        ArgumentNullException.ThrowIfNull(progress);
        _regionController = regionController;
        _chipPosition = progress.ChipPosition;
    }

    public override void OnEnter()
    {
        base.OnEnter();
        _isCompleted = false;
        // The region is captured in a local, so a running sequence still has it after OnExit
        // clears the field. Without a target the flag is raised at once and the first update goes
        // back to the list.
        if (_regionController is { } region)
            StartUnguarded(() => PlayAsync(region, _chipPosition));
        else
            _isCompleted = true;
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (_isCompleted)
            ChangeState(MainSceneStateMachineStateId.ConstructionIdle);
    }

    public override void OnExit()
    {
        base.OnExit();
        _regionController = null;
    }

    private async Task PlayAsync(MapRegionController region, Vector2Int chipPosition)
    {
        var token = SceneToken;
        // Looked up before the level-up, which takes the next region's position as input. Null
        // means no region is left to unlock, and the choices of flash and ending below rely on
        // that.
        MapRegionController? nextRegion = _mapSystem.TryGetNextUnlockRegion(out var next) ? next : null;
        bool levelled = region.LevelUp(chipPosition, nextRegion?.RegionPosition, out int level, out bool unlocked, out int rewardEnergy);
        _constructionListDialogController.UpdateView();
        if (!levelled)
        {
            // Nothing was built or paid: back to the list.
            _isCompleted = true;
            return;
        }

        // WhenAll ends only when both tasks have ended, so a flash cancelled with the scene still
        // waits for the building animation, which takes no cancellation.
        await Task.WhenAll(
            region.ConfigureBuildingWithAnimationAsync(chipPosition, CancellationToken.None),
            FlashAsync(region, chipPosition, nextRegion is not null, level, token));
        await EngineTask.Delay(s_afterBuild, cancellationToken: token);
        await _progressPieceController.UpdateViewsWithAnimationAsync();

        // Both conditions are needed: in the last region nextRegion is null from the first
        // building on, and until that region is completed the sequence falls through to the list.
        if (nextRegion is null && region.IsCompleted)
        {
            GameAudio.Current?.PlayFanfare(GameSounds.TownComplete);
            await _allCompleteDialogController.ShowAsync();
            await WaitNextAsync(_allCompleteDialogController.OnNext, token);
            // The construction list stayed open behind the dialog, so both are hidden before the
            // state is left.
            await Task.WhenAll(_allCompleteDialogController.HideAsync(), _constructionListDialogController.HideAsync());
            // Going on replaces the scene; staying keeps the finished town, and BUILD offers the next one again.
            if (await _nextTown.OfferAsync(token))
                return;
            GetOwnedStateMachine().ToIdle(stayCamera: false);
            return;
        }
        if (unlocked && nextRegion is not null)
        {
            GameAudio.Current?.PlayFanfare(GameSounds.AreaComplete);
            await _regionCompleteDialogController.ShowAsync(rewardEnergy);
            await WaitNextAsync(_regionCompleteDialogController.OnNext, token);
            await Task.WhenAll(_regionCompleteDialogController.HideAsync(), _constructionListDialogController.HideAsync());
            GetOwnedStateMachine().ToConstructionUnlockSequenceState(nextRegion);
            return;
        }
        _isCompleted = true;
    }

    /// <summary>
    /// Turns the dialog's event into something to await. TrySetResult lets repeated presses pass
    /// without an exception, and cancelling the token cancels the wait, which ends PlayAsync at
    /// that point. Continuations run asynchronously, so the rest of the sequence does not run
    /// inside the event's own raise.
    /// </summary>
    private async Task WaitNextAsync(Vantor.Core.HbEvent onNext, CancellationToken token)
    {
        var next = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Subscriptions.Add(Vantor.Core.HbEventHelper.HbSubscribe(onNext, () => next.TrySetResult()));
        using (token.Register(static s => ((TaskCompletionSource)s!).TrySetCanceled(), next))
            await next.Task;
    }

    private async Task FlashAsync(MapRegionController region, Vector2Int chipPosition, bool hasNextRegion, int level, CancellationToken token)
    {
        if (_regionController is null)
            return;
        // A chip reaching level 1 flashes 0.45 seconds after its animation starts; one reaching
        // level 2 or more flashes at once.
        if (level == 1)
            await EngineTask.Delay(s_firstBuildingFlashDelay, cancellationToken: token);
        Vector3 position;
        AppDef.Effect effect;
        // While another region is still to be unlocked the flash sits on the chip; in the last
        // region each level-up flashes at the region's own position.
        if (hasNextRegion)
        {
            position = region.GetChip(chipPosition).Transform.Position;
            effect = AppDef.Effect.MapChipFlash;
        }
        else
        {
            position = region.MapObject.Transform.Position;
            effect = AppDef.Effect.MapRegionFlash;
        }
        _vfxHandle?.Stop(VfxStopBehaviour.RunStopAction);
        _vfxHandle = VfxDefaultSystem.Instance.Emit(effect.ToStringId(), position, Quaternion.Identity);
        GameAudio.Play(GameSounds.LevelUp);
    }
}
