// Serialised fields stay writable: instantiate and saved settings set them through reflection.
#pragma warning disable IDE0044

using System.Globalization;
using System.Text;
using Engine;
using Engine.Rendering;
using static WQTN.EffectMaterialGenerator.MaterialSettingsConstants;

namespace WQTN.EffectMaterialGenerator;

/// <summary>The blend state: opacity, blend factors and operations, culling, depth writes and the queue.</summary>
[Serializable]
public sealed class BlendSettingModifier : ModifierBase
{
    /// <summary>
    /// Shader property ids are looked up once, when the type initialises, so OnValidate passes ints
    /// to the material and does no name lookup of its own.
    /// </summary>
    private static readonly int s_blendOpColorId = Shader.PropertyToID("_BlendOpColor");
    private static readonly int s_blendOpAlphaId = Shader.PropertyToID("_BlendOpAlpha");
    private static readonly int s_zWriteId = Shader.PropertyToID("_ZWrite");
    private static readonly int s_opacityId = Shader.PropertyToID("_Opacity");
    private static readonly int s_cullId = Shader.PropertyToID("_Cull");
    private static readonly int s_blendSrcColorId = Shader.PropertyToID("_BlendSrcColor");
    private static readonly int s_blendDstColorId = Shader.PropertyToID("_BlendDstColor");
    private static readonly int s_blendSrcAlphaId = Shader.PropertyToID("_BlendSrcAlpha");
    private static readonly int s_blendDstAlphaId = Shader.PropertyToID("_BlendDstAlpha");

    [SerializeField] private OpacityType _opacityType = OpacityType.Transparent;
    [SerializeField] private BlendControlType _blendControlType = BlendControlType.Alpha;
    [SerializeField] private BlendOptionType _blendOpColor = BlendOptionType.Add;
    [SerializeField] private BlendOptionType _blendOpAlpha = BlendOptionType.Add;
    [SerializeField] private CullMode _cullMode = CullMode.Back;
    [SerializeField] private int _queueOffset;
    /// <summary>
    /// The two keyword names are serialised values, so saved settings can replace them; OnValidate
    /// enables the one that matches the opacity type, and only while UseShaderKeywords is on.
    /// </summary>
    [SerializeField] private string _opacityOpaque = "_OPACITY_OPAQUE";
    [SerializeField] private string _opacityTransparent = "_OPACITY_TRANSPARENT";

    public OpacityType Opacity
    {
        get => _opacityType;
        set => _opacityType = value;
    }

    public BlendControlType BlendControl
    {
        get => _blendControlType;
        set => _blendControlType = value;
    }

    public BlendOptionType BlendOpColor
    {
        get => _blendOpColor;
        set => _blendOpColor = value;
    }

    public BlendOptionType BlendOpAlpha
    {
        get => _blendOpAlpha;
        set => _blendOpAlpha = value;
    }

    public CullMode CullMode
    {
        get => _cullMode;
        set => _cullMode = value;
    }

    /// <summary>Added to the queue of the opacity type; may be negative.</summary>
    public int QueueOffset
    {
        get => _queueOffset;
        set => _queueOffset = value;
    }

    /// <summary>
    /// Writes the whole blend state to the payload's material in two steps: the switch sets what
    /// differs between transparent and opaque and picks the colour factors, then the common tail
    /// writes the rest. A null payload throws, while a payload without a material is skipped
    /// silently.
    /// </summary>
    public override void OnValidate(Payload payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        var material = payload.Material;
        if (material is null)
            return;
        // Source and destination factors for colour. With Alpha and the Add operation, a source
        // alpha of 0.25 gives 0.25 of the source plus 0.75 of what is already there; Add keeps the
        // destination whole, and Multiplicative gives source times destination.
        int src;
        int dst;
        switch (_opacityType)
        {
            case OpacityType.Transparent:
                // The offset shifts the material within the queue: -1 draws it just before other
                // transparent materials that have no offset, +1 just after them.
                material.RenderQueue = (int)RenderQueue.Transparent + _queueOffset;
                if (EffectMaterialGeneratorSystem.UseShaderKeywords)
                    material.EnableKeyword(_opacityTransparent);
                material.SetFloat(s_blendOpColorId, BlendOptionTypeToBlendOp(_blendOpColor));
                material.SetFloat(s_blendOpAlphaId, BlendOptionTypeToBlendOp(_blendOpAlpha));
                // Transparent surfaces leave depth alone, so they do not hide what is drawn behind
                // them later.
                material.SetFloat(s_zWriteId, 0f);
                (src, dst) = _blendControlType switch
                {
                    BlendControlType.Alpha => ((int)BlendMode.SrcAlpha, (int)BlendMode.OneMinusSrcAlpha),
                    BlendControlType.Add => ((int)BlendMode.SrcAlpha, (int)BlendMode.One),
                    BlendControlType.Multiplicative => ((int)BlendMode.DstColor, (int)BlendMode.Zero),
                    _ => throw new ArgumentOutOfRangeException(nameof(BlendControl), _blendControlType, "Unknown blend control type."),
                };
                break;
            case OpacityType.Opaque:
                // Opaque takes no factors from the blend control type, but an undefined value is
                // still rejected here, before this branch has changed the material.
                if (!Enum.IsDefined(_blendControlType))
                    throw new ArgumentOutOfRangeException(nameof(BlendControl), _blendControlType, "Unknown blend control type.");
                // The opaque base is a literal, not a RenderQueue member; an offset of -10 gives
                // 2490.
                material.RenderQueue = 2500 + _queueOffset;
                if (EffectMaterialGeneratorSystem.UseShaderKeywords)
                    material.EnableKeyword(_opacityOpaque);
                // The chosen blend operations are ignored for opaque: both are written as 0, and
                // the factors One and Zero replace the destination colour with the source.
                material.SetFloat(s_blendOpColorId, 0f);
                material.SetFloat(s_blendOpAlphaId, 0f);
                material.SetFloat(s_zWriteId, 1f);
                (src, dst) = ((int)BlendMode.One, (int)BlendMode.Zero);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(Opacity), _opacityType, "Unknown opacity type.");
        }
        // Opacity goes through PropertySetter with the property block and its flag, while the
        // other values here are written straight to the material.
        PropertySetter.Set(payload.PropertyBlock, material, s_opacityId, (float)_opacityType, payload.UseMaterialPropertyBlock);
        material.SetFloat(s_cullId, (float)_cullMode);
        material.SetFloat(s_blendSrcColorId, src);
        material.SetFloat(s_blendDstColorId, dst);
        // The alpha factors are the same for both opacity types; the blend control type affects
        // the colour factors alone.
        material.SetFloat(s_blendSrcAlphaId, 0f);
        material.SetFloat(s_blendDstAlphaId, 1f);
    }

    /// <summary>
    /// Appends the state as text, so two modifiers with equal settings append the same string. The
    /// defaults give "TransparentBackAlphaAddAddZWriteOffQueueOffset0". A setting that OnValidate
    /// writes to the material needs its part here too, or materials that differ in it would get
    /// equal text.
    /// </summary>
    public override void AddMaterialKeyword(StringBuilder stringBuilder, string shaderName)
    {
        ArgumentNullException.ThrowIfNull(stringBuilder);
        stringBuilder.Append(_opacityType.ToString())
            .Append(_cullMode.ToString())
            .Append(_blendControlType.ToString())
            .Append(_blendOpColor.ToString())
            .Append(_blendOpAlpha.ToString())
            .Append(_opacityType == OpacityType.Transparent ? "ZWriteOff" : "ZWriteON")
            .Append("QueueOffset")
            .Append(_queueOffset.ToString(CultureInfo.InvariantCulture));
    }
}
