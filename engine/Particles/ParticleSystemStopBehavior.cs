namespace Engine;

/// <summary>What stopping does to the particles already out.</summary>
public enum ParticleSystemStopBehavior
{
    /// <summary>Clears them at once.</summary>
    StopEmittingAndClear = 0,

    /// <summary>Lets them live out their lifetimes.</summary>
    StopEmitting = 1,
}
