using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Engine.Imaging;

/// <summary>
/// Decodes the PNG files the game ships: bit depth 8, every colour type (grey, RGB, palette, grey with alpha, RGBA),
/// transparency chunks, not interlaced. Anything else is refused with a message that says what.
/// </summary>
public static class PngDecoder
{
    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    // Big enough for any texture the game uses, small enough that width × height × 4 cannot overflow.
    private const int MaxDimension = 16384;

    /// <summary>Decodes a whole PNG file held in <paramref name="data"/>.</summary>
    /// <exception cref="InvalidDataException">The data is not a PNG file this decoder reads; the message says why.</exception>
    public static PngImage Decode(ReadOnlySpan<byte> data)
    {
        if (data.Length < Signature.Length || !data[..Signature.Length].SequenceEqual(Signature))
            throw new InvalidDataException("not a PNG file (the signature is missing)");

        int offset = Signature.Length;
        Header? header = null;
        byte[]? palette = null;
        ReadOnlySpan<byte> transparency = default;
        using var compressed = new MemoryStream();
        bool ended = false;

        while (!ended)
        {
            if (data.Length - offset < 12)
                throw new InvalidDataException("the file ends inside a chunk header (truncated)");
            uint length = BinaryPrimitives.ReadUInt32BigEndian(data[offset..]);
            if (length > int.MaxValue || length > (uint)(data.Length - offset - 12))
                throw new InvalidDataException("a chunk runs past the end of the file (truncated)");
            var typeAndBody = data.Slice(offset + 4, 4 + (int)length);
            var type = typeAndBody[..4];
            var body = typeAndBody[4..];
            uint storedCrc = BinaryPrimitives.ReadUInt32BigEndian(data[(offset + 8 + (int)length)..]);
            if (Crc32(typeAndBody) != storedCrc)
                throw new InvalidDataException($"the checksum of the {ChunkName(type)} chunk is wrong (damaged file)");
            offset += 12 + (int)length;

            if (header is null && !type.SequenceEqual("IHDR"u8))
                throw new InvalidDataException("the first chunk is not IHDR");

            if (type.SequenceEqual("IHDR"u8))
            {
                if (header is not null)
                    throw new InvalidDataException("the IHDR chunk appears twice");
                header = ReadHeader(body);
            }
            else if (type.SequenceEqual("PLTE"u8))
            {
                if (body.Length % 3 != 0 || body.Length == 0 || body.Length > 256 * 3)
                    throw new InvalidDataException("the palette chunk has a bad length");
                palette = body.ToArray();
            }
            else if (type.SequenceEqual("tRNS"u8))
            {
                transparency = body;
            }
            else if (type.SequenceEqual("IDAT"u8))
            {
                compressed.Write(body);
            }
            else if (type.SequenceEqual("IEND"u8))
            {
                ended = true;
            }
            else if ((type[0] & 0x20) == 0)
            {
                throw new InvalidDataException($"the critical chunk {ChunkName(type)} is not supported");
            }
        }

        var h = header!.Value;
        if (h.ColorType == 3 && palette is null)
            throw new InvalidDataException("a palette image has no PLTE chunk");
        if (compressed.Length == 0)
            throw new InvalidDataException("the image has no IDAT data");

        var raw = Inflate(compressed, h);
        Unfilter(raw, h);
        return new PngImage(h.Width, h.Height, ToRgba(raw, h, palette, transparency));
    }

    private static Header ReadHeader(ReadOnlySpan<byte> body)
    {
        if (body.Length != 13)
            throw new InvalidDataException("the IHDR chunk has a bad length");
        uint width = BinaryPrimitives.ReadUInt32BigEndian(body);
        uint height = BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
        byte bitDepth = body[8];
        byte colorType = body[9];
        if (width == 0 || height == 0 || width > MaxDimension || height > MaxDimension)
            throw new InvalidDataException($"the size {width} x {height} is outside 1 to {MaxDimension} pixels");
        int channels = colorType switch
        {
            0 => 1,
            2 => 3,
            3 => 1,
            4 => 2,
            6 => 4,
            _ => throw new InvalidDataException($"colour type {colorType} is not a PNG colour type"),
        };
        if (bitDepth != 8)
            throw new InvalidDataException($"bit depth {bitDepth} is not supported; save the image with 8 bits per channel");
        if (body[10] != 0 || body[11] != 0)
            throw new InvalidDataException("the compression or filter method is not the standard one");
        if (body[12] != 0)
            throw new InvalidDataException("interlaced images are not supported; save the image without interlacing");
        return new Header((int)width, (int)height, colorType, channels);
    }

    private static byte[] Inflate(MemoryStream compressed, Header h)
    {
        int stride = h.Width * h.Channels;
        var raw = new byte[(stride + 1) * h.Height];
        compressed.Position = 0;
        try
        {
            using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
            inflater.ReadExactly(raw);
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException("the image data is shorter than the image (truncated)");
        }
        return raw;
    }

    private static void Unfilter(byte[] raw, Header h)
    {
        int bpp = h.Channels;
        int stride = h.Width * bpp;
        for (int y = 0; y < h.Height; y++)
        {
            int rowStart = y * (stride + 1);
            byte filter = raw[rowStart];
            var row = raw.AsSpan(rowStart + 1, stride);
            var previous = y == 0 ? default : raw.AsSpan(rowStart - stride, stride);
            switch (filter)
            {
                case 0:
                    break;
                case 1:
                    for (int i = bpp; i < stride; i++)
                        row[i] += row[i - bpp];
                    break;
                case 2:
                    if (y > 0)
                    {
                        for (int i = 0; i < stride; i++)
                            row[i] += previous[i];
                    }
                    break;
                case 3:
                    for (int i = 0; i < stride; i++)
                    {
                        int left = i >= bpp ? row[i - bpp] : 0;
                        int up = y > 0 ? previous[i] : 0;
                        row[i] += (byte)((left + up) >> 1);
                    }
                    break;
                case 4:
                    for (int i = 0; i < stride; i++)
                    {
                        int left = i >= bpp ? row[i - bpp] : 0;
                        int up = y > 0 ? previous[i] : 0;
                        int upLeft = i >= bpp && y > 0 ? previous[i - bpp] : 0;
                        row[i] += Paeth(left, up, upLeft);
                    }
                    break;
                default:
                    throw new InvalidDataException($"row {y} has the unknown filter type {filter} (damaged file)");
            }
        }
    }

    private static byte Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a);
        int pb = Math.Abs(p - b);
        int pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc)
            return (byte)a;
        return pb <= pc ? (byte)b : (byte)c;
    }

    private static byte[] ToRgba(byte[] raw, Header h, byte[]? palette, ReadOnlySpan<byte> transparency)
    {
        int stride = h.Width * h.Channels;
        var rgba = new byte[h.Width * h.Height * 4];
        // A tRNS chunk on grey or RGB images names one 16-bit colour that is fully transparent.
        int keyGrey = h.ColorType == 0 && transparency.Length >= 2 ? BinaryPrimitives.ReadUInt16BigEndian(transparency) : -1;
        bool hasKeyRgb = h.ColorType == 2 && transparency.Length >= 6;
        int keyR = hasKeyRgb ? BinaryPrimitives.ReadUInt16BigEndian(transparency) : -1;
        int keyG = hasKeyRgb ? BinaryPrimitives.ReadUInt16BigEndian(transparency[2..]) : -1;
        int keyB = hasKeyRgb ? BinaryPrimitives.ReadUInt16BigEndian(transparency[4..]) : -1;

        for (int y = 0; y < h.Height; y++)
        {
            var row = raw.AsSpan(y * (stride + 1) + 1, stride);
            var target = rgba.AsSpan(y * h.Width * 4, h.Width * 4);
            for (int x = 0; x < h.Width; x++)
            {
                var px = target.Slice(x * 4, 4);
                switch (h.ColorType)
                {
                    case 0:
                        byte grey = row[x];
                        px[0] = px[1] = px[2] = grey;
                        px[3] = grey == keyGrey ? (byte)0 : (byte)255;
                        break;
                    case 2:
                        px[0] = row[x * 3];
                        px[1] = row[x * 3 + 1];
                        px[2] = row[x * 3 + 2];
                        px[3] = px[0] == keyR && px[1] == keyG && px[2] == keyB ? (byte)0 : (byte)255;
                        break;
                    case 3:
                        int index = row[x];
                        if (index * 3 >= palette!.Length)
                            throw new InvalidDataException($"pixel ({x}, {y}) uses palette entry {index} of {palette.Length / 3}");
                        px[0] = palette[index * 3];
                        px[1] = palette[index * 3 + 1];
                        px[2] = palette[index * 3 + 2];
                        px[3] = index < transparency.Length ? transparency[index] : (byte)255;
                        break;
                    case 4:
                        px[0] = px[1] = px[2] = row[x * 2];
                        px[3] = row[x * 2 + 1];
                        break;
                    default:
                        row.Slice(x * 4, 4).CopyTo(px);
                        break;
                }
            }
        }
        return rgba;
    }

    private static string ChunkName(ReadOnlySpan<byte> type) => Encoding.ASCII.GetString(type);

    private static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        var table = CrcTable;
        uint crc = 0xFFFFFFFFu;
        foreach (byte b in bytes)
            crc = table[(int)((crc ^ b) & 0xFF)] ^ (crc >> 8);
        return crc ^ 0xFFFFFFFFu;
    }

    private static readonly uint[] CrcTable = BuildCrcTable();

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    private readonly record struct Header(int Width, int Height, byte ColorType, int Channels);
}
