namespace Orvel;

/// <summary>
/// One registered callback: what to call, the identity of the step whose runner calls it, and its priority (lower
/// runs first). Compared by reference when it is unregistered.
/// </summary>
public sealed class PlayerLoopEntryItem : IComparable<PlayerLoopEntryItem>
{
    /// <summary>The marker type of each <see cref="LoopTiming"/>, indexed by its value.</summary>
    public static readonly IReadOnlyDictionary<LoopTiming, Type> LoopTimingTypeDict = new Dictionary<LoopTiming, Type>
    {
        [LoopTiming.FixedUpdate] = typeof(OrvelFixedUpdate),
        [LoopTiming.PostFixedUpdate] = typeof(OrvelPostFixedUpdate),
        [LoopTiming.Update] = typeof(OrvelUpdate),
        [LoopTiming.PostUpdate] = typeof(OrvelPostUpdate),
        [LoopTiming.LateUpdate] = typeof(OrvelLateUpdate),
        [LoopTiming.PostLateUpdate] = typeof(OrvelPostLateUpdate),
    };

    public PlayerLoopEntryItem(Action? updateFunction, Type loopType, int priority)
    {
        ArgumentNullException.ThrowIfNull(loopType);
        UpdateFunction = updateFunction;
        LoopType = loopType;
        Priority = priority;
    }

    /// <summary>The callback; an item without one is skipped.</summary>
    public Action? UpdateFunction { get; }

    public Type LoopType { get; }

    public int Priority { get; }

    /// <summary>The same item is equal, any item is greater than none, otherwise by priority ascending.</summary>
    public int CompareTo(PlayerLoopEntryItem? other)
    {
        if (ReferenceEquals(this, other))
            return 0;
        if (other is null)
            return 1;
        return Priority.CompareTo(other.Priority);
    }
}
