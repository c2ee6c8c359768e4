namespace Orvel;

/// <summary>Where a custom step goes relative to its anchor step.</summary>
public enum PlayerLoopInsertPosition
{
    Before = 0,
    After = 1,
}
