using App.Systems.Sound;
using App.UI;
using Orvel;

namespace App.Scenes.Main.StateMachine;

/// <summary>Waits for the reels: the result begins as the last reel settles.</summary>
public sealed class MainSceneSpinningState : MainSceneStateBase
{
    private readonly UISlotMachineDialogController _slotMachineDialogController;
    private readonly SlotSpinSounds _spinSounds;

    [Inject]
    public MainSceneSpinningState(UISlotMachineDialogController slotMachineDialogController, SlotSpinSounds spinSounds)
    {
        _slotMachineDialogController = slotMachineDialogController;
        _spinSounds = spinSounds;
    }

    public override MainSceneStateMachineStateId StateId => MainSceneStateMachineStateId.Spinning;

    public override void OnUpdate()
    {
        base.OnUpdate();
        // Each reel is heard as it locks, before the result begins on the last one.
        if (_slotMachineDialogController.Dialog is { } dialog)
            _spinSounds.Track(dialog.Reels);
        if (_slotMachineDialogController.IsSlotMachineIdleOrStopWait)
            ChangeState(MainSceneStateMachineStateId.SpinResult);
    }
}
