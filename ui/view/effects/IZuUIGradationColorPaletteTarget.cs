using Engine;

namespace ZuUISystem.Effects;

/// <summary>An effect the colour-palette setter colours with a palette element's seven colours.</summary>
public interface IZuUIGradationColorPaletteTarget
{
    void SetPaletteColor(Color color1, Color color2, Color color3, Color color4, Color color5, Color color6, Color color7);
}
