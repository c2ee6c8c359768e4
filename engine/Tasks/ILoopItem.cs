namespace Engine.Tasks;

/// <summary>Something a loop runner ticks until it reports that it is finished.</summary>
internal interface ILoopItem
{
    /// <summary>One tick; false when finished (the runner then drops it). Must not throw.</summary>
    bool MoveNext();
}
