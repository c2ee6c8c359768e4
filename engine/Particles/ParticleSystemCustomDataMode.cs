namespace Engine;

/// <summary>What a custom data stream holds.</summary>
public enum ParticleSystemCustomDataMode
{
    Disabled = 0,

    /// <summary>Up to four curves, one per component.</summary>
    Vector = 1,

    /// <summary>A colour (four components).</summary>
    Color = 2,
}
