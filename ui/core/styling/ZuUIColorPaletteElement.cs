using Engine;

namespace ZuUISystem.Styling;

/// <summary>One colour entry of a palette (settings data); every colour starts opaque white.</summary>
[Serializable]
public sealed class ZuUIColorPaletteElement
{
    public enum ColorEnum
    {
        /// <summary>A single colour in <see cref="Color1"/>.</summary>
        Normal = 0,
        /// <summary>A colour ramp.</summary>
        Gradation = 1,
    }

    public int ElementNo;
    public string? ElementKey;
    public ColorEnum ColorType;
    public Color Color1 = Color.White;
    public Color Color2 = Color.White;
    public Color Color3 = Color.White;
    public Color Color4 = Color.White;
    public Color Color5 = Color.White;
    public Color Color6 = Color.White;
    public Color Color7 = Color.White;
}
