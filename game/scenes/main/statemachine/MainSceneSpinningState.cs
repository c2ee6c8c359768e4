using App.UI;
using Orvel;

namespace App.Scenes.Main.StateMachine;

/// <summary>Waits for the reels: the result begins as the last reel settles.</summary>
public sealed class MainSceneSpinningState : MainSceneStateBase
{
    private readonly UISlotMachineDialogController _slotMachineDialogController;

    [Inject]
    public MainSceneSpinningState(UISlotMachineDialogController slotMachineDialogController)
        => _slotMachineDialogController = slotMachineDialogController;

    public override MainSceneStateMachineStateId StateId => MainSceneStateMachineStateId.Spinning;

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (_slotMachineDialogController.IsSlotMachineIdleOrStopWait)
            ChangeState(MainSceneStateMachineStateId.SpinResult);
    }
}
