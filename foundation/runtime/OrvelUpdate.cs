namespace Orvel;

/// <summary>The identity of the injected player-loop step that runs the <see cref="LoopTiming.Update"/> callbacks.</summary>
public sealed class OrvelUpdate
{
    private OrvelUpdate()
    {
    }
}
