/*
 * Checks the grammar tags, which pick a word form from something else in the text. Count and
 * Gender follow `ref` to a value stored under that id, while Patchim looks back at the text
 * rendered before it to choose a Korean particle. The tables feed source strings to
 * `LabelRendering.Render` and compare the whole result, and the remaining tests cover a missing
 * gender or particle pair.
 */
using static ZuUISystem.LocParser.ZuUILocalizeDef;

namespace ZuUISystem.Core.Tests.LocParser;

public sealed class GrammarTagTests
{
    // Columns: source, language, the value stored under id 1 (int, float or gender), expected output.
    public static TheoryData<string, Language, object, string> Counts => new()
    {
        { "[Gr:Count ref=1 s=item p=items]", Language.EN_US, 1, "item" },
        { "[Gr:Count ref=1 s=item p=items]", Language.EN_US, 0, "items" },
        { "[Gr:Count ref=1 s=item p=items]", Language.EN_US, -1, "item" },
        { "[Gr:Count ref=1 s=objet p=objets]", Language.FR_FR, 0, "objet" },
        { "[Gr:Count ref=1 s=S p=P two=T one=O]", Language.EN_US, 1, "O" },
        { "[Gr:Count ref=1 s=S p=P two=T one=O]", Language.EN_US, 2, "T" },
        { "[Gr:Count ref=1 s=S p=P two=T one=O]", Language.EN_US, -2, "T" },
        { "[Gr:Count ref=1 s=S p=P two=T one=O]", Language.EN_US, 0, "P" },
        { "[Gr:Count ref=1 s=S p=P two=T one=O]", Language.EN_US, 5, "P" },
        { "[Gr:Count ref=1 s=S p=P two=T]", Language.EN_US, 1, "S" },         // without "one" the singular is "s"
        { "[Gr:Count ref=1 s=S p=P two=$no]", Language.EN_US, 2, "P" },
        { "[Gr:Count ref=1 p=P]", Language.EN_US, 1, "" },                      // a missing form renders nothing
        { "[P:Int id=1] [Gr:Count ref=1 s=S p=P]", Language.EN_US, 3, "3 P" },
        { "[P:Int id=1 money=1][Gr:Count ref=1 s=S p=P]", Language.DE_DE, -5, "-5S" },  // the referenced tag's money flag counts
        { "[P:Int id=1][Gr:Count ref=1 s=S p=P]", Language.DE_DE, -5, "-5P" },
        { "[P:Float id=1] [Gr:Count ref=1 s=S p=P]", Language.EN_US, 1f, "1 P" },  // a float is never singular in English
        { "[P:Float id=1] [Gr:Count ref=1 s=S p=P]", Language.FR_FR, 1.5f, "1,5 S" },
        { "[P:Float id=1] [Gr:Count ref=1 s=S p=P two=T]", Language.EN_US, 2f, "2 T" },
        { "[P:Int id=2] [Gr:Count ref=2 s=S p=P] [P:Int id=1] [Gr:Count ref=1 s=s p=p]", Language.EN_US, 1, "0 P 1 s" },
    };

    /// <summary>
    /// The value is a boxed object, so 1 and 1f are separate cases: English gives "item" for the
    /// integer 1 but the plural for 1f. French also treats 0 and 1.5 as singular. The sign is
    /// ignored for `one` and `two`, so -2 picks T, and `two=$no` falls back to the plural. In the
    /// last row id 2 was never set and counts as 0, giving "0 P".
    /// </summary>
    [Theory, MemberData(nameof(Counts))]
    public void CountTag_PicksTheFormOfTheReferencedNumber(string source, Language language, object value, string expected)
        => Assert.Equal(expected, LabelRendering.Render(source, language, p => LabelRendering.Set(p, "1", value)));

    /// <summary>
    /// The form must match the gender exactly: a missing form renders as nothing and does not fall
    /// back to another.
    /// </summary>
    public static TheoryData<string, GenderType, string> Genders => new()
    {
        { "[Gr:Gender ref=1 m=il f=elle n=iel]", GenderType.Male, "il" },
        { "[Gr:Gender ref=1 m=il f=elle n=iel]", GenderType.Female, "elle" },
        { "[Gr:Gender ref=1 m=il f=elle n=iel]", GenderType.Neuter, "iel" },
        { "[Gr:Gender ref=1 m=il]", GenderType.Female, "" },
        { "[P:Error id=1] [Gr:Gender ref=1 m=est f=est n=est] [Gr:Gender ref=1 m=parti f=partie]", GenderType.Female, "Marie est partie" },
    };

    [Theory, MemberData(nameof(Genders))]
    public void GenderTag_PicksTheFormOfTheReferencedGender(string source, GenderType gender, string expected)
        => Assert.Equal(expected, LabelRendering.Render(source, Language.FR_FR, p =>
        {
            // Text and gender are stored side by side under id 1: the P tag prints the name while
            // the Gender tags read the gender, so neither call overwrites the other.
            p.SetStr(1, "Marie");
            p.SetValue(1, gender);
        }));

    [Fact]
    public void GenderTag_WithoutAGender_IsAnArgumentError()
    {
        // No parameters are set, so `ref=1` finds no gender. This is an error, unlike a missing
        // word form, which renders as empty.
        var error = Assert.Throws<ArgumentException>(() => LabelRendering.Render("[Gr:Gender ref=1 m=a f=b]", Language.FR_FR));
        Assert.Equal("性別タグの参照先のタグに性別タイプが設定されていません", error.Message);
    }

    /// <summary>
    /// The form before the slash follows a final consonant, the one after it a vowel: 책 takes 은 and
    /// 사과 takes 는. Digits go by their Korean reading, so 3 (sam) takes 을 and 2 (i) takes 를, while 7
    /// (chil) ends in ㄹ and takes 로. Latin letters, emoji and empty text get the vowel form. A
    /// preset, a name such as eun_neun and a written pair lead to the same choice.
    /// </summary>
    public static TheoryData<string, string> Particles => new()
    {
        { "사과[Gr:Patchim v=preset1-1]", "사과는" },
        { "책[Gr:Patchim v=preset1-1]", "책은" },
        { "나[Gr:Patchim v=preset1-1 omit=true]", "난" },            // the topic particle contracts into the syllable
        { "나[Gr:Patchim v=eun_neun omit=true]", "난" },
        { "나[Gr:Patchim v=은/는 omit=true]", "난" },
        { "나[Gr:Patchim v=preset1-1 omit=True]", "나는" },          // only the exact "true" contracts
        { "책[Gr:Patchim v=preset1-1 omit=true]", "책은" },
        { "나 [Gr:Patchim v=preset1-1 omit=true]", "나 는" },        // only the very last character contracts
        { "나[Gr:Patchim v=preset1-3 omit=true]", "나가" },          // other particles do not contract
        { "서울[Gr:Patchim v=으로/로]", "서울로" },                    // ㄹ takes the vowel form of 으로
        { "서울[Gr:Patchim v=preset1-8]", "서울로서" },
        { "서울[Gr:Patchim v=preset1-2]", "서울을" },                  // but not of other particles
        { "집[Gr:Patchim v=으로/로]", "집으로" },
        { "3[Gr:Patchim v=을/를]", "3을" },
        { "2[Gr:Patchim v=을/를]", "2를" },
        { "7[Gr:Patchim v=으로/로]", "7로" },
        { "6[Gr:Patchim v=으로/로]", "6으로" },
        { "7[Gr:Patchim v=을/를]", "7을" },
        { "[Ctrl:Color default=FF0000]책[/Ctrl][Gr:Patchim v=preset1-2]", "<color=#FF0000>책</color>을" },
        { "책!) [Gr:Patchim v=i_ga]", "책!) 이" },                   // punctuation and spaces are passed over
        { "ABC[Gr:Patchim v=preset1-3]", "ABC가" },
        { "[Gr:Patchim v=preset1-3]", "가" },
        { "\U0001F600[Gr:Patchim v=i_ga]", "\U0001F600가" },
        { "책<\U0001F600>[Gr:Patchim v=i_ga]", "책<\U0001F600>가" },   // a surrogate decides even inside a skipped tag
        { "나무[Gr:Patchim v=preset3-1]", "나무" },                    // the vowel form of 으/ is empty
        { "책[Gr:Patchim v=preset3-1]", "책으" },
        { "나[Gr:Patchim v=preset2-11]", "나다" },
        { "책[Gr:Patchim v=이]", "책이" },                             // a pair without '/' has no vowel form
        { "나[Gr:Patchim v=이]", "나" },
        { "[P:Int id=1][Gr:Patchim v=을/를]", "3을" },                 // the expanded number decides
    };

    /// <summary>
    /// Id 1 is set to 3 for all rows, but it matters just to the last one, where the particle is
    /// chosen from the printed 3.
    /// </summary>
    [Theory, MemberData(nameof(Particles))]
    public void PatchimTag_PicksTheParticleForThePrecedingText(string source, string expected)
        => Assert.Equal(expected, LabelRendering.Render(source, Language.KO_KR, p => p.SetInt(1, 3)));

    /// <summary>
    /// An absent `v` and an empty one are told apart by their messages.
    /// </summary>
    [Theory]
    [InlineData("책[Gr:Patchim]", "パッチムタグのv属性が設定されていません")]
    [InlineData("책[Gr:Patchim v=\"\"]", "パッチムタグのv属性の値が不足しています")]
    public void PatchimTag_WithoutAPair_IsAnArgumentError(string source, string message)
    {
        // `Assert.Throws` accepts the exact type only, so wrapping this error in another
        // exception, even a derived one, would break the test.
        var error = Assert.Throws<ArgumentException>(() => LabelRendering.Render(source, Language.KO_KR));
        Assert.Equal(message, error.Message);
    }
}
