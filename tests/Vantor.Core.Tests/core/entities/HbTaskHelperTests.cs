/*
 * Tests HbTaskHelper's grouped WhenAll and its linked cancellation source. Tasks come from
 * TaskCompletionSource objects, so each test decides when and in which order they finish. WhenAll
 * takes the tasks and a group size, awaits one group after the other and returns the results in
 * task order. Tests that look at the combined task between two completions first install
 * NoContext, since they need continuations to have run by the time SetResult or SetException
 * returns.
 */
namespace Vantor.Core.Tests;

public class HbTaskHelperTests
{
    /// <summary>
    /// Completes the tasks on a thread without a synchronisation context, as the frame loop's workers do, so that the
    /// helper's continuations run inline and the test can read the outcome at once.
    /// </summary>
    private sealed class NoContext : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so this captures the old context
        /// before it is set to null. Dispose puts it back, even when an assertion fails, because
        /// the tests hold the object in a using declaration.
        /// </summary>
        private readonly SynchronizationContext? mSaved = SynchronizationContext.Current;

        public NoContext() => SynchronizationContext.SetSynchronizationContext(null);

        public void Dispose() => SynchronizationContext.SetSynchronizationContext(mSaved);
    }

    private static TaskCompletionSource<int>[] Sources(int count)
        => Enumerable.Range(0, count).Select(_ => new TaskCompletionSource<int>()).ToArray();

    [Fact]
    public async Task WhenAll_GivesTheResultsInTaskOrder_WhateverOrderTheyComplete()
    {
        TaskCompletionSource<int>[] sources = Sources(5);
        Task<int[]> all = HbTaskHelper.WhenAll(sources.Select(s => s.Task).ToArray(), 2);
        // Completes the tasks backwards, from 4 to 0. With group size 2 the groups are (0, 1), (2,
        // 3) and (4), so the last group is finished before the first one.
        for (int i = 4; i >= 0; i--)
            sources[i].SetResult(i * 10);
        int[] results = await all;
        Assert.Equal([0, 10, 20, 30, 40], results);
    }

    [Fact]
    public void WhenAll_AwaitsGroupsOneAfterTheOther_AndAFailingGroupEndsIt()
    {
        using var context = new NoContext();
        TaskCompletionSource<int>[] sources = Sources(5);
        Task<int[]> all = HbTaskHelper.WhenAll(sources.Select(s => s.Task).ToArray(), 2);
        sources[0].SetException(new InvalidOperationException("first group"));
        Assert.False(all.IsCompleted); // the first group (1, 2) is still waiting for its second task
        sources[1].SetResult(1);
        Assert.True(all.IsFaulted);     // later groups are never awaited, though they never finish
        // Task.Exception wraps the failure in an AggregateException; the original exception is its
        // InnerException.
        Assert.Equal("first group", all.Exception!.InnerException!.Message);
    }

    [Fact]
    public void WhenAll_WithAGroupAtLeastAsLargeAsTheTasks_AwaitsThemAllAtOnce()
    {
        using var context = new NoContext();
        TaskCompletionSource<int>[] sources = Sources(3);
        Task<int[]> all = HbTaskHelper.WhenAll(sources.Select(s => s.Task).ToArray(), 5);
        sources[0].SetException(new InvalidOperationException("early"));
        sources[1].SetResult(1);
        // Size 5 exceeds the three tasks, so they form one group, and the early failure shows only
        // after the third task has ended.
        Assert.False(all.IsCompleted);
        sources[2].SetResult(2);
        Assert.True(all.IsFaulted);
    }

    [Fact]
    public async Task WhenAll_OfNoTasks_IsEmpty_AndAGroupSizeBelowOneIsRefused()
    {
        // Group size 0 is accepted when there are no tasks, but refused below as soon as there is
        // one.
        Assert.Empty(await HbTaskHelper.WhenAll(Array.Empty<Task<int>>(), 0));
        await Assert.ThrowsAsync<ArgumentOutOfRangeException>(() => HbTaskHelper.WhenAll([Task.FromResult(1)], 0));
    }

    /// <summary>
    /// Case 0 cancels the first source and case 1 the second; either must cancel the linked one.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void CreateLinkedTokenSource_IsCancelledByEitherToken(int cancelled)
    {
        using var first = new CancellationTokenSource();
        using var second = new CancellationTokenSource();
        using CancellationTokenSource linked = HbTaskHelper.CreateLinkedTokenSource(first.Token, second.Token);
        Assert.False(linked.IsCancellationRequested);
        (cancelled == 0 ? first : second).Cancel();
        Assert.True(linked.IsCancellationRequested);
    }
}
