namespace Engine;

/// <summary>Which scale the particles take from the transforms.</summary>
public enum ParticleSystemScalingMode
{
    /// <summary>The whole hierarchy's scale.</summary>
    Hierarchy = 0,

    /// <summary>Only the system's own local scale.</summary>
    Local = 1,

    /// <summary>The scale shapes the emitter only; particles keep their size.</summary>
    Shape = 2,
}
