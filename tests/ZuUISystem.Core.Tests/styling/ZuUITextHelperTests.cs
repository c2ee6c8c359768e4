/*
 * Follows the steps that condense a label: strip markup from its lines, measure them, choose a
 * horizontal scale, work out alignment offsets and rewrite the mesh. Two vertex layouts occur and
 * must not be mixed: SetupTextWidth reads four vertices per character, ModifyVertices six. Both
 * walk the list by counting visible characters, so tags and spaces must not use up a quad.
 * ModifyVertices changes the list it is given, so its tests read the result from the same list.
 */
using Engine;
using Engine.UI;
using ZuUISystem.Styling;

namespace ZuUISystem.Core.Tests.Styling;

/// <summary>Line texts, widths and the quad rewrite of condensed labels; vertex lists are built by hand.</summary>
[Collection(UIProcessStateCollection.Name)]
public sealed class ZuUITextHelperTests
{
    /// <summary>
    /// Tags, spaces, tabs and line breaks have no quads, so they must go before characters are
    /// matched to vertices. In a truncated line the line break goes but the space stays.
    /// </summary>
    public static TheoryData<string, bool, string> MetaTexts => new()
    {
        { "<b>a</b> <color=#ff0000>b</color>\tc\r\n", false, "abc" },
        { "<size=20><i>x y</i></size><material=2>z</material>", false, "xyz" },
        { "<b>a</b> b\n", true, "a b" }, // a truncated line keeps its spaces
    };

    [Theory, MemberData(nameof(MetaTexts))]
    public void RemoveMetaText_LeavesTheVisibleCharacters(string line, bool isTruncated, string expected)
        => Assert.Equal(expected, ZuUITextHelper.RemoveMetaText(line, isTruncated));

    [Fact]
    public void SetupTextWidth_MeasuresVisibleCharactersOnly_AcrossLines()
    {
        // Line one shows "a" (0..10) and "b" (20..30); the tags and the space have no quads. Line two shows "c" (5..9).
        var vertices = Quads((0f, 10f), (20f, 30f), (5f, 9f));
        // The empty third line must use up no quad and give width 0.
        string[] lines = ["<color=red>a</color> b", "c", ""];

        // A width is the last right edge minus the first left edge: 30 - 0 = 30, then 9 - 5 = 4.
        // The last argument multiplies the result.
        Assert.Equal([30f, 4f, 0f], ZuUITextHelper.SetupTextWidth(vertices, lines, 1f));
        Assert.Equal([60f, 8f, 0f], ZuUITextHelper.SetupTextWidth(vertices, lines, 2f));
        Assert.Equal(2, ZuUITextHelper.GetMaxLineCount(lines));
    }

    public static TheoryData<float, float, float, float, float> AutoScales => new()
    {
        // rect width, text width, local x scale, local y scale, expected
        { 100f, 400f, 1f, 1f, 0.25f },
        { 100f, 2000f, 1f, 1f, 0.1f },  // not below the minimum
        { 500f, 400f, 1f, 1f, 1f },     // fits
        { 100f, 2000f, 0.5f, 1f, 0.2f }, // a squeezed object needs a larger scale to keep the minimum
    };

    [Theory, MemberData(nameof(AutoScales))]
    public void GetAutoTextWidthScale_CondensesIntoTheRectangle(float rectWidth, float textWidth, float scaleX, float scaleY, float expected)
    {
        using var host = HostFixture.Create();
        var rect = new SceneObject("label").AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(rectWidth, 40f);
        rect.LocalScale = new Vector3(scaleX, scaleY, 1f);

        // The single character "x" has no gap, so the kerning of 3 adds nothing and the expected
        // scale depends on the widths alone.
        float scale = ZuUITextHelper.GetAutoTextWidthScale(["x"], textWidth, 3f, rect, ZuUIDef.DefaultMinTextWidthScaleDown);

        Assert.Equal(expected, scale, 5);
    }

    [Fact]
    public void GetAutoTextWidthScale_CountsTheKerningBetweenCharacters()
    {
        using var host = HostFixture.Create();
        var rect = new SceneObject("label").AddComponent<RectTransform>();
        // Text and gaps need 100 + 100 = 200 against a width of 100, hence 0.5; the space in the
        // text adds no gap.
        rect.SizeDelta = new Vector2(100f, 40f);

        // 5 visible characters: 4 gaps of 25 on top of 100.
        Assert.Equal(0.5f, ZuUITextHelper.GetAutoTextWidthScale(["ab cde"], 100f, 25f, rect, 0.1f), 5);
    }

    [Fact]
    public void GetWidthCenters_KeepsCondensedLinesInPlaceByAlignment()
    {
        // Scale 0.5 frees half of each width, 5 and 10. Centring moves a line by half of that,
        // right alignment by all of it, and at scale 1 nothing is freed.
        Assert.Equal([2.5f, 5f], ZuUITextHelper.GetWidthCenters(["a", "b"], 0.5f, TextAnchor.MiddleCenter, [10f, 20f]));
        Assert.Equal([5f, 10f], ZuUITextHelper.GetWidthCenters(["a", "b"], 0.5f, TextAnchor.LowerRight, [10f, 20f]));
        Assert.Equal([0f, 0f], ZuUITextHelper.GetWidthCenters(["a", "b"], 1f, TextAnchor.UpperRight, [10f, 20f]));
        // An unknown anchor must throw, not fall back silently to one of the alignments.
        Assert.Throws<ArgumentOutOfRangeException>(() => ZuUITextHelper.GetAlignmentFactor((TextAnchor)9));
    }

    [Fact]
    public void ModifyVertices_WithoutScaleOrKerning_LeavesTheQuads()
    {
        var vertices = MeshQuads(5);
        // The rewrite happens in place, so a copy is needed; comparing the list with itself would
        // prove nothing.
        var before = vertices.ToArray();

        ZuUITextHelper.ModifyVertices(vertices, ["abcde"], [0f], TextAnchor.MiddleCenter, 0f, 1f, false);

        Assert.Equal(before, vertices);
    }

    [Fact]
    public void ModifyVertices_SpreadsACentredLineEvenly()
    {
        var vertices = MeshQuads(5);

        // Five characters have four gaps of 2, so the line grows by 8. Half goes to the left,
        // which shifts the quads by -4, -2, 0, 2 and 4.
        ZuUITextHelper.ModifyVertices(vertices, ["abcde"], [0f], TextAnchor.UpperCenter, 2f, 1f, false);

        Assert.Equal([-4f, 8f, 20f, 32f, 44f], Lefts(vertices)); // first by -4, last by +4
        Assert.Equal([6f, 18f, 30f, 42f, 54f], Rights(vertices));
        // Vertices 0 and 5 are the same corner stored twice, and 1 and 3 share the right edge. If
        // they moved apart, the character's two triangles would tear or skew.
        Assert.Equal(vertices[0].position.x, vertices[5].position.x);
        Assert.Equal(vertices[1].position.x, vertices[3].position.x);
    }

    [Fact]
    public void ModifyVertices_SqueezesEachLineTowardsItsStart_AndAppliesTheCentringOffset()
    {
        var vertices = MeshQuads(3);

        // Line two starts at 20 and is squeezed around that point, not around 0, so its quad spans
        // 20 to 25 before the offset of 7 is added.
        ZuUITextHelper.ModifyVertices(vertices, ["ab", "c"], [0f, 7f], TextAnchor.UpperLeft, 0f, 0.5f, false);

        Assert.Equal([0f, 5f, 7f + 20f], Lefts(vertices)); // line two starts again at its own first quad
        Assert.Equal([5f, 10f, 7f + 25f], Rights(vertices));
    }

    [Fact]
    public void ModifyVertices_StopsQuietlyWhenTheListIsShort()
    {
        // Two quads stand in for four characters. Those present are still spaced, the second
        // moving from 10 to 11, and the missing ones cause no exception.
        var vertices = MeshQuads(2);

        ZuUITextHelper.ModifyVertices(vertices, ["abcd"], [0f], TextAnchor.UpperLeft, 1f, 1f, false);

        Assert.Equal([0f, 11f], Lefts(vertices));
    }

    /// <summary>
    /// Corners go round from top left, four per character, so the left edge comes first and the
    /// right edge second.
    /// </summary>
    private static List<UIVertex> Quads(params (float Left, float Right)[] characters)
    {
        var vertices = new List<UIVertex>();
        foreach (var (left, right) in characters)
        {
            vertices.Add(Vertex(left, 10f));
            vertices.Add(Vertex(right, 10f));
            vertices.Add(Vertex(right, 0f));
            vertices.Add(Vertex(left, 0f));
        }
        return vertices;
    }

    /// <summary>Quads of width 10 side by side, as the mesh's triangle list (six vertices each).</summary>
    private static List<UIVertex> MeshQuads(int count)
    {
        var vertices = new List<UIVertex>();
        for (int i = 0; i < count; i++)
        {
            float left = 10f * i, right = left + 10f;
            vertices.Add(Vertex(left, 10f));
            vertices.Add(Vertex(right, 10f));
            vertices.Add(Vertex(right, 0f));
            // The second triangle repeats the bottom right corner here and closes with the top
            // left one, which gives six vertices for four corners.
            vertices.Add(Vertex(right, 0f));
            vertices.Add(Vertex(left, 0f));
            vertices.Add(Vertex(left, 10f));
        }
        return vertices;
    }

    private static UIVertex Vertex(float x, float y)
    {
        UIVertex v = UIVertex.Simple;
        v.position = new Vector3(x, y, 0f);
        return v;
    }

    /// <summary>
    /// With six vertices per quad, quad q starts at 6 * q with its top left corner; Rights takes
    /// the vertex after it.
    /// </summary>
    private static float[] Lefts(List<UIVertex> vertices)
        => Enumerable.Range(0, vertices.Count / 6).Select(q => vertices[6 * q].position.x).ToArray();

    private static float[] Rights(List<UIVertex> vertices)
        => Enumerable.Range(0, vertices.Count / 6).Select(q => vertices[6 * q + 1].position.x).ToArray();
}
