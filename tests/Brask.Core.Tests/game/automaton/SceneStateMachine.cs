/*
 * Builds a four-state machine whose states are addressed by enum members and created through an
 * activator. Create adds the states in member order and then changes to Init, so a caller receives
 * a machine that has already entered its first state. Init moves on to Idle when it is updated,
 * and Spin moves on to SpinResult from within its own enter. Entries are logged in the shared
 * SceneContext, while Spin also counts into an injected Wallet.
 */
using Orvel;
using Orvel.Automaton;
using Orvel.DependencyInjection;

namespace Brask.Core.Tests.Game.Automaton;

/// <summary>The states of <see cref="SceneStateMachine"/>, in the order they are added.</summary>
public enum SceneState
{
    Init,
    Idle,
    Spin,
    SpinResult,
}

/// <summary>What the scene's states share.</summary>
public sealed class SceneContext
{
    public int Coins { get; set; }

    public List<string> Log { get; } = [];
}

/// <summary>A service the states get through the activator.</summary>
public sealed class Wallet
{
    public int Spent { get; set; }
}

/// <summary>A machine written in the shape of a declared enumeration machine: states named by their members.</summary>
[GenerateStateMachine("Scene", typeof(SceneContext), useActivator: true, changeStateToFirstOnCreate: true, stateIdFilePath: "Scenes/SceneStateId.cs")]
public sealed class SceneStateMachine : StateMachine<SceneContext>
{
    private SceneStateMachine(SceneContext context, int capacity)
        : base(context, capacity)
    {
    }

    public static SceneStateMachine Create(SceneContext context, IActivator activator)
    {
        var machine = new SceneStateMachine(context, EnumTraits<SceneState>.Count);
        // Ids count from one in the order of adding, so this order must follow the enum: Init gets
        // 1, Idle 2, Spin 3, SpinResult 4.
        machine.AddState(activator.CreateInstance<InitState>());
        machine.AddState(activator.CreateInstance<IdleState>());
        machine.AddState(activator.CreateInstance<SpinState>());
        machine.AddState(activator.CreateInstance<SpinResultState>());
        machine.ChangeState(SceneState.Init);
        return machine;
    }

    public abstract class SceneStateBase : State<SceneState>, StateWith.IDefaultName
    {
        public abstract SceneState NameId { get; }

        /// <summary>
        /// The name comes from the member, which is what lets lookups by SceneState find the state.
        /// Names are unique within a machine, so two states must not return the same NameId.
        /// </summary>
        public StringId DefaultName => NameId.ToStringId();

        public override void OnEnter() => this.GetContext().Log.Add("enter " + NameId);
    }

    public sealed class InitState : SceneStateBase
    {
        [Inject]
        public InitState()
        {
        }

        public override SceneState NameId => SceneState.Init;

        /// <summary>
        /// A Later request made by update code is carried out within the same Update, so a single
        /// Update takes the machine from Init to Idle.
        /// </summary>
        public override void OnUpdate() => this.ChangeState(SceneState.Idle, ChangeStateTiming.Later);
    }

    public sealed class IdleState : SceneStateBase
    {
        [Inject]
        public IdleState()
        {
        }

        public override SceneState NameId => SceneState.Idle;
    }

    public sealed class SpinState : SceneStateBase
    {
        private readonly Wallet _wallet;

        [Inject]
        public SpinState(Wallet wallet)
        {
            _wallet = wallet;
        }

        public override SceneState NameId => SceneState.Spin;

        public override void OnEnter()
        {
            // Logs "enter Spin" first; after the change below it would land behind "enter
            // SpinResult".
            base.OnEnter();
            _wallet.Spent++;
            this.GetContext().Coins += 100;
            // The change happens before the caller's own change to Spin returns, so that caller
            // finds SpinResult current and Spin already left.
            this.ChangeState(SceneState.SpinResult);
        }
    }

    public sealed class SpinResultState : SceneStateBase
    {
        [Inject]
        public SpinResultState()
        {
        }

        public override SceneState NameId => SceneState.SpinResult;
    }
}
