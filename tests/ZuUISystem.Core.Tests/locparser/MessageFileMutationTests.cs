using Mosk.Testing;
using ZuUISystem.LocParser;

namespace ZuUISystem.Core.Tests.LocParser;

public sealed class MessageFileMutationTests
{
    [Fact]
    public void DamagedFiles_ReadOrAreRefusedNamingTheFile_NeverAnotherError()
    {
        byte[] full = """
            {
              // comments are allowed
              "price": "[P:Int id=0 zero_padding=3] [Gr:Count ref=0 s=\"coin\" p=\"coins\"]",
              "title": "Shop \u00e9 \ud83c\udf38",
              "sale": "[Ctrl:Color value=FF0000]Sale[/Ctrl:Color] [P:Float id=1 decimal_padding=2]",
              "list": "[Ctrl:OL][Ctrl:LI]one[Ctrl:LI]two[/Ctrl:OL]"
            }
            """u8.ToArray();
        byte[] small = "{\"a\":\"[P:Str id=0] \\u00e9\"}"u8.ToArray();

        MutationCampaign.Run([full, small], randomSeed: 2103, rounds: 4000,
            input =>
            {
                var file = ZuUIMessageFileReader.Read("shop", input);
                foreach (var label in new[] { "price", "title", "sale", "list", "a" })
                    file.GetTags(label);
            },
            static e => e is ZuUITextLocalizerException or ArgumentException && e.Message.Contains("\"shop\"", StringComparison.Ordinal));
    }
}
