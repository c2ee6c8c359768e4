using Engine;
using Engine.UI;

namespace ZuUISystem.Styling;

/// <summary>A text style for one style key (settings data); a consumer applies only the values whose switch is on.</summary>
[Serializable]
public sealed class ZuUITextStyleData
{
    public string? StyleKey;
    public ZuUITextFontData.TextTypeEnum TextType;
    public bool OverrideFontStyle;
    public FontStyle FontStyle;
    public FontStyles FontStyleSdf;
    public bool OverrideFontSize;
    public int FontSize;
    public float FontSizeSdf;
    public bool OverrideLineSpacing;
    public float LineSpacing;
    public bool OverrideCharacterSpacing;
    public float CharacterSpacing;
    public bool OverrideAlignment;
    public TextAnchor Alignment;
    public SdfTextAlignment AlignmentSdf;
    public bool OverrideFontColor;
    public Color FontColor;
}
