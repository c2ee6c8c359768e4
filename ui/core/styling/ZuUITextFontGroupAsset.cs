using ZuUISystem.LocParser;

namespace ZuUISystem.Styling;

/// <summary>Settings asset listing font data by key; the language travels with it for its consumers.</summary>
[Serializable]
public sealed class ZuUITextFontGroupAsset
{
    public List<ZuUITextFontData> fontDataList = new();

    public List<ZuUITextFontData> FontDataList => fontDataList;

    public ZuUILocalizeDef.Language CurrentLanguage { get; private set; }

    public void SetLanguage(ZuUILocalizeDef.Language language) => CurrentLanguage = language;

    /// <summary>Replaces the list by a copy ordered by font key (ordinal, ascending, stable).</summary>
    public void SortByFontKey()
    {
        var sorted = new List<ZuUITextFontData>(fontDataList.Count);
        foreach (var data in fontDataList.OrderBy(static d => d.FontKey, StringComparer.Ordinal))
            sorted.Add(data);
        fontDataList = sorted;
    }
}
