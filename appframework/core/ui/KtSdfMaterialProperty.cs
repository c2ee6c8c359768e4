using Engine;

namespace Brask.Core;

/// <summary>The look settings that <see cref="KtSdfMaterialPropertySetter"/> writes into a distance-field text's material.</summary>
[Serializable]
public struct KtSdfMaterialProperty
{
    public Color FaceColor;
    public bool EnableOutterOutline;
    public bool EnableInnerOutline;
    public Color OutterOutlineColor;
    public Color InnerOutlineColor;

    /// <summary>Pixels at the text's font size.</summary>
    public float OutterOutlineWidth;

    /// <summary>Pixels at the text's font size.</summary>
    public float InnerOutlineWidth;

    public float FaceDilate;
}
