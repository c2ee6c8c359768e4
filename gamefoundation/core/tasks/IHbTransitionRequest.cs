namespace Vantor.Core;

/// <summary>A request for a state machine to switch to another state.</summary>
public interface IHbTransitionRequest<TId>
{
    /// <summary>The target state's id.</summary>
    TId NextStateId { get; }

    /// <summary>Handed to the entered state; the machine disposes it when that state is left.</summary>
    IDisposable? NextUserData { get; }
}
