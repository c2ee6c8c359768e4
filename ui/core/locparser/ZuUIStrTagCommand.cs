namespace ZuUISystem.LocParser;

/// <summary>Renders the string tag "Error".</summary>
public class ZuUIStrTagCommand : ZuUITagCommandBase
{
    public const string TagNameError = "Error";

    public ZuUIStrTagCommand(ZuUILocalizeDef.Language language, IZuUIMessageTagHandler tagHandler)
        : base(language, tagHandler)
    {
    }

    /// <summary>The string itself for an "Error" tag; none for any other tag name.</summary>
    public string? PreProcess(string? tagName, string? str, IReadOnlyDictionary<string, string>? attributeMap)
        => tagName == TagNameError ? str : null;
}
