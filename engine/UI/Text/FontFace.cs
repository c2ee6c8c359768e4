using System.Buffers.Binary;

namespace Engine.UI;

/// <summary>
/// A TrueType font file read into memory: vertical metrics, the character map, horizontal metrics and glyph outlines
/// (quadratic contours, flattened into line segments for the rasteriser). Only what text layout and glyph
/// rasterising need is read; hinting instructions are ignored. Immutable after parsing, so it may be shared.
/// </summary>
/// <remarks>
/// Every table, count and offset the reader relies on is checked when the file is parsed; what is inside one
/// glyph is checked when the glyph is first drawn. Either way damage is reported as an
/// <see cref="InvalidDataException"/> naming the font.
/// </remarks>
internal sealed partial class FontFace
{
    private const int MaxCompositeDepth = 8;

    private readonly byte[] _data;
    private readonly int _glyf;
    private readonly int _glyfLength;
    private readonly int _loca;
    private readonly int _hmtx;
    private readonly int _cmap;
    private readonly int _cmapEnd;
    private readonly int _cmapFormat;
    private readonly bool _longLoca;
    private readonly int _numberOfHMetrics;

    private FontFace(string name, byte[] data)
    {
        Name = name;
        _data = data;
        if (data.Length < 12)
            throw Damaged("the file is shorter than a font header");
        uint version = U32(0);
        if (version != 0x00010000 && version != 0x74727565)
            throw Damaged(version == 0x4F54544F ? "it holds CFF outlines; only TrueType outlines are read" : "it is not a TrueType font");
        if (12 + U16(4) * 16 > data.Length)
            throw Damaged($"its table directory of {U16(4)} tables runs past the end of the file");

        int head = Table("head", 54, out _);
        int hhea = Table("hhea", 36, out _);
        int maxp = Table("maxp", 6, out _);
        _hmtx = Table("hmtx", 4, out int hmtxLength);
        _loca = Table("loca", 2, out int locaLength);
        _glyf = Table("glyf", 0, out _glyfLength);
        int cmapTable = Table("cmap", 4, out int cmapLength);

        UnitsPerEm = U16(head + 18);
        if (UnitsPerEm is < 16 or > 16384)
            throw Damaged($"units per em is {UnitsPerEm}");
        int locaFormat = S16(head + 50);
        if (locaFormat is not (0 or 1))
            throw Damaged($"the glyph location format is {locaFormat}, not 0 or 1");
        _longLoca = locaFormat == 1;
        GlyphCount = U16(maxp + 4);
        if (GlyphCount == 0)
            throw Damaged("it has no glyphs");
        Ascender = S16(hhea + 4);
        Descender = S16(hhea + 6);
        LineGap = S16(hhea + 8);
        _numberOfHMetrics = U16(hhea + 34);
        if (_numberOfHMetrics == 0 || _numberOfHMetrics > GlyphCount)
            throw Damaged($"it has {_numberOfHMetrics} horizontal metrics for {GlyphCount} glyphs");
        if (_numberOfHMetrics * 4L + (GlyphCount - _numberOfHMetrics) * 2L > hmtxLength)
            throw Damaged($"the horizontal metrics table is {hmtxLength} bytes, too short for {GlyphCount} glyphs");
        CheckGlyphLocations(locaLength);

        (_cmap, _cmapFormat, _cmapEnd) = FindUnicodeMap(cmapTable, cmapLength);
    }

    /// <summary>The name given when loading, normally the file name without extension.</summary>
    public string Name { get; }

    public int UnitsPerEm { get; }

    /// <summary>Height above the baseline in font units (positive).</summary>
    public int Ascender { get; }

    /// <summary>Depth below the baseline in font units (negative).</summary>
    public int Descender { get; }

    public int LineGap { get; }

    public int GlyphCount { get; }

    /// <summary>Reads a TrueType file.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a TrueType font this reader understands; the message names <paramref name="name"/>.</exception>
    public static FontFace Parse(string name, byte[] data)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(data);
        try
        {
            return new FontFace(name, data);
        }
        catch (ArgumentOutOfRangeException)
        {
            throw new InvalidDataException($"The font '{name}' is damaged: a table points outside the file.");
        }
    }

    /// <summary>The glyph for a Unicode code point, or 0 (the missing-glyph box) when the font has none.</summary>
    /// <exception cref="InvalidDataException">The character map points outside itself; the message names the font.</exception>
    public int GetGlyphIndex(int codePoint)
    {
        if (codePoint < 0)
            return 0;
        int glyph = _cmapFormat == 12 ? LookupFormat12(codePoint) : LookupFormat4(codePoint);
        return (uint)glyph < (uint)GlyphCount ? glyph : 0;
    }

    /// <summary>
    /// The advance width of a glyph in font units; a composite glyph with a component marked to lend its metrics
    /// advances as that component does.
    /// </summary>
    public int GetAdvanceWidth(int glyph)
    {
        if ((uint)glyph >= (uint)GlyphCount)
            return 0;
        return U16(_hmtx + Math.Min(MetricsGlyph(glyph), _numberOfHMetrics - 1) * 4);
    }

    /// <summary>The left side bearing of a glyph in font units, from the horizontal metrics.</summary>
    public int GetLeftSideBearing(int glyph)
    {
        if ((uint)glyph >= (uint)GlyphCount)
            return 0;
        return glyph < _numberOfHMetrics ? S16(_hmtx + glyph * 4 + 2) : S16(_hmtx + _numberOfHMetrics * 4 + (glyph - _numberOfHMetrics) * 2);
    }

    private void CheckGlyphLocations(int locaLength)
    {
        if ((GlyphCount + 1L) * (_longLoca ? 4 : 2) > locaLength)
            throw Damaged($"the glyph location table is {locaLength} bytes, too short for {GlyphCount} glyphs");
        for (int glyph = 0; glyph <= GlyphCount; glyph++)
        {
            long offset = _longLoca ? U32(_loca + glyph * 4) : U16(_loca + glyph * 2) * 2L;
            if (offset > _glyfLength)
                throw Damaged($"glyph {glyph} starts at {offset}, past the end of the {_glyfLength}-byte glyph table");
        }
    }

    private (int Offset, int Format, int End) FindUnicodeMap(int cmap, int cmapLength)
    {
        int count = U16(cmap + 2);
        if (4 + count * 8 > cmapLength)
            throw Damaged($"the character map lists {count} subtables but is only {cmapLength} bytes long");
        int best = -1, bestFormat = 0, bestRank = 0;
        for (int i = 0; i < count; i++)
        {
            int platform = U16(cmap + 4 + i * 8);
            int encoding = U16(cmap + 6 + i * 8);
            uint relative = U32(cmap + 8 + i * 8);
            if (relative > (uint)(cmapLength - 2))
                throw Damaged($"character map subtable {i} lies outside the character map");
            int offset = cmap + (int)relative;
            int format = U16(offset);
            // Full-repertoire maps beat the basic-plane ones.
            int rank = (platform, encoding, format) switch
            {
                (3, 10, 12) or (0, 4, 12) or (0, 6, 12) => 3,
                (3, 1, 4) or (0, 3, 4) or (0, _, 4) => 2,
                _ => 0,
            };
            if (rank > bestRank)
            {
                best = offset;
                bestFormat = format;
                bestRank = rank;
            }
        }
        if (best < 0)
            throw Damaged("it has no Unicode character map");

        int available = cmap + cmapLength - best;
        if (bestFormat == 12)
        {
            long length = available >= 16 ? U32(best + 4) : 0;
            if (length > available)
                throw Damaged("the character map of format 12 runs past the end of its table");
            if (length < 16 || 16 + U32(best + 12) * 12L > length)
                throw Damaged("the character map of format 12 is shorter than its groups");
            return (best, bestFormat, best + (int)length);
        }
        // The 16-bit length of a large format 4 map is often wrong, so the map may fill the rest of its table.
        int segX2 = available >= 16 ? U16(best + 6) : 0;
        if (segX2 == 0 || segX2 % 2 != 0 || 16 + segX2 * 4L > available)
            throw Damaged("the character map of format 4 is shorter than its segments");
        return (best, bestFormat, cmap + cmapLength);
    }

    private int LookupFormat4(int codePoint)
    {
        if (codePoint > 0xFFFF)
            return 0;
        int segX2 = U16(_cmap + 6);
        int endCodes = _cmap + 14;
        int startCodes = endCodes + segX2 + 2;
        int deltas = startCodes + segX2;
        int rangeOffsets = deltas + segX2;
        int low = 0, high = segX2 / 2 - 1;
        while (low <= high)
        {
            int mid = (low + high) >> 1;
            int end = U16(endCodes + mid * 2);
            if (end < codePoint)
            {
                low = mid + 1;
                continue;
            }
            int start = U16(startCodes + mid * 2);
            if (start > codePoint)
            {
                high = mid - 1;
                continue;
            }
            int delta = S16(deltas + mid * 2);
            int rangeOffsetAt = rangeOffsets + mid * 2;
            int rangeOffset = U16(rangeOffsetAt);
            if (rangeOffset == 0)
                return (codePoint + delta) & 0xFFFF;
            int at = rangeOffsetAt + rangeOffset + (codePoint - start) * 2;
            if (at + 2 > _cmapEnd)
                throw Damaged($"the character map entry of U+{codePoint:X4} points outside the map");
            int glyph = U16(at);
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    private int LookupFormat12(int codePoint)
    {
        int groups = (int)U32(_cmap + 12);
        int low = 0, high = groups - 1;
        while (low <= high)
        {
            int mid = (low + high) >> 1;
            int at = _cmap + 16 + mid * 12;
            uint start = U32(at), end = U32(at + 4);
            if (end < (uint)codePoint)
                low = mid + 1;
            else if (start > (uint)codePoint)
                high = mid - 1;
            else
            {
                long glyph = U32(at + 8) + ((long)codePoint - start);
                return glyph < GlyphCount ? (int)glyph : 0;
            }
        }
        return 0;
    }

    private int Table(string tag, int minimumLength, out int length)
    {
        int count = U16(4);
        uint wanted = (uint)(tag[0] << 24 | tag[1] << 16 | tag[2] << 8 | tag[3]);
        for (int i = 0; i < count; i++)
        {
            int record = 12 + i * 16;
            if (U32(record) != wanted)
                continue;
            uint offset = U32(record + 8);
            uint size = U32(record + 12);
            if ((long)offset + size > _data.Length)
                throw Damaged($"the '{tag}' table lies outside the file");
            if (size < minimumLength)
                throw Damaged($"the '{tag}' table is {size} bytes, shorter than its {minimumLength}-byte header");
            length = (int)size;
            return (int)offset;
        }
        throw Damaged($"it has no '{tag}' table");
    }

    private InvalidDataException Damaged(string what) => new($"The font '{Name}' cannot be read: {what}.");

    private byte U8(int at) => _data[at];

    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(at, 2));

    private int S16(int at) => BinaryPrimitives.ReadInt16BigEndian(_data.AsSpan(at, 2));

    private uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(at, 4));

    private float F2Dot14(int at) => S16(at) / 16384f;
}
