/*
 * Answers true without reading the request, even a default one, so instances differ only in their
 * fixed JudgeOrder.
 */
namespace Vantor.Core;

/// <summary>Accepts every request.</summary>
public sealed class HbFSMStateTransitionAlways : IHbFSMStateTransition
{
    public HbFSMStateTransitionAlways(int judgeOrder) => JudgeOrder = judgeOrder;

    public int JudgeOrder { get; }

    public bool CanTransition(HbFSMStateTransitionRequest request) => true;

    public void Dispose()
    {
    }
}
