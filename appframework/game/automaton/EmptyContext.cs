namespace Orvel.Automaton;

/// <summary>The context of a machine that needs none.</summary>
public sealed class EmptyContext
{
    private static EmptyContext? s_value;

    private EmptyContext()
    {
    }

    /// <summary>The one shared instance, made on first use.</summary>
    public static EmptyContext Value => s_value ??= new EmptyContext();
}
