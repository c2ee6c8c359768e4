/*
 * Checks in which order HbTransitionList puts a request to its transitions and when it disposes
 * them, then the Match and Where transitions and a state holding a request. Probe gives a fixed
 * answer and writes its name to a shared list when asked, so a test sees both the order of asking
 * and where it stopped. Taking a transition out of the list leaves it undisposed, while disposing
 * the list disposes what it still holds.
 */
namespace Vantor.Core.Tests;

public class HbTransitionListTests
{
    private sealed class Probe(string name, int judgeOrder, bool accepts, List<string> asked) : IHbFSMStateTransition
    {
        public int JudgeOrder { get; } = judgeOrder;

        public bool Disposed { get; private set; }

        /// <summary>
        /// Ignores the request, so the outcome depends only on the order of asking and the fixed
        /// answer.
        /// </summary>
        public bool CanTransition(HbFSMStateTransitionRequest request)
        {
            asked.Add(name);
            return accepts;
        }

        public void Dispose() => Disposed = true;
    }

    private static HbFSMStateTransitionRequest To(int id) => new(id, null);

    [Theory]
    [InlineData(true, "zero,five")]        // asked by judge order, stopping at the first that accepts
    [InlineData(false, "ten,zero,five")]   // asked in the order of adding
    public void CanTransition_AsksInJudgingOrder_UntilOneAccepts(bool sort, string expected)
    {
        var asked = new List<string>();
        var list = new HbTransitionList<int, IHbFSMStateTransition, HbFSMStateTransitionRequest>(sort);
        // Added with judge orders 10, 0, 5. Sorted they become 0, 5, 10, and "five" accepts, so
        // "ten" is not asked. Unsorted, "ten" and "zero" refuse before "five" accepts.
        list.Add(new Probe("ten", 10, false, asked));
        list.Add(new Probe("zero", 0, false, asked));
        list.Add(new Probe("five", 5, true, asked));
        Assert.True(list.CanTransition(To(1)));
        Assert.Equal(expected, string.Join(",", asked));
    }

    [Fact]
    public void AnEmptyList_RefusesEveryRequest()
        => Assert.False(new HbTransitionList<int, IHbFSMStateTransition, HbFSMStateTransitionRequest>(true).CanTransition(To(0)));

    [Fact]
    public void ARemovedTransition_IsNoLongerAsked_AndNotDisposed()
    {
        var asked = new List<string>();
        var list = new HbTransitionList<int, IHbFSMStateTransition, HbFSMStateTransitionRequest>(false);
        var gone = new Probe("gone", 0, true, asked);
        list.Add(gone);
        list.Add(new Probe("kept", 0, false, asked));
        Assert.True(list.CanTransition(To(0)));
        list.Remove(gone);
        Assert.False(list.CanTransition(To(0)));
        // One name per request: the first stopped at "gone", which accepts, and the second reached
        // only "kept".
        Assert.Equal("gone,kept", string.Join(",", asked));
        Assert.False(gone.Disposed);
        Assert.Single(list);
    }

    [Fact]
    public void Dispose_DisposesEveryTransition_AndRemoveAllDisposesNone()
    {
        var asked = new List<string>();
        var list = new HbTransitionList<int, IHbFSMStateTransition, HbFSMStateTransitionRequest>(false);
        var kept = new Probe("a", 0, true, asked);
        list.Add(kept);
        list.RemoveAll();
        // The probe would accept, so a refusal proves that the list no longer holds it.
        Assert.False(list.CanTransition(To(0)));
        Assert.False(kept.Disposed);

        var owned = new Probe("b", 0, true, asked);
        list.Add(owned);
        list.Dispose();
        Assert.True(owned.Disposed);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void Match_AcceptsOnlyItsTarget(int requested, bool expected)
        => Assert.Equal(expected, new HbFSMStateTransitionMatch(3, 0).CanTransition(To(requested)));

    [Theory]
    [InlineData(3, true, true, true)]
    [InlineData(3, false, true, false)]
    [InlineData(4, true, false, false)]   // another target: the predicate is not asked
    public void Where_AsksItsPredicateOnlyForItsTarget(int requested, bool predicate, bool expectAsked, bool expected)
    {
        // Set by the predicate itself, which tells a refusal by the predicate apart from a refusal
        // made on the target alone.
        bool asked = false;
        var where = new HbFSMStateTransitionWhere(3, _ =>
        {
            asked = true;
            return predicate;
        }, 0);
        Assert.Equal(expected, where.CanTransition(To(requested)));
        Assert.Equal(expectAsked, asked);
    }

    [Fact]
    public void AState_WithARequestButNoTransitions_RefusesIt()
    {
        var state = new HbFSMStateMachineTests.State("s", new List<string>());
        // The request is held by the state, so the transition added afterwards can still accept it
        // without a second Request call.
        state.Request(1);
        Assert.False(state.CanTransition());
        state.AddTransition(new HbFSMStateTransitionMatch(1, 0));
        Assert.True(state.CanTransition());
        state.OnDispose();
        // The same question was answered with true just before, so OnDispose alone causes the
        // refusal.
        Assert.False(state.CanTransition());
    }
}
