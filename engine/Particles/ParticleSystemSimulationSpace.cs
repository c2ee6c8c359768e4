namespace Engine;

/// <summary>The space particles live in once emitted.</summary>
public enum ParticleSystemSimulationSpace
{
    /// <summary>They move with the system's transform.</summary>
    Local = 0,

    /// <summary>They stay where they were emitted when the system moves.</summary>
    World = 1,

    /// <summary>They move with <see cref="ParticleSystem.MainModule.CustomSimulationSpace"/>.</summary>
    Custom = 2,
}
