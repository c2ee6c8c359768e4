/*
 * Checks the 2D and 3D boxes and the 2D collision functions that work on them. The tests begin
 * with plain geometry, go on to the Minkowski difference, nearest side and ray casts, and end with
 * ComputePenetration2D. The numbers expected there can be worked out from those earlier parts: the
 * difference box of an overlapping pair has its nearest side at the distance to push, and a moving
 * pair is judged by how far along the motion it first touches. Edges count as contact for boxes
 * throughout.
 */
namespace Vantor.Core.Tests.Math;

public sealed class HbBoundingBoxTests
{
    private static HbFloat2 P(float x, float y) => new(x, y);

    /// <summary>
    /// The final true makes the constructor read its arguments as the minimum and maximum corners;
    /// without it they are centre and extents.
    /// </summary>
    private static HbBoundingBox2D Box(float minX, float minY, float maxX, float maxY) => new(P(minX, minY), P(maxX, maxY), true);

    [Fact]
    public void Boxes_DeriveSizeCentreAndExtents()
    {
        // Read as centre and extents, where an extent is half a size: on x, 1 - 0.5 = 0.5 and 1 +
        // 0.5 = 1.5.
        var box = new HbBoundingBox(new HbFloat3(1f, 2f, 3f), new HbFloat3(0.5f, 1f, 2f));
        Assert.Equal(new HbFloat3(0.5f, 1f, 1f), box.Min);
        Assert.Equal(new HbFloat3(1.5f, 3f, 5f), box.Max);
        Assert.Equal(new HbFloat3(1f, 2f, 4f), box.Size);
        Assert.Equal(new HbFloat3(1f, 2f, 3f), box.Center);
        Assert.Equal(new HbFloat3(0.5f, 1f, 2f), box.Extents);

        var flat = Box(-1f, 0f, 3f, 2f);
        Assert.Equal(P(4f, 2f), flat.Size);
        Assert.Equal(P(1f, 1f), flat.Center);
        Assert.Equal(P(2f, 1f), flat.Extents);
        // The same box given as centre (1, 1) and extents (2, 1) must produce the same minimum
        // corner, (-1, 0).
        Assert.Equal(flat.Min, new HbBoundingBox2D(P(1f, 1f), P(2f, 1f)).Min);
    }

    public static TheoryData<float, float, bool> IntersectCases => new()
    {
        { 0.5f, 0.5f, true },
        { 1f, 0f, true },      // touching faces intersect
        { 1.01f, 0f, false },
        { 0f, -1.5f, false },
    };

    [Theory, MemberData(nameof(IntersectCases))]
    public void Intersects_IncludesTouchingBoxes(float dx, float dy, bool expected)
    {
        var a = new HbBoundingBox(HbFloat3.Zero, new HbFloat3(1f, 1f, 1f), true);
        // A copy of a moved by dx and dy only. The boxes always overlap in z, so the 3D answer
        // depends on x and y alone and must match the 2D one below.
        var b = new HbBoundingBox(new HbFloat3(dx, dy, 0f), new HbFloat3(1f + dx, 1f + dy, 1f), true);
        Assert.Equal(expected, a.Intersects(b));
        Assert.Equal(expected, b.Intersects(a));
        Assert.Equal(expected, Box(0f, 0f, 1f, 1f).Intersects(Box(dx, dy, 1f + dx, 1f + dy)));
    }

    [Fact]
    public void Encapsulate_GrowsToHoldPointsAndBoxes()
    {
        var box = new HbBoundingBox(HbFloat3.Zero, HbFloat3.One, true);
        // Each axis grows by itself: x = -1 lowers the minimum, y = 0.5 is already inside and
        // changes nothing, and z = 3 raises the maximum.
        HbBoundingBox grown = HbBoundingBoxHelper.Encapsulate(box, new HbFloat3(-1f, 0.5f, 3f));
        Assert.Equal(new HbFloat3(-1f, 0f, 0f), grown.Min);
        Assert.Equal(new HbFloat3(1f, 1f, 3f), grown.Max);
        HbBoundingBox both = HbBoundingBoxHelper.Encapsulate(box, new HbBoundingBox(new HbFloat3(2f, -2f, 0.5f), new HbFloat3(3f, -1f, 0.6f), true));
        Assert.Equal(new HbFloat3(0f, -2f, 0f), both.Min);
        Assert.Equal(new HbFloat3(3f, 1f, 1f), both.Max);

        HbBoundingBox2D flat = HbBoundingBox2DHelper.Encapsulate(Box(0f, 0f, 1f, 1f), P(2f, -1f));
        Assert.Equal(P(0f, -1f), flat.Min);
        Assert.Equal(P(2f, 1f), flat.Max);
        HbBoundingBox2D flatBoth = HbBoundingBox2DHelper.Encapsulate(Box(0f, 0f, 1f, 1f), Box(-3f, 0.5f, -2f, 4f));
        Assert.Equal(P(-3f, 0f), flatBoth.Min);
        Assert.Equal(P(1f, 4f), flatBoth.Max);
    }

    /// <summary>
    /// Moving the box by the negated shift amounts to testing the point (shiftX, shiftY) against a
    /// box of -1 to 1 by -2 to 2. A shiftX of -1 gives a box from 0 to 2, with the origin on its
    /// left edge.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(-1f, 0f, true)]     // the edge counts
    [InlineData(0f, 2.0001f, false)]
    [InlineData(-1.1f, 0f, false)]
    public void IsColliding_TestsTheOriginAgainstTheBox(float shiftX, float shiftY, bool expected)
        => Assert.Equal(expected, Box(-1f - shiftX, -2f - shiftY, 1f - shiftX, 2f - shiftY).IsColliding);

    [Fact]
    public void MinkowskiDifference_ContainsTheOriginExactlyWhenTheBoxesOverlap()
    {
        // The result is the first box minus the second: its minimum is 0.5 - 1 = -0.5 and 0 - 1 =
        // -1, its maximum 1.5 - 0 and 1 - 0.
        HbBoundingBox2D md = HbBoundingBox2D.MinkowskiDifference(Box(0.5f, 0f, 1.5f, 1f), Box(0f, 0f, 1f, 1f));
        Assert.Equal(P(-0.5f, -1f), md.Min);
        Assert.Equal(P(1.5f, 1f), md.Max);
        Assert.True(md.IsColliding);
        // Here x runs from 2 - 1 = 1 to 3 - 0 = 3, which leaves the origin outside.
        Assert.False(HbBoundingBox2D.MinkowskiDifference(Box(2f, 0f, 3f, 1f), Box(0f, 0f, 1f, 1f)).IsColliding);
    }

    /// <summary>
    /// Each row holds a point, its expected projection and the outward normal of that side, for a
    /// box from (-1, -1) to (2, 3). The point (0, 0.5) is 1 from the left side, 2 from the right,
    /// 1.5 from the bottom and 2.5 from the top, so the left side wins.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float> ClosestCases => new()
    {
        { 0f, 0.5f, -1f, 0.5f, -1f, 0f },   // nearest the Min.X side
        { 1.8f, 0f, 2f, 0f, 1f, 0f },
        { 0.5f, 2.9f, 0.5f, 3f, 0f, 1f },
        { 0.5f, -0.8f, 0.5f, -1f, 0f, -1f },
        { 0.5f, 1f, -1f, 1f, -1f, 0f },     // Min.X and Max.X tie at 1.5: the earlier side wins
    };

    [Theory, MemberData(nameof(ClosestCases))]
    public void ClosestPointOnBoundsToPoint_ProjectsOntoTheNearestSide(float px, float py, float vx, float vy, float nx, float ny)
    {
        Box(-1f, -1f, 2f, 3f).ClosestPointOnBoundsToPoint(out var result, P(px, py));
        Assert.Equal(P(vx, vy), result.Value);
        Assert.Equal(P(nx, ny), result.Normal);
    }

    /// <summary>
    /// Each row holds the ray's start and end, the segment's start and end, whether they meet, and
    /// the fraction of the ray at that point. In the last row the ray to (4, 4) meets the segment
    /// at (1, 1), a quarter of the way. Without a hit the fraction is positive infinity.
    /// </summary>
    public static TheoryData<HbFloat2, HbFloat2, HbFloat2, HbFloat2, bool, float> SegmentCases => new()
    {
        { P(0f, 0f), P(2f, 0f), P(1f, -1f), P(1f, 1f), true, 0.5f },
        { P(0f, 0f), P(2f, 0f), P(1f, 0f), P(1f, 1f), false, float.PositiveInfinity },  // crossing exactly at startB
        { P(0f, 0f), P(2f, 0f), P(1f, 1f), P(1f, 0f), true, 0.5f },                     // at endB it counts
        { P(0f, 0f), P(2f, 0f), P(0f, 1f), P(2f, 1f), false, float.PositiveInfinity },  // parallel
        { P(0f, 0f), P(2f, 0f), P(3f, -1f), P(3f, 1f), false, float.PositiveInfinity }, // beyond the ray's end
        { P(0f, 0f), P(4f, 4f), P(0f, 2f), P(2f, 0f), true, 0.25f },
    };

    [Theory, MemberData(nameof(SegmentCases))]
    public void GetIntersectionFraction_GivesTheFractionAlongTheRay(HbFloat2 a0, HbFloat2 a1, HbFloat2 b0, HbFloat2 b1, bool hit, float fraction)
    {
        Assert.Equal(hit, HbMathCollision2D.GetIntersectionFraction(out float result, a0, a1, b0, b1));
        Assert.Equal(fraction, result);
    }

    /// <summary>
    /// The second point is the ray's motion, not its end. In the first row x goes from -4 by 8 and
    /// reaches the side at -1 after 3 / 8 = 0.375. A miss still carries the normal (-1, 0), so the
    /// normal means something only when the fraction is finite.
    /// </summary>
    public static TheoryData<HbFloat2, HbFloat2, float, HbFloat2> RayCases => new()
    {
        { P(-4f, 0.5f), P(8f, 0f), 0.375f, P(-1f, 0f) },    // Left side
        { P(0.5f, 5f), P(0f, -8f), 0.5f, P(0f, 1f) },       // Up
        { P(5f, 0.5f), P(-8f, 0f), 0.5f, P(1f, 0f) },       // Right
        { P(0.5f, -3f), P(0f, 4f), 0.5f, P(0f, -1f) },      // Down
        { P(-4f, 5f), P(0f, 1f), float.PositiveInfinity, P(-1f, 0f) },  // a miss
        { P(-2f, -2f), P(0.5f, 0.5f), float.PositiveInfinity, P(-1f, 0f) }, // stops short
    };

    [Theory, MemberData(nameof(RayCases))]
    public void GetRayIntersectionFraction_FindsTheFirstSideCrossed(HbFloat2 origin, HbFloat2 delta, float fraction, HbFloat2 normal)
    {
        Box(-1f, -1f, 1f, 1f).GetRayIntersectionFraction(out var result, origin, delta);
        Assert.Equal(fraction, result.Value);
        Assert.Equal(normal, result.Normal);
    }

    [Fact]
    public void ComputePenetration2D_OfStillOverlappingBoxes_PushesAOutAlongTheNearestSide()
    {
        // For each box the call takes its earlier and current position, its motion and whether it
        // is swept; the last argument is the check. Passing a box twice with zero motion makes it
        // stand still.
        HbBoundingBox2D a = Box(0f, 0f, 1f, 1f), b = Box(0.5f, 0f, 1.5f, 1f);
        HbMathCollision2D.ComputePenetration2D(out var info, a, a, HbFloat2.Zero, false, b, b, HbFloat2.Zero, false, true);
        Assert.True(info.IsOverlapped);
        // The boxes share 0.5 in x and a full 1 in y, so x is the shorter way out. Moving A by
        // -0.5 puts its right edge at 0.5, where B begins.
        Assert.Equal(P(-0.5f, 0f), info.MoveSize);

        // Touching along an edge collides with nothing to move.
        HbBoundingBox2D touching = Box(1f, 0f, 2f, 1f);
        HbMathCollision2D.ComputePenetration2D(out info, a, a, HbFloat2.Zero, false, touching, touching, HbFloat2.Zero, false, true);
        Assert.True(info.IsOverlapped);
        Assert.Equal(0f, info.MoveSize.Magnitude);

        HbBoundingBox2D apart = Box(3f, 0f, 4f, 1f);
        HbMathCollision2D.ComputePenetration2D(out info, a, a, HbFloat2.Zero, false, apart, apart, HbFloat2.Zero, false, true);
        Assert.False(info.IsOverlapped);
        Assert.Equal(HbFloat2.Zero, info.MoveSize);

        // Without a sweep or a check the pair always counts as overlapped.
        HbMathCollision2D.ComputePenetration2D(out info, a, a, HbFloat2.Zero, false, apart, apart, HbFloat2.Zero, false, false);
        Assert.True(info.IsOverlapped);
        Assert.Equal(HbFloat2.Zero, info.MoveSize);
    }

    /// <summary>
    /// Each row holds A's motion, the check flag, the expected overlap and the expected push. The
    /// gap to B is 1, so a motion of 4 touches after a quarter, and the remaining three quarters
    /// give the push of -3.
    /// </summary>
    public static TheoryData<float, float, bool, bool, float, float> SweepCases => new()
    {
        // A (0..1) moves right by deltaX towards B at 2..3; B stands still.
        { 2f, 0f, true, true, -1f, 0f },       // contact after half the motion: pushed back by the other half
        { 2f, 0f, false, true, 0f, 0f },       // without the check: reported, not moved
        { 0.5f, 0f, true, false, 0f, 0f },     // stops short of B
        { -2f, 0f, true, false, 0f, 0f },      // moves away
        { 4f, 0f, true, true, -3f, 0f },       // tunnels through B: still caught
    };

    [Theory, MemberData(nameof(SweepCases))]
    public void ComputePenetration2D_OfASweptBox_CastsTheRelativeMotion(float deltaX, float deltaY, bool check, bool overlapped, float moveX, float moveY)
    {
        HbBoundingBox2D prevA = Box(0f, 0f, 1f, 1f);
        var delta = P(deltaX, deltaY);
        // The current box has to equal the earlier box plus the motion, since all three are passed
        // to the call.
        HbBoundingBox2D nowA = Box(deltaX, deltaY, 1f + deltaX, 1f + deltaY);
        HbBoundingBox2D b = Box(2f, 0f, 3f, 1f);
        HbMathCollision2D.ComputePenetration2D(out var info, prevA, nowA, delta, true, b, b, HbFloat2.Zero, false, check);
        Assert.Equal(overlapped, info.IsOverlapped);
        MathAssert.Near(P(moveX, moveY), info.MoveSize, 1e-6f);
    }

    [Fact]
    public void ComputePenetration2D_OfBoxesOverlappingBeforeTheSweep_DependsOnTheMotion()
    {
        // Both calls pass the same box as A's earlier and current position, so only the motion
        // argument differs between them.
        HbBoundingBox2D a = Box(0f, 0f, 1f, 1f), b = Box(0.8f, 0f, 1.8f, 1f);
        // B - A has its nearest side at Min.X (-0.2), normal Left: moving A 0.1 towards +x drives further in,
        // so A is pushed back by the overlap and the motion together.
        HbMathCollision2D.ComputePenetration2D(out var info, a, a, P(0.1f, 0f), true, b, b, HbFloat2.Zero, false, true);
        Assert.True(info.IsOverlapped);
        // The push is 0.2 of overlap plus 0.1 of motion. A tolerance is needed because 0.8 and 0.1
        // have no exact binary form.
        MathAssert.Near(P(-0.3f, 0f), info.MoveSize, 1e-6f);

        // Now A moves away from B. The pair is not reported and nothing is moved, although the
        // boxes passed in still overlap by 0.2.
        HbMathCollision2D.ComputePenetration2D(out info, a, a, P(-0.1f, 0f), true, b, b, HbFloat2.Zero, false, true);
        Assert.False(info.IsOverlapped);
        Assert.Equal(HbFloat2.Zero, info.MoveSize);
    }
}
