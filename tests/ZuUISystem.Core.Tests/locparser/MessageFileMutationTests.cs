/*
 * Feeds damaged copies of two message files to the reader and then shows their labels, to prove
 * that bad input ends in an accepted error and no other exception. The campaign calls the lambda
 * for an input, the lambda reads the file and passes each label it still finds to Render.
 */
using Mosk.Testing;
using ZuUISystem.LocParser;

namespace ZuUISystem.Core.Tests.LocParser;

// The damaged files carry list tags, which move the process-wide list numbering.
[Collection(ItemListNumberingCollection.Name)]
public sealed class MessageFileMutationTests
{
    [Fact]
    public void DamagedFiles_ReadOrAreRefusedNamingTheFile_AndShowOrFailWithTheLibrarysErrors()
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
                // Read, GetTags and GetParsedText run outside a try, so their errors reach the
                // filter below, which wants the quoted file name for both exception types.
                var file = ZuUIMessageFileReader.Read("shop", input);
                foreach (var label in new[] { "price", "title", "sale", "list", "a" })
                {
                    // Damage can rename or empty a label; with neither tags nor text there is
                    // nothing to show.
                    if (file.GetTags(label) is null && file.GetParsedText(label) is null)
                        continue;
                    Render(file, label);
                }
            },
            static e => e is ZuUITextLocalizerException or ArgumentException && e.Message.Contains("\"shop\"", StringComparison.Ordinal));
    }

    // Showing a label whose tags do not fit together is refused with the library's own errors, which name no file.
    private static void Render(ZuUIMessageFileData file, string label)
    {
        // Key 0 serves the price label and key 1 the sale label.
        var param = new ZuUITagParam { FontSizeValue = 24f };
        param.SetInt(0, 3);
        param.SetFloat(1, 2.5f);
        param.SetStr(2, "x");
        // Other exception types, such as an index error, pass through and reach the campaign.
        try
        {
            using var handler = new ZuUIStandardMessageTagHandler(ZuUILocalizeDef.Language.EN_US);
            handler.Parse(ZuUIParamLabelMessage.Create(file, label, param), ZuUILocalizeDef.Language.EN_US, ZuUILocalizeDef.TextSystemType.SdfText);
        }
        catch (Exception e) when (e is ZuUITextLocalizerException or ArgumentException)
        {
        }
    }
}
