namespace ZuUISystem.Styling;

/// <summary>Answers colour palette elements by palette key and element key or number.</summary>
public interface IZuUIColorPaletteHandler : IDisposable
{
    /// <exception cref="ZuUIException">The palette is not loaded.</exception>
    ZuUIColorPaletteElement? GetColorPaletteElement(string paletteKey, string paletteElementKey);

    /// <exception cref="ZuUIException">The palette is not loaded.</exception>
    ZuUIColorPaletteElement? GetColorPaletteElement(string paletteKey, int paletteElementNo);

    void SetColorPaletteGroupAsset(ZuUIColorPaletteGroupAsset? paletteGroupAsset);

    string[] GetColorPaletteKeys();
}
