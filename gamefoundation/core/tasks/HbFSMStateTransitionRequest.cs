namespace Vantor.Core;

/// <summary>A request for a finite-state machine to switch to the state registered under an integer id.</summary>
public readonly struct HbFSMStateTransitionRequest : IHbTransitionRequest<int>
{
    /// <param name="nextStateId">The target state's id.</param>
    /// <param name="nextUserData">Handed to the entered state and disposed when it is left; may be null.</param>
    public HbFSMStateTransitionRequest(int nextStateId, IDisposable? nextUserData)
    {
        NextStateId = nextStateId;
        NextUserData = nextUserData;
    }

    public int NextStateId { get; }

    public IDisposable? NextUserData { get; }
}
