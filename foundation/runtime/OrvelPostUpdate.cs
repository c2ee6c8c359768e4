namespace Orvel;

/// <summary>The identity of the injected player-loop step that runs the <see cref="LoopTiming.PostUpdate"/> callbacks.</summary>
public sealed class OrvelPostUpdate
{
    private OrvelPostUpdate()
    {
    }
}
