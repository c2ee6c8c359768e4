using Engine;

namespace ZuUISystem.Effects;

/// <summary>An effect the colour-palette setter colours with one palette colour.</summary>
public interface IZuUIOneColorPaletteTarget
{
    void SetPaletteColor(Color color);
}
