namespace Orvel;

/// <summary>The identity of the injected player-loop step that runs the <see cref="LoopTiming.PostFixedUpdate"/> callbacks.</summary>
public sealed class OrvelPostFixedUpdate
{
    private OrvelPostFixedUpdate()
    {
    }
}
