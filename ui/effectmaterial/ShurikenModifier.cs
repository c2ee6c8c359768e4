// Serialised fields stay writable: instantiate and saved settings set them through reflection.
#pragma warning disable IDE0044

using Engine;

namespace WQTN.EffectMaterialGenerator;

/// <summary>Sets up the particle system's custom data and the renderer's vertex streams that the shader reads.</summary>
[Serializable]
public sealed class ShurikenModifier : ModifierBase
{
    [SerializeField] private ParticleSystemCustomDataMode _custom1Mode;
    [SerializeField] private ParticleSystemCustomDataMode _custom2Mode;
    [SerializeField] private int _custom1Count;
    [SerializeField] private int _custom2Count;
    /// <summary>
    /// Handed to the renderer in this order; the 3D and canvas lists in ShurikenUtility place UV
    /// differently, so order matters as much as content.
    /// </summary>
    [SerializeField] private List<ParticleSystemVertexStream> _vertexStreams;

    /// <summary>
    /// Both custom streams are off with no components, so AdditionalChannels is 0.
    /// </summary>
    public ShurikenModifier()
        : this(ParticleSystemCustomDataMode.Disabled, ParticleSystemCustomDataMode.Disabled, 0, 0, [ParticleSystemVertexStream.Position, ParticleSystemVertexStream.Color, ParticleSystemVertexStream.UV])
    {
    }

    public ShurikenModifier(ParticleSystemCustomDataMode custom1Mode, ParticleSystemCustomDataMode custom2Mode, int custom1Count, int custom2Count, List<ParticleSystemVertexStream> vertexStreams)
    {
        // A custom stream holds at most one four-float vector, hence 0 to 4 components each; 4 and
        // 4 make AdditionalChannels 8.
        ArgumentOutOfRangeException.ThrowIfNegative(custom1Count);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(custom1Count, 4);
        ArgumentOutOfRangeException.ThrowIfNegative(custom2Count);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(custom2Count, 4);
        ArgumentNullException.ThrowIfNull(vertexStreams);
        _custom1Mode = custom1Mode;
        _custom2Mode = custom2Mode;
        _custom1Count = custom1Count;
        _custom2Count = custom2Count;
        // Copies the list, so later changes to the caller's list do not reach this modifier.
        _vertexStreams = [.. vertexStreams];
    }

    /// <summary>The extra floats per vertex that the custom streams carry.</summary>
    public int AdditionalChannels => _custom1Count + _custom2Count;

    public IReadOnlyList<ParticleSystemVertexStream> VertexStreams => _vertexStreams;

    /// <summary>
    /// Ignores the property block and the material: it configures the components themselves. The
    /// two halves are independent, so a payload without a particle system skips the custom data,
    /// and a renderer of another kind keeps its streams.
    /// </summary>
    public override void OnValidate(Payload payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        if (payload.ParticleSystem is { } system)
        {
            var customData = system.CustomData;
            customData.Enabled = true;
            // Mode and component count are set for both streams on each pass, so a stream
            // configured as Disabled with 0 components is switched off again if it was on.
            customData.SetMode(ParticleSystemCustomData.Custom1, _custom1Mode);
            customData.SetMode(ParticleSystemCustomData.Custom2, _custom2Mode);
            customData.SetVectorComponentCount(ParticleSystemCustomData.Custom1, _custom1Count);
            customData.SetVectorComponentCount(ParticleSystemCustomData.Custom2, _custom2Count);
        }
        if (payload.Renderer is ParticleSystemRenderer particleRenderer)
            particleRenderer.SetActiveVertexStreams(_vertexStreams);
    }
}
