/*
 * Feeds damaged PNG files to the decoder and accepts just two outcomes: a picture of the right
 * size or an InvalidDataException. Three campaigns reach ever deeper: raw file damage, damage with
 * the chunk checksums repaired, and damage to the inflated pixel rows, which are then
 * recompressed. The helpers walk the PNG chunks, each made of a 4-byte length, a 4-byte type, the
 * body and a 4-byte CRC, which is where the recurring 12 comes from.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Engine.Imaging;
using Mosk.Testing;

namespace Engine.Tests.Imaging;

public sealed class PngMutationTests
{
    private static byte[] Fixture(string name) => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Imaging", "Fixtures", name + ".png"));

    private static readonly byte[][] Seeds =
        [Fixture("rgba"), Fixture("palette-alpha"), Fixture("grey-2-key"), Fixture("rgb-16-key"), Fixture("adam7-palette-4"), Fixture("adam7-tiny"), Fixture("grey-1")];

    /// <summary>
    /// The length check fails with an assertion exception, which the campaigns' filter does not
    /// accept, so a wrongly sized picture counts as a failure too.
    /// </summary>
    private static void DecodeWhole(byte[] input)
    {
        var image = PngDecoder.Decode(input);
        Assert.Equal(image.Width * image.Height * 4, image.Rgba.Length);
    }

    [Fact]
    public void DamagedFiles_DecodeOrAreRefusedAsDamaged_NeverAnotherError()
        => MutationCampaign.Run(Seeds, randomSeed: 2105, rounds: 20000, DecodeWhole, static e => e is InvalidDataException);

    // Most damage trips a chunk checksum; with the checksums made right again the header, palette and pixel code is reached.
    [Fact]
    public void DamagedFilesWithRepairedChecksums_DecodeOrAreRefusedAsDamaged()
        => MutationCampaign.Run(Seeds, randomSeed: 2106, rounds: 20000, input => DecodeWhole(RepairChecksums(input)), static e => e is InvalidDataException);

    // The same for damage inside the compressed image data, recompressed so that the zlib stream itself is sound.
    [Fact]
    public void DamagedImageData_DecodesOrIsRefusedAsDamaged()
    {
        // Inflated once and kept at the same index as its seed, so the mutated rows go back into
        // the file whose header describes them.
        var images = Array.ConvertAll(Seeds, ImageData);
        MutationCampaign.Run(
            random =>
            {
                int pick = random.Next(Seeds.Length);
                return ReplaceImageData(Seeds[pick], MutationCampaign.Mutate(images[pick], random));
            },
            randomSeed: 2107, rounds: 5000, DecodeWhole, static e => e is InvalidDataException);
    }

    /// <summary>
    /// Works on a copy and must cope with any damage, as its input is already mutated.
    /// </summary>
    private static byte[] RepairChecksums(byte[] png)
    {
        var bytes = (byte[])png.Clone();
        int at = 8;
        while (at + 12 <= bytes.Length)
        {
            uint length = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at));
            // Compared unsigned, so a damaged length of 2^31 or more is not taken for a negative
            // one. The loop condition keeps the right side from going below zero. The rest of the
            // file stays as it is.
            if (length > (uint)(bytes.Length - at - 12))
                break;
            // The CRC covers type and body but not the length field.
            BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(at + 8 + (int)length), Crc32(bytes.AsSpan(at + 4, 4 + (int)length)));
            at += 12 + (int)length;
        }
        return bytes;
    }

    /// <summary>
    /// Joins the bodies of all IDAT chunks before inflating, because they form one zlib stream.
    /// Lengths are not checked, so it needs an intact file.
    /// </summary>
    private static byte[] ImageData(byte[] png)
    {
        using var compressed = new MemoryStream();
        for (int at = 8; at < png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            if (png.AsSpan(at + 4, 4).SequenceEqual("IDAT"u8))
                compressed.Write(png, at + 8, length);
            at += 12 + length;
        }
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        return raw.ToArray();
    }

    private static byte[] ReplaceImageData(byte[] png, byte[] raw)
    {
        using var compressed = new MemoryStream();
        // Disposing the deflater writes the end of the stream, so it must happen before the bytes
        // are taken.
        using (var deflater = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
            deflater.Write(raw);
        var data = compressed.ToArray();
        using var output = new MemoryStream();
        output.Write(png, 0, 8);
        bool written = false;
        for (int at = 8; at < png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            bool isData = png.AsSpan(at + 4, 4).SequenceEqual("IDAT"u8);
            // Other chunks are copied whole. The first IDAT is replaced by one holding all the new
            // data and later ones are dropped, which keeps the chunk order.
            if (!isData)
                output.Write(png, at, 12 + length);
            else if (!written)
            {
                var chunk = new byte[12 + data.Length];
                BinaryPrimitives.WriteInt32BigEndian(chunk, data.Length);
                "IDAT"u8.CopyTo(chunk.AsSpan(4));
                data.CopyTo(chunk, 8);
                BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(8 + data.Length), Crc32(chunk.AsSpan(4, 4 + data.Length)));
                output.Write(chunk);
                written = true;
            }
            at += 12 + length;
        }
        return output.ToArray();
    }

    /// <summary>
    /// Bitwise CRC-32 as PNG chunks use it; the four bytes "IEND" give 0xAE426082.
    /// </summary>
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
}
