using System.Buffers.Binary;

namespace Engine.Tests.UI;

/// <summary>
/// Builds small TrueType files in memory: the seven tables the font reader needs, long glyph locations and a
/// format 4 character map with one segment per mapped character. Units per em are 1000.
/// </summary>
internal static class TinyFont
{
    public const int ComponentUseMyMetrics = 0x0200;

    /// <summary>One glyph: its bytes in the glyph table (empty for none), advance width and left side bearing.</summary>
    public readonly record struct Glyph(byte[] Data, int Advance, int LeftSideBearing);

    /// <summary>A simple glyph of closed contours of on-curve points, every coordinate stored as a 16-bit delta.</summary>
    public static byte[] Simple(params (int X, int Y)[][] contours) => Simple(onCurve: true, contours);

    /// <summary>As <see cref="Simple(ValueTuple{int, int}[][])"/>, with every point off the curve when <paramref name="onCurve"/> is false.</summary>
    public static byte[] Simple(bool onCurve, params (int X, int Y)[][] contours)
    {
        var points = contours.SelectMany(static c => c).ToArray();
        var bytes = new List<byte>();
        Add16(bytes, contours.Length);
        Add16(bytes, points.Min(static p => p.X));
        Add16(bytes, points.Min(static p => p.Y));
        Add16(bytes, points.Max(static p => p.X));
        Add16(bytes, points.Max(static p => p.Y));
        int last = -1;
        foreach (var contour in contours)
            Add16(bytes, last += contour.Length);
        Add16(bytes, 0);                        // no instructions
        foreach (var _ in points)
            bytes.Add(onCurve ? (byte)1 : (byte)0);   // both coordinates 16-bit deltas
        int previous = 0;
        foreach (var p in points)
        {
            Add16(bytes, p.X - previous);
            previous = p.X;
        }
        previous = 0;
        foreach (var p in points)
        {
            Add16(bytes, p.Y - previous);
            previous = p.Y;
        }
        return [.. bytes];
    }

    /// <summary>An axis-aligned square contour from (x, y), <paramref name="size"/> units on a side.</summary>
    public static (int X, int Y)[] Square(int x, int y, int size) => [(x, y), (x + size, y), (x + size, y + size), (x, y + size)];

    /// <summary>A composite glyph of components placed by 16-bit offsets, with extra component flags.</summary>
    public static byte[] Composite(params (int Glyph, int Dx, int Dy, int Flags)[] components)
    {
        var bytes = new List<byte>();
        Add16(bytes, -1);
        for (int i = 0; i < 4; i++)
            Add16(bytes, 0);                    // the box, which the reader does not use for composites
        for (int i = 0; i < components.Length; i++)
        {
            var c = components[i];
            int flags = 0x0001 | 0x0002 | c.Flags | (i < components.Length - 1 ? 0x0020 : 0);
            Add16(bytes, flags);
            Add16(bytes, c.Glyph);
            Add16(bytes, c.Dx);
            Add16(bytes, c.Dy);
        }
        return [.. bytes];
    }

    /// <summary>The font file: glyph 0 should be the missing-glyph box; <paramref name="map"/> gives code points their glyphs.</summary>
    public static byte[] Build(IReadOnlyList<Glyph> glyphs, params (int CodePoint, int Glyph)[] map)
    {
        var glyf = new List<byte>();
        var loca = new List<byte>();
        foreach (var g in glyphs)
        {
            Add32(loca, glyf.Count);
            glyf.AddRange(g.Data);
            while (glyf.Count % 4 != 0)
                glyf.Add(0);
        }
        Add32(loca, glyf.Count);

        var hmtx = new List<byte>();
        foreach (var g in glyphs)
        {
            Add16(hmtx, g.Advance);
            Add16(hmtx, g.LeftSideBearing);
        }

        var head = new byte[54];
        BinaryPrimitives.WriteUInt32BigEndian(head, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(head.AsSpan(18), 1000);
        BinaryPrimitives.WriteInt16BigEndian(head.AsSpan(50), 1);     // long glyph locations
        var hhea = new byte[36];
        BinaryPrimitives.WriteUInt32BigEndian(hhea, 0x00010000);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(4), 800);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(6), -200);
        BinaryPrimitives.WriteUInt16BigEndian(hhea.AsSpan(34), (ushort)glyphs.Count);
        var maxp = new byte[6];
        BinaryPrimitives.WriteUInt32BigEndian(maxp, 0x00005000);
        BinaryPrimitives.WriteUInt16BigEndian(maxp.AsSpan(4), (ushort)glyphs.Count);

        // The glyph table goes last, so that reading past a glyph's end soon reads past the end of the file.
        return Assemble(
            ("cmap", CharacterMap(map)), ("head", head), ("hhea", hhea), ("hmtx", [.. hmtx]), ("loca", [.. loca]), ("maxp", maxp), ("glyf", [.. glyf]));
    }

    private static byte[] CharacterMap((int CodePoint, int Glyph)[] map)
    {
        var segments = map.OrderBy(static m => m.CodePoint).Select(static m => (Start: m.CodePoint, End: m.CodePoint, Delta: m.Glyph - m.CodePoint))
            .Append((Start: 0xFFFF, End: 0xFFFF, Delta: 1)).ToArray();
        var sub = new List<byte>();
        Add16(sub, 4);
        Add16(sub, 16 + segments.Length * 8);
        Add16(sub, 0);
        Add16(sub, segments.Length * 2);
        Add16(sub, 0);
        Add16(sub, 0);
        Add16(sub, 0);
        foreach (var s in segments)
            Add16(sub, s.End);
        Add16(sub, 0);
        foreach (var s in segments)
            Add16(sub, s.Start);
        foreach (var s in segments)
            Add16(sub, s.Delta);
        foreach (var _ in segments)
            Add16(sub, 0);
        var cmap = new List<byte>();
        Add16(cmap, 0);
        Add16(cmap, 1);
        Add16(cmap, 3);
        Add16(cmap, 1);
        Add32(cmap, 12);
        cmap.AddRange(sub);
        return [.. cmap];
    }

    private static byte[] Assemble(params (string Tag, byte[] Data)[] tables)
    {
        var file = new List<byte>();
        Add32(file, 0x00010000);
        Add16(file, tables.Length);
        Add16(file, 0);
        Add16(file, 0);
        Add16(file, 0);
        int offset = 12 + tables.Length * 16;
        foreach (var (tag, data) in tables)
        {
            file.AddRange(System.Text.Encoding.ASCII.GetBytes(tag));
            Add32(file, 0);
            Add32(file, offset);
            Add32(file, data.Length);
            offset += (data.Length + 3) & ~3;
        }
        for (int i = 0; i < tables.Length; i++)
        {
            file.AddRange(tables[i].Data);
            while (file.Count % 4 != 0 && i < tables.Length - 1)
                file.Add(0);
        }
        return [.. file];
    }

    private static void Add16(List<byte> bytes, int value)
    {
        bytes.Add((byte)(value >> 8));
        bytes.Add((byte)value);
    }

    private static void Add32(List<byte> bytes, int value)
    {
        Add16(bytes, value >> 16);
        Add16(bytes, value);
    }
}
