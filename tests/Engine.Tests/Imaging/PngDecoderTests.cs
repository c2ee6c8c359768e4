using Engine.Imaging;

namespace Engine.Tests.Imaging;

public sealed class PngDecoderTests
{
    private static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Imaging", "Fixtures", name);

    // Each PNG was written by an independent encoder (ImageMagick, or built by make-more-fixtures.sh and decoded by
    // ImageMagick); the .rgba beside it is that tool's own decoding, 16-bit channels cut to their high byte.
    // Together they cover every colour type at every bit depth, both transparency forms, all five row filters
    // and both interlace methods.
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
        { "grey-1", 9, 7 },         // rows end inside a byte
        { "grey-2", 9, 7 },
        { "grey-4", 9, 7 },
        { "grey-2-key", 9, 7 },     // colour key in 2-bit samples
        { "grey-16", 9, 7 },
        { "grey-alpha-16", 9, 7 },
        { "rgb-16", 9, 7 },
        { "rgb-16-key", 9, 7 },     // colour key compared in all 16 bits
        { "rgba-16", 9, 7 },
        { "deep", 7, 5 },           // RGBA, 16 bits
        { "palette-1", 9, 7 },
        { "palette-2", 9, 7 },
        { "palette-4", 9, 7 },
        { "palette-4-alpha", 9, 7 },
        { "interlaced", 7, 5 },     // Adam7, RGBA 8 bits, some passes one pixel wide
        { "adam7-rgba", 9, 7 },     // every pass has pixels
        { "adam7-grey-2", 9, 7 },   // pass rows end inside a byte
        { "adam7-palette-4", 9, 7 },
        { "adam7-rgb-16", 9, 7 },
        { "adam7-tiny", 2, 3 },     // passes without pixels have no rows at all
    };

    [Theory, MemberData(nameof(Goldens))]
    public void Decode_MatchesTheReferenceDecoding(string name, int width, int height)
    {
        var image = PngDecoder.Decode(File.ReadAllBytes(Fixture(name + ".png")));

        Assert.Equal((width, height), (image.Width, image.Height));
        Assert.Equal(File.ReadAllBytes(Fixture(name + ".rgba")), image.Rgba);
    }

    private static byte[] Chunk(string type, ReadOnlySpan<byte> body)
    {
        var typeAndBody = new byte[4 + body.Length];
        System.Text.Encoding.ASCII.GetBytes(type, typeAndBody);
        body.CopyTo(typeAndBody.AsSpan(4));
        var chunk = new byte[12 + body.Length];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(chunk, body.Length);
        typeAndBody.CopyTo(chunk, 4);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(8 + body.Length), Crc32(typeAndBody));
        return chunk;
    }

    private static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        uint crc = 0xFFFFFFFFu;
        foreach (byte b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++)
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }

    private static byte[] Header(uint width, uint height, byte depth, byte colour, byte interlace = 0)
    {
        var body = new byte[13];
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(body, width);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(body.AsSpan(4), height);
        body[8] = depth;
        body[9] = colour;
        body[12] = interlace;
        return Chunk("IHDR", body);
    }

    private static byte[] Png(params byte[][] chunks) => [137, 80, 78, 71, 13, 10, 26, 10, .. chunks.SelectMany(static c => c), .. Chunk("IEND", [])];

    // Two grey 8-bit pixels, each row unfiltered, zlib-compressed.
    private static byte[] TinyImageData()
    {
        using var buffer = new MemoryStream();
        using (var zlib = new System.IO.Compression.ZLibStream(buffer, System.IO.Compression.CompressionLevel.Optimal, leaveOpen: true))
            zlib.Write([0, 10, 20]);
        return buffer.ToArray();
    }

    public static TheoryData<string, string> BadFiles
    {
        get
        {
            var good = File.ReadAllBytes(Fixture("rgba.png"));
            var badCrc = (byte[])good.Clone();
            badCrc[^20] ^= 0x40;   // inside the IDAT chunk
            var data = TinyImageData();
            var presetDictionary = (byte[])data.Clone();
            presetDictionary[1] = 0xBB;                         // FDICT set, header check still 0 mod 31
            var broken = (byte[])data.Clone();
            broken[2] = 0xFF;                                   // a deflate block type that does not exist
            return new TheoryData<string, string>
            {
                { Convert.ToBase64String("GIF89a not a png"u8.ToArray()), "signature" },
                { Convert.ToBase64String(good.AsSpan(0, good.Length / 2).ToArray()), "truncated" },
                { Convert.ToBase64String(badCrc), "checksum" },
                { Convert.ToBase64String(Png(Header(2, 1, 8, 0), Chunk("IDAT", presetDictionary))), "preset zlib dictionary" },
                { Convert.ToBase64String(Png(Header(2, 1, 8, 0), Chunk("IDAT", broken))), "zlib stream cannot be inflated" },
                { Convert.ToBase64String(Png(Header(2, 1, 8, 0), Chunk("IDAT", data.AsSpan(0, 5)))), "truncated" },
                { Convert.ToBase64String(Png(Header(16384, 16384, 8, 6), Chunk("IDAT", data))), "more than the 16777216 pixels" },
                { Convert.ToBase64String(Png(Header(4096, 4096, 8, 6), Chunk("IDAT", data))), "far too short for 4096 x 4096" },
                { Convert.ToBase64String(Png(Header(16385, 1, 8, 0), Chunk("IDAT", data))), "outside 1 to 16384" },
                { Convert.ToBase64String(Png(Header(2, 1, 4, 2), Chunk("IDAT", data))), "bit depth 4 is not allowed for colour type 2" },
                { Convert.ToBase64String(Png(Header(2, 1, 16, 3), Chunk("IDAT", data))), "bit depth 16 is not allowed for colour type 3" },
                { Convert.ToBase64String(Png(Header(2, 1, 8, 0, interlace: 2), Chunk("IDAT", data))), "interlace method 2" },
                { Convert.ToBase64String(Png(Header(2, 1, 8, 3), Chunk("PLTE", [1, 2, 3]), Chunk("IDAT", data))), "palette entry 10 of 1" },
            };
        }
    }

    [Theory, MemberData(nameof(BadFiles))]
    public void Decode_RefusesBadFiles_SayingWhy(string base64, string reason)
    {
        var error = Assert.Throws<InvalidDataException>(() => PngDecoder.Decode(Convert.FromBase64String(base64)));
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(16384u, 16384u)]   // beyond the pixel limit
    [InlineData(4096u, 4096u)]     // within it, but far more than the image data can hold
    [InlineData(16384u, 64u)]
    public void OversizedClaims_AreRefusedBeforeThePictureIsAllocated(uint width, uint height)
    {
        var png = Png(Header(width, height, 8, 6), Chunk("IDAT", TinyImageData()));
        long before = GC.GetAllocatedBytesForCurrentThread();

        Assert.Throws<InvalidDataException>(() => PngDecoder.Decode(png));

        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 256 * 1024);
    }

    [Theory, MemberData(nameof(BadFiles))]
    public void TheResourceLoader_NamesTheFile_ForEveryRefusal(string base64, string reason)
    {
        using var dir = new TempDirectory();
        var path = dir.Write("Broken.png", Convert.FromBase64String(base64));

        var error = Assert.Throws<InvalidDataException>(() => new ResourceStore(dir.Path).Load<Texture2D>("Broken"));

        Assert.Contains(path, error.Message, StringComparison.Ordinal);
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }
}
