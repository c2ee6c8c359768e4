using System.Buffers.Binary;

namespace Engine.UI;

/// <summary>
/// A TrueType font file read into memory: vertical metrics, the character map, advance widths and glyph outlines
/// (quadratic contours, flattened into line segments for the rasteriser). Only what text layout and glyph
/// rasterising need is read; hinting instructions are ignored. Immutable after parsing, so it may be shared.
/// </summary>
internal sealed class FontFace
{
    private const int MaxCompositeDepth = 8;

    private readonly byte[] _data;
    private readonly int _glyf;
    private readonly int _glyfLength;
    private readonly int _loca;
    private readonly int _hmtx;
    private readonly int _cmap;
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

        int head = Table("head", out _);
        int hhea = Table("hhea", out _);
        int maxp = Table("maxp", out _);
        _hmtx = Table("hmtx", out _);
        _loca = Table("loca", out _);
        _glyf = Table("glyf", out _glyfLength);
        int cmapTable = Table("cmap", out _);

        UnitsPerEm = U16(head + 18);
        if (UnitsPerEm is < 16 or > 16384)
            throw Damaged($"units per em is {UnitsPerEm}");
        _longLoca = S16(head + 50) != 0;
        GlyphCount = U16(maxp + 4);
        Ascender = S16(hhea + 4);
        Descender = S16(hhea + 6);
        LineGap = S16(hhea + 8);
        _numberOfHMetrics = U16(hhea + 34);
        if (_numberOfHMetrics == 0 || _numberOfHMetrics > GlyphCount)
            throw Damaged($"it has {_numberOfHMetrics} horizontal metrics for {GlyphCount} glyphs");

        (_cmap, _cmapFormat) = FindUnicodeMap(cmapTable);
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
    public int GetGlyphIndex(int codePoint)
    {
        if (codePoint < 0)
            return 0;
        return _cmapFormat == 12 ? LookupFormat12(codePoint) : LookupFormat4(codePoint);
    }

    /// <summary>The advance width of a glyph in font units.</summary>
    public int GetAdvanceWidth(int glyph)
    {
        if ((uint)glyph >= (uint)GlyphCount)
            return 0;
        int index = glyph < _numberOfHMetrics ? glyph : _numberOfHMetrics - 1;
        return U16(_hmtx + index * 4);
    }

    /// <summary>
    /// Appends the glyph's outline as closed polygons of line segments, in pixels at <paramref name="scale"/> pixels
    /// per font unit, with curves split finely enough that no point strays more than <paramref name="tolerance"/>
    /// pixels. Returns false for glyphs without an outline (spaces).
    /// </summary>
    public bool AppendOutline(int glyph, float scale, float tolerance, List<GlyphSegment> segments)
    {
        int before = segments.Count;
        AppendGlyph(glyph, 1f, 0f, 0f, 1f, 0f, 0f, scale, tolerance, segments, 0);
        return segments.Count > before;
    }

    private void AppendGlyph(int glyph, float a, float b, float c, float d, float dx, float dy, float scale, float tolerance, List<GlyphSegment> segments, int depth)
    {
        if ((uint)glyph >= (uint)GlyphCount || depth > MaxCompositeDepth)
            return;
        int start = GlyphOffset(glyph);
        int end = GlyphOffset(glyph + 1);
        if (end <= start)
            return;
        if (end > _glyfLength || start < 0)
            throw Damaged($"glyph {glyph} lies outside the glyph table");
        int p = _glyf + start;
        int contours = S16(p);
        if (contours >= 0)
            AppendSimple(p, contours, a, b, c, d, dx, dy, scale, tolerance, segments);
        else
            AppendComposite(p + 10, a, b, c, d, dx, dy, scale, tolerance, segments, depth);
    }

    private void AppendSimple(int p, int contours, float a, float b, float c, float d, float dx, float dy, float scale, float tolerance, List<GlyphSegment> segments)
    {
        if (contours == 0)
            return;
        int endPoints = p + 10;
        int pointCount = U16(endPoints + (contours - 1) * 2) + 1;
        int instructionLength = U16(endPoints + contours * 2);
        int flagsAt = endPoints + contours * 2 + 2 + instructionLength;

        var flags = pointCount <= 512 ? stackalloc byte[pointCount] : new byte[pointCount];
        int cursor = flagsAt;
        for (int i = 0; i < pointCount;)
        {
            byte flag = U8(cursor++);
            flags[i++] = flag;
            if ((flag & 8) != 0)
            {
                int repeat = U8(cursor++);
                for (int r = 0; r < repeat && i < pointCount; r++)
                    flags[i++] = flag;
            }
        }

        var xs = pointCount <= 512 ? stackalloc float[pointCount] : new float[pointCount];
        var ys = pointCount <= 512 ? stackalloc float[pointCount] : new float[pointCount];
        int value = 0;
        for (int i = 0; i < pointCount; i++)
        {
            byte flag = flags[i];
            if ((flag & 2) != 0)
            {
                int delta = U8(cursor++);
                value += (flag & 16) != 0 ? delta : -delta;
            }
            else if ((flag & 16) == 0)
            {
                value += S16(cursor);
                cursor += 2;
            }
            xs[i] = value;
        }
        value = 0;
        for (int i = 0; i < pointCount; i++)
        {
            byte flag = flags[i];
            if ((flag & 4) != 0)
            {
                int delta = U8(cursor++);
                value += (flag & 32) != 0 ? delta : -delta;
            }
            else if ((flag & 32) == 0)
            {
                value += S16(cursor);
                cursor += 2;
            }
            ys[i] = value;
        }

        for (int i = 0; i < pointCount; i++)
        {
            float x = xs[i], y = ys[i];
            xs[i] = (a * x + c * y + dx) * scale;
            ys[i] = (b * x + d * y + dy) * scale;
        }

        int first = 0;
        for (int contour = 0; contour < contours; contour++)
        {
            int last = U16(endPoints + contour * 2);
            if (last < first || last >= pointCount)
                throw Damaged("a contour ends before it starts");
            AppendContour(xs, ys, flags, first, last, tolerance, segments);
            first = last + 1;
        }
    }

    private static void AppendContour(Span<float> xs, Span<float> ys, Span<byte> flags, int first, int last, float tolerance, List<GlyphSegment> segments)
    {
        int count = last - first + 1;
        if (count < 2)
            return;

        // Start on an on-curve point; a contour of only off-curve points starts between its first two.
        int startIndex = -1;
        for (int i = 0; i < count; i++)
        {
            if ((flags[first + i] & 1) != 0)
            {
                startIndex = i;
                break;
            }
        }
        float startX, startY;
        bool allOffCurve = startIndex < 0;
        if (!allOffCurve)
        {
            startX = xs[first + startIndex];
            startY = ys[first + startIndex];
        }
        else
        {
            startX = (xs[first] + xs[first + 1]) * 0.5f;
            startY = (ys[first] + ys[first + 1]) * 0.5f;
            startIndex = 0;
        }

        float penX = startX, penY = startY;
        bool hasControl = false;
        float controlX = 0f, controlY = 0f;
        // From an on-curve start every other point is visited; from a midpoint start every point is.
        int steps = allOffCurve ? count : count - 1;
        for (int step = 1; step <= steps; step++)
        {
            int index = first + (startIndex + step) % count;
            float x = xs[index], y = ys[index];
            if ((flags[index] & 1) != 0)
            {
                if (hasControl)
                    AppendQuadratic(penX, penY, controlX, controlY, x, y, tolerance, segments);
                else
                    AppendLine(penX, penY, x, y, segments);
                penX = x;
                penY = y;
                hasControl = false;
            }
            else if (hasControl)
            {
                // Two off-curve points in a row imply an on-curve point halfway between them.
                float midX = (controlX + x) * 0.5f, midY = (controlY + y) * 0.5f;
                AppendQuadratic(penX, penY, controlX, controlY, midX, midY, tolerance, segments);
                penX = midX;
                penY = midY;
                controlX = x;
                controlY = y;
            }
            else
            {
                controlX = x;
                controlY = y;
                hasControl = true;
            }
        }
        if (hasControl)
            AppendQuadratic(penX, penY, controlX, controlY, startX, startY, tolerance, segments);
        else
            AppendLine(penX, penY, startX, startY, segments);
    }

    private static void AppendQuadratic(float x0, float y0, float cx, float cy, float x1, float y1, float tolerance, List<GlyphSegment> segments)
    {
        // The flattening error of n equal steps is at most |p0 - 2c + p1| / (8 n^2).
        float ddx = x0 - 2f * cx + x1, ddy = y0 - 2f * cy + y1;
        float dd = MathF.Sqrt(ddx * ddx + ddy * ddy);
        int n = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(dd / (8f * tolerance))), 1, 64);
        float px = x0, py = y0;
        for (int i = 1; i <= n; i++)
        {
            float t = i / (float)n, u = 1f - t;
            float x = u * u * x0 + 2f * u * t * cx + t * t * x1;
            float y = u * u * y0 + 2f * u * t * cy + t * t * y1;
            AppendLine(px, py, x, y, segments);
            px = x;
            py = y;
        }
    }

    private static void AppendLine(float x0, float y0, float x1, float y1, List<GlyphSegment> segments)
    {
        if (x0 != x1 || y0 != y1)
            segments.Add(new GlyphSegment(x0, y0, x1, y1));
    }

    private void AppendComposite(int p, float a, float b, float c, float d, float dx, float dy, float scale, float tolerance, List<GlyphSegment> segments, int depth)
    {
        while (true)
        {
            int flags = U16(p);
            int component = U16(p + 2);
            p += 4;
            float ox, oy;
            if ((flags & 1) != 0)
            {
                ox = S16(p);
                oy = S16(p + 2);
                p += 4;
            }
            else
            {
                ox = (sbyte)U8(p);
                oy = (sbyte)U8(p + 1);
                p += 2;
            }
            // Components placed by matching points (not offsets) are rare; they are placed at the origin.
            if ((flags & 2) == 0)
                ox = oy = 0f;

            float ca = 1f, cb = 0f, cc = 0f, cd = 1f;
            if ((flags & 8) != 0)
            {
                ca = cd = F2Dot14(p);
                p += 2;
            }
            else if ((flags & 0x40) != 0)
            {
                ca = F2Dot14(p);
                cd = F2Dot14(p + 2);
                p += 4;
            }
            else if ((flags & 0x80) != 0)
            {
                ca = F2Dot14(p);
                cb = F2Dot14(p + 2);
                cc = F2Dot14(p + 4);
                cd = F2Dot14(p + 6);
                p += 8;
            }

            // Component transform first, then the parent's.
            float na = a * ca + c * cb, nb = b * ca + d * cb;
            float nc = a * cc + c * cd, nd = b * cc + d * cd;
            float ndx = a * ox + c * oy + dx, ndy = b * ox + d * oy + dy;
            AppendGlyph(component, na, nb, nc, nd, ndx, ndy, scale, tolerance, segments, depth + 1);
            if ((flags & 0x20) == 0)
                return;
        }
    }

    private int GlyphOffset(int glyph)
    {
        if (glyph > GlyphCount)
            return 0;
        return _longLoca ? (int)U32(_loca + glyph * 4) : U16(_loca + glyph * 2) * 2;
    }

    private (int Offset, int Format) FindUnicodeMap(int cmap)
    {
        int count = U16(cmap + 2);
        int best = -1, bestFormat = 0, bestRank = 0;
        for (int i = 0; i < count; i++)
        {
            int platform = U16(cmap + 4 + i * 8);
            int encoding = U16(cmap + 6 + i * 8);
            int offset = cmap + (int)U32(cmap + 8 + i * 8);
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
        return (best, bestFormat);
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
            int glyph = U16(rangeOffsetAt + rangeOffset + (codePoint - start) * 2);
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
                return (int)(U32(at + 8) + ((uint)codePoint - start));
        }
        return 0;
    }

    private int Table(string tag, out int length)
    {
        int count = U16(4);
        uint wanted = (uint)(tag[0] << 24 | tag[1] << 16 | tag[2] << 8 | tag[3]);
        for (int i = 0; i < count; i++)
        {
            int record = 12 + i * 16;
            if (U32(record) != wanted)
                continue;
            int offset = (int)U32(record + 8);
            length = (int)U32(record + 12);
            if (offset < 0 || length < 0 || (long)offset + length > _data.Length)
                throw Damaged($"the '{tag}' table lies outside the file");
            return offset;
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
