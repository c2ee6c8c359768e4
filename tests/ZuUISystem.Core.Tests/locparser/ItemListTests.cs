using static ZuUISystem.LocParser.ZuUILocalizeDef;

namespace ZuUISystem.Core.Tests.LocParser;

/// <summary>The list numbering is process-wide: each test starts its own list.</summary>
[Collection(ItemListNumberingCollection.Name)]
public sealed class ItemListTests
{
    public static TheoryData<string, string> Lists => new()
    {
        { "[Ctrl:OL]\n[Ctrl:LI]a[/Ctrl]\n[Ctrl:LI]b[/Ctrl]\n[/Ctrl]", " 1. a\n 2. b\n" },
        { "[Ctrl:UL]\n[Ctrl:LI]a[/Ctrl]\n[Ctrl:LI]b[/Ctrl]\n[/Ctrl]", " - a\n - b\n" },
        { "[Ctrl:UL]\r\nx", "x" },                  // the list tag takes the CR LF that follows it
        { "[Ctrl:UL]\nx", "x" },
        { "[Ctrl:UL]\rx", "x" },
        { "[Ctrl:UL]\n\nx", "\nx" },                // only one line break
        { "[Ctrl:UL] \nx", " \nx" },                // and only right after the tag
        { "[Ctrl:UL][Br]x", "x" },                  // a break tag is a line break by then
        { "a\n[Ctrl:OL][Ctrl:LI]b[/Ctrl][/Ctrl]\nc", "a\n 1. bc" },
    };

    [Theory, MemberData(nameof(Lists))]
    public void ListTags_NumberTheirItems_AndSwallowTheFollowingLineBreak(string source, string expected)
        => Assert.Equal(expected, LabelRendering.Render(source, Language.EN_US));

    [Fact]
    public void OrderedList_CountsOnAcrossLabels_UntilTheNextListStarts()
    {
        Assert.Equal(" 1. a", LabelRendering.Render("[Ctrl:OL][Ctrl:LI]a[/Ctrl][/Ctrl]", Language.EN_US));
        Assert.Equal(" 2. b", LabelRendering.Render("[Ctrl:LI]b[/Ctrl]", Language.EN_US));
        Assert.Equal(" 1. c", LabelRendering.Render("[Ctrl:OL][Ctrl:LI]c[/Ctrl][/Ctrl]", Language.EN_US));
    }
}
