using App.Data;
using App.Systems.Reel;
using App.Systems.Sound;
using App.UI;
using Engine.Tasks;
using Orvel;

namespace App.Scenes.Main.StateMachine;

/// <summary>Spends one energy, draws the lottery, credits the payout and starts the reels.</summary>
public sealed class MainSceneSpinStartState : MainSceneStateBase
{
    private readonly IPlayerInfoRepository _playerInfoRepository;
    private readonly ReelSystem _reelSystem;
    private readonly UISlotMachineDialogController _slotMachineDialogController;
    private readonly SlotSpinSounds _spinSounds;

    [Inject]
    public MainSceneSpinStartState(IPlayerInfoRepository playerInfoRepository, ReelSystem reelSystem, UISlotMachineDialogController slotMachineDialogController, SlotSpinSounds spinSounds)
    {
        _spinSounds = spinSounds;
        _playerInfoRepository = playerInfoRepository;
        _reelSystem = reelSystem;
        _slotMachineDialogController = slotMachineDialogController;
    }

    public override MainSceneStateMachineStateId StateId => MainSceneStateMachineStateId.SpinStart;

    public override void OnEnter()
    {
        base.OnEnter();
        StartGuarded(EnterAsync);
    }

    private async Task EnterAsync()
    {
        LotteryResult result;
        // The payment, the lottery row and the payout are saved together before the reels turn: quitting mid-spin
        // loses nothing, and a restart can neither replay nor skip a row. The disk write runs off the main thread, so
        // the tap's frame stays short; the reels wait for it frame by frame.
        using (_playerInfoRepository.SaveTogetherInBackground())
        {
            _playerInfoRepository.ConsumeEnergy(1);
            _slotMachineDialogController.UpdateEnergyManually();
            result = _reelSystem.Lottery();
            if (result.Coin > 0)
                _playerInfoRepository.AddCoin(result.Coin);
            if (result.Energy > 0)
                _playerInfoRepository.AddEnergy(result.Energy, needClamp: false);
        }
        var save = _playerInfoRepository.LastBackgroundSave;
        if (!save.IsCompleted)
            await EngineTask.WaitUntil(save, static s => s.IsCompleted, cancellationToken: SceneToken);
        // A spin that is not on disk never turns the reels: the failure ends the entry as a failed save always has.
        save.ThrowIfFailed();
        Context.LotteryResult = result;
        _slotMachineDialogController.TrySpin(result);
        _spinSounds.Begin(result.ReelParameters.Count, result.IsHardToGet);
        await EngineTask.WaitWhile(_slotMachineDialogController, static c => c.IsSlotMachineIdle, cancellationToken: SceneToken);
        ChangeState(MainSceneStateMachineStateId.Spinning);
    }
}
