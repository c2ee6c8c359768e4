/*
 * Routes waits to their timing's runner by using the enum value as the array index: Add queues an
 * item, and Run ticks that timing's items.
 */
namespace Engine.Tasks;

/// <summary>One runner per timing; the default player loop ticks each from its phase's task step.</summary>
internal static class LoopRunners
{
    private static readonly LoopItemRunner[] s_runners = CreateRunners();

    public static void Add(PlayerLoopTiming timing, ILoopItem item)
    {
        // As uint a negative value becomes huge, so one comparison rejects both -1 and 8.
        if ((uint)timing >= (uint)s_runners.Length)
            throw new ArgumentOutOfRangeException(nameof(timing), timing, "Not a player-loop timing.");
        s_runners[(int)timing].Add(item);
    }

    public static void Run(PlayerLoopTiming timing) => s_runners[(int)timing].Run();

    public static int PendingCount(PlayerLoopTiming timing) => s_runners[(int)timing].Count;

    public static void Reset()
    {
        for (int i = 0; i < s_runners.Length; i++)
            s_runners[i].Clear();
    }

    private static LoopItemRunner[] CreateRunners()
    {
        // EndOfFrame is 7, giving eight runners; a timing numbered above it would have none.
        var runners = new LoopItemRunner[(int)PlayerLoopTiming.EndOfFrame + 1];
        for (int i = 0; i < runners.Length; i++)
            runners[i] = new LoopItemRunner();
        return runners;
    }
}
