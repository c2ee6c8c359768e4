namespace Engine.Tasks;

/// <summary>Yielded from a coroutine: resume once this much scaled time has passed. Immutable, so one instance can be reused.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    public WaitForSeconds(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; }
}
