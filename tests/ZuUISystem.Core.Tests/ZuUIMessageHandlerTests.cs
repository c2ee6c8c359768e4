/*
 * Checks how ZuUIMessageHandler turns a label message into text for a language. Message files
 * reach it through a context, a message joins a file entry with tag parameters, and parsing uses
 * either the current language or one given in the call. StandardHandler supplies the tag handler
 * that the base class asks for.
 */
using ZuUISystem.LocParser;
using ZuUISystem.Styling;

namespace ZuUISystem.Core.Tests;

public sealed class ZuUIMessageHandlerTests
{
    [Fact]
    public void ParseFromMessage_UsesTheLanguageLastGiven_ThroughTheContextsItWasSet()
    {
        using var handler = new StandardHandler();
        var context = new ZuUIMessageContext(1);
        context.SetFileData(ZuUIMessageFileReader.Read("shop", """{"price": "[P:Int]"}"""));
        handler.SetMessageContext(context);
        var param = new ZuUITagParam();
        param.SetInt(0, 1200);
        var message = ZuUIParamLabelMessage.Create(handler.GetFileData("shop"), "price", param);

        // The message was created before this call, so the language has to be applied when
        // parsing.
        handler.UpdateLanguage(ZuUILocalizeDef.Language.IT_IT);

        Assert.Equal(ZuUILocalizeDef.Language.IT_IT, handler.CurrentLanguage);
        Assert.Equal("1.200", handler.ParseFromMessage(message, ZuUITextFontData.TextTypeEnum.BasicText));
        // The language argument holds for this call: 1200 is grouped with a comma here and with a
        // point under the current Italian.
        Assert.Equal("1,200", handler.ParseFromMessage(message, ZuUILocalizeDef.Language.EN_US, ZuUITextFontData.TextTypeEnum.BasicText));
        Assert.Throws<System.ComponentModel.InvalidEnumArgumentException>(() => handler.ParseFromMessage(message, (ZuUITextFontData.TextTypeEnum)9));
    }

    [Fact]
    public void GetFileData_OfAnUnknownFile_NamesIt()
    {
        using var handler = new StandardHandler();

        var error = Assert.Throws<ZuUIException>(() => handler.GetFileData("missing"));

        Assert.Equal("fileName:missing に対応する翻訳データがありません", error.Message);
        Assert.False(handler.IsPrefabTextReset);
    }

    private sealed class StandardHandler : ZuUIMessageHandler
    {
        private readonly ZuUIStandardMessageTagHandler _tags = new();

        public override void Dispose()
        {
            // The tag handler belongs to this class, so it is disposed here before the base.
            _tags.Dispose();
            base.Dispose();
        }

        protected override IZuUIMessageTagHandler GetTagHandler() => _tags;
    }
}
