using Engine.Imaging;

namespace Engine.Tests.Imaging;

public sealed class PngDecoderTests
{
    private static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Imaging", "Fixtures", name);

    // Each PNG was written by an independent encoder; the .rgba beside it is that tool's own decoding.
    // Together they cover every colour type, both transparency forms and all five row filters.
    public static TheoryData<string, int, int> Goldens => new()
    {
        { "grey", 7, 5 },           // filters sub, average, Paeth
        { "grey-alpha", 7, 5 },
        { "palette", 7, 5 },        // filter none
        { "palette-alpha", 7, 5 },  // tRNS alpha per palette entry
        { "rgb", 7, 5 },
        { "rgb-key", 7, 5 },        // tRNS colour key: one colour fully transparent
        { "rgb-rows", 12, 12 },     // filter up on repeated rows
        { "rgba", 12, 12 },
    };

    [Theory, MemberData(nameof(Goldens))]
    public void Decode_MatchesTheReferenceDecoding(string name, int width, int height)
    {
        var image = PngDecoder.Decode(File.ReadAllBytes(Fixture(name + ".png")));

        Assert.Equal((width, height), (image.Width, image.Height));
        Assert.Equal(File.ReadAllBytes(Fixture(name + ".rgba")), image.Rgba);
    }

    public static TheoryData<string, string> BadFiles
    {
        get
        {
            var good = File.ReadAllBytes(Fixture("rgba.png"));
            var badCrc = (byte[])good.Clone();
            badCrc[^20] ^= 0x40;   // inside the IDAT chunk
            return new TheoryData<string, string>
            {
                { Convert.ToBase64String("GIF89a not a png"u8.ToArray()), "signature" },
                { Convert.ToBase64String(good.AsSpan(0, good.Length / 2).ToArray()), "truncated" },
                { Convert.ToBase64String(badCrc), "checksum" },
                { Convert.ToBase64String(File.ReadAllBytes(Fixture("interlaced.png"))), "interlaced" },
                { Convert.ToBase64String(File.ReadAllBytes(Fixture("deep.png"))), "bit depth 16" },
            };
        }
    }

    [Theory, MemberData(nameof(BadFiles))]
    public void Decode_RefusesBadFiles_SayingWhy(string base64, string reason)
    {
        var error = Assert.Throws<InvalidDataException>(() => PngDecoder.Decode(Convert.FromBase64String(base64)));
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }
}
