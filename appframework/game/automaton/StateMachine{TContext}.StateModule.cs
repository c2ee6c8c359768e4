namespace Orvel.Automaton;

public partial class StateMachine<TContext>
{
    /// <summary>Base of modules that know their typed machine; the steps do nothing unless overridden.</summary>
    public abstract class StateModule : StateModuleWith.IInjectStateMachine<TContext>
    {
        public virtual StateMachine<TContext>? OwnedStateMachine { get; set; }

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
