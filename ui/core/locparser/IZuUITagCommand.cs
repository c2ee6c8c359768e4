namespace ZuUISystem.LocParser;

/// <summary>Renders one family of tags for a language.</summary>
public interface IZuUITagCommand
{
    ZuUILocalizeDef.Language CurrentLanguage { get; }

    void UpdateLanguage(ZuUILocalizeDef.Language language);

    /// <summary>Whether the tag of that name carries a float rather than an int.</summary>
    bool IsFloatTag(string tagName);
}
