/*
 * Checks how glyph outlines are placed, flattened and refused when the font data is damaged. Fonts
 * are built in memory, and the damage is either built in or written over the finished bytes at
 * offsets of the TrueType format. Faults in the tables must be reported by the parse, while faults
 * inside a glyph or a map entry surface when that glyph is drawn or looked up. The messages have
 * to name the font, so that a user can tell which file is bad.
 */
using System.Buffers.Binary;
using Engine.UI;
using static Engine.Tests.UI.TinyFont;

namespace Engine.Tests.UI;

public sealed class FontFaceOutlineTests
{
    private static readonly Glyph Missing = new(Simple(Square(0, 0, 400)), 500, 0);

    /// <summary>
    /// Glyph 0 is the placeholder for missing characters, so the glyphs passed in are numbered from
    /// 1.
    /// </summary>
    private static FontFace Face(params Glyph[] glyphs) => FontFace.Parse("tiny", Build([Missing, .. glyphs], ('A', 1), ('B', 2)));

    /// <summary>
    /// Reads the outline at scale 1, so the results are in font units. It looks at the end points
    /// of the segments, which is exact for the straight-sided squares used here.
    /// </summary>
    private static (float MinX, float MaxX) ExtentX(FontFace face, int glyph)
    {
        var segments = new List<GlyphSegment>();
        Assert.True(face.AppendOutline(glyph, 1f, 0.2f, segments));
        return (segments.Min(static s => MathF.Min(s.X0, s.X1)), segments.Max(static s => MathF.Max(s.X0, s.X1)));
    }

    [Theory]
    [InlineData(100, 100, 100f)]    // the bearing equals xMin: placed as stored
    [InlineData(100, 300, 300f)]    // placed by the bearing, not by the stored coordinates
    [InlineData(100, -50, -50f)]
    [InlineData(0, 40, 40f)]
    public void SimpleGlyphs_ArePlacedByTheirLeftSideBearing(int xMin, int leftSideBearing, float expectedMinX)
    {
        var face = Face(new Glyph(Simple(Square(xMin, 0, 500)), 700, leftSideBearing));

        // With xMin 100 and a bearing of 300 the square moves right by 200, so it spans 300 to
        // 800. The width of 500 must not change.
        var (minX, maxX) = ExtentX(face, 1);

        Assert.Equal(expectedMinX, minX, 3);
        Assert.Equal(expectedMinX + 500f, maxX, 3);
        Assert.Equal(700, face.GetAdvanceWidth(1));
    }

    [Theory]
    [InlineData(ComponentUseMyMetrics, 250f, 700)]  // placed and advanced as the component that lends its metrics
    [InlineData(0, 100f, 999)]                      // otherwise by the composite's own metrics (bearing 0, xMin 0)
    public void Composites_UseTheMetricsOfTheComponentMarkedToLendThem(int flags, float expectedMinX, int expectedAdvance)
    {
        // Glyph 1 is stored at 100 with a bearing of 250. Lending its metrics moves the composite
        // to 250 and gives it the advance 700; without the flag it stays at 100 with its own 999.
        // Glyph 3 starts at 300, so it does not set the left edge in either case.
        var face = Face(
            new Glyph(Simple(Square(100, 0, 400)), 700, 250),
            new Glyph(Composite((1, 0, 0, flags), (3, 0, 0, 0)), 999, 0),
            new Glyph(Simple(Square(300, 600, 50)), 400, 300));

        Assert.Equal(expectedMinX, ExtentX(face, 2).MinX, 3);
        Assert.Equal(expectedAdvance, face.GetAdvanceWidth(2));
    }

    [Theory]
    [InlineData(0.2f)]       // the atlas's own tolerance
    [InlineData(0.0001f)]    // the finest: every curve split into the most steps
    public void AGlyphOfManySharpCurves_IsReadAtAnyTolerance(float tolerance)
    {
        // 300 off-curve points on a zigzag: 300 curves, at the finest tolerance 64 steps each (19,200 segments).
        var zigzag = Enumerable.Range(0, 300).Select(static i =>
        {
            // Neighbouring points swing between radius 1000 and 200 around the centre (1000,
            // 1000), which makes the bends sharp.
            double angle = i * 2.0 * System.Math.PI / 300.0, radius = i % 2 == 0 ? 1000.0 : 200.0;
            return ((int)(1000 + (radius * System.Math.Cos(angle))), (int)(1000 + (radius * System.Math.Sin(angle))));
        }).ToArray();
        // With no point on the curve, TrueType puts one midway between neighbours, so each of the
        // 300 points controls a curve of its own.
        var face = Face(new Glyph(Simple(onCurve: false, zigzag), 2000, 0));
        var segments = new List<GlyphSegment>();

        Assert.True(face.AppendOutline(1, 1f, tolerance, segments));

        // The lower bound is one segment for each curve, the upper the full 64.
        Assert.InRange(segments.Count, 300, 300 * 64);
    }

    /// <summary>
    /// In the nested case glyphs 1 to 10 form a chain that passes the limit of 8. In the sharing
    /// case 8 levels use the next glyph 20 times each, which would draw the last one 20^8 = 25.6
    /// billion times; it has to be refused for its total size, as its expected message is not the
    /// one about depth.
    /// </summary>
    public static TheoryData<string, Func<byte[]>, string> DamagedOutlines => new()
    {
        { "uses itself", () => Build([Missing, new(Composite((1, 0, 0, 0)), 500, 0)]), "composite glyph 1 uses glyph 1, which uses it in turn" },
        { "a cycle of two", () => Build([Missing, new(Composite((2, 0, 0, 0)), 500, 0), new(Composite((1, 0, 0, 0)), 500, 0)]), "which uses it in turn" },
        { "nested too deep", () => Build([Missing, .. Enumerable.Range(1, 10).Select(static g => new Glyph(Composite((g + 1, 0, 0, 0)), 500, 0)), new(Simple(Square(0, 0, 10)), 500, 0)]), "more than 8 deep" },
        { "exponential sharing", () => Build([Missing, .. Enumerable.Range(1, 8).Select(static g => new Glyph(Composite([.. Enumerable.Repeat((g + 1, 0, 0, 0), 20)]), 500, 0)), new(Simple(Square(0, 0, 10)), 500, 0)]), "the outline of glyph 1" },
        { "a component the font lacks", () => Build([Missing, new(Composite((7, 0, 0, 0)), 500, 0)]), "uses glyph 7, which the font does not have" },
        { "cut short", () => CutGlyphShort(Build([Missing, new(Simple(Square(0, 0, 500), Square(10, 10, 100)), 500, 0), Missing])), "glyph 1 is cut short" },
    };

    [Theory, MemberData(nameof(DamagedOutlines))]
    public void DamagedOutlines_AreRefusedAtFirstDraw_NamingTheFontAndTheGlyph(string damage, Func<byte[]> font, string expected)
    {
        // Parsed outside the assertion: these fonts must load, and fail no earlier than the draw.
        var face = FontFace.Parse("tiny", font());

        var error = Assert.Throws<InvalidDataException>(() => face.AppendOutline(1, 1f, 0.2f, []));

        Assert.StartsWith("The font 'tiny' cannot be read: ", error.Message, StringComparison.Ordinal);
        Assert.True(error.Message.Contains(expected, StringComparison.Ordinal), $"{damage}: {error.Message}");
    }

    /// <summary>
    /// The offsets follow the TrueType layout. A location entry takes 4 bytes here, so three glyphs
    /// need 4 entries or 16 bytes, and entry 2 lies 8 bytes in. The map has a 4-byte header and one
    /// 8-byte record, which puts its subtable at 12.
    /// </summary>
    public static TheoryData<string, Action<byte[]>, string> DamagedTables => new()
    {
        { "table directory past the end", static f => BinaryPrimitives.WriteUInt16BigEndian(f.AsSpan(4), 4000), "table directory" },
        { "metrics shorter than the glyphs", static f => SetTableLength(f, "hmtx", 4), "horizontal metrics table is 4 bytes, too short for 3 glyphs" },
        { "locations shorter than the glyphs", static f => SetTableLength(f, "loca", 8), "glyph location table is 8 bytes" },
        { "a location past the glyph table", static f => BinaryPrimitives.WriteUInt32BigEndian(f.AsSpan(Table(f, "loca") + 8), 0x7FFF0000), "glyph 2 starts at" },
        { "location format 2", static f => BinaryPrimitives.WriteInt16BigEndian(f.AsSpan(Table(f, "head") + 50), 2), "location format is 2" },
        { "no glyphs", static f => BinaryPrimitives.WriteUInt16BigEndian(f.AsSpan(Table(f, "maxp") + 4), 0), "no glyphs" },
        { "a map subtable outside the map", static f => BinaryPrimitives.WriteUInt32BigEndian(f.AsSpan(Table(f, "cmap") + 8), 0x7FFFFFF0), "subtable 0 lies outside" },
        { "map segments past its end", static f => BinaryPrimitives.WriteUInt16BigEndian(f.AsSpan(Table(f, "cmap") + 12 + 6), 0x7FFE), "shorter than its segments" },
    };

    [Theory, MemberData(nameof(DamagedTables))]
    public void DamagedTables_AreRefusedAtLoad_NamingTheFont(string damage, Action<byte[]> harm, string expected)
    {
        var font = Build([Missing, new(Simple(Square(0, 0, 500)), 500, 0), Missing], ('A', 1));
        // Changes the bytes in place, so it must run before the parse. The messages in the rows
        // count on this font having three glyphs.
        harm(font);

        var error = Assert.Throws<InvalidDataException>(() => FontFace.Parse("tiny", font));

        Assert.True(error.Message.Contains("'tiny'", StringComparison.Ordinal) && error.Message.Contains(expected, StringComparison.Ordinal), $"{damage}: {error.Message}");
    }

    [Fact]
    public void AMapEntryPointingOutsideTheMap_IsRefusedWhenLookedUp()
    {
        var font = Build([Missing, new(Simple(Square(0, 0, 500)), 500, 0)], ('A', 1));
        int map = Table(font, "cmap") + 12;
        // The format stores twice the number of segments, which is the byte length of each
        // per-segment array. Three such arrays and 16 bytes of fixed fields come before the range
        // offsets: for two segments the value is 4 and the offset 16 + 12 = 28.
        int segments = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(map + 6));
        BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(map + 16 + segments * 3), 0x7000);   // first range offset
        var face = FontFace.Parse("tiny", font);

        var error = Assert.Throws<InvalidDataException>(() => face.GetGlyphIndex('A'));

        Assert.Contains("'tiny'", error.Message, StringComparison.Ordinal);
        // A character outside the damaged segment still gets glyph 0, so one bad entry does not
        // spoil the rest of the map.
        Assert.Equal(0, face.GetGlyphIndex('Z'));
    }

    /// <summary>
    /// Returns where a table starts in the file. Directory entries are 16 bytes long and begin at
    /// byte 12; the tag comes first and the table's offset is 8 bytes in. For the third entry that
    /// is 12 + 32 = 44 for the tag and 52 for the offset. An unknown tag throws.
    /// </summary>
    internal static int Table(byte[] font, string tag)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int i = 0; i < count; i++)
        {
            if (System.Text.Encoding.ASCII.GetString(font, 12 + i * 16, 4) == tag)
                return (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(12 + i * 16 + 8));
        }
        throw new ArgumentException(tag);
    }

    /// <summary>
    /// Changes just the length recorded in the directory, 12 bytes into the entry. The table's data
    /// stays where it is, and an unknown tag changes nothing.
    /// </summary>
    private static void SetTableLength(byte[] font, string tag, int length)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int i = 0; i < count; i++)
        {
            if (System.Text.Encoding.ASCII.GetString(font, 12 + i * 16, 4) == tag)
                BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(12 + i * 16 + 12), (uint)length);
        }
    }

    // Glyph 1 ends inside its coordinates: its next location is moved back.
    private static byte[] CutGlyphShort(byte[] font)
    {
        int loca = Table(font, "loca");
        // Entry 1 is where glyph 1 starts; entry 2, where glyph 2 starts, is also the end of glyph
        // 1. Setting it to start + 40 leaves glyph 1 just 40 bytes.
        uint start = BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(loca + 4));
        BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(loca + 8), start + 40);
        return font;
    }
}
