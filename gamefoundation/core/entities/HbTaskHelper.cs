namespace Vantor.Core;

public static class HbTaskHelper
{
    /// <summary>
    /// Awaits the tasks in consecutive groups of <paramref name="maxParallelExecuteNum"/> (all at once when that is at
    /// least their number) and gives their results in task order. The tasks are already running: the grouping limits
    /// how many are awaited at a time, not how many run. A failing group fails the whole call; later groups are not
    /// awaited.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="maxParallelExecuteNum"/> is below 1 while there are tasks.</exception>
    public static async Task<TValue[]> WhenAll<TValue>(Task<TValue>[] tasks, int maxParallelExecuteNum)
    {
        ArgumentNullException.ThrowIfNull(tasks);
        if (tasks.Length == 0)
            return Array.Empty<TValue>();
        ArgumentOutOfRangeException.ThrowIfLessThan(maxParallelExecuteNum, 1);
        // No state is touched here: continuing where the tasks complete spares a pass through the frame loop per group.
        if (maxParallelExecuteNum >= tasks.Length)
            return await Task.WhenAll(tasks).ConfigureAwait(false);

        List<Task<TValue>[]> groups = HbArrayUtility.Slice(tasks, maxParallelExecuteNum);
        var joiner = new HbArrayJoiner<TValue>(tasks.Length);
        for (int i = 0; i < groups.Count; i++)
            joiner.Join(await Task.WhenAll(groups[i]).ConfigureAwait(false));
        return joiner.Result;
    }

    /// <summary>A cancellation source that is cancelled as soon as either token is; the caller owns and disposes it.</summary>
    public static CancellationTokenSource CreateLinkedTokenSource(CancellationToken token1, CancellationToken token2)
        => CancellationTokenSource.CreateLinkedTokenSource(token1, token2);
}
