namespace Engine.Tasks;

/// <summary>Yielded from a coroutine: resume at the end of this frame, after rendering.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    /// <summary>A shared instance; the instruction has no state.</summary>
    public static WaitForEndOfFrame Instance { get; } = new();
}
