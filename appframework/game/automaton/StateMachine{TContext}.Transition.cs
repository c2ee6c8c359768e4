namespace Orvel.Automaton;

public partial class StateMachine<TContext>
{
    /// <summary>Base of transitions that know their typed machine; never fires unless <see cref="CanTransit"/> is overridden.</summary>
    public abstract class Transition : TransitionWith.IInjectStateMachine<TContext>
    {
        public virtual StateMachine<TContext>? OwnedStateMachine { get; set; }

        public virtual int Id { get; set; }

        public virtual bool CanTransit() => false;
    }
}
