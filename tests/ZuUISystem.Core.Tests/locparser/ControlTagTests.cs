/*
 * Checks how `[Ctrl:…]` tags become rich-text markup by rendering a source string through
 * `LabelRendering.Render` with a language, an optional parameter setup and a font size. The tables
 * cover successful output and the messages for bad sizes, and the last test calls the tag helper
 * directly.
 */
using ZuUISystem.LocParser;
using static ZuUISystem.LocParser.ZuUILocalizeDef;

namespace ZuUISystem.Core.Tests.LocParser;

public sealed class ControlTagTests
{
    // Columns: source, the colour stored under id 0, the label's font size, expected output.
    public static TheoryData<string, string?, float, string> Tags => new()
    {
        { "[Ctrl:Bold]a[/Ctrl]", null, 24f, "<b>a</b>" },
        { "[Ctrl:Italic]a[/Ctrl]", null, 24f, "<i>a</i>" },
        { "[Ctrl:Color]5[/Ctrl]", "FF0000", 24f, "<color=#FF0000>5</color>" },
        { "[Ctrl:Color default=FF8000]x[/Ctrl]", null, 24f, "<color=#FF8000>x</color>" },
        { "[Ctrl:Color default=FF8000]x[/Ctrl]", "00FF00", 24f, "<color=#00FF00>x</color>" },   // the parameter wins
        { "[Ctrl:Color]x[/Ctrl]", null, 24f, "x" },
        { "[Ctrl:Size value=150%]x[/Ctrl]", null, 24f, "<size=36>x</size>" },
        { "[Ctrl:Size value=50%]x[/Ctrl]", null, 51f, "<size=25.5>x</size>" },
        { "[Ctrl:Size value=33%]x[/Ctrl]", null, 24f, "<size=7.92>x</size>" },
        { "[Ctrl:Size value=20]x[/Ctrl]", null, 24f, "<size=20>x</size>" },
        { "[Ctrl:Bold][Ctrl:Color default=FF0000]a[/Ctrl]b[/Ctrl]", null, 24f, "<b><color=#FF0000>a</color>b</b>" },
        { "[Ctrl:Blink]x[/Ctrl]", null, 24f, "x" },
    };

    /// <summary>
    /// The tags carry no id and read the colour from id 0. A percentage is taken of the label's
    /// font size, so 150% of 24 gives 36 and 50% of 51 gives 25.5, while a bare 20 is used as it
    /// is. An unknown tag, or a colour with neither parameter nor default, leaves the content
    /// unwrapped.
    /// </summary>
    [Theory, MemberData(nameof(Tags))]
    public void ControlTag_WrapsItsContentInMarkup(string source, string? color, float fontSize, string expected)
        => Assert.Equal(expected, LabelRendering.Render(source, Language.EN_US, p => p.SetColorStr(0, color), fontSize));

    /// <summary>
    /// A missing and an empty value share one message. Otherwise a trailing % selects the
    /// percentage message, and anything else the number message, which 1.5 also triggers.
    /// </summary>
    public static TheoryData<string, string> SizeErrors => new()
    {
        { "[Ctrl:Size]x[/Ctrl]", "sizeタグにはvalue属性が必要です. value=x (xは数値)の形で指定してください" },
        { "[Ctrl:Size value=\"\"]x[/Ctrl]", "sizeタグにはvalue属性が必要です. value=x (xは数値)の形で指定してください" },
        { "[Ctrl:Size value=x%]x[/Ctrl]", "sizeタグのvalue属性はxx%の形式で行ってください。 (xは数値) => x% " },
        { "[Ctrl:Size value=%]x[/Ctrl]", "sizeタグのvalue属性はxx%の形式で行ってください。 (xは数値) => % " },
        { "[Ctrl:Size value=big]x[/Ctrl]", "sizeタグのvalue属性の指定は数値で行ってください。 => big" },
        { "[Ctrl:Size value=1.5]x[/Ctrl]", "sizeタグのvalue属性の指定は数値で行ってください。 => 1.5" },
    };

    [Theory, MemberData(nameof(SizeErrors))]
    public void SizeTag_WithoutANumber_Fails(string source, string message)
    {
        var error = Assert.Throws<ZuUITextLocalizerException>(() => LabelRendering.Render(source, Language.EN_US));
        Assert.Equal(message, error.Message);
    }

    [Theory]
    [InlineData("Size")]
    [InlineData("Color")]
    public void CtrlHelper_TagWithoutPlainMarkup_IsRefused(string tagName)
    {
        // Size and Color need a value inside their markup, which a lookup by name alone cannot
        // supply. `ArgumentException` appends a parameter name to its message when given one, so
        // this exact match also requires that none is passed.
        Assert.Equal("指定されたタグ名サポートされていません: " + tagName, Assert.Throws<ArgumentException>(() => ZuUILocalizeCtrlHelper.GetStartCtrlTag(tagName)).Message);
        Assert.Equal("指定されたタグ名サポートされていません: " + tagName, Assert.Throws<ArgumentException>(() => ZuUILocalizeCtrlHelper.GetEndCtrlTag(tagName)).Message);
    }
}
