/*
 * Checks the geometry an Image generates for its sliced, filled, tiled and aspect-preserving
 * modes, and which sprite supplies its texture. Tests add an image to a fresh UIScene through
 * MakeImage, rebuild its mesh on demand, and compare vertex positions, UVs and counts with values
 * worked out by hand. Reading vertices directly means no scene step is needed. The radial fill
 * test measures triangle area instead, because its outline changes shape with the amount.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class ImageMeshTests
{
    // A 40 x 40 sprite with 10-pixel borders on every side, at 100 pixels per unit on a canvas of 100: one unit per pixel.
    private static Sprite BorderedSprite() => Sprite.Create(new Texture2D(40, 40), new Rect(0, 0, 40, 40), new Vector2(0.5f, 0.5f), 100f, new Vector4(10, 10, 10, 10));

    /// <summary>
    /// Rebuilds the geometry first, so changes made to the image since the last build are included.
    /// The vertices are exposed as a span, which LINQ lambdas cannot capture, hence the copy into a
    /// list.
    /// </summary>
    private static List<UIVertex> Mesh(Image image)
    {
        image.UpdateGeometryNow();
        return image.CanvasRenderer.Vertices.ToArray().ToList();
    }

    private static Image MakeImage(UIScene scene, Rect rect, Action<Image> setUp)
    {
        Image image = scene.Add<Image>("Image", rect);
        setUp(image);
        return image;
    }

    /// <summary>
    /// Nine quads of four vertices make 36. The 10-pixel borders keep their size, so the cuts fall
    /// at 10 and 200 - 10 = 190 across, and at 10 and 90 up. In the 40-pixel texture the same
    /// borders lie at 10 / 40 = 0.25 and 30 / 40 = 0.75.
    /// </summary>
    [Fact]
    public void Sliced_MakesNineQuads_KeepingCornersAndStretchingTheMiddle()
    {
        using var scene = new UIScene();
        Image image = MakeImage(scene, new Rect(0, 0, 200, 100), i => { i.Sprite = BorderedSprite(); i.Type = ImageType.Sliced; });
        List<UIVertex> mesh = Mesh(image);

        Assert.Equal(36, mesh.Count);
        float[] xs = mesh.Select(v => v.position.x).Distinct().Order().ToArray();
        float[] ys = mesh.Select(v => v.position.y).Distinct().Order().ToArray();
        Assert.Equal([0f, 10f, 190f, 200f], xs);
        Assert.Equal([0f, 10f, 90f, 100f], ys);
        float[] us = mesh.Select(v => v.uv0.x).Distinct().Order().ToArray();
        Assert.Equal([0f, 0.25f, 0.75f, 1f], us);
    }

    /// <summary>
    /// Leaving out the centre drops one quad: 8 * 4 = 32. At a width of 10 the two borders want 20,
    /// so both are halved to 5; the middle column then has no width, yet its quads are still
    /// counted in the 36.
    /// </summary>
    public static TheoryData<string, Rect, bool, int, float> SlicedCases => new()
    {
        // case, rectangle, fill centre, expected vertex count, expected x of the left border's inner edge
        { "without a centre", new Rect(0, 0, 200, 100), false, 32, 10f },
        { "narrower than both borders: the borders shrink to fit", new Rect(0, 0, 10, 100), true, 36, 5f },
    };

    [Theory, MemberData(nameof(SlicedCases))]
    public void Sliced_CentreAndSmallRectangles(string name, Rect rect, bool fillCenter, int vertices, float innerEdge)
    {
        using var scene = new UIScene();
        Image image = MakeImage(scene, rect, i => { i.Sprite = BorderedSprite(); i.Type = ImageType.Sliced; i.FillCenter = fillCenter; });
        List<UIVertex> mesh = Mesh(image);

        Assert.True(vertices == mesh.Count, $"{name}: {mesh.Count} vertices");
        // Element 0 is the outer left edge at x = 0, so element 1 is where the left border ends.
        Assert.Equal(innerEdge, mesh.Select(v => v.position.x).Distinct().Order().ElementAt(1));
    }

    /// <summary>
    /// Origin 0 means left or bottom and origin 1 means right or top. A quarter of Radial360 sweeps
    /// clockwise from the bottom centre to the left centre, covering the lower left quadrant.
    /// Radial180 turns about the bottom centre, so half of it covers the whole left half.
    /// </summary>
    public static TheoryData<string, FillMethod, int, float, float[]> Fills => new()
    {
        // case, method, origin, amount, expected bounds (xMin, yMin, xMax, yMax)
        { "half from the left", FillMethod.Horizontal, 0, 0.5f, [0, 0, 50, 100] },
        { "a quarter from the right", FillMethod.Horizontal, 1, 0.25f, [75, 0, 100, 100] },
        { "a fifth from the top", FillMethod.Vertical, 1, 0.2f, [0, 80, 100, 100] },
        { "radial 360 a quarter, from the bottom, clockwise", FillMethod.Radial360, 0, 0.25f, [0, 0, 50, 50] },
        { "radial 180 a half, from the bottom", FillMethod.Radial180, 0, 0.5f, [0, 0, 50, 100] },
    };

    [Theory, MemberData(nameof(Fills))]
    public void Filled_ShowsThePartTheAmountAsksFor(string name, FillMethod method, int origin, float amount, float[] bounds)
    {
        using var scene = new UIScene();
        Image image = MakeImage(scene, new Rect(0, 0, 100, 100), i =>
        {
            i.Sprite = Sprite.Create(new Texture2D(16, 16));
            i.Type = ImageType.Filled;
            i.FillMethod = method;
            i.FillOrigin = origin;
            i.FillAmount = amount;
        });
        List<UIVertex> mesh = Mesh(image);
        float[] actual = [mesh.Min(v => v.position.x), mesh.Min(v => v.position.y), mesh.Max(v => v.position.x), mesh.Max(v => v.position.y)];

        Assert.True(bounds.Zip(actual).All(p => MathF.Abs(p.First - p.Second) < 0.01f), $"{name}: [{string.Join(", ", actual)}]");
        // The UVs follow the positions: the sprite is not squeezed, only cut.
        Assert.All(mesh, v => Assert.Equal(v.position.x / 100f, v.uv0.x, 3));
    }

    /// <summary>
    /// Area follows the amount exactly only at multiples of 45 degrees. At 0.125 the shape is a
    /// triangle of 50 * 50 / 2 = 1250, which is 0.125 * 10000; at 0.0625 it would be about 518
    /// instead of 625. No sprite is set, so this also requires filling to work without one.
    /// </summary>
    [Fact]
    public void Filled_RadialAmounts_CoverTheMatchingShareOfTheArea()
    {
        using var scene = new UIScene();
        Image image = MakeImage(scene, new Rect(0, 0, 100, 100), i =>
        {
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Radial360;
        });
        // Every eighth of a turn is a corner or an edge centre, where the swept area is exactly that share.
        foreach (float amount in new[] { 0.125f, 0.375f, 0.5f, 0.625f, 0.875f })
        {
            image.FillAmount = amount;
            image.UpdateGeometryNow();
            Assert.Equal(amount * 10000f, Area(image.CanvasRenderer), 1);
        }
        // A zero amount must clear the mesh left by the loop, not leave degenerate triangles
        // behind.
        image.FillAmount = 0f;
        image.UpdateGeometryNow();
        Assert.Equal(0, image.CanvasRenderer.Vertices.Length);
    }

    [Fact]
    public void PreserveAspect_FitsTheSpriteInsideAndCentresItByThePivot()
    {
        using var scene = new UIScene();
        Image image = MakeImage(scene, new Rect(0, 0, 200, 100), i => { i.Sprite = Sprite.Create(new Texture2D(50, 50)); i.PreserveAspect = true; });
        // Vertex positions are relative to the pivot, so centring it puts the fitted 100 x 100
        // square at -50 to 50. The 200-wide rectangle would otherwise span -100 to 100.
        image.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        List<UIVertex> mesh = Mesh(image);

        Assert.Equal(-50f, mesh.Min(v => v.position.x), 3);
        Assert.Equal(50f, mesh.Max(v => v.position.x), 3);
    }

    [Fact]
    public void Tiled_RepeatsTheCentreAndCutsTheLastTile()
    {
        using var scene = new UIScene();
        Image image = MakeImage(scene, new Rect(0, 0, 50, 20), i => { i.Sprite = Sprite.Create(new Texture2D(20, 20)); i.Type = ImageType.Tiled; });
        List<UIVertex> mesh = Mesh(image);

        Assert.Equal(12, mesh.Count); // 20 + 20 + 10 wide
        // The last tile shows 10 of its 20 pixels, so its UV stops at 0.5 where x reaches the
        // right edge. A squeezed tile would reach 1 there.
        Assert.Equal(0.5f, mesh.Where(v => v.position.x == 50f).Max(v => v.uv0.x), 3);
    }

    [Fact]
    public void OverrideSprite_ShowsInsteadOfTheSprite_AndLeavesItUnchanged()
    {
        using var scene = new UIScene();
        Sprite main = Sprite.Create(new Texture2D(8, 8)), other = Sprite.Create(new Texture2D(4, 4));
        Image image = MakeImage(scene, new Rect(0, 0, 10, 10), i => i.Sprite = main);
        // The override changes the texture that is drawn, while Sprite keeps returning the
        // assigned one; setting the override to null brings that texture back.
        image.OverrideSprite = other;

        Assert.Same(other.Texture, image.MainTexture);
        Assert.Same(main, image.Sprite);
        image.OverrideSprite = null;
        Assert.Same(main.Texture, image.MainTexture);
    }

    /// <summary>
    /// Adds up half the cross product of two edges for each index triple. The absolute value makes
    /// winding irrelevant, but overlapping triangles would be counted twice.
    /// </summary>
    private static float Area(CanvasRenderer renderer)
    {
        ReadOnlySpan<UIVertex> v = renderer.Vertices;
        ReadOnlySpan<int> index = renderer.Indices;
        float area = 0f;
        for (int i = 0; i < index.Length; i += 3)
        {
            Vector3 a = v[index[i]].position, b = v[index[i + 1]].position, c = v[index[i + 2]].position;
            area += MathF.Abs((b.x - a.x) * (c.y - a.y) - (c.x - a.x) * (b.y - a.y)) * 0.5f;
        }
        return area;
    }
}
