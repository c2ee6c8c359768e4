/*
 * Compares a request's target id with the one fixed at construction, ignoring its user data.
 */
namespace Vantor.Core;

/// <summary>Accepts the requests for one target id.</summary>
public sealed class HbFSMStateTransitionMatch : IHbFSMStateTransition
{
    private readonly int mTargetStateId;

    public HbFSMStateTransitionMatch(int targetStateId, int judgeOrder)
    {
        JudgeOrder = judgeOrder;
        mTargetStateId = targetStateId;
    }

    public int JudgeOrder { get; }

    /// <summary>
    /// Built for id 3, it accepts a request for 3 and refuses 4.
    /// </summary>
    public bool CanTransition(HbFSMStateTransitionRequest request) => request.NextStateId == mTargetStateId;

    public void Dispose()
    {
    }
}
