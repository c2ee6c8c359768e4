namespace Orvel;

/// <summary>The identity of the injected player-loop step that runs the <see cref="LoopTiming.LateUpdate"/> callbacks.</summary>
public sealed class OrvelLateUpdate
{
    private OrvelLateUpdate()
    {
    }
}
