namespace Orvel;

/// <summary>The identity of the injected player-loop step that runs the <see cref="LoopTiming.PostLateUpdate"/> callbacks.</summary>
public sealed class OrvelPostLateUpdate
{
    private OrvelPostLateUpdate()
    {
    }
}
