using Engine;

namespace WQTN.EffectMaterialGenerator;

/// <summary>The particle modifiers that every sample descriptor ends with, one shared instance each.</summary>
public static class ShurikenUtility
{
    /// <summary>Both custom streams as four-float vectors, for particles in the 3D scene.</summary>
    public static ShurikenModifier CommonShurikenModifier { get; } = new(
        ParticleSystemCustomDataMode.Vector,
        ParticleSystemCustomDataMode.Vector,
        4,
        4,
        [
            ParticleSystemVertexStream.Position,
            ParticleSystemVertexStream.Color,
            ParticleSystemVertexStream.Normal,
            ParticleSystemVertexStream.Custom1XYZW,
            ParticleSystemVertexStream.Custom2XYZW,
            ParticleSystemVertexStream.UV,
        ]);

    /// <summary>Both custom streams as four-float vectors, for particles drawn in the UI canvas.</summary>
    public static ShurikenModifier CommonShurikenUIModifier { get; } = new(
        ParticleSystemCustomDataMode.Vector,
        ParticleSystemCustomDataMode.Vector,
        4,
        4,
        [
            ParticleSystemVertexStream.Position,
            ParticleSystemVertexStream.Color,
            ParticleSystemVertexStream.UV,
            ParticleSystemVertexStream.Custom1XYZW,
            ParticleSystemVertexStream.Custom2XYZW,
        ]);
}
