namespace Orvel.Automaton;

public partial class StateMachine<TContext>
{
    /// <summary>A state whose registered name is a member of <typeparamref name="TNameId"/>.</summary>
    public abstract class State<TNameId> : State
        where TNameId : struct, Enum
    {
        private TNameId? _nameId;

        /// <summary>
        /// The member of <typeparamref name="TNameId"/> named like this state (its value 0 when none is), read on the
        /// first call and kept.
        /// </summary>
        /// <exception cref="InvalidOperationException">The state has not been added to a machine.</exception>
        public TNameId GetNameId()
        {
            if (_nameId is { } nameId)
                return nameId;
            var machine = OwnedStateMachine
                ?? throw new InvalidOperationException("The state has not been added to a state machine yet.");
            var value = machine.GetStateName(Id).ToEnum<TNameId>();
            _nameId = value;
            return value;
        }
    }
}
