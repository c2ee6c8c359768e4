/*
 * Checks how ZuUIGradientEffect colours a quad and where it cuts it into strips. Rig sets a
 * direction, an offset option and seven colours on a 200 by 100 image and steps once, after which
 * the cases read the mesh from the canvas renderer. Colours 1 and 2 are the two ends and 3 to 7
 * the stops between them. Cuts are made only along a horizontal or vertical axis.
 */
using Engine;
using Engine.UI;
using ZuUISystem.Effects;
using ZuUISystem.Styling;

namespace ZuUISystem.View.Tests.Effects;

public sealed class ZuUIGradientEffectTests : IDisposable
{
    private static readonly Color32[] s_colors =
    [
        new(255, 0, 0, 255), new(0, 0, 255, 255), new(255, 128, 0, 255), new(255, 255, 0, 255),
        new(0, 255, 0, 255), new(0, 255, 255, 255), new(128, 0, 255, 255),
    ];

    private readonly ViewScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private (Image Image, ZuUIGradientEffect Gradient) Rig(ZuUIEffectDef.GradientDirection direction, ZuUIEffectDef.GradientOffsetOption option)
    {
        Image image = _scene.Add<Image>("Bar", new Rect(0, 0, 200, 100));
        var gradient = image.SceneObject.AddComponent<ZuUIGradientEffect>();
        gradient.Direction = direction;
        gradient.OffsetOption = option;
        // SetColor counts from 1, so s_colors[i] is colour i + 1. Seven are set even where the
        // option uses fewer, and the unused ones must not show.
        for (int i = 0; i < 7; i++)
            gradient.SetColor(i + 1, s_colors[i]);
        _scene.Step();
        return (image, gradient);
    }

    [Fact]
    public void SevenColours_SplitAHorizontalQuadAtItsStops_LeftToRight()
    {
        (Image image, _) = Rig(ZuUIEffectDef.GradientDirection.Horizontal, ZuUIEffectDef.GradientOffsetOption.Mid5Points);
        ReadOnlySpan<UIVertex> mesh = image.CanvasRenderer.Vertices;

        // Seven columns, two ends and five stops, with two vertices in each.
        Assert.Equal(14, mesh.Length);
        Assert.Equal(36, image.CanvasRenderer.Indices.Length); // six quads
        // colour 1 at the left edge, the middle colours 3 to 7 at the stops, colour 2 at the right edge
        int[] order = [0, 2, 3, 4, 5, 6, 1];
        for (int pair = 0; pair < 7; pair++)
        {
            Assert.Equal(s_colors[order[pair]], mesh[2 * pair].color);
            Assert.Equal(s_colors[order[pair]], mesh[2 * pair + 1].color);
        }
        // The stops lie at 0.1 to 0.5 of the width, so the first is at -100 + 0.1 * 200 = -80. The
        // vertices are fetched again inside the lambda because a span such as mesh cannot be
        // captured by one.
        Assert.Equal([-100f, -80f, -60f, -40f, -20f, 0f, 100f], Enumerable.Range(0, 7).Select(p => MathF.Round(image.CanvasRenderer.Vertices[2 * p].position.x, 3)));
        Assert.Equal(0.1f, mesh[2].uv0.x, 4);
    }

    [Fact]
    public void OneMiddleColour_SplitsAVerticalQuad_MeasuredFromTheTop()
    {
        (Image image, _) = Rig(ZuUIEffectDef.GradientDirection.Vertical, ZuUIEffectDef.GradientOffsetOption.Mid1Point);
        ReadOnlySpan<UIVertex> mesh = image.CanvasRenderer.Vertices;

        Assert.Equal(6, mesh.Length);
        // The top edge is at 50 and the height is 100, so the cut falls at 50 - 0.1 * 100 = 40.
        Assert.Equal(40f, mesh[0].position.y, 3); // 0.1 of the height below the top
        // The vertices start at the upper strip: index 1 is on the top edge with colour 1, index 0
        // on the cut with colour 3, and index 4 on the bottom edge with colour 2.
        Assert.Equal(s_colors[0], mesh[1].color);
        Assert.Equal(s_colors[2], mesh[0].color);
        Assert.Equal(s_colors[1], mesh[4].color);
    }

    /// <summary>
    /// The option is held as a number and cast in the test, so that values need not be named
    /// members. An uncut quad keeps its 4 vertices.
    /// </summary>
    public static TheoryData<ZuUIEffectDef.GradientDirection, int> Unsplit => new()
    {
        { ZuUIEffectDef.GradientDirection.Horizontal, 6 },
        { ZuUIEffectDef.GradientDirection.Angle, 3 },
        { ZuUIEffectDef.GradientDirection.Diagonal, 5 },
    };

    [Theory, MemberData(nameof(Unsplit))]
    public void StopsOutOfRangeOrOnAnAngle_LeaveTheQuadWhole(ZuUIEffectDef.GradientDirection direction, int option)
    {
        (Image image, _) = Rig(direction, (ZuUIEffectDef.GradientOffsetOption)option);
        Assert.Equal(4, image.CanvasRenderer.Vertices.Length);
    }

    [Fact]
    public void TwoColours_Horizontal_RunFromColourOneAtTheLeftToColourTwoAtTheRight()
    {
        (Image image, _) = Rig(ZuUIEffectDef.GradientDirection.Horizontal, ZuUIEffectDef.GradientOffsetOption.ColorOffset);
        ReadOnlySpan<UIVertex> mesh = image.CanvasRenderer.Vertices;

        // Vertex 0 is the bottom left corner and vertex 3 the bottom right.
        Assert.Equal(s_colors[0], mesh[0].color);
        Assert.Equal(s_colors[1], mesh[3].color);
    }
}
