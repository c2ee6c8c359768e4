using Orvel.Messaging;

namespace Orvel.Automaton;

public abstract partial class StateMachineBase
{
    /// <summary>
    /// Changes to <paramref name="id"/> now, or records it for later (see <see cref="ChangeStateTiming.Later"/>). The
    /// first call of any timing starts the machine. <see cref="StateId.Invalid"/> exits every active state.
    /// </summary>
    /// <exception cref="InvalidOperationException">The tenth immediate change nested in the enter or exit code of others.</exception>
    public void ChangeState(StateId id, ChangeStateTiming timing = ChangeStateTiming.Immediately)
    {
        EntryOf(id);
        if (!_flags.Test((int)StateMachineFlag.IsRunning))
        {
            OnStart();
            _flags.Set((int)StateMachineFlag.IsRunning);
        }

        if (timing == ChangeStateTiming.Later)
        {
            _requestedStateId = id;
            return;
        }

        _changeStateDepth++;
        try
        {
            if (_changeStateDepth >= InfinityChangeStateBorder)
                throw new InvalidOperationException("ChangeState request may be infinite looping.");
            _requestedStateId = StateId.Invalid;
            ChangeStateInternal(id);
            if (_requestedStateId.IsValid)
                ProcessChangeStateRequest();
        }
        finally
        {
            // Also on failure, so a machine whose state code threw is not left counting a change that has ended.
            _changeStateDepth--;
        }
    }

    /// <exception cref="KeyNotFoundException">No state has the name.</exception>
    public void ChangeState(StringId name, ChangeStateTiming timing = ChangeStateTiming.Immediately)
        => ChangeState(IdOf(name), timing);

    /// <summary>
    /// One frame: a pending request is carried out, the active states are updated outermost first (cut short below a
    /// level whose update changed the state), a request made meanwhile is carried out, and then the transitions of the
    /// current state and its ancestors are asked, innermost first; the first that can transit fires.
    /// </summary>
    public void Update()
    {
        if (_requestedStateId.IsValid)
            ProcessChangeStateRequest();
        DoUpdateHierarchical(_currentStateId);
        if (_requestedStateId.IsValid)
            ProcessChangeStateRequest();
        DoUpdateTransitionHierarchical(_currentStateId);
    }

    /// <summary>
    /// Offers the message to the message-receiving transitions and then modules of the current state and its ancestors
    /// (their answers are ignored), then to the message-receiving states from the current one upward until one handles it.
    /// </summary>
    public virtual bool OnMessage(object? sender, Message message)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (_flags.Test((int)StateMachineFlag.EitherTransitionIsIMessageReceiver))
        {
            for (var id = _currentStateId; ;)
            {
                var flags = _entries[id.Value].Flags;
                if (flags.Test((int)StateEntryFlag.EitherTransitionIsIMessageReceiver))
                {
                    _entries[id.Value].Transitions.Deconstruct(out var transitions, out var count);
                    for (var i = 0; i < count; i++)
                    {
                        if (transitions[i].Flags.Test((int)TransitionEntryFlag.TransitionIsIMessageReceiver))
                            ((IMessageReceiver)transitions[i].Transition).OnMessage(sender, message);
                    }
                }
                id = _entries[id.Value].ParentId;
                if (!id.IsValid)
                    break;
            }
        }

        if (_flags.Test((int)StateMachineFlag.EitherStateModuleIsIMessageReceiver))
        {
            for (var id = _currentStateId; ;)
            {
                var flags = _entries[id.Value].Flags;
                if (flags.Test((int)StateEntryFlag.EitherStateModuleIsIMessageReceiver))
                {
                    _entries[id.Value].Modules.Deconstruct(out var modules, out var count);
                    for (var i = 0; i < count; i++)
                    {
                        if (modules[i].Flags.Test((int)ModuleEntryFlag.ModuleIsIMessageReceiver))
                            ((IMessageReceiver)modules[i].Module).OnMessage(sender, message);
                    }
                }
                id = _entries[id.Value].ParentId;
                if (!id.IsValid)
                    break;
            }
        }

        if (_flags.Test((int)StateMachineFlag.EitherStateIsIMessageReceiver))
        {
            for (var id = _currentStateId; ;)
            {
                ref var entry = ref _entries[id.Value];
                if (entry.Flags.Test((int)StateEntryFlag.StateIsIMessageReceiver)
                    && ((IMessageReceiver)entry.State).OnMessage(sender, message))
                {
                    return true;
                }
                id = _entries[id.Value].ParentId;
                if (!id.IsValid)
                    break;
            }
        }

        return false;
    }

    /// <summary>Exits from <paramref name="entry"/> (the current state) up to, not including, <paramref name="root"/>.</summary>
    protected virtual void DoExit(in StateEntry entry, StateId root) => DoExitHierarchical(entry.Id, root);

    private void OnStart()
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            ref var entry = ref _entries[i];
            ConfirmHierarchy(ref entry);
            if (entry.Depth > _maxDepth)
                _maxDepth = entry.Depth;
        }
    }

    private void ConfirmHierarchy(ref StateEntry entry)
    {
        if (!entry.HasParent)
            return;
        var ancestorId = entry.ParentId;
        for (var steps = 1; steps <= CircularReferenceDetectionBorder; steps++)
        {
            ref var ancestor = ref _entries[ancestorId.Value];
            if (!ancestor.HasParent || ancestor.Depth != 0)
            {
                entry.Depth = checked((byte)(ancestor.Depth + steps));
                return;
            }
            ancestorId = ancestor.ParentId;
        }
    }

    private void ChangeStateInternal(StateId id)
    {
        if (id == _currentStateId)
            return;
        var root = FindActiveStateInParents(id);
        if (root != _currentStateId)
            DoExit(in _entries[_currentStateId.Value], root);
        // Set before any enter code runs, so that code sees its own state as current.
        _currentStateId = id;
        if (id != root)
            DoEnterHierarchical(id, root);
    }

    private StateId FindActiveStateInParents(StateId id)
    {
        while (id.IsValid)
        {
            ref var entry = ref _entries[id.Value];
            if (entry.IsActive)
                return id;
            id = entry.ParentId;
        }
        return StateId.Invalid;
    }

    private void DoExitHierarchical(StateId childId, StateId root)
    {
        // Rows are re-read after every call into state code, which may have grown the table.
        for (var id = childId; ;)
        {
            if (_entries[id.Value].Flags.Test((int)StateEntryFlag.EitherTransitionIsIExitHandler))
            {
                _entries[id.Value].Transitions.Deconstruct(out var transitions, out var count);
                for (var i = 0; i < count; i++)
                {
                    if (transitions[i].Flags.Test((int)TransitionEntryFlag.TransitionIsIExitHandler))
                        ((TransitionWith.IExitHandler)transitions[i].Transition).OnExit();
                }
            }

            _entries[id.Value].Modules.Deconstruct(out var modules, out var moduleCount);
            for (var i = 0; i < moduleCount; i++)
                modules[i].Module.OnExit();

            _entries[id.Value].State.OnExit();

            ref var entry = ref _entries[id.Value];
            entry.Flags.Reset((int)StateEntryFlag.IsActive);
            var parent = entry.ParentId;
            // The invalid row ends the walk too, in case parents were changed after the machine started.
            if (parent == root || !parent.IsValid)
                return;
            id = parent;
        }
    }

    private void DoEnterHierarchical(StateId id, StateId root)
    {
        var parent = _entries[id.Value].ParentId;
        if (parent != root && parent.IsValid)
            DoEnterHierarchical(parent, root);

        _entries[id.Value].Flags.Set((int)StateEntryFlag.IsActive);
        _entries[id.Value].State.OnEnter();

        _entries[id.Value].Modules.Deconstruct(out var modules, out var moduleCount);
        for (var i = 0; i < moduleCount; i++)
            modules[i].Module.OnEnter();

        if (_entries[id.Value].Flags.Test((int)StateEntryFlag.EitherTransitionIsIEnterHandler))
        {
            _entries[id.Value].Transitions.Deconstruct(out var transitions, out var count);
            for (var i = 0; i < count; i++)
            {
                if (transitions[i].Flags.Test((int)TransitionEntryFlag.TransitionIsIEnterHandler))
                    ((TransitionWith.IEnterHandler)transitions[i].Transition).OnEnter();
            }
        }

        _entries[id.Value].Flags.Set((int)StateEntryFlag.IsOnceEntered);
    }

    private void ProcessChangeStateRequest()
    {
        while (_requestedStateId.IsValid)
        {
            var id = _requestedStateId;
            _requestedStateId = StateId.Invalid;
            ChangeState(id, ChangeStateTiming.Immediately);
        }
    }

    private void DoUpdateHierarchical(StateId id)
    {
        var parent = _entries[id.Value].ParentId;
        if (parent.IsValid)
        {
            var current = _currentStateId;
            DoUpdateHierarchical(parent);
            if (current != _currentStateId)
                return;
        }

        _entries[id.Value].State.OnUpdate();
        _entries[id.Value].Modules.Deconstruct(out var modules, out var moduleCount);
        for (var i = 0; i < moduleCount; i++)
            modules[i].Module.OnUpdate();
    }

    private void DoUpdateTransitionHierarchical(StateId id)
    {
        while (true)
        {
            _entries[id.Value].Transitions.Deconstruct(out var transitions, out var count);
            for (var i = 0; i < count; i++)
            {
                if (transitions[i].Transition.CanTransit())
                {
                    ChangeState(transitions[i].To, ChangeStateTiming.Immediately);
                    return;
                }
            }
            id = _entries[id.Value].ParentId;
            if (!id.IsValid)
                return;
        }
    }
}
