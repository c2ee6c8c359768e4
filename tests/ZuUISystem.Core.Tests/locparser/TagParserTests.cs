/*
 * Checks how the label parser splits a source text into marked text and a list of tags. Character
 * tags are replaced by their characters at once, other tags leave a marker with their sequence id
 * in the text and an entry in the list, and a control end leaves only a marker. The theories
 * compare both results, using Describe to turn a tag into a short string. Further tests cover
 * malformed sources, reuse of a processor after an error, the default ids, and which labels can be
 * expanded without parameters.
 */
using ZuUISystem.LocParser;

namespace ZuUISystem.Core.Tests.LocParser;

public sealed class TagParserTests
{
    /// <summary>
    /// The Br tag gives the platform's line break, so the expected texts must not hard-code "\n".
    /// </summary>
    private static readonly string NewLine = Environment.NewLine;

    // Expected tags are written "Group:Name#seq{attr=value,...}", attributes in name order; "-" means no tag array at all.
    public static TheoryData<string, string, string> Sources => new()
    {
        { "plain text", "plain text", "-" },
        { "A ]] B", "A ]] B", "-" },                                  // without '[' the text is left alone, doubled brackets too
        { "A [[B]] C", "A [B] C", "" },
        { "x[Br]y", "x" + NewLine + "y", "" },
        { "a[Foo]b", "ab", "" },                                      // unknown character tags vanish
        { "[Nbsp][Nnbsp][Nbh][Zwsp][Tab][Lsb][Rsb]", "\u00A0\u202F\u2011\u200B\t[]", "" },
        { "[Unicode u=2605][Unicode u=1F600]", "\u2605\U0001F600", "" },
        { "[C:Br]", NewLine, "" },                                    // an explicit "C" group is a character tag too
        { "x]y", "x]y", "-" },                                        // a lone ']' needs a '[' somewhere to be looked at
        { "[[x]y", "[x\u000E010y", ":#0" },                          // then it closes an empty tag
        { "[Ctrl:Bold]b[/Ctrl]", "\u000E010b\u000E\u000F", "Ctrl:Bold#0" },
        { "[P:Int id=1][Gr:Count ref=1 s=a p=b]", "\u000E010\u000E\u001B011", "P:Int#0{id=1} | Gr:Count#1{p=b,ref=1,s=a}" },
        { "[A:B k=\"a \"\"q\"\" b\"]", "\u000E010", "A:B#0{k=a \"q\" b}" },
        { "[A:B k=\"x:y=z\"]", "\u000E010", "A:B#0{k=xyz}" },       // ':' and '=' are dropped outside their own states
        { "[A:B a b=1]", "\u000E010", "A:B#0{ab=1}" },               // a name without '=' runs into the next word
        { "[  A:B   k=1  ]", "\u000E010", "A:B#0{k=1}" },
        { "[A:B k k2=]", "\u000E010", "A:B#0" },                     // names without a value are dropped
        { "[A:B k=\"open]", "\u000E010", "A:B#0{k=open}" },
        { "[A:B:C]", "\u000E010", "A:BC#0" },
        { "[/Foo]", "\u000E010", "/Foo:#0" },                         // only "/Ctrl" is the control end marker
        { "[P:X][P:X][P:X][P:X][P:X][P:X][P:X][P:X][P:X][P:X][P:X]",
            "\u000E010\u000E011\u000E012\u000E013\u000E014\u000E015\u000E016\u000E017\u000E018\u000E019\u000E0210",
            "P:X#0 | P:X#1 | P:X#2 | P:X#3 | P:X#4 | P:X#5 | P:X#6 | P:X#7 | P:X#8 | P:X#9 | P:X#10" },
    };

    [Theory, MemberData(nameof(Sources))]
    public void ParseFromMessage_GivesMarkedTextAndListedTags(string source, string expectedText, string expectedTags)
    {
        var (text, tags) = new ZuUILabelTextProcessor().ParseFromMessage(source);

        Assert.Equal(expectedText, text);
        // Joining an empty array gives "", so "-" is needed to tell a null array, where the text
        // was returned untouched, from a parsed text that lists no tags.
        Assert.Equal(expectedTags, tags is null ? "-" : string.Join(" | ", tags.Select(Describe)));
    }

    /// <summary>
    /// Bracket errors end with the whole source text, attribute errors name the attribute or code.
    /// D800 is proper hexadecimal but half of a surrogate pair, so it is refused as a character.
    /// </summary>
    public static TheoryData<string, string> Malformed => new()
    {
        { "a[b[c]]", "タグ名に[は使えません:a[b[c]]" },
        { "abc[", "タグ記号[でテキストが終了しています:abc[" },
        { "[x]abc]", "タグ記号]でテキストが終了しています:[x]abc]" },
        { "[abc", "タグ記号[の対応が取れていません:[abc" },
        { "[A:B k=1 k=2]", "k属性が重複しています。" },
        { "[Unicode]", "Unicodeタグの属性に16進数の指定がありません" },
        { "[Unicode u=]", "Unicodeタグの属性に16進数の指定がありません" },
        { "[Unicode u=XYZ]", "The Unicode tag's code \"XYZ\" is not the hexadecimal code of a character." },
        { "[Unicode u=D800]", "The Unicode tag's code \"D800\" is not the hexadecimal code of a character." },
    };

    [Theory, MemberData(nameof(Malformed))]
    public void ParseFromMessage_MalformedSource_IsAnArgumentError(string source, string message)
    {
        var error = Assert.Throws<ArgumentException>(() => new ZuUILabelTextProcessor().ParseFromMessage(source));
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void ParseFromMessage_AfterAFailure_StartsClean()
    {
        var processor = new ZuUILabelTextProcessor();
        // The failing source has already produced text and a tag with sequence id 0 when the open
        // bracket is found at the end.
        Assert.Throws<ArgumentException>(() => processor.ParseFromMessage("left [P:A] [unclosed"));

        var (text, tags) = processor.ParseFromMessage("[P:B]!");

        // Leftovers would show as "left " in the text, a second tag in the list, or a sequence id
        // above 0.
        Assert.Equal("\u000E010!", text);
        Assert.Equal("P:B#0", Describe(Assert.Single(tags!)));
    }

    [Fact]
    public void Ids_DefaultToZero_AndDependentTagsUseTheirSequenceId()
    {
        var (_, tags) = new ZuUILabelTextProcessor().ParseFromMessage("[P:Int][P:Int id=5][Gr:Count id=9 ref=5]");

        // The third tag ignores its written id=9 and takes its position, 2, while its ref stays 5
        // and points at the parameter key. A tag without id or ref gets "0" for each.
        Assert.Equal(["0", "5", "2"], tags!.Select(t => t.Id));
        Assert.Equal(["0", "0", "5"], tags!.Select(t => t.Ref));
        Assert.True(tags![2].IsDependentTag);
    }

    /// <summary>
    /// A colour tag qualifies only with a default that is not empty, since without one its value
    /// has to come from the parameters. Number and count tags always need a value.
    /// </summary>
    public static TheoryData<string, bool> InitExpandable => new()
    {
        { "[Ctrl:Bold]", true },
        { "[Ctrl:Color default=FF0000]", true },
        { "[Ctrl:Color]", false },                     // the colour must come from the parameters
        { "[Ctrl:Color default=\"\"]", false },
        { "[P:Int]", false },
        { "[Gr:Count]", false },
        { "[/Foo]", true },
        { "[[]", false },                              // a lone ']' makes an empty tag, whose group is empty
    };

    [Theory, MemberData(nameof(InitExpandable))]
    public void IsInitExpandTag_TellsWhetherParametersAreNeeded(string source, bool expected)
    {
        // The added text matters for "[[]": a lone ']' at the very end of a source is a parse
        // error, so something has to follow it.
        var message = LabelRendering.Message(source + " text");

        Assert.Equal(expected, Assert.Single(message.ParsedTags!).IsInitExpandTag());
        Assert.Equal(expected, message.IsInitPrefabLabelAllowable());
    }

    [Fact]
    public void IsInitPrefabLabelAllowable_NeedsEveryTagExpandable()
    {
        Assert.True(LabelRendering.Message("no tags").IsInitPrefabLabelAllowable());
        // Neither the end tag nor Br adds an entry to the tag list, so only the Bold tag is asked
        // here.
        Assert.True(LabelRendering.Message("[Ctrl:Bold]a[/Ctrl][Br]").IsInitPrefabLabelAllowable());
        // One tag that needs a parameter is enough to refuse the whole label.
        Assert.False(LabelRendering.Message("[Ctrl:Bold]a[/Ctrl][P:Int]").IsInitPrefabLabelAllowable());
    }

    private static string Describe(ZuUIMessageFileRecordTag tag)
    {
        string text = $"{tag.GroupName}:{tag.TagName}#{tag.SeqId}";
        // The map is null when a tag has no attribute with a value, and the braces are then left
        // out. Sorting by ordinal name makes the result independent of the map's own order.
        if (tag.AttributeMap is { } attributes)
            text += "{" + string.Join(",", attributes.OrderBy(a => a.Key, StringComparer.Ordinal).Select(a => $"{a.Key}={a.Value}")) + "}";
        return text;
    }
}
