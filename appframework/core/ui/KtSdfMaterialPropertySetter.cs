using Engine;
using Engine.UI;

namespace Brask.Core;

/// <summary>
/// Writes a face colour and dilation and an outer and an inner outline into the material of the distance-field text
/// on its object, when enabled and after every animation write, so the outline can be animated.
/// </summary>
public class KtSdfMaterialPropertySetter : UIBehaviour
{
    public const string OutterOutlineKeyword = "OUTTER_OUTLINE_ON";
    public const string InnerOutlineKeyword = "INNER_OUTLINE_ON";

    private static readonly int s_faceColor = Shader.PropertyToID("_FaceColor");
    private static readonly int s_faceDilate = Shader.PropertyToID("_FaceDilate");
    private static readonly int s_outlineColor = Shader.PropertyToID("_OutlineColor");
    private static readonly int s_outlineWidth = Shader.PropertyToID("_OutlineWidth");
    private static readonly int s_innerOutlineColor = Shader.PropertyToID("_InnerOutlineColor");
    private static readonly int s_innerOutlineWidth = Shader.PropertyToID("_InnerOutlineWidth");

    [SerializeField] private KtSdfMaterialProperty _materialProperty;

    private SdfText? _sdfText;

    public KtSdfMaterialProperty MaterialProperty
    {
        get => _materialProperty;
        set => _materialProperty = value;
    }

    /// <summary>Writes the settings into the text's own material; nothing without a text or material.</summary>
    public void UpdateMaterial()
    {
        if (!EngineObject.Exists(_sdfText) || _sdfText!.FontMaterial is not { } material)
            return;
        var settings = _materialProperty;
        material.SetColor(s_faceColor, settings.FaceColor);
        material.SetFloat(s_faceDilate, settings.FaceDilate);
        material.SetColor(s_outlineColor, settings.OutterOutlineColor);
        material.SetColor(s_innerOutlineColor, settings.InnerOutlineColor);
        if (settings.EnableOutterOutline)
        {
            material.EnableKeyword(OutterOutlineKeyword);
            material.SetFloat(s_outlineWidth, Mathf.Clamp01(GetOutlineThicknessFromPixelSize(settings.OutterOutlineWidth)));
        }
        else
        {
            material.DisableKeyword(OutterOutlineKeyword);
        }
        if (settings.EnableInnerOutline)
        {
            material.EnableKeyword(InnerOutlineKeyword);
            material.SetFloat(s_innerOutlineWidth, Mathf.Clamp01(GetOutlineThicknessFromPixelSize(settings.InnerOutlineWidth)));
        }
        else
        {
            material.DisableKeyword(InnerOutlineKeyword);
        }
        _sdfText.FontMaterial = material;
    }

    protected override void Awake()
    {
        base.Awake();
        _sdfText = GetComponent<SdfText>();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateMaterial();
    }

    protected override void OnDidApplyAnimationProperties() => UpdateMaterial();

    /// <summary>
    /// A width in pixels at the font size as a share of the atlas padding scaled to that size, the unit the text
    /// shader reads; 0 without a font.
    /// </summary>
    private float GetOutlineThicknessFromPixelSize(float pixelSize)
    {
        var font = _sdfText!.Font;
        if (!EngineObject.Exists(font) || font!.PointSize == 0)
            return 0f;
        float paddingAtSize = _sdfText.FontSize * font.AtlasPadding / font.PointSize;
        return paddingAtSize > 0f ? pixelSize / paddingAtSize : 0f;
    }
}
