/*
 * Checks the geometry behind the UI effects: the area an effect spans, where a vertex lies in it,
 * the matrix that maps a rectangle to the unit square, and the hexagon helpers. The cases call
 * static methods or a small matrix type with plain numbers, so no scene or host is needed. The
 * area type decides the coordinate rule, so the same rectangle gives different factors for Fit,
 * RectTransform and Character.
 */
using Engine;
using Engine.UI;
using ZuUISystem.Styling;

namespace ZuUISystem.Core.Tests.Styling;

public sealed class ZuUIEffectDefTests
{
    [Theory]
    [InlineData(100f, 50f, 100f, 50f)]
    [InlineData(50f, 100f, 200f, 100f)]
    public void GetEffectArea_FitsTheAspectRatio(float width, float height, float expectedWidth, float expectedHeight)
    {
        using var vh = new VertexHelper();

        // The last argument is width over height. 100 by 50 already has ratio 2; for 50 by 100 the
        // height stays and the width grows to 100 * 2 = 200.
        var area = ZuUIEffectDef.GetEffectArea(ZuUIEffectDef.EffectAreaType.RectTransform, vh, new Rect(0f, 0f, width, height), 2f);

        Assert.Equal((expectedWidth, expectedHeight), (area.width, area.height));
    }

    [Fact]
    public void GetEffectArea_FitIsTheVertexBounds_AndCharacterTheUnitSquare()
    {
        using var vh = new VertexHelper();
        vh.AddVert(new Vector3(-5f, 2f, 0f), new Color32(255, 255, 255, 255), Vector4.Zero);
        vh.AddVert(new Vector3(15f, 12f, 0f), new Color32(255, 255, 255, 255), Vector4.Zero);

        // The bounds run from (-5, 2) to (15, 12), hence a size of 20 by 10. The empty rectangle
        // and the ratio of 0 play no part.
        Assert.Equal(new Rect(-5f, 2f, 20f, 10f), ZuUIEffectDef.GetEffectArea(ZuUIEffectDef.EffectAreaType.Fit, vh, default, 0f));
        Assert.Equal(new Rect(0f, 0f, 1f, 1f), ZuUIEffectDef.GetEffectArea(ZuUIEffectDef.EffectAreaType.Character, vh, default, 0f));
    }

    [Fact]
    public void GetPositionFactor_PlacesVerticesInTheArea()
    {
        var rect = new Rect(10f, 20f, 100f, 50f);
        // Fit measures from the rectangle's corner: (60 - 10) / 100 = 0.5 and (30 - 20) / 50 =
        // 0.2.
        ZuUIEffectDef.GetPositionFactor(ZuUIEffectDef.EffectAreaType.Fit, 0, rect, new Vector2(60f, 30f), false, out float x, out float y);
        Assert.Equal(0.5f, x, 3);
        Assert.Equal(0.2f, y, 3);

        // Here 25 / 100 + 0.5 = 0.75, while -100 / 50 + 0.5 = -1.5 is clamped to 0. The
        // rectangle's own origin does not count.
        ZuUIEffectDef.GetPositionFactor(ZuUIEffectDef.EffectAreaType.RectTransform, 0, rect, new Vector2(25f, -100f), false, out x, out y);
        Assert.Equal((0.75f, 0f), (x, y)); // relative to the centre, clamped

        // The corner comes from the index, 6 % 4 = 2, and not from the position, which is left at
        // its default.
        ZuUIEffectDef.GetPositionFactor(ZuUIEffectDef.EffectAreaType.Character, 6, rect, default, true, out x, out y);
        Assert.Equal((1f, 0f), (x, y)); // vertex 6 is the third corner of its quad
    }

    [Fact]
    public void Matrix2x3_MapsTheRectangleOntoTheUnitSquare()
    {
        var m = new ZuUIEffectDef.Matrix2x3(new Rect(10f, 20f, 100f, 50f), 1f, 0f);

        var min = m * new Vector2(10f, 20f);
        var max = m * new Vector2(110f, 70f);
        Assert.Equal(0f, min.x, 5);
        Assert.Equal(0f, min.y, 5);
        Assert.Equal(1f, max.x, 5);
        Assert.Equal(1f, max.y, 5);

        // The point (2, 1) lies half a width right of the centre (1, 1); the turn moves that half
        // upwards, giving (0.5, 1).
        var rotated = new ZuUIEffectDef.Matrix2x3(new Rect(0f, 0f, 2f, 2f), 0f, 1f) * new Vector2(2f, 1f);
        Assert.Equal(0.5f, rotated.x, 5); // a quarter turn about the centre
        Assert.Equal(1f, rotated.y, 5);
    }

    [Fact]
    public void Hexagon_ContainsItsCentre_NotFarPoints_AndNeedsSixVertices()
    {
        var hexagon = ZuUIHexHelper.GetVertices(1f, 0f);

        Assert.Equal(new Vector2(1f, 0f), hexagon[0]);
        Assert.True(ZuUIHexHelper.ContainsPoint(new Vector2(5f, 5f), new Vector2(5f, 5f), hexagon));
        Assert.True(ZuUIHexHelper.ContainsPoint(new Vector2(0.9f, 0f), Vector2.Zero, hexagon));
        Assert.False(ZuUIHexHelper.ContainsPoint(new Vector2(0.9f, 0.8f), Vector2.Zero, hexagon));
        // Five corners are answered with false, even for the centre, instead of an exception.
        Assert.False(ZuUIHexHelper.ContainsPoint(Vector2.Zero, Vector2.Zero, hexagon[..5]));
    }

    [Fact]
    public void CalcVerticalHexRect_ShiftsTheGridByANegativeMinimum()
    {
        var size = new Vector2(20f, 10f);
        var offset = ZuUIHexHelper.GetVerticalHexOffset(4f);

        var rect = ZuUIHexHelper.CalcVerticalHexRect(new Vector2(1f, 2f), size, offset, new Vector2(-1f, 0f));

        // The offset is half of the 4 passed in, on the y axis alone.
        Assert.Equal(new Vector2(0f, 2f), offset);
        Assert.Equal(new Rect(20f, -16f, 20f, 10f), rect);
    }
}
