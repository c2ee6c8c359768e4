/*
 * Feeds randomly damaged copies of two small valid fonts to the font reader and exercises the
 * lookups and outlines a text would need. A round passes if the font still works or is refused
 * with an InvalidDataException that names it. Any other exception counts as a failure. The fixed
 * seed makes a run repeatable.
 */
using Engine.UI;
using Mosk.Testing;
using static Engine.Tests.UI.TinyFont;

namespace Engine.Tests.UI;

public sealed class FontFaceMutationTests
{
    [Fact]
    public void DamagedFonts_LoadAndDrawOrAreRefusedNamingTheFont_NeverAnotherError()
    {
        var missing = new Glyph(Simple(Square(0, 0, 400)), 500, 0);
        byte[] simple = Build([missing, new(Simple(Square(100, 0, 500), Square(200, 100, 300)), 700, 120), new(Simple(Square(0, -200, 50)), 300, 0)],
            ('A', 1), ('.', 2), (0x3042, 1));
        // Glyph 4 uses glyph 2, itself a composite with borrowed metrics, so damage also reaches
        // nested components.
        byte[] composite = Build([missing, new(Simple(Square(100, 0, 400)), 700, 250), new(Composite((1, 0, 0, ComponentUseMyMetrics), (3, 30, 600, 0)), 999, 0),
            new(Simple(Square(0, 0, 60)), 200, 0), new(Composite((2, -20, 0, 0), (3, 0, 0, 0)), 800, 0)], ('A', 1), ('B', 2), ('C', 4));
        var segments = new List<GlyphSegment>();

        MutationCampaign.Run([simple, composite], randomSeed: 2109, rounds: 15000,
            input =>
            {
                var face = FontFace.Parse("fuzz", input);
                // The last code point lies beyond 16 bits and is in neither font's map.
                foreach (int codePoint in (ReadOnlySpan<int>)['A', 'B', 'C', '.', 0x3042, 0x10000])
                {
                    int glyph = face.GetGlyphIndex(codePoint);
                    face.GetAdvanceWidth(glyph);
                }
                // Damage can inflate the glyph count, so the cap keeps a round short.
                for (int glyph = 0; glyph < System.Math.Min(face.GlyphCount, 8); glyph++)
                {
                    segments.Clear();
                    face.GetLeftSideBearing(glyph);
                    face.AppendOutline(glyph, 0.04f, 0.2f, segments);
                }
            },
            static e => e is InvalidDataException && e.Message.Contains("'fuzz'", StringComparison.Ordinal));
    }
}
