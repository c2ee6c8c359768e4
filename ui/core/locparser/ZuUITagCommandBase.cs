namespace ZuUISystem.LocParser;

/// <summary>Base of the tag commands: the language they render in and the handler that owns them.</summary>
public abstract class ZuUITagCommandBase : IZuUITagCommand
{
    protected ZuUILocalizeDef.Language mLanguage;
    protected readonly IZuUIMessageTagHandler mTagHandler;

    protected ZuUITagCommandBase(ZuUILocalizeDef.Language language, IZuUIMessageTagHandler tagHandler)
    {
        ArgumentNullException.ThrowIfNull(tagHandler);
        mLanguage = language;
        mTagHandler = tagHandler;
    }

    public virtual ZuUILocalizeDef.Language CurrentLanguage => mLanguage;

    public virtual void UpdateLanguage(ZuUILocalizeDef.Language language) => mLanguage = language;

    public virtual bool IsFloatTag(string tagName) => false;
}
