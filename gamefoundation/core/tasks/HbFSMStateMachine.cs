namespace Vantor.Core;

/// <summary>
/// The state machine with integer state ids and <see cref="_InvalidId"/> -1. Since a new machine's ids hold 0, its
/// first automatic begin-update enters the state registered under 0, if any.
/// </summary>
public sealed class HbFSMStateMachine : HbStateMachine<int, AHbFSMState, HbFSMStateTransitionRequest>
{
    public const int _InvalidId = -1;

    public HbFSMStateMachine(bool isUseReenter, bool isManually)
        : base(_InvalidId, isUseReenter, isManually)
    {
    }
}
