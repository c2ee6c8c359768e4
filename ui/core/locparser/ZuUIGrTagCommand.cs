using System.Text;

namespace ZuUISystem.LocParser;

/// <summary>
/// Renders the dependent tags: a count form from a referenced number, a gender form from a referenced gender, and a
/// Korean particle from whether the text before the tag ends in a final consonant.
/// </summary>
public class ZuUIGrTagCommand : ZuUITagCommandBase
{
    public const string TagNameCount = "Count";
    public const string TagNameGender = "Gender";
    public const string TagNamePatchim = "Patchim";
    public const int HangulSyllableStart = 0xAC00;
    public const int HangulSyllableCount = 11172;

    /// <summary>Final-consonant slots per syllable; slot 0 is none, 4 is ㄴ, 8 is ㄹ.</summary>
    public const int HangulPatchimOffset = 28;

    private const int PatchimSlotNieun = 4;
    private const int PatchimSlotRieul = 8;
    private const string CountTwoOff = "$no";
    private const string TopicPair = "은/는";

    /// <summary>Particle pairs by preset name: the form after a final consonant, <c>/</c>, the form after a vowel.</summary>
    protected readonly Dictionary<string, string> HangulPatchimPreset;

    // Both forms of each known pair, split once so rendering a preset allocates nothing.
    private readonly Dictionary<string, (string AfterConsonant, string AfterVowel)> mSplitPairs = new(StringComparer.Ordinal);

    public ZuUIGrTagCommand(ZuUILocalizeDef.Language language, IZuUIMessageTagHandler tagHandler)
        : base(language, tagHandler)
    {
        HangulPatchimPreset = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["preset1-1"] = "은/는",
            ["preset1-2"] = "을/를",
            ["preset1-3"] = "이/가",
            ["preset1-4"] = "으로/로",
            ["preset1-5"] = "과/와",
            ["preset1-6"] = "이나/나",
            ["preset1-7"] = "이라도/라도",
            ["preset1-8"] = "으로서/로서",
            ["preset1-9"] = "이나마/나마",
            ["preset1-10"] = "한테/더러",
            ["preset1-11"] = "에게서/한테서",
            ["preset2-1"] = "이라는/라는",
            ["preset2-2"] = "이라고/라고",
            ["preset2-3"] = "이군/군",
            ["preset2-4"] = "이라면/라면",
            ["preset2-5"] = "이구나/구나",
            ["preset2-6"] = "이란다/란다",
            ["preset2-7"] = "이로군/로군",
            ["preset2-8"] = "이랑/랑",
            ["preset2-9"] = "이랍니다/랍니다",
            ["preset2-10"] = "이잖아/잖아",
            ["preset2-11"] = "이다/다",
            ["preset2-12"] = "아/야",
            ["preset3-1"] = "으/",
            ["preset3-2"] = "이/",
            ["eun_neun"] = "은/는",
            ["eul_reul"] = "을/를",
            ["i_ga"] = "이/가",
            ["gwa_wa"] = "과/와",
            ["eu_"] = "으/",
            ["i_"] = "이/",
            ["a_"] = "아/야",
        };
        foreach (string pair in HangulPatchimPreset.Values)
            mSplitPairs.TryAdd(pair, SplitPair(pair));
    }

    /// <summary>A count or gender form for a referenced integer; the reference's own attributes (its <c>money</c> flag) take part.</summary>
    public virtual string? PreProcess(string? tagName, IReadOnlyDictionary<string, string>? attributeMap, int referenceValue, IReadOnlyDictionary<string, string>? referenceAttributeMap)
        => PreProcess(
            tagName,
            ZuUILocalizeNumHelper.IsSingle(referenceValue, referenceAttributeMap, mLanguage),
            ZuUILocalizeNumHelper.IsNumTwo(referenceValue),
            ZuUILocalizeDef.GenderType.None,
            attributeMap);

    /// <summary>A count or gender form for a referenced float.</summary>
    public virtual string? PreProcess(string? tagName, IReadOnlyDictionary<string, string>? attributeMap, float referenceValue, IReadOnlyDictionary<string, string>? referenceAttributeMap)
        => PreProcess(
            tagName,
            ZuUILocalizeNumHelper.IsSingle(referenceValue, referenceAttributeMap, mLanguage),
            ZuUILocalizeNumHelper.IsNumTwo(referenceValue),
            ZuUILocalizeDef.GenderType.None,
            attributeMap);

    /// <summary>A gender (or singular count) form for a referenced gender.</summary>
    /// <exception cref="ArgumentException">A gender tag's reference has no gender.</exception>
    public virtual string? PreProcess(string? tagName, IReadOnlyDictionary<string, string>? attributeMap, ZuUILocalizeDef.GenderType referenceGenderType, IReadOnlyDictionary<string, string>? referenceAttributeMap)
        => PreProcess(tagName, true, false, referenceGenderType, attributeMap);

    /// <summary>
    /// The particle form for the text expanded so far: the first form after a final consonant, else the second; with
    /// <c>omit</c> = "true" the topic particle 은/는 after a vowel is contracted into the syllable (나 becomes 난) and
    /// the tag renders nothing.
    /// </summary>
    /// <exception cref="ArgumentException">The <c>v</c> attribute is missing or empty.</exception>
    public virtual string PreProcessPatchim(IReadOnlyDictionary<string, string>? attributeMap, StringBuilder currentText)
    {
        ArgumentNullException.ThrowIfNull(currentText);
        string value = ZuUILocalizeTagHelper.GetStr("v", attributeMap)
            ?? throw new ArgumentException("パッチムタグのv属性が設定されていません");
        string pair = HangulPatchimPreset.TryGetValue(value, out string? preset) ? preset : value;
        bool omit = ZuUILocalizeTagHelper.GetStr("omit", attributeMap) == "true";
        if (pair.Length == 0)
            throw new ArgumentException("パッチムタグのv属性の値が不足しています");

        (string afterConsonant, string afterVowel) = mSplitPairs.TryGetValue(pair, out var split) ? split : SplitPair(pair);
        if (IsPatchim(currentText, pair))
            return afterConsonant;
        if (omit && pair == TopicPair && TryOmitPatchim(currentText, pair))
            return string.Empty;
        return afterVowel;
    }

    /// <summary>The form a count or gender tag picks: by singular and dual for "Count", by gender for "Gender"; none for other names or a missing form.</summary>
    /// <exception cref="ArgumentException">A gender tag is given no gender.</exception>
    public virtual string? PreProcess(string? tagName, bool isSingle, bool isTwo, ZuUILocalizeDef.GenderType genderType, IReadOnlyDictionary<string, string>? attributeMap)
    {
        switch (tagName)
        {
            case TagNameCount:
                string? two = ZuUILocalizeTagHelper.GetStr("two", attributeMap);
                if (two is null || two == CountTwoOff)
                    return ZuUILocalizeTagHelper.GetStr(isSingle ? "s" : "p", attributeMap);
                if (isSingle)
                    return ZuUILocalizeTagHelper.GetStr("one", attributeMap) ?? ZuUILocalizeTagHelper.GetStr("s", attributeMap);
                return isTwo ? two : ZuUILocalizeTagHelper.GetStr("p", attributeMap);

            case TagNameGender:
                return genderType switch
                {
                    ZuUILocalizeDef.GenderType.None => throw new ArgumentException("性別タグの参照先のタグに性別タイプが設定されていません"),
                    ZuUILocalizeDef.GenderType.Male => ZuUILocalizeTagHelper.GetStr("m", attributeMap),
                    ZuUILocalizeDef.GenderType.Female => ZuUILocalizeTagHelper.GetStr("f", attributeMap),
                    ZuUILocalizeDef.GenderType.Neuter => ZuUILocalizeTagHelper.GetStr("n", attributeMap),
                    _ => null,
                };

            default:
                return null;
        }
    }

    public static bool IsHangulSyllable(char ch) => ch >= HangulSyllableStart && ch < HangulSyllableStart + HangulSyllableCount;

    public static bool IsTagBegin(char ch) => ch == '<';

    public static bool IsTagEnd(char ch) => ch == '>';

    public static bool IsDigitChar(char ch) => ch is >= '0' and <= '9';

    public static bool IsAlphabeticChar(char ch) => ch is (>= 'A' and <= 'Z') or (>= 'a' and <= 'z');

    /// <summary>The final-consonant slot of a Hangul syllable, 0 for none.</summary>
    public static int GetHangulJamo(char ch) => (ch - HangulSyllableStart) % HangulPatchimOffset;

    /// <summary>
    /// Whether the text before the tag calls for the form after a final consonant, judged by its last letter:
    /// rich-text tags and other characters are passed over, a Latin letter or a surrogate answers false, and digits
    /// are read as Korean numerals.
    /// </summary>
    public static bool IsPatchim(StringBuilder text, string pair)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(pair);
        // These particles take the vowel form after ㄹ too (서울로, not 서울으로).
        bool rieulTakesVowelForm = pair is "으/" or "으로/로" or "으로서/로서";
        bool inTag = false;
        for (int i = text.Length - 1; i >= 0; i--)
        {
            char ch = text[i];
            if (char.IsSurrogate(ch))
                return false;
            if (inTag)
            {
                if (IsTagBegin(ch))
                    inTag = false;
                continue;
            }
            if (IsTagEnd(ch))
            {
                inTag = true;
                continue;
            }
            if (IsAlphabeticChar(ch))
                return false;
            if (IsHangulSyllable(ch))
            {
                int slot = GetHangulJamo(ch);
                if (slot == 0)
                    return false;
                return !rieulTakesVowelForm || slot != PatchimSlotRieul;
            }
            if (IsDigitChar(ch))
            {
                // Korean numerals: 영 삼 육 end in ㅇ/ㅁ/ㄱ; 일 칠 팔 end in ㄹ.
                return rieulTakesVowelForm
                    ? ch is '0' or '3' or '6'
                    : ch is '0' or '1' or '3' or '6' or '7' or '8';
            }
        }
        return false;
    }

    /// <summary>Contracts 은/는 into a last syllable without a final consonant by giving it ㄴ; changes the text in place.</summary>
    public static bool TryOmitPatchim(StringBuilder text, string pair)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length == 0 || pair != TopicPair)
            return false;
        char last = text[^1];
        if (char.IsSurrogate(last) || !IsHangulSyllable(last))
            return false;
        text[^1] = (char)(last - GetHangulJamo(last) + PatchimSlotNieun);
        return true;
    }

    private static (string AfterConsonant, string AfterVowel) SplitPair(string pair)
    {
        int slash = pair.IndexOf('/', StringComparison.Ordinal);
        // A value without '/' has no vowel form: nothing is rendered after a vowel.
        return slash < 0 ? (pair, string.Empty) : (pair[..slash], pair[(slash + 1)..]);
    }
}
