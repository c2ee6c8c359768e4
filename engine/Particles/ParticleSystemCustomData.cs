namespace Engine;

/// <summary>The two custom data streams of a particle.</summary>
public enum ParticleSystemCustomData
{
    Custom1 = 0,
    Custom2 = 1,
}
