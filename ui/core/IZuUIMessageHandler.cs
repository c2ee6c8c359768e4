using ZuUISystem.LocParser;
using ZuUISystem.Styling;

namespace ZuUISystem;

/// <summary>The facade's entry to the tagged-text library: keeps the current language and expands labels.</summary>
public interface IZuUIMessageHandler : IDisposable
{
    ZuUILocalizeDef.Language CurrentLanguage { get; }

    /// <summary>When true, text views without a label of their own clear the text their template carried.</summary>
    bool IsPrefabTextReset { get; }

    void SetMessageContext(IZuUIMessageContext messageContext);

    void UpdateLanguage(ZuUILocalizeDef.Language language);

    string ParseFromMessage(ZuUILabelMessage message, ZuUITextFontData.TextTypeEnum textTypeEnum);

    string ParseFromMessage(ZuUILabelMessage message, ZuUILocalizeDef.Language language, ZuUITextFontData.TextTypeEnum textTypeEnum);

    ZuUIMessageFileData GetFileData(string fileName);
}
