namespace Orvel.Automaton;

public partial class StateMachine<TContext>
{
    /// <summary>Base of the states of a typed machine; the enter, update and exit steps do nothing unless overridden.</summary>
    public abstract class State : StateWith.IInjectStateMachine<TContext>
    {
        /// <summary>The machine this state was added to; null before.</summary>
        public virtual StateMachine<TContext>? OwnedStateMachine { get; set; }

        StateMachineBase? StateWith.IInjectStateMachine.OwnedStateMachine => OwnedStateMachine;

        public virtual StateId Id { get; set; }

        public virtual void OnEnter()
        {
        }

        public virtual void OnUpdate()
        {
        }

        public virtual void OnExit()
        {
        }
    }
}
