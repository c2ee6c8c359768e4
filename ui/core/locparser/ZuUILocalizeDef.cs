namespace ZuUISystem.LocParser;

/// <summary>Enumerations and constants shared by the tagged-text library.</summary>
public static class ZuUILocalizeDef
{
    /// <summary>The languages a label can be rendered in.</summary>
    public enum Language
    {
        JA_JP = 0,
        EN_US = 1,
        EN_GB = 2,
        FR_FR = 3,
        IT_IT = 4,
        DE_DE = 5,
        ES_ES = 6,
        PT_BR = 7,
        KO_KR = 8,
        ZH_TW = 9,
        ZH_CN = 10,
    }

    /// <summary>The text renderer a label is shown by.</summary>
    public enum TextSystemType
    {
        /// <summary>The engine's basic UI text.</summary>
        BasicText = 0,
        /// <summary>The signed-distance-field text renderer.</summary>
        SdfText = 1,
        Web = 2,
        Plain = 3,
    }

    public enum CtrlTagType
    {
        Invalid = 0,
        StartTag = 1,
        EndTag = 2,
    }

    public enum GenderType
    {
        None = 0,
        Male = 1,
        Female = 2,
        Neuter = 3,
    }

    public const string IdAttributeName = "id";
    public const string RefAttributeName = "ref";
    public const int MaxIdLength = 99;
    public const char TagStartChar = '[';
    public const char TagEndChar = ']';

    /// <summary>Marks a tag in parsed text.</summary>
    public const char ShiftIn = '\u000E';

    /// <summary>Marks the end of a control tag in parsed text.</summary>
    public const char EndCtrl = '\u000F';

    /// <summary>Marks a dependent tag in parsed text.</summary>
    public const char DependencyTagCode = '\u001B';

    /// <summary>A command result ending in this swallows the line break that follows its tag.</summary>
    public const char FormFeed = '\u000C';

    public const char TagDelimiter = ' ';
    public const char TagKeyDelimiter = ':';
    public const char TagAttributeDelimiter = '=';
    public const char TagAttributeCircledChar = '"';
    public const string CtrlTagGroupName = "Ctrl";
    public const string CtrlEndTagGroupName = "/Ctrl";
    public const string GrTagGroupName = "Gr";
    public const string CharTagGroupName = "C";

    // Culture names of the declared languages, built once so the formatters do not allocate them per call.
    private static readonly string?[] s_cultureNames = BuildCultureNames();

    /// <summary>
    /// The culture name of a language: "ja-JP" for <see cref="Language.JA_JP"/>, "zh-CN" for <see cref="Language.ZH_CN"/>.
    /// Used only by the formats that fall back to the platform's culture data.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The value's name is not of the form <c>xx_YY</c>.</exception>
    public static string ToCultureStr(Language language)
    {
        int index = (int)language;
        if ((uint)index < (uint)s_cultureNames.Length && s_cultureNames[index] is { } cached)
            return cached;
        return BuildCultureName(language)
            ?? throw new ArgumentOutOfRangeException(nameof(language), language, "The language has no culture name of the form xx_YY.");
    }

    private static string?[] BuildCultureNames()
    {
        var names = new string?[(int)Language.ZH_CN + 1];
        for (int i = 0; i < names.Length; i++)
            names[i] = BuildCultureName((Language)i);
        return names;
    }

    private static string? BuildCultureName(Language language)
    {
        string[] parts = language.ToString().Split('_');
        if (parts.Length != 2)
            return null;
        return parts[0].ToLowerInvariant() + "-" + parts[1];
    }
}
