namespace App.Scenes.Main.StateMachine;

/// <summary>The states of the main scene, in the order they are added to the machine.</summary>
public enum MainSceneStateMachineStateId
{
    Init = 0,
    Idle = 1,
    FocusRegion = 2,
    SpinIdle = 3,
    SpinStart = 4,
    Spinning = 5,
    SpinResult = 6,
    ConstructionIdle = 7,
    ConstructionSequence = 8,
    ConstructionUnlockSequence = 9,
    FirstTutorial = 10,
}
