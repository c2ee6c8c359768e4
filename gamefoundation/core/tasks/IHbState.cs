namespace Vantor.Core;

/// <summary>A state of an <see cref="HbStateMachine{TId, TState, TRequest}"/>.</summary>
public interface IHbState<TState, TRequest>
{
    /// <summary>The state's waiting request, in place.</summary>
    ref _HbStateInternal<TRequest> _StateInternal { get; }

    /// <summary>Set when the state is entered; disposed by the machine when the state is left.</summary>
    IDisposable? UserData { get; set; }

    /// <summary>When the state is registered.</summary>
    void OnAwake();

    /// <summary>
    /// When the state becomes current (<paramref name="reenter"/> false, <paramref name="prevModule"/> the state left
    /// or null) or is reentered (<paramref name="reenter"/> true, <paramref name="prevModule"/> the state itself).
    /// </summary>
    void OnEnter(TState? prevModule, bool reenter);

    /// <summary>At the first begin-update after an enter that was not a reenter.</summary>
    void OnStart();

    /// <summary>When the state stops being current; <paramref name="nextModule"/> is null when no state follows.</summary>
    void OnExit(TState? nextModule);

    /// <summary>When the state is unregistered or the machine is disposed.</summary>
    void OnDelete();

    void OnBeginUpdate();

    void OnUpdate();

    void OnEndUpdate();

    /// <summary>Never called by the machine: the owner of the states calls it when it discards them.</summary>
    void OnDispose();

    /// <summary>Whether the state accepts its waiting request; asked once per request, at the judgement.</summary>
    bool CanTransition();
}
