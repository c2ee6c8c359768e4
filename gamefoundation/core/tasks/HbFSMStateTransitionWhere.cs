namespace Vantor.Core;

/// <summary>Accepts the requests for one target id that a predicate lets through; the predicate is asked only for that id.</summary>
public sealed class HbFSMStateTransitionWhere : IHbFSMStateTransition
{
    private Func<HbFSMStateTransitionRequest, bool>? mChecker;
    private readonly int mTargetStateId;

    public HbFSMStateTransitionWhere(int targetStateId, Func<HbFSMStateTransitionRequest, bool> checker, int judgeOrder)
    {
        ArgumentNullException.ThrowIfNull(checker);
        JudgeOrder = judgeOrder;
        mChecker = checker;
        mTargetStateId = targetStateId;
    }

    public int JudgeOrder { get; }

    /// <exception cref="ObjectDisposedException">The transition has been disposed: its predicate is gone.</exception>
    public bool CanTransition(HbFSMStateTransitionRequest request)
    {
        if (request.NextStateId != mTargetStateId)
            return false;
        Func<HbFSMStateTransitionRequest, bool> checker = mChecker
            ?? throw new ObjectDisposedException(nameof(HbFSMStateTransitionWhere), "The transition has been disposed; its predicate is gone.");
        return checker(request);
    }

    /// <summary>Drops the predicate.</summary>
    public void Dispose() => mChecker = null;
}
