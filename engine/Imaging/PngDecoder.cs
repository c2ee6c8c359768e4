/*
 * Decoding is one pass over the file followed by a fixed pipeline. Decode walks the chunks, checks
 * each checksum, takes the header, palette and transparency and joins the IDAT bodies into one
 * compressed stream. RawLength then works out from the header how many bytes that stream must
 * yield, and Inflate produces exactly that many. Unfilter restores the rows in place, and
 * PixelReader turns them into RGBA, once for a plain image or once per non-empty Adam7 pass. The
 * order matters: sizes are checked before the large buffers are allocated, and conversion reads
 * rows that are already unfiltered. The CRC and Adam7 tables are the shared static data, and
 * decoding only reads them.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Engine.Imaging;

/// <summary>
/// Decodes PNG files: every colour type (grey, RGB, palette, grey with alpha, RGBA) at every bit depth the format
/// allows (1, 2, 4, 8 and 16 bits; 16-bit channels are scaled to 8), transparency chunks, and both interlace methods
/// (none and Adam7). Chunk checksums are verified; a damaged file is refused with a message that says what is wrong.
/// </summary>
public static partial class PngDecoder
{
    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>The widest or tallest image accepted.</summary>
    public const int MaxDimension = 16384;

    /// <summary>The most pixels an image may have (64 MiB of RGBA); checked before anything is allocated.</summary>
    public const int MaxPixels = 4096 * 4096;

    // Deflate cannot expand data by more than about 1032 to 1, so a claim beyond that is refused before allocating.
    private const int MaxInflateRatio = 1032;

    /// <summary>Decodes a whole PNG file held in <paramref name="data"/>.</summary>
    /// <exception cref="InvalidDataException">The data is not a PNG file, or it is damaged; the message says what is wrong.</exception>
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
            // A chunk is a 4-byte length, a 4-byte type, the body and a 4-byte checksum, so 12
            // bytes is the size of an empty one. Passing this test also keeps the subtraction in
            // the next length check from going below zero.
            if (data.Length - offset < 12)
                throw new InvalidDataException("the file ends inside a chunk header (truncated)");
            uint length = BinaryPrimitives.ReadUInt32BigEndian(data[offset..]);
            // The length is compared with what remains rather than added to the offset, so a huge
            // value cannot overflow. With 20 bytes left, a body of at most 8 is accepted. The
            // casts to int below rely on this check.
            if (length > int.MaxValue || length > (uint)(data.Length - offset - 12))
                throw new InvalidDataException("a chunk runs past the end of the file (truncated)");
            var typeAndBody = data.Slice(offset + 4, 4 + (int)length);
            var type = typeAndBody[..4];
            var body = typeAndBody[4..];
            // The checksum follows the body: 8 bytes of length and type, then the body. It covers
            // type and body but not the length field, which is why the two are sliced together.
            uint storedCrc = BinaryPrimitives.ReadUInt32BigEndian(data[(offset + 8 + (int)length)..]);
            if (Crc32(typeAndBody) != storedCrc)
                throw new InvalidDataException($"the checksum of the {ChunkName(type)} chunk is wrong (damaged file)");
            offset += 12 + (int)length;

            // Because everything before IHDR is refused, even IEND, the loop can end normally only
            // with a header set; the forced header value after the loop depends on that.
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
                // Entries are 3 bytes each, so 1 to 256 whole entries pass. A palette may be
                // shorter than the bit depth could address; PixelReader checks each index against
                // it.
                if (body.Length % 3 != 0 || body.Length == 0 || body.Length > 256 * 3)
                    throw new InvalidDataException("the palette chunk has a bad length");
                palette = body.ToArray();
            }
            else if (type.SequenceEqual("tRNS"u8))
            {
                // This stays a view into the input, not a copy. Its meaning depends on the colour
                // type, so PixelReader interprets it: a colour key for grey or RGB, alpha per
                // entry for a palette.
                transparency = body;
            }
            else if (type.SequenceEqual("IDAT"u8))
            {
                // One zlib stream may be split across IDAT chunks at any byte, so the bodies are
                // joined before inflating.
                compressed.Write(body);
            }
            else if (type.SequenceEqual("IEND"u8))
            {
                // Bytes after this chunk are not read.
                ended = true;
            }
            else if ((type[0] & 0x20) == 0)
            {
                // Bit 0x20 separates lower case from upper case in ASCII. An upper-case first
                // letter marks a chunk the image cannot be decoded without; a lower-case one, such
                // as in tEXt, falls through and is skipped once its checksum has passed.
                throw new InvalidDataException($"the critical chunk {ChunkName(type)} is not supported");
            }
        }

        var h = header!.Value;
        if (h.ColorType == 3 && palette is null)
            throw new InvalidDataException("a palette image has no PLTE chunk");
        if (compressed.Length == 0)
            throw new InvalidDataException("the image has no IDAT data");

        // With 10 compressed bytes, up to 10 * 1032 + 64 = 10,384 raw bytes are believed. The
        // later cast to int holds because MaxPixels at 8 bytes a pixel is 134,217,728 bytes, plus
        // one filter byte per row.
        long rawLength = RawLength(h);
        if (rawLength > compressed.Length * MaxInflateRatio + 64)
            throw new InvalidDataException($"the image data ({compressed.Length} bytes) is far too short for {h.Width} x {h.Height} pixels (truncated)");
        var raw = Inflate(compressed, (int)rawLength);
        var rgba = new byte[h.Width * h.Height * 4];
        var pixels = new PixelReader(h, palette, transparency);
        if (h.Interlaced)
        {
            // Passes lie back to back in the raw data, and this is the start of the current one.
            int at = 0;
            for (int pass = 0; pass < 7; pass++)
            {
                int x0 = s_adam7[pass * 4], y0 = s_adam7[pass * 4 + 1], dx = s_adam7[pass * 4 + 2], dy = s_adam7[pass * 4 + 3];
                int width = PassSize(h.Width, x0, dx), height = PassSize(h.Height, y0, dy);
                // An empty pass stores nothing, not even filter bytes. RawLength leaves out the
                // same passes; if the two disagreed, later passes would be read from the wrong
                // place.
                if (width == 0 || height == 0)
                    continue;
                var part = raw.AsSpan(at, height * (h.Stride(width) + 1));
                // Each pass is filtered as an image of its own, so its first row must not look
                // back at the pass before. Handing over just this slice ensures that.
                Unfilter(part, h.Stride(width), h.FilterStep, height);
                pixels.Convert(part, width, height, rgba, h.Width, x0, y0, dx, dy);
                at += part.Length;
            }
        }
        else
        {
            Unfilter(raw, h.Stride(h.Width), h.FilterStep, h.Height);
            pixels.Convert(raw, h.Width, h.Height, rgba, h.Width, 0, 0, 1, 1);
        }
        return new PngImage(h.Width, h.Height, rgba);
    }

    // Adam7 passes: first column, first row, column step, row step.
    private static readonly int[] s_adam7 = [0, 0, 8, 8, 4, 0, 8, 8, 0, 4, 4, 8, 2, 0, 4, 4, 0, 2, 2, 4, 1, 0, 2, 2, 0, 1, 1, 2];

    /// <summary>
    /// Counts the positions start, start + step and so on that lie below size, rounding up. For
    /// size 5, start 1 and step 2 it gives (5 - 1 + 1) / 2 = 2, columns 1 and 3.
    /// </summary>
    private static int PassSize(int size, int start, int step) => size <= start ? 0 : (size - start + step - 1) / step;

    /// <summary>
    /// Each row costs its stride plus one filter byte: an 8-bit RGB image of 10 x 2 needs 2 * (30 +
    /// 1) = 62 bytes. Interlaced images sum this over their non-empty passes.
    /// </summary>
    private static long RawLength(Header h)
    {
        if (!h.Interlaced)
            return (long)h.Height * (h.Stride(h.Width) + 1);
        long total = 0;
        for (int pass = 0; pass < 7; pass++)
        {
            int width = PassSize(h.Width, s_adam7[pass * 4], s_adam7[pass * 4 + 2]);
            int height = PassSize(h.Height, s_adam7[pass * 4 + 1], s_adam7[pass * 4 + 3]);
            if (width > 0 && height > 0)
                total += (long)height * (h.Stride(width) + 1);
        }
        return total;
    }

    /// <summary>
    /// Everything later trusts the header made here: dimensions fit an int, and colour type and
    /// depth form an allowed pair.
    /// </summary>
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
        // Both sides can be within MaxDimension and still fail here: 16384 x 1024 is exactly the
        // limit, 16384 x 1025 is over it.
        if ((long)width * height > MaxPixels)
            throw new InvalidDataException($"the size {width} x {height} is more than the {MaxPixels} pixels an image may have");
        int channels = colorType switch
        {
            0 => 1,
            2 => 3,
            3 => 1,
            4 => 2,
            6 => 4,
            _ => throw new InvalidDataException($"colour type {colorType} is not a PNG colour type"),
        };
        // Unknown colour types have thrown above, so the last arm stands for 2, 4 and 6. Depths
        // below 8 are thus limited to one channel, which PixelReader's bit unpacking needs.
        bool depthAllowed = colorType switch
        {
            0 => bitDepth is 1 or 2 or 4 or 8 or 16,
            3 => bitDepth is 1 or 2 or 4 or 8,
            _ => bitDepth is 8 or 16,
        };
        if (!depthAllowed)
            throw new InvalidDataException($"bit depth {bitDepth} is not allowed for colour type {colorType} (damaged file)");
        if (body[10] != 0)
            throw new InvalidDataException($"compression method {body[10]} in the header is not the PNG one (damaged file)");
        if (body[11] != 0)
            throw new InvalidDataException($"filter method {body[11]} in the header is not the PNG one (damaged file)");
        if (body[12] > 1)
            throw new InvalidDataException($"interlace method {body[12]} is not a PNG interlace method (damaged file)");
        return new Header((int)width, (int)height, bitDepth, colorType, channels, body[12] == 1);
    }

    private static byte[] Inflate(MemoryStream compressed, int rawLength)
    {
        // This is the stream's own array, uncopied, and it can be longer than the data, so the
        // length is carried separately.
        var buffer = compressed.GetBuffer();
        int length = (int)compressed.Length;
        // The zlib header is checked here: the inflater's own errors for it do not say what is wrong.
        if (length < 2)
            throw new InvalidDataException("the image data is too short to hold a zlib header (truncated)");
        // In 0x78 0x9C, the low four bits 8 mean deflate and the high four bits 7 the largest
        // window allowed. The pair passes the check below because 0x789C is 30876 = 31 * 996.
        int cmf = buffer[0], flags = buffer[1];
        if ((cmf & 0x0F) != 8 || (cmf >> 4) > 7)
            throw new InvalidDataException($"the image data is not deflate-compressed (zlib method byte 0x{cmf:X2}; damaged file)");
        if ((cmf * 256 + flags) % 31 != 0)
            throw new InvalidDataException("the zlib header of the image data fails its check (damaged file)");
        if ((flags & 0x20) != 0)
            throw new InvalidDataException("the image data asks for a preset zlib dictionary, which PNG does not allow (damaged file)");

        var raw = new byte[rawLength];
        try
        {
            using var inflater = new ZLibStream(new MemoryStream(buffer, 0, length, writable: false), CompressionMode.Decompress);
            inflater.ReadExactly(raw);
        }
        catch (EndOfStreamException)
        {
            // EndOfStreamException is itself an IOException, so this clause must stay ahead of the
            // wider one, or truncation would be reported as damage.
            throw new InvalidDataException("the image data is shorter than the image (truncated)");
        }
        // The inflater reports a corrupt stream as InvalidDataException (naming an unrelated cause) or IOException.
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            throw new InvalidDataException("the compressed image data is damaged (the zlib stream cannot be inflated)", e);
        }
        return raw;
    }

    /// <summary>
    /// Works in place, top to bottom and left to right, because each byte is predicted from
    /// neighbours already restored. Additions wrap at 256 as the format requires: 200 + 100 gives
    /// 44. Here bpp is the look-back in bytes, and raw must begin at a filter byte.
    /// </summary>
    private static void Unfilter(Span<byte> raw, int stride, int bpp, int height)
    {
        for (int y = 0; y < height; y++)
        {
            int rowStart = y * (stride + 1);
            byte filter = raw[rowStart];
            var row = raw.Slice(rowStart + 1, stride);
            // The row above begins one stride before this row's filter byte. The first row has
            // none, so the span is empty and the cases below count its values as 0 without
            // indexing it.
            var previous = y == 0 ? default : raw.Slice(rowStart - stride, stride);
            switch (filter)
            {
                case 0:
                    break;
                case 1:
                    // The first pixel has no left neighbour, so its bytes stay as stored.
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
                        // The sum is taken as int, so its ninth bit survives the halving: 200 and
                        // 101 average to 150.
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

    /// <summary>
    /// Predicts from left (a), up (b) and upper left (c) by picking whichever is closest to a + b -
    /// c; ties prefer a, then b. For 10, 20 and 12 the estimate is 18, so 20 wins. The estimate can
    /// leave the byte range, hence the int arithmetic.
    /// </summary>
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

    /// <summary>
    /// Makes a chunk type fit for an error message: four ASCII letters are shown as text, anything
    /// else as hex, so 00 44 41 54 becomes 0x00444154.
    /// </summary>
    private static string ChunkName(ReadOnlySpan<byte> type)
    {
        foreach (byte b in type)
        {
            if (b is < (byte)'A' or > (byte)'z' or > (byte)'Z' and < (byte)'a')
                return "0x" + Convert.ToHexString(type);
        }
        return Encoding.ASCII.GetString(type);
    }

    /// <summary>
    /// The table replaces eight single-bit steps per byte. Starting from all ones and inverting at
    /// the end are both part of the PNG checksum; without either, valid files would be refused.
    /// </summary>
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
            // Runs the index through eight shifts, lowest bit first, applying the polynomial
            // whenever a 1 drops out. Index 128 reaches 1 after seven shifts, so its entry is the
            // polynomial itself.
            uint c = n;
            for (int k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    private readonly record struct Header(int Width, int Height, byte BitDepth, byte ColorType, int Channels, bool Interlaced)
    {
        /// <summary>
        /// Ranges from 1 to 64. At 1 bit, a row of 10 pixels takes 2 bytes and filters look back 1
        /// byte; at 64 bits they look back 8.
        /// </summary>
        public int BitsPerPixel => Channels * BitDepth;

        /// <summary>Bytes of one row of <paramref name="width"/> pixels, without the filter byte.</summary>
        public int Stride(int width) => (int)(((long)width * BitsPerPixel + 7) / 8);

        /// <summary>The distance filters look back: one whole pixel, at least one byte.</summary>
        public int FilterStep => Math.Max(1, BitsPerPixel / 8);
    }
}
