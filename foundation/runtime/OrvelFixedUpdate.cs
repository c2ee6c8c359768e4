namespace Orvel;

/// <summary>The identity of the injected player-loop step that runs the <see cref="LoopTiming.FixedUpdate"/> callbacks.</summary>
public sealed class OrvelFixedUpdate
{
    private OrvelFixedUpdate()
    {
    }
}
