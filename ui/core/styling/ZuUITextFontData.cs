using Engine;
using Engine.UI;

namespace ZuUISystem.Styling;

/// <summary>Font settings for one font key (settings data).</summary>
[Serializable]
public sealed class ZuUITextFontData
{
    /// <summary>The text renderer; the same numbers as the tagged-text library's text system type.</summary>
    public enum TextTypeEnum
    {
        BasicText = 0,
        SdfText = 1,
        Web = 2,
        Plain = 3,
    }

    public string? FontKey;
    public TextTypeEnum TextType;

    /// <summary>The font of the engine's basic text.</summary>
    public Font? Font;
    public bool OverrideFontSize;
    public float FontSize;

    /// <summary>The font asset of the signed-distance-field text renderer.</summary>
    public SdfFontAsset? FontSdf;

    /// <summary>Its material; optional.</summary>
    public Material? FontMaterialSdf;
}
