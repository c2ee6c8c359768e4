/*
 * Exercises the standard tag handler in its two roles: holder of message contexts and expander of
 * parsed labels. The context tests add, replace, clear and dispose contexts and look at which text
 * GetFileData then finds. The expansion tests pass messages to Parse, some through the full path
 * from JSON file to context to label, others with hand-made marked text that the parser would not
 * produce. Where a handler is used again after an error, the point is that no open tag is carried
 * over.
 */
using ZuUISystem.LocParser;
using static ZuUISystem.LocParser.ZuUILocalizeDef;

namespace ZuUISystem.Core.Tests.LocParser;

public sealed class MessageTagHandlerTests
{
    [Fact]
    public void AddMessageContext_SameIdTwice_IsRefused()
    {
        using var handler = new ZuUIStandardMessageTagHandler();
        handler.AddMessageContext(Context(7, "common", "first"));

        // The refused context shares the file name but has another text, so the check after it
        // proves that the first one stayed in place.
        var error = Assert.Throws<ZuUITextLocalizerException>(() => handler.AddMessageContext(Context(7, "common", "second")));

        Assert.Equal("指定のcontextIdは既に存在しています: contextId=7", error.Message);
        Assert.Equal("first", handler.GetFileData("common")!.GetSrcText("label"));
    }

    [Fact]
    public void AddUpdateMessageContext_ReplacesTheContext_WhichIsThenAskedLast()
    {
        using var handler = new ZuUIStandardMessageTagHandler();
        var replaced = Context(1, "common", "one");
        handler.AddMessageContext(replaced);
        handler.AddMessageContext(Context(2, "common", "two"));
        Assert.Equal("one", handler.GetFileData("common")!.GetSrcText("label"));

        // The order goes from 1, 2 to 2, 1: the old context leaves and the new one joins at the
        // end, so "two" is found first. Replacing in place would give "one again".
        handler.AddUpdateMessageContext(Context(1, "common", "one again"));

        Assert.Equal("two", handler.GetFileData("common")!.GetSrcText("label"));
        handler.ClearAllMessageContext();
        Assert.Null(handler.GetFileData("common"));
    }

    [Fact]
    public void Dispose_DisposesTheHeldContexts()
    {
        var context = Context(1, "common", "x");
        var handler = new ZuUIStandardMessageTagHandler();
        handler.AddMessageContext(context);

        handler.Dispose();

        // A disposed context no longer hands out its file, which makes the disposal visible from
        // outside.
        Assert.Null(context.GetFileData("common"));
    }

    [Fact]
    public void Parse_ExpandsALabelFromAContextsFile()
    {
        using var handler = new ZuUIStandardMessageTagHandler();
        var context = new ZuUIMessageContext(1);
        // Neither tag has an id or ref, so both fall back to key 0: the count picks its word from
        // the same number that is printed, "coins" for 1200 and "coin" for 1.
        context.SetFileData(ZuUIMessageFileReader.Read("shop", """{"price": "[Ctrl:Bold][P:Int][/Ctrl] [Gr:Count s=coin p=coins]"}"""));
        handler.AddMessageContext(context);
        var param = new ZuUITagParam();
        param.SetInt(0, 1200);

        var message = ZuUIParamLabelMessage.Create(handler.GetFileData("shop")!, "price", param);

        Assert.Equal("<b>1,200</b> coins", handler.Parse(message, Language.EN_US, TextSystemType.BasicText));
        Assert.Equal("<b>1.200</b> coins", handler.Parse(message, Language.IT_IT, TextSystemType.BasicText));
        // The message holds the parameter object itself, so a change made after Create shows in
        // the next Parse.
        param.SetInt(0, 1);
        Assert.Equal("<b>1</b> coin", handler.Parse(message, Language.EN_US, TextSystemType.BasicText));
    }

    /// <summary>
    /// In the fifth row the lone ']' closes an empty tag because a '[' follows later, P:Nothing has
    /// an unknown name, and Q:Int still prints a number: the name Int is enough, and the missing
    /// key 9 gives 0.
    /// </summary>
    public static TheoryData<string, string> Expansions => new()
    {
        { "no tags at all", "no tags at all" },
        { "[Ctrl:Bold]a[Ctrl:Italic]b[/Ctrl]c[/Ctrl]", "<b>a<i>b</i>c</b>" },   // end tags close the newest start
        { "[Ctrl:Bold]left open", "<b>left open" },                          // open tags at the end are not reported
        { "[P:Error id=1]!", "Out of stock!" },
        { "a]b[P:Nothing]c[Q:Int id=9]", "abc0" },                           // empty tags and unknown names render nothing
        { "[Gr:Unknown ref=1]x", "x" },
    };

    [Theory, MemberData(nameof(Expansions))]
    public void Parse_RendersEachTagInPlace(string source, string expected)
        => Assert.Equal(expected, LabelRendering.Render(source, Language.EN_US, p => p.SetStr(1, "Out of stock")));

    [Fact]
    public void Parse_ControlEndWithoutStart_FailsAtExpansionNotAtParsing()
    {
        var message = LabelRendering.Message("a[/Ctrl]b");
        using var handler = new ZuUIStandardMessageTagHandler();

        // The parser writes the end marker without looking for its start; pairs are matched only
        // when the handler expands the text.
        Assert.Equal("a\u000E\u000Fb", message.ParsedLabelText);
        var error = Assert.Throws<ZuUITextLocalizerException>(() => handler.Parse(message, Language.EN_US, TextSystemType.SdfText));
        Assert.Equal("制御タグの対応関係が不正です", error.Message);

        // The failure leaves nothing behind for the next label.
        Assert.Equal("<b>ok</b>", handler.Parse(LabelRendering.Message("[Ctrl:Bold]ok[/Ctrl]"), Language.EN_US, TextSystemType.SdfText));
    }

    [Theory]
    [InlineData("\u000E")]
    [InlineData("\u000E0")]
    [InlineData("\u000Eab0")]
    [InlineData("\u000E\u001B05")]   // the id is shorter than its length says
    public void Parse_DamagedMarker_IsAnInternalError(string parsedText)
    {
        // The tag list is a valid one, so the error can come only from the damaged text.
        var tags = new ZuUILabelTextProcessor().ParseFromMessage("[P:Int]").Tags;
        var message = new ZuUIParamLabelMessage("f", "l", "[P:Int]", parsedText, tags);
        using var handler = new ZuUIStandardMessageTagHandler();

        var error = Assert.Throws<ArgumentException>(() => handler.Parse(message, Language.EN_US, TextSystemType.SdfText));
        Assert.Equal("内部エラー：依存タグの長さが不正です", error.Message);
    }

    [Fact]
    public void Parse_MarkerOfAnUnlistedTag_RendersNothing()
    {
        var tags = new ZuUILabelTextProcessor().ParseFromMessage("[P:Int]").Tags;
        // The markers ask for sequence ids 5 and 7 while the list holds just tag 0. Length digits
        // and id must still be consumed, or they would show up between the letters.
        var message = new ZuUIParamLabelMessage("f", "l", "[P:Int]", "a\u000E015b\u000E\u001B017c", tags);
        using var handler = new ZuUIStandardMessageTagHandler();

        Assert.Equal("abc", handler.Parse(message, Language.EN_US, TextSystemType.SdfText));
    }

    [Fact]
    public void Parse_SwitchedOffControlTag_RendersOnlyItsContent()
    {
        // The id selects the parameter record, and true as its first extra value turns the tag
        // off. The end tag has to drop its markup too, or a lone closing tag would remain.
        Assert.Equal("a", LabelRendering.Render("[Ctrl:Bold id=1]a[/Ctrl]", Language.EN_US, p => p.SetOtherParams(1, [true])));
        Assert.Equal("<b>a</b>", LabelRendering.Render("[Ctrl:Bold id=1]a[/Ctrl]", Language.EN_US, p => p.SetOtherParams(1, [false])));
    }

    /// <summary>
    /// Builds a real context with one file and one label, always called "label", so tests differ
    /// only in id, file name and text.
    /// </summary>
    private static ZuUIMessageContext Context(uint id, string fileName, string text)
    {
        var context = new ZuUIMessageContext(id);
        context.SetFileData(new ZuUIMessageFileData(fileName, new Dictionary<string, string> { ["label"] = text }));
        return context;
    }
}
