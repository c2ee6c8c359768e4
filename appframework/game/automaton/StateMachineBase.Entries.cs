using Orvel.Collections;

namespace Orvel.Automaton;

public abstract partial class StateMachineBase
{
    /// <summary>One row of the state table, kept by value and changed in place by the machine.</summary>
    public struct StateEntry
    {
        /// <summary>Row 0 of every table: the invalid state, with no name, parent, flags, transitions or modules.</summary>
        public static readonly StateEntry Invalid = new(StringId.Invalid, InvalidState.Instance);

        public BitSet32 Flags;

        /// <summary><see cref="StateId.Invalid"/> for a root state.</summary>
        public StateId ParentId;

        /// <summary>0 for a root, else the number of ancestors; computed when the machine starts.</summary>
        public byte Depth;

        /// <summary><see cref="StringId.Invalid"/> for an unnamed state.</summary>
        public StringId Name;

        public IState State;

        /// <summary>In the order added.</summary>
        public ValueList<TransitionEntry> Transitions;

        /// <summary>In the order added.</summary>
        public ValueList<ModuleEntry> Modules;

        public StateEntry(StringId name, IState state)
        {
            Flags = default;
            ParentId = StateId.Invalid;
            Depth = 0;
            Name = name;
            State = state;
            Transitions = default;
            Modules = default;
        }

        public readonly bool IsValid => State.Id.IsValid;

        public readonly StateId Id => State.Id;

        public readonly bool HasParent => ParentId.IsValid;

        public readonly bool IsActive => Flags.Test((int)StateEntryFlag.IsActive);
    }

    public struct TransitionEntry
    {
        public ITransition Transition;

        /// <summary>The state the transition leads to.</summary>
        public StateId To;

        public BitSet32 Flags;

        public TransitionEntry(ITransition transition, StateId to)
        {
            Transition = transition;
            To = to;
            Flags = default;
        }
    }

    public struct ModuleEntry
    {
        public IStateModule Module;

        public BitSet32 Flags;

        public ModuleEntry(IStateModule module)
        {
            Module = module;
            Flags = default;
        }
    }

    /// <summary>The state of row 0: its id stays <see cref="StateId.Invalid"/> and it does nothing.</summary>
    public sealed class InvalidState : IState
    {
        public static readonly InvalidState Instance = new();

        private InvalidState()
        {
        }

        /// <summary>Always <see cref="StateId.Invalid"/>; writes are ignored.</summary>
        public StateId Id
        {
            get => StateId.Invalid;
            set { }
        }

        public void OnEnter()
        {
        }

        public void OnUpdate()
        {
        }

        public void OnExit()
        {
        }
    }
}
