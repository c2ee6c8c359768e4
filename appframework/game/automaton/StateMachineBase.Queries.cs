using System.Globalization;
using Orvel.Messaging;

namespace Orvel.Automaton;

public abstract partial class StateMachineBase
{
    public StateId CurrentStateId => _currentStateId;

    /// <summary>The current state; <see cref="InvalidState.Instance"/> before the first one is entered.</summary>
    public IState CurrentState => _entries[_currentStateId.Value].State;

    public StringId CurrentStateName => _entries[_currentStateId.Value].Name;

    /// <summary>True from the first change of state (of any timing) until <see cref="Dispose()"/>.</summary>
    public bool IsRunning => _flags.Test((int)StateMachineFlag.IsRunning);

    /// <summary>The largest depth found when the machine started.</summary>
    protected int MaxDepth => _maxDepth;

    public IState GetState(StateId id) => EntryOf(id).State;

    /// <summary>The state of that name, or null when none has it.</summary>
    public IState? GetState(StringId name)
        => _nameToState is not null && _nameToState.TryGetValue(name, out var state) ? state : null;

    public StringId GetStateName(StateId id) => EntryOf(id).Name;

    public bool HasParentState(StateId id) => EntryOf(id).HasParent;

    /// <summary>The parent's state, or null for a root.</summary>
    public IState? GetParentState(StateId id)
    {
        var parent = EntryOf(id).ParentId;
        return parent.IsValid ? _entries[parent.Value].State : null;
    }

    /// <exception cref="KeyNotFoundException">No state has the name.</exception>
    public IState? GetParentState(StringId name) => GetParentState(IdOf(name));

    /// <summary>The target of a transition added to this machine, found through its packed id.</summary>
    public StateId GetTransitionTo(ITransition transition)
    {
        ArgumentNullException.ThrowIfNull(transition);
        var packed = transition.Id;
        ref var entry = ref EntryOf(new StateId(packed >>> 16));
        var index = packed & 0xFFFF;
        if (index >= entry.Transitions.Count)
            throw new ArgumentException("The transition was not added to this machine.", nameof(transition));
        return entry.Transitions[index].To;
    }

    public bool IsActiveState(StateId id) => EntryOf(id).IsActive;

    /// <exception cref="KeyNotFoundException">No state has the name.</exception>
    public bool IsActiveState(StringId name) => IsActiveState(IdOf(name));

    /// <summary>Whether the state has been entered at least once since it was added.</summary>
    public bool IsOnceEntered(StateId id) => EntryOf(id).Flags.Test((int)StateEntryFlag.IsOnceEntered);

    /// <summary>The first module of the state that is a <typeparamref name="T"/>, or null.</summary>
    public T? GetModule<T>(StateId id)
        where T : class
    {
        EntryOf(id).Modules.Deconstruct(out var modules, out var count);
        for (var i = 0; i < count; i++)
        {
            if (modules[i].Module is T match)
                return match;
        }
        return null;
    }

    /// <exception cref="KeyNotFoundException">No state has the name.</exception>
    public T? GetModule<T>(StringId name)
        where T : class
        => GetModule<T>(IdOf(name));

    /// <summary>A new array of the state's modules that are <typeparamref name="T"/>, in the order added.</summary>
    public T[] GetModules<T>(StateId id)
        where T : class
    {
        EntryOf(id).Modules.Deconstruct(out var modules, out var count);
        var matches = 0;
        for (var i = 0; i < count; i++)
        {
            if (modules[i].Module is T)
                matches++;
        }
        if (matches == 0)
            return [];
        var result = new T[matches];
        var next = 0;
        for (var i = 0; i < count; i++)
        {
            if (modules[i].Module is T match)
                result[next++] = match;
        }
        return result;
    }

    /// <exception cref="KeyNotFoundException">No state has the name.</exception>
    public T[] GetModules<T>(StringId name)
        where T : class
        => GetModules<T>(IdOf(name));

    /// <summary>Appends the state's modules that are <typeparamref name="T"/> to <paramref name="result"/>, which is not cleared.</summary>
    public void GetModules<T>(StateId id, List<T> result)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(result);
        EntryOf(id).Modules.Deconstruct(out var modules, out var count);
        for (var i = 0; i < count; i++)
        {
            if (modules[i].Module is T match)
                result.Add(match);
        }
    }

    /// <exception cref="KeyNotFoundException">No state has the name.</exception>
    public void GetModules<T>(StringId name, List<T> result)
        where T : class
        => GetModules(IdOf(name), result);

    /// <summary>The state's name, or its id in decimal when it has none.</summary>
    internal string GetStateLabel(StateId id)
    {
        var name = EntryOf(id).Name.Value;
        return string.IsNullOrEmpty(name) ? id.Value.ToString(CultureInfo.InvariantCulture) : name;
    }

    internal int GetDepth(StateId id) => EntryOf(id).Depth;

    internal int CurrentDepth => _entries[_currentStateId.Value].Depth;

    /// <summary>
    /// Offers the message to the dispatchers from slot <paramref name="depth"/> down to slot 0 until one takes it;
    /// false when none does (also for a negative depth).
    /// </summary>
    protected static bool DispatchScopedDispatchers(MessageDispatcher?[] dispatchers, int depth, object? sender, Message message)
    {
        ArgumentNullException.ThrowIfNull(dispatchers);
        for (var i = Math.Min(depth, dispatchers.Length - 1); i >= 0; i--)
        {
            if (dispatchers[i] is { } dispatcher && dispatcher.Dispatch(sender, message))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Resets the dispatchers of the depths that a change left: from one below <paramref name="rootId"/> (from 0 when
    /// it is invalid) up to <paramref name="exitDepth"/>.
    /// </summary>
    protected void ResetScopedDispatchersOnExit(MessageDispatcher?[] dispatchers, int exitDepth, StateId rootId)
    {
        ArgumentNullException.ThrowIfNull(dispatchers);
        var first = rootId.IsValid ? EntryOf(rootId).Depth + 1 : 0;
        var last = Math.Min(exitDepth, dispatchers.Length - 1);
        for (var i = first; i <= last; i++)
            dispatchers[i]?.Reset();
    }
}
