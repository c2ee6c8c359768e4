/*
 * Holds the slot machine open between spins and decides what a spin, a refused spin or a close
 * does. The first entry hides the progress piece, centres the camera on the machine's chip and
 * shows the dialog; a return from a spin skips that, because the chip and the once flag outlive
 * the exit. Listeners are added at the end of each entry and removed on exit. Only closing clears
 * the chip and the flag, so the next opening starts from the beginning.
 */
using App.Data;
using App.Systems.Cameras;
using App.Systems.Energy;
using App.Systems.Map;
using App.Systems.Sound;
using App.UI;
using Brask.Core;
using Engine;
using Orvel;
using Vantor.Core;

namespace App.Scenes.Main.StateMachine;

/// <summary>The slot machine is open: waits for the spin or the close button.</summary>
public sealed class MainSceneSpinIdleState : MainSceneStateBase
{
    private static readonly Vector3 s_chipOffset = new(1f, 0f, 0f);

    private readonly UIConstructionProgressPieceController _progressPieceController;
    private readonly IPlayerInfoRepository _playerInfoRepository;
    private readonly UISlotMachineDialogController _slotMachineDialogController;
    private readonly MapSystem _mapSystem;
    private readonly CameraSystem _cameraSystem;
    private readonly RecoverEnergySystem _recoverEnergySystem;
    private readonly UIToastController _toastController;
    // The dialog's events are listened to from each entry until the exit, with handlers made once, so a spin's
    // return to this state subscribes without allocating.
    private readonly Action<KtProtoButton> _onSpin;
    private readonly Action<KtProtoButton> _onClose;
    private readonly Action _onSpinRefused;
    /// <summary>
    /// The events are remembered as they were subscribed, so removal acts on the same instances;
    /// null means nothing is subscribed.
    /// </summary>
    private KtProtoButtonEvent? _spinEvent;
    private KtProtoButtonEvent? _closeEvent;
    private HbEvent? _spinRefusedEvent;
    private MapChip? _mapChip;
    /// <summary>
    /// Stays set when a spin leaves this state, unlike the flags other states clear on exit;
    /// CloseAsync resets it.
    /// </summary>
    private bool _once;

    [Inject]
    public MainSceneSpinIdleState(UIConstructionProgressPieceController progressPieceController, IPlayerInfoRepository playerInfoRepository,
        UISlotMachineDialogController slotMachineDialogController, MapSystem mapSystem, CameraSystem cameraSystem,
        RecoverEnergySystem recoverEnergySystem, UIToastController toastController)
    {
        _progressPieceController = progressPieceController;
        _playerInfoRepository = playerInfoRepository;
        _slotMachineDialogController = slotMachineDialogController;
        _mapSystem = mapSystem;
        _cameraSystem = cameraSystem;
        _recoverEnergySystem = recoverEnergySystem;
        _toastController = toastController;
        // Stored once as delegates, so the listener that is removed is the one that was added.
        _onSpin = OnSpin;
        _onClose = _ => KtAsync.StartGuardAsync(CloseAsync());
        _onSpinRefused = OnSpinRefused;
    }

    public override MainSceneStateMachineStateId StateId => MainSceneStateMachineStateId.SpinIdle;

    public override void OnEnter()
    {
        base.OnEnter();
        _slotMachineDialogController.IsSpinIdleState = true;
        StartGuarded(EnterAsync);
    }

    public override void OnExit()
    {
        base.OnExit();
        Unsubscribe();
        _slotMachineDialogController.IsSpinIdleState = false;
    }

    private async Task EnterAsync()
    {
        // Looked up only while no chip is held. If none is found the dialog still opens, just
        // without a camera move, and the next entry tries again.
        if (_mapChip is null && _mapSystem.TryGetLotteryMachineChip(out var chip))
            _mapChip = chip;
        if (!_once)
        {
            await _progressPieceController.HideAsync();
            var focus = _mapChip is { } target ? _cameraSystem.CenterToChipAsync(target, s_chipOffset) : Task.CompletedTask;
            await Task.WhenAll(focus, _slotMachineDialogController.ShowAsync());
            _once = true;
        }
        SceneToken.ThrowIfCancellationRequested();
        // Drops listeners a previous entry may have left, so one tap is not handled twice.
        Unsubscribe();
        _spinEvent = _slotMachineDialogController.OnSpin;
        _spinEvent.AddListener(_onSpin);
        _closeEvent = _slotMachineDialogController.OnClose;
        _closeEvent.AddListener(_onClose);
        _spinRefusedEvent = _slotMachineDialogController.OnSpinRefused;
        // The operator does the subscribing, so its result is discarded; Unsubscribe undoes it
        // with the minus operator.
        _ = _spinRefusedEvent + _onSpinRefused;
        // Checked on each entry, since a spin may have used the last energy: at 0 the button is
        // disabled, at 1 it is enabled.
        _slotMachineDialogController.ChangeSpinButtonEnabled(_playerInfoRepository.Get().Energy > 0);
    }

    private void Unsubscribe()
    {
        _spinEvent?.RemoveListener(_onSpin);
        _closeEvent?.RemoveListener(_onClose);
        if (_spinRefusedEvent is not null)
            _ = _spinRefusedEvent - _onSpinRefused;
        _spinEvent = null;
        _closeEvent = null;
        _spinRefusedEvent = null;
    }

    private void OnSpin(KtProtoButton button)
    {
        // Energy is read again at the tap, as it may differ from when the button was enabled.
        if (_playerInfoRepository.Get().Energy <= 0)
            return;
        // Disabled before the state changes, so a second tap cannot ask for another spin.
        _slotMachineDialogController.ChangeSpinButtonEnabled(false);
        ChangeState(MainSceneStateMachineStateId.SpinStart);
    }

    /// <summary>The message of a spin tapped without energy: when the next energy comes.</summary>
    public static string OutOfEnergyMessage(TimeSpan nextEnergy) => "Out of energy! Next one in " + UIEnergyGauge.FormatTime(nextEnergy);

    // The spin stays refused (nothing is spent); the player hears why and how long to wait.
    private void OnSpinRefused()
    {
        // Energy may have recovered by now, and then the message would be wrong.
        if (_playerInfoRepository.Get().Energy > 0)
            return;
        GameAudio.Play(GameSounds.EnergyEmpty);
        _toastController.Show(OutOfEnergyMessage(_recoverEnergySystem.NextRecoverTimeSpan));
    }

    private Task CloseAsync()
    {
        KtAsync.StartAsync(_slotMachineDialogController.HideAsync);
        // The chip is copied before the field is cleared, because its region is still needed to
        // choose the next state. With a region the camera focuses on it; otherwise Init runs again
        // and leads on to idle.
        var chip = _mapChip;
        _mapChip = null;
        _once = false;
        if (chip is not null && _mapSystem.TryGetRegion(chip, out var region))
            GetOwnedStateMachine().ToFocusRegionState(region);
        else
            ChangeState(MainSceneStateMachineStateId.Init);
        return Task.CompletedTask;
    }
}
