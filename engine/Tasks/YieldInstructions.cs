namespace Engine.Tasks;

/// <summary>Base of the values a coroutine yields to wait for something other than the next frame.</summary>
public abstract class YieldInstruction
{
    private protected YieldInstruction()
    {
    }
}
