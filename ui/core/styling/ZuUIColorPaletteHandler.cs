namespace ZuUISystem.Styling;

/// <summary>Answers palette elements from one loaded palette group, keyed by trimmed palette key.</summary>
public class ZuUIColorPaletteHandler : IZuUIColorPaletteHandler
{
    private Dictionary<string, ZuUIColorPalette>? mColorPaletteDict = new(StringComparer.Ordinal);

    /// <summary>Replaces the table by the palettes of <paramref name="paletteGroupAsset"/>; loading stops at the first bad key, keeping those before it.</summary>
    /// <exception cref="ZuUIException">A palette without a key, or two with the same trimmed key.</exception>
    public virtual void SetColorPaletteGroupAsset(ZuUIColorPaletteGroupAsset? paletteGroupAsset)
    {
        var table = Table();
        table.Clear();
        var palettes = paletteGroupAsset?.ColorPaletteList;
        if (palettes is null)
            return;
        for (int i = 0; i < palettes.Count; i++)
        {
            var palette = palettes[i];
            if (string.IsNullOrEmpty(palette?.PaletteKey))
                throw new ZuUIException("ColorPaletteGroupAssetにPaletteKeyが設定されていないデータがあります");
            string key = palette.PaletteKey.Trim();
            if (!table.TryAdd(key, palette))
                throw new ZuUIException("ColorPaletteGroupAssetに重複したkeyが設定されています：key=" + key);
        }
    }

    public virtual string[] GetColorPaletteKeys() => Table().Keys.ToArray();

    /// <summary>Does nothing: palettes outlive scenes.</summary>
    public virtual void DisposeScene()
    {
    }

    public virtual void Dispose()
    {
        mColorPaletteDict?.Clear();
        mColorPaletteDict = null;
        GC.SuppressFinalize(this);
    }

    /// <summary>The palette's first element with that key, or null.</summary>
    /// <exception cref="ZuUIException">The palette is not loaded.</exception>
    public virtual ZuUIColorPaletteElement? GetColorPaletteElement(string paletteKey, string paletteElementKey)
    {
        var elements = GetPalette(paletteKey).ColorPaletteElementList;
        if (elements is null)
            return null;
        for (int i = 0; i < elements.Count; i++)
        {
            if (elements[i] is { } element && string.Equals(element.ElementKey, paletteElementKey, StringComparison.Ordinal))
                return element;
        }
        return null;
    }

    /// <summary>The palette's first element with that number, or null.</summary>
    /// <exception cref="ZuUIException">The palette is not loaded.</exception>
    public virtual ZuUIColorPaletteElement? GetColorPaletteElement(string paletteKey, int paletteElementNo)
    {
        var elements = GetPalette(paletteKey).ColorPaletteElementList;
        if (elements is null)
            return null;
        for (int i = 0; i < elements.Count; i++)
        {
            if (elements[i] is { } element && element.ElementNo == paletteElementNo)
                return element;
        }
        return null;
    }

    private ZuUIColorPalette GetPalette(string paletteKey)
    {
        // Lookups use the key as passed, untrimmed.
        if (paletteKey is not null && Table().TryGetValue(paletteKey, out var palette))
            return palette;
        throw new ZuUIException("指定されたカラーパレットがロードされていません：key=" + paletteKey);
    }

    private Dictionary<string, ZuUIColorPalette> Table()
        => mColorPaletteDict ?? throw new ObjectDisposedException(nameof(ZuUIColorPaletteHandler));
}
