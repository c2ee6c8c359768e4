using Orvel.Collections;
using Orvel.Messaging;

namespace Orvel.Automaton;

/// <summary>
/// A hierarchical finite-state machine. States are added in order (their ids count from 1), given parents,
/// transitions and modules, and then driven by <see cref="ChangeState(StateId, ChangeStateTiming)"/> and one
/// <see cref="Update"/> per frame. The current state and all its ancestors are active; a change exits up to and enters
/// below the nearest common active ancestor. Single-threaded: use it from the thread that ticks it.
/// </summary>
/// <remarks>
/// The hierarchy (parents) must be complete before the first change of state: depths are computed then. Lookups by id,
/// changes, updates and message routing allocate nothing.
/// </remarks>
public abstract partial class StateMachineBase : IDisposable, IMessageReceiver
{
    /// <summary>How many ancestors the depth computation walks before it gives up on a chain.</summary>
    public const int CircularReferenceDetectionBorder = 10;

    /// <summary>Immediate changes nested this deep are taken for an endless loop.</summary>
    public const int InfinityChangeStateBorder = 10;

    private const int MaxEntryCount = ushort.MaxValue + 1;
    private const int MaxTransitionsPerState = ushort.MaxValue + 1;

    private ValueList<StateEntry> _entries;
    private Dictionary<StringId, IState>? _nameToState;
    private BitSet32 _flags;
    private StateId _currentStateId;
    private int _maxDepth;
    private int _changeStateDepth;
    private StateId _requestedStateId;

    /// <param name="capacity">States to make room for, not counting the invalid row 0.</param>
    protected StateMachineBase(int capacity = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        _entries = new ValueList<StateEntry>(capacity + 1);
        _entries.Add(StateEntry.Invalid);
    }

    /// <summary>Adds a state under its <see cref="StateWith.IDefaultName.DefaultName"/> when it has one, else unnamed.</summary>
    public TState AddState<TState>(TState state)
        where TState : class, IState
    {
        ArgumentNullException.ThrowIfNull(state);
        var name = state is StateWith.IDefaultName named ? named.DefaultName : StringId.Invalid;
        return AddState(name, state);
    }

    /// <summary>Adds a state; its id is the number of states added before it plus 1.</summary>
    /// <param name="name">A name for the name-based operations, or <see cref="StringId.Invalid"/> for none.</param>
    /// <param name="state">The state; its <see cref="IState.Id"/> is written here.</param>
    /// <exception cref="ArgumentException">Another state has this name.</exception>
    /// <exception cref="InvalidOperationException">The table holds 65,535 states already.</exception>
    public TState AddState<TState>(StringId name, TState state)
        where TState : class, IState
    {
        ArgumentNullException.ThrowIfNull(state);
        // Checked before anything changes, so a refused name leaves no half-added state behind.
        if (name.IsValid && _nameToState is not null && _nameToState.ContainsKey(name))
            throw new ArgumentException($"An item with the same key has already been added. Key: {name.Value}", nameof(name));
        var id = _entries.Count;
        if (id >= MaxEntryCount)
            throw new InvalidOperationException($"A state machine holds at most {MaxEntryCount - 1} states.");
        state.Id = new StateId(id);
        ref var entry = ref _entries.Add(new StateEntry(name, state));
        AddStateInternal(ref entry, state);
        if (name.IsValid)
            (_nameToState ??= new Dictionary<StringId, IState>()).Add(name, state);
        return state;
    }

    /// <summary>Notes the facets of a newly added state; derived machines add their own after calling the base.</summary>
    protected virtual void AddStateInternal(ref StateEntry entry, IState state)
    {
        if (state is IDisposable)
            _flags.Set((int)StateMachineFlag.EitherStateIsIDisposable);
        if (state is IMessageReceiver)
        {
            _flags.Set((int)StateMachineFlag.EitherStateIsIMessageReceiver);
            entry.Flags.Set((int)StateEntryFlag.StateIsIMessageReceiver);
        }
    }

    /// <summary>Makes <paramref name="parentId"/> the parent of <paramref name="childId"/>; <see cref="StateId.Invalid"/> makes it a root.</summary>
    public void SetParentState(StateId childId, StateId parentId)
    {
        ref var child = ref StateEntryOf(childId);
        EntryOf(parentId);
        child.ParentId = parentId;
    }

    /// <summary>By names; an invalid parent name makes the child a root.</summary>
    /// <exception cref="KeyNotFoundException">No state has one of the names.</exception>
    public void SetParentState(StringId childName, StringId parentName)
    {
        var child = IdOf(childName);
        var parent = parentName.IsValid ? IdOf(parentName) : StateId.Invalid;
        SetParentState(child, parent);
    }

    /// <summary>Adds a transition out of <paramref name="from"/> leading to <paramref name="to"/>, after those added before.</summary>
    public void AddTransition(StateId from, StateId to, ITransition transition)
    {
        ArgumentNullException.ThrowIfNull(transition);
        EntryOf(to);
        ref var entry = ref StateEntryOf(from);
        var index = entry.Transitions.Count;
        if (index >= MaxTransitionsPerState)
            throw new InvalidOperationException($"A state holds at most {MaxTransitionsPerState} transitions.");
        transition.Id = (from.Value << 16) | index;
        var transitionEntry = new TransitionEntry(transition, to);
        AddTransitionInternal(ref entry, to, ref transitionEntry);
        entry.Transitions.Add(transitionEntry);
    }

    /// <exception cref="KeyNotFoundException">No state has one of the names.</exception>
    public void AddTransition(StringId fromName, StringId toName, ITransition transition)
        => AddTransition(IdOf(fromName), IdOf(toName), transition);

    /// <summary>Notes the facets of a newly added transition; derived machines add their own after calling the base.</summary>
    protected virtual void AddTransitionInternal(ref StateEntry entry, StateId to, ref TransitionEntry transitionEntry)
    {
        var transition = transitionEntry.Transition;
        if (transition is TransitionWith.IEnterHandler)
        {
            entry.Flags.Set((int)StateEntryFlag.EitherTransitionIsIEnterHandler);
            transitionEntry.Flags.Set((int)TransitionEntryFlag.TransitionIsIEnterHandler);
        }
        if (transition is TransitionWith.IExitHandler)
        {
            entry.Flags.Set((int)StateEntryFlag.EitherTransitionIsIExitHandler);
            transitionEntry.Flags.Set((int)TransitionEntryFlag.TransitionIsIExitHandler);
        }
        if (transition is IMessageReceiver)
        {
            _flags.Set((int)StateMachineFlag.EitherTransitionIsIMessageReceiver);
            entry.Flags.Set((int)StateEntryFlag.EitherTransitionIsIMessageReceiver);
            transitionEntry.Flags.Set((int)TransitionEntryFlag.TransitionIsIMessageReceiver);
        }
    }

    /// <summary>Attaches a module to a state, after those attached before.</summary>
    public TModule AddModule<TModule>(StateId stateId, TModule module)
        where TModule : class, IStateModule
    {
        ArgumentNullException.ThrowIfNull(module);
        ref var entry = ref StateEntryOf(stateId);
        var moduleEntry = new ModuleEntry(module);
        AddModuleInternal(ref entry, ref moduleEntry);
        entry.Modules.Add(moduleEntry);
        return module;
    }

    /// <exception cref="KeyNotFoundException">No state has the name.</exception>
    public TModule AddModule<TModule>(StringId stateName, TModule module)
        where TModule : class, IStateModule
        => AddModule(IdOf(stateName), module);

    /// <summary>Notes the facets of a newly added module; derived machines add their own after calling the base.</summary>
    protected virtual void AddModuleInternal(ref StateEntry entry, ref ModuleEntry moduleEntry)
    {
        if (moduleEntry.Module is IMessageReceiver)
        {
            _flags.Set((int)StateMachineFlag.EitherStateModuleIsIMessageReceiver);
            entry.Flags.Set((int)StateEntryFlag.EitherStateModuleIsIMessageReceiver);
            moduleEntry.Flags.Set((int)ModuleEntryFlag.ModuleIsIMessageReceiver);
        }
    }

    /// <summary>
    /// Disposes the states that are disposable, in table order, and empties the machine: only row 0 remains, no state
    /// is current and nothing is pending. Active states get no exit; transitions and modules are not disposed. The
    /// machine can be built again afterwards.
    /// </summary>
    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (!disposing)
            return;
        if (_flags.Test((int)StateMachineFlag.EitherStateIsIDisposable))
        {
            for (var i = 1; i < _entries.Count; i++)
            {
                if (_entries[i].State is IDisposable disposable)
                    disposable.Dispose();
            }
        }
        _flags.Reset();
        _entries.Resize(1);
        _nameToState?.Clear();
        _nameToState = null;
        _currentStateId = StateId.Invalid;
        // A request kept across the reset would name a row that no longer exists, or a new state at that index.
        _requestedStateId = StateId.Invalid;
        _maxDepth = 0;
    }

    /// <summary>The row of <paramref name="id"/>, row 0 included.</summary>
    private ref StateEntry EntryOf(StateId id)
    {
        if (id.Value >= _entries.Count)
            ThrowUnknownState(id);
        return ref _entries[id.Value];
    }

    /// <summary>The row of a real state: <see cref="StateId.Invalid"/> is refused.</summary>
    private ref StateEntry StateEntryOf(StateId id)
    {
        if (!id.IsValid)
            throw new ArgumentException("The invalid state id names no state; pass an id returned by AddState.", nameof(id));
        return ref EntryOf(id);
    }

    private StateId IdOf(StringId name)
    {
        if (_nameToState is null || !_nameToState.TryGetValue(name, out var state))
            throw new KeyNotFoundException($"No state is named \"{name.Value}\"; add it with AddState(name, state) first.");
        return state.Id;
    }

    private void ThrowUnknownState(StateId id)
        => throw new ArgumentOutOfRangeException(nameof(id), id.Value, $"No state has id {id.Value}; this machine holds {_entries.Count - 1} states.");
}
