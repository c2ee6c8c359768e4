using ZuUISystem.LocParser;
using ZuUISystem.Styling;

namespace ZuUISystem;

/// <summary>The facade's entry to the tagged-text library; a subclass supplies the tag handler.</summary>
public abstract class ZuUIMessageHandler : IZuUIMessageHandler
{
    public ZuUILocalizeDef.Language CurrentLanguage { get; private set; }

    public virtual bool IsPrefabTextReset => false;

    /// <summary>Does nothing.</summary>
    public virtual void Dispose() => GC.SuppressFinalize(this);

    /// <summary>Adds the context to the tag handler, replacing one with the same id (which is then asked last).</summary>
    public virtual void SetMessageContext(IZuUIMessageContext messageContext)
    {
        ArgumentNullException.ThrowIfNull(messageContext);
        GetTagHandler().AddUpdateMessageContext(messageContext);
    }

    public virtual void UpdateLanguage(ZuUILocalizeDef.Language language) => CurrentLanguage = language;

    /// <summary>Expands the label in <see cref="CurrentLanguage"/>.</summary>
    public virtual string ParseFromMessage(ZuUILabelMessage message, ZuUITextFontData.TextTypeEnum textTypeEnum)
        => ParseFromMessage(message, CurrentLanguage, textTypeEnum);

    /// <exception cref="System.ComponentModel.InvalidEnumArgumentException">The text type is not one of the four.</exception>
    public virtual string ParseFromMessage(ZuUILabelMessage message, ZuUILocalizeDef.Language language, ZuUITextFontData.TextTypeEnum textTypeEnum)
    {
        ArgumentNullException.ThrowIfNull(message);
        return GetTagHandler().Parse(message, language, ZuUIEnum.ToSystemType(textTypeEnum));
    }

    /// <exception cref="ZuUIException">No context holds the file.</exception>
    public ZuUIMessageFileData GetFileData(string fileName)
    {
        ArgumentNullException.ThrowIfNull(fileName);
        return GetTagHandler().GetFileData(fileName)
            ?? throw new ZuUIException("fileName:" + fileName + " に対応する翻訳データがありません");
    }

    protected abstract IZuUIMessageTagHandler GetTagHandler();
}
