/*
 * Builds the main scene's state machine and gives typed ways into the states that need data before
 * they start. Create adds the states and enters Init before it returns, so the context must
 * already hold its SceneToken, as MainSceneStateMachinePresenter ensures. Each To method finds its
 * state through StateOf, stores the data in it and only then changes state. The spin states move
 * among themselves through ChangeState in MainSceneStateBase instead.
 */
using App.Data;
using App.Systems.Map;
using Orvel;
using Orvel.Automaton;
using Orvel.DependencyInjection;

namespace App.Scenes.Main.StateMachine;

/// <summary>The main scene's flat state machine: eleven states, every change immediate.</summary>
public sealed class MainSceneStateMachine : StateMachine<MainSceneStateMachineContext>
{
    /// <summary>
    /// Follows the last enum value: FirstTutorial is 10, which gives 11, one for each AddState call
    /// in Create. A state appended after FirstTutorial must take its place here.
    /// </summary>
    private const int StateCount = (int)MainSceneStateMachineStateId.FirstTutorial + 1;

    /// <summary>
    /// Private, so a machine is only obtained through Create, with its states added and Init
    /// entered.
    /// </summary>
    private MainSceneStateMachine(MainSceneStateMachineContext context)
        : base(context, StateCount)
    {
    }

    /// <summary>Makes the machine, its states through <paramref name="activator"/>, and enters Init at once.</summary>
    public static MainSceneStateMachine Create(MainSceneStateMachineContext context, IActivator activator)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(activator);
        var machine = new MainSceneStateMachine(context);
        // Added in id order, so the machine's table follows the enumeration.
        machine.AddState(activator.CreateInstance<MainSceneInitState>());
        machine.AddState(activator.CreateInstance<MainSceneIdleState>());
        machine.AddState(activator.CreateInstance<MainSceneFocusRegionState>());
        machine.AddState(activator.CreateInstance<MainSceneSpinIdleState>());
        machine.AddState(activator.CreateInstance<MainSceneSpinStartState>());
        machine.AddState(activator.CreateInstance<MainSceneSpinningState>());
        machine.AddState(activator.CreateInstance<MainSceneSpinResultState>());
        machine.AddState(activator.CreateInstance<MainSceneConstructionIdleState>());
        machine.AddState(activator.CreateInstance<MainSceneConstructionSequenceState>());
        machine.AddState(activator.CreateInstance<MainSceneConstructionUnlockSequenceState>());
        machine.AddState(activator.CreateInstance<MainSceneFirstTutorialState>());
        // Comes after all the additions, so Init can hand over to any state. Its entry runs before
        // the caller has received the machine.
        machine.ChangeState(MainSceneStateMachineStateId.Init.ToStringId(), ChangeStateTiming.Immediately);
        return machine;
    }

    /// <summary>The id of the active state.</summary>
    public MainSceneStateMachineStateId CurrentMainStateId
        => ((MainSceneStateBase)CurrentState).StateId;

    public void ToIdle(bool stayCamera)
    {
        var state = StateOf<MainSceneIdleState>(MainSceneStateMachineStateId.Idle);
        // Set before the change, because the change is immediate and the entry would otherwise see
        // the value of an earlier call.
        state.SetFlg(stayCamera);
        ChangeState(state.DefaultName, ChangeStateTiming.Immediately);
    }

    public void ToFocusRegionState(MapRegionController regionController)
    {
        var state = StateOf<MainSceneFocusRegionState>(MainSceneStateMachineStateId.FocusRegion);
        state.SetRegion(regionController);
        // DefaultName comes from the state's id unless overridden, so it is the same key StateOf
        // used for the lookup.
        ChangeState(state.DefaultName, ChangeStateTiming.Immediately);
    }

    public void ToConstructionSequenceState(MapRegionController regionController, PlayerMapProgressChipEntity progress)
    {
        var state = StateOf<MainSceneConstructionSequenceState>(MainSceneStateMachineStateId.ConstructionSequence);
        // The state instance is reused, so both the region and the progress are replaced on each
        // call.
        state.SetTarget(regionController, progress);
        ChangeState(state.DefaultName, ChangeStateTiming.Immediately);
    }

    public void ToConstructionUnlockSequenceState(MapRegionController regionController)
    {
        var state = StateOf<MainSceneConstructionUnlockSequenceState>(MainSceneStateMachineStateId.ConstructionUnlockSequence);
        state.SetTarget(regionController);
        ChangeState(state.DefaultName, ChangeStateTiming.Immediately);
    }

    /// <summary>
    /// The cast ties the id to the expected type: asking for Idle as MainSceneFocusRegionState
    /// gives null and throws, rather than passing data to the wrong state.
    /// </summary>
    private TState StateOf<TState>(MainSceneStateMachineStateId id)
        where TState : MainSceneStateBase
        => GetState(id.ToStringId()) as TState
            ?? throw new InvalidOperationException($"The main-scene machine has no {id} state.");
}
