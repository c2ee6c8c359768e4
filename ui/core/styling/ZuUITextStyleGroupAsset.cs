using ZuUISystem.LocParser;

namespace ZuUISystem.Styling;

/// <summary>Settings asset listing text styles by key; the language travels with it for its consumers.</summary>
[Serializable]
public sealed class ZuUITextStyleGroupAsset
{
    public List<ZuUITextStyleData> styleDataList = new();

    public List<ZuUITextStyleData> StyleDataList => styleDataList;

    public ZuUILocalizeDef.Language CurrentLanguage { get; private set; }

    public void SetLanguage(ZuUILocalizeDef.Language language) => CurrentLanguage = language;
}
