/*
 * Passes a float and a colour to PropertySetter, with the payload's flag choosing between property
 * block and material. There is no in-use switch, so both values are written at every OnValidate,
 * defaults included: offset 0 and black with alpha 1. Nothing is cached between calls, so a
 * changed property takes effect at the next OnValidate.
 */
using Engine;

namespace WQTN.EffectMaterialGenerator;

/// <summary>Settings every effect shader has: the camera offset of the emitter and the emissive colour.</summary>
[Serializable]
public sealed class GeneralSettingsModifier : ModifierBase
{
    private static readonly int s_cameraOffsetId = Shader.PropertyToID("_CameraOffset");
    private static readonly int s_emissiveColorId = Shader.PropertyToID("_EmissiveColor");

    [SerializeField] private float _emitterCameraOffset;
    [SerializeField] private Color _emissiveColor = new(0f, 0f, 0f, 1f);

    public float EmitterCameraOffset
    {
        get => _emitterCameraOffset;
        set => _emitterCameraOffset = value;
    }

    public Color EmissiveColor
    {
        get => _emissiveColor;
        set => _emissiveColor = value;
    }

    public override void OnValidate(Payload payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        PropertySetter.Set(payload.PropertyBlock, payload.Material, s_cameraOffsetId, _emitterCameraOffset, payload.UseMaterialPropertyBlock);
        PropertySetter.Set(payload.PropertyBlock, payload.Material, s_emissiveColorId, _emissiveColor, payload.UseMaterialPropertyBlock);
    }
}
