/*
 * Presents the payout of a finished spin, changing no balance itself: MainSceneSpinStartState has
 * already credited and saved the coins and energy and left the LotteryResult in the shared
 * context. OnEnter starts PlayAsync without the touch guard; it fires the effects, then waits for
 * the energy icons, the slot machine and the win banner. Its last step raises _isCompleted, which
 * OnUpdate polls to move on to SpinIdle. OnExit takes the result out of the context and disposes
 * it, so the result must not be used after this state is left.
 */
using App.Systems.Map;
using App.Systems.Reel;
using App.Systems.Score;
using App.Systems.Sound;
using App.Systems.Traffic;
using App.UI;
using Engine;
using Engine.Tasks;
using Orvel;
using Orvel.Vfx;

namespace App.Scenes.Main.StateMachine;

/// <summary>Plays the payout: coin effects, the score pop-up and energy icons flying to the gauge; then spin idle.</summary>
public sealed class MainSceneSpinResultState : MainSceneStateBase
{
    private const float TurboMaxSpeed = 25f;
    private const float TurboDurationSeconds = 0.8f;
    private const float ScorePopupHeight = 10f;
    private static readonly Vector2 s_iconSize = new(64f, 64f);
    private const float IconFlightSeconds = 0.4f;
    private const float IconWaitSeconds = 0.3f;
    /// <summary>
    /// Count time passed to the header for Coin02; Coin01 gets the 1.2 seconds below, and other
    /// effect types pass no duration.
    /// </summary>
    private const float BigWinCountSeconds = 1.8f;
    private const float NiceWinCountSeconds = 1.2f;

    private readonly ScorePopupSystem _scorePopupSystem;
    private readonly MapSystem _mapSystem;
    private readonly GameConfig _gameConfig;
    private readonly UIHeaderWindowController _headerWindowController;
    private readonly UISlotMachineDialogController _slotMachineDialogController;
    private readonly UIMoveSequenceIconPieceController _moveSequenceIconPieceController;
    private readonly TrafficSystem _trafficSystem;
    /// <summary>
    /// Made once in the constructor, so queuing several icons does not allocate a delegate for
    /// each.
    /// </summary>
    private readonly Action _onIconArrived;
    private MapChip? _mapChip;
    /// <summary>
    /// Kept across spins once found. While it is null the payout plays without the machine's
    /// reaction, effects or score pop-up.
    /// </summary>
    private IMapTouchableObject? _lotteryMachine;
    private bool _isCompleted;

    [Inject]
    public MainSceneSpinResultState(ScorePopupSystem scorePopupSystem, MapSystem mapSystem, GameConfig gameConfig,
        UIHeaderWindowController headerWindowController, UISlotMachineDialogController slotMachineDialogController,
        UIMoveSequenceIconPieceController moveSequenceIconPieceController, TrafficSystem trafficSystem)
    {
        _scorePopupSystem = scorePopupSystem;
        _mapSystem = mapSystem;
        _gameConfig = gameConfig;
        _headerWindowController = headerWindowController;
        _slotMachineDialogController = slotMachineDialogController;
        _moveSequenceIconPieceController = moveSequenceIconPieceController;
        _trafficSystem = trafficSystem;
        _onIconArrived = OnIconArrived;
    }

    public override MainSceneStateMachineStateId StateId => MainSceneStateMachineStateId.SpinResult;

    public override void OnEnter()
    {
        base.OnEnter();
        // The same state object serves every spin, so a flag left true by the last one would end
        // this payout on its first update.
        _isCompleted = false;
        StartUnguarded(PlayAsync);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (_isCompleted)
            ChangeState(MainSceneStateMachineStateId.SpinIdle);
    }

    public override void OnExit()
    {
        base.OnExit();
        if (Context.LotteryResult is { } result)
        {
            // Cleared before disposal, so the context never hands out a disposed result.
            Context.LotteryResult = null;
            result.Dispose();
        }
    }

    private async Task PlayAsync()
    {
        var token = SceneToken;
        var result = Context.LotteryResult
            ?? throw new InvalidOperationException("The spin result began without a lottery result.");
        // A failed search leaves the field null, so the next spin searches again.
        if (_lotteryMachine is null)
            FindLotteryMachine();

        // A big moment counts the coins slowly under its banner; any other payout counts at the usual pace.
        if (result.EffectType is AppDef.Effect.Coin02 or AppDef.Effect.Coin01)
            _headerWindowController.UpdateViewForBigWin(result.EffectType == AppDef.Effect.Coin02 ? BigWinCountSeconds : NiceWinCountSeconds);
        else
            _headerWindowController.UpdateView();
        _slotMachineDialogController.PlayWinBanner(result);
        // The coins are heard as the machine in the town reacts, scaled with the win.
        if (result.Coin > 0)
            GameAudio.Play(GameSounds.ForPayout(result.Coin, result.EffectType == AppDef.Effect.Coin02));
        if (_lotteryMachine is { } machine)
        {
            var confetti = machine.VfxEmitPositionForConfetti;
            machine.PlayReactionHit(_gameConfig);
            _trafficSystem.SetTurboVehicle(TurboMaxSpeed, TurboDurationSeconds);
            var vfx = VfxDefaultSystem.Instance;
            vfx.Emit(result.EffectType.ToStringId(), confetti, Quaternion.Identity);
            vfx.Emit(AppDef.Effect.MapBuildingFlash.ToStringId(), machine.VfxEmitPosition, Quaternion.Identity);
            // Placed 10 units above the machine's emit point; a payout of zero coins is passed on
            // as well.
            _scorePopupSystem.Emit(machine.VfxEmitPosition + (ScorePopupHeight * Vector3.Up), result.Coin);
        }
        else
        {
            _trafficSystem.SetTurboVehicle(TurboMaxSpeed, TurboDurationSeconds);
        }

        bool anyIcon = false;
        var reels = result.ReelParameters;
        // The index pairs each drawn symbol with its reel's node: with Energy on reels 0 and 2,
        // two icons are queued, starting from nodes 0 and 2.
        for (int i = 0; i < reels.Count; i++)
        {
            if (reels[i].Pict != PictorialPattern.Energy)
                continue;
            _moveSequenceIconPieceController.Add(s_iconSize, _slotMachineDialogController.GetReelNode(i),
                _slotMachineDialogController.GaugeIconNode, IconFlightSeconds, IconWaitSeconds, _onIconArrived);
            anyIcon = true;
        }
        // The curtain is up before the icons start; without an Energy symbol this wait is skipped.
        if (anyIcon)
            await _slotMachineDialogController.ShowCurtainAsync();
        // Both run from here and the result goes on once both are done; the engine's wait is armed before the first
        // await and awaited second, so it needs no task of its own.
        var icons = _moveSequenceIconPieceController.PlaySequenceAsyncIfNeeded();
        // Spinning hands over on IsSlotMachineIdleOrStopWait, so the machine may not be idle yet
        // when this wait is armed.
        var settled = EngineTask.WaitUntil(_slotMachineDialogController, static c => c.IsSlotMachineIdle && !c.IsWinBannerPlaying, cancellationToken: token);
        await icons;
        await settled;
        await _slotMachineDialogController.HideCurtainAsyncIfNeeded();
        // The icon and curtain waits take no token, so a scene that ended during them is caught
        // here, before completion is signalled.
        token.ThrowIfCancellationRequested();
        _isCompleted = true;
    }

    // An energy icon has landed on the gauge: the gauge steps up and the gain is heard.
    private void OnIconArrived()
    {
        _slotMachineDialogController.UpdateEnergyManually();
        GameAudio.Play(GameSounds.EnergyGain);
    }

    private void FindLotteryMachine()
    {
        // Without a chip the method just returns, and PlayAsync then only sends the turbo vehicle.
        if (!_mapSystem.TryGetLotteryMachineChip(out var chip))
            return;
        _mapChip = chip;
        // Inactive children are searched too; the first one marked as the lottery machine wins.
        var touchables = chip.GetComponentsInChildren<MapTouchableObject>(includeInactive: true);
        for (int i = 0; i < touchables.Length; i++)
        {
            if (touchables[i].IsLotteryMachine)
            {
                _lotteryMachine = touchables[i];
                return;
            }
        }
    }
}
