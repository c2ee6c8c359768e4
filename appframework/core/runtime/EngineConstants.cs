namespace Orvel;

/// <summary>Constants of the engine's conventions.</summary>
public sealed class EngineConstants : Constants
{
    /// <summary>The axis flags X (1), Y (2) and Z (4) together.</summary>
    public const int AxisAll = 7;

    private EngineConstants()
    {
    }
}
