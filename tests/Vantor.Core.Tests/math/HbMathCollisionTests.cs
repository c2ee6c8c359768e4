/*
 * Checks the closest-point queries between points, segments, triangles and rectangles, and the
 * penetration reports for spheres and capsules built on such distances. The queries return a
 * squared distance and hand back the closest points through out parameters. Their tests compare
 * the distance with DistanceOracle, then check that the points are that far apart and lie on their
 * shapes, because a right distance alone would not prove the points right. The penetration tests
 * use values worked out by hand.
 */
namespace Vantor.Core.Tests.Math;

public sealed class HbMathCollisionTests
{
    private static HbFloat3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// Each row holds the start and end of the first segment, then of the second. The oracle
    /// supplies the expected distance, so a new row needs none. In the third row the nearest points
    /// are (1, 0, 0) and (3, 1, 0), which gives 4 + 1 = 5.
    /// </summary>
    public static TheoryData<HbFloat3, HbFloat3, HbFloat3, HbFloat3> SegmentPairs => new()
    {
        { V(0, 0, 0), V(1, 0, 0), V(0, 1, 0), V(1, 1, 0) },       // parallel
        { V(-1, 0, 0), V(1, 0, 0), V(0, -1, 1), V(0, 1, 1) },     // skew, crossing over
        { V(0, 0, 0), V(1, 0, 0), V(3, 1, 0), V(4, 2, 0) },       // nearest at end points
        { V(0, 0, 0), V(0, 0, 0), V(-1, 2, 0), V(1, 2, 0) },      // first is a point
        { V(1, 1, 1), V(4, -2, 3), V(2, 2, 2), V(2, 2, 2) },      // second is a point
        { V(0, 0, 0), V(2, 0, 0), V(1, -1, 0), V(1, 1, 0) },      // intersecting
        { V(0, 0, 0), V(1, 2, 3), V(5, -1, 2), V(-2, 3, 0.5f) },
        { V(0, 0, 0), V(1, 0, 0), V(2, 0, 0), V(3, 0, 0) },       // collinear, apart
    };

    [Theory, MemberData(nameof(SegmentPairs))]
    public void ClosestPointLineVsLineSqr_FindsTheShortestDistance(HbFloat3 a0, HbFloat3 a1, HbFloat3 b0, HbFloat3 b1)
    {
        float sq = HbMathCollision.ClosestPointLineVsLineSqr(out HbFloat3 p0, out HbFloat3 p1, a0, a1, b0, b1);
        MathAssert.Near((float)DistanceOracle.SegmentSegment(a0, a1, b0, b1), sq, 1e-4f);
        // Ties the two points to the returned distance; the next two checks keep each point on its
        // own segment.
        MathAssert.Near((p0 - p1).SqrMagnitude, sq, 1e-6f);
        MathAssert.Near(0f, (float)DistanceOracle.PointSegment(p0, a0, a1), 1e-6f);
        MathAssert.Near(0f, (float)DistanceOracle.PointSegment(p1, b0, b1), 1e-6f);
    }

    /// <summary>
    /// At every x from 0 to 1 the two segments are 1 apart, so many pairs of points are equally
    /// close. This fixes which pair is returned, which the distance checks above leave open.
    /// </summary>
    [Fact]
    public void ClosestPointLineVsLineSqr_OfParallelSegments_TakesTheStarts()
    {
        float sq = HbMathCollision.ClosestPointLineVsLineSqr(out HbFloat3 p0, out HbFloat3 p1, V(0, 0, 0), V(1, 0, 0), V(0, 1, 0), V(1, 1, 0));
        Assert.Equal(1f, sq);
        Assert.Equal(V(0, 0, 0), p0);
        Assert.Equal(V(0, 1, 0), p1);
    }

    /// <summary>
    /// The first three numbers are the point, the last three the expected closest point on the
    /// segment from x = 0 to x = 1. For (5, 1, 0) the foot at x = 5 is clamped to 1, so the squared
    /// distance is 16 + 1 = 17.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2f, 0f, 0.5f, 0f, 0f)]
    [InlineData(-3f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(5f, 1f, 0f, 1f, 0f, 0f)]
    public void ClosestPointPointVsLineSqr_ClampsToTheSegment(float x, float y, float z, float px, float py, float pz)
    {
        float sq = HbMathCollision.ClosestPointPointVsLineSqr(out HbFloat3 p, V(x, y, z), V(0, 0, 0), V(1, 0, 0));
        Assert.Equal(V(px, py, pz), p);
        Assert.Equal((V(x, y, z) - p).SqrMagnitude, sq);
        // A degenerate segment is its start point.
        Assert.Equal((V(x, y, z) - V(2, 2, 2)).SqrMagnitude, HbMathCollision.ClosestPointPointVsLineSqr(out p, V(x, y, z), V(2, 2, 2), V(2, 2, 2)));
        Assert.Equal(V(2, 2, 2), p);
    }

    /// <summary>
    /// A right triangle in the plane y = 0 with legs 4 along x and 3 along z; its long edge lies on
    /// 3x + 4z = 12. The case tables below are chosen for these corners, so moving one changes
    /// which region a row covers.
    /// </summary>
    private static readonly HbFloat3 T0 = V(0, 0, 0);
    private static readonly HbFloat3 T1 = V(4, 0, 0);
    private static readonly HbFloat3 T2 = V(0, 0, 3);

    /// <summary>
    /// One point for each region around the triangle. For (3, -1, 3), 3x + 4z is 21, which is 9 / 5
    /// = 1.8 beyond the long edge; with the height of 1 the squared distance is 3.24 + 1 = 4.24.
    /// </summary>
    public static TheoryData<HbFloat3> TrianglePoints => new()
    {
        V(1, 2, 1),        // over the face
        V(-1, 1, -1),      // corner t0 region
        V(6, -1, -1),      // corner t1 region
        V(-1, 0, 5),       // corner t2 region
        V(2, 0.5f, -2),    // edge t0-t1
        V(-2, 3, 1),       // edge t0-t2
        V(3, -1, 3),       // edge t1-t2
        V(1, 0, 1),        // on the face
    };

    [Theory, MemberData(nameof(TrianglePoints))]
    public void ClosestPointPointVsTriangleSqr_CoversEveryRegion(HbFloat3 a)
    {
        float sq = HbMathCollision.ClosestPointPointVsTriangleSqr(out HbFloat3 p, a, T0, T1, T2);
        MathAssert.Near((float)DistanceOracle.PointTriangle(a, T0, T1, T2), sq, 1e-4f);
        MathAssert.Near((a - p).SqrMagnitude, sq, 1e-6f);
        MathAssert.Near(0f, (float)DistanceOracle.PointTriangle(p, T0, T1, T2), 1e-6f);
    }

    [Fact]
    public void ClosestPointPointVsTriangleSqr_BeyondACorner_ReturnsTheCornerExactly()
    {
        HbMathCollision.ClosestPointPointVsTriangleSqr(out HbFloat3 p, V(7, 2, -1), T0, T1, T2);
        // Exact equality asks for the corner itself, not a point that rounding has moved slightly
        // off it.
        Assert.Equal(T1, p);
    }

    [Theory]
    [InlineData(1f, 3f, 1f)]
    [InlineData(-2f, 1f, -2f)]
    [InlineData(5f, -1f, 1f)]
    [InlineData(1f, 0f, 1f)]
    public void ClosestPointPointVsRectangleSqr_ClampsBothEdges(float x, float y, float z)
    {
        // The rectangle is given as one corner and two edge vectors. The point (5, -1, 1) is
        // clamped to x = 3 and keeps z = 1, so its squared distance is 4 + 1 = 5.
        HbFloat3 t0 = V(0, 0, 0), vx = V(3, 0, 0), vy = V(0, 0, 2);
        float sq = HbMathCollision.ClosestPointPointVsRectangleSqr(out HbFloat3 p, V(x, y, z), t0, vx, vy);
        MathAssert.Near((float)DistanceOracle.PointRectangle(V(x, y, z), t0, vx, vy), sq, 1e-4f);
        MathAssert.Near((V(x, y, z) - p).SqrMagnitude, sq, 1e-6f);
    }

    /// <summary>
    /// Only points strictly inside the outline count, and a small height above the plane is
    /// tolerated. The point (5, 0, 5) is outside because 3x + 4z is 35, far above 12.
    /// </summary>
    public static TheoryData<HbFloat3, bool> InnerTriangleCases => new()
    {
        { V(1, 0, 1), true },
        { V(1, 0.1f, 1), true },   // slightly off the plane, over the face
        { V(2, 0, 0), false },     // on an edge
        { V(0, 0, 0), false },     // on a corner
        { V(5, 0, 5), false },
        { V(-0.1f, 0, 1), false },
    };

    [Theory, MemberData(nameof(InnerTriangleCases))]
    public void CheckInnerTriangle_ExcludesTheBoundary(HbFloat3 a, bool expected)
    {
        Assert.Equal(expected, HbMathCollision.CheckInnerTriangle(a, T0, T1, T2));
        Assert.Equal(expected, HbMathCollision.CheckInnerTriangle(a, T0, T2, T1));   // either winding
    }

    /// <summary>
    /// The corners are passed as (0, 0), (0, 2), (3, 0), (3, 2) in x and z. Walking them in that
    /// order would cross the rectangle, so the outline has to go from the second to the fourth and
    /// then to the third.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1f, true)]
    [InlineData(1f, -0.1f, 1f, true)]
    [InlineData(3f, 0f, 1f, false)]   // on an edge
    [InlineData(4f, 0f, 1f, false)]
    [InlineData(1f, 0f, -0.5f, false)]
    public void CheckInnerRectangle_RunsTheBoundaryT0T1T3T2(float x, float y, float z, bool expected)
    {
        // t0 and t3 are opposite corners.
        Assert.Equal(expected, HbMathCollision.CheckInnerRectangle(V(x, y, z), V(0, 0, 0), V(0, 0, 2), V(3, 0, 0), V(3, 0, 2)));
    }

    /// <summary>
    /// Used for both the triangle and the rectangle, so each name must hold for both shapes. The
    /// segment that pierces the face crosses y = 0 a third of the way along, near (0.83, 0, 0.83);
    /// the one that misses crosses at (6.5, 0, 6.5). The name is shown when a point check fails.
    /// </summary>
    public static TheoryData<string, HbFloat3, HbFloat3> FaceSegments => new()
    {
        { "both ends over the face", V(1, 2, 0.5f), V(0.5f, 1, 1) },
        { "one end over the face, far from it", V(1, 3, 1), V(9, 3, 9) },
        { "near end over the face, far end outside", V(0.5f, 0.05f, 0.5f), V(10, 2, 10) },  // a0's projection counts
        { "pierces the face", V(1, -1, 1), V(0.5f, 2, 0.5f) },
        { "pierces the plane outside the face", V(6, -1, 6), V(7, 1, 7) },
        { "beside the face", V(-3, 1, -3), V(-2, 1, -4) },
        { "lies in the plane across an edge", V(-1, 0, 1), V(1, 0, 1) },
    };

    [Theory, MemberData(nameof(FaceSegments))]
    public void ClosestPointLineVsTriangleSqr_FindsTheShortestDistance(string name, HbFloat3 a0, HbFloat3 a1)
    {
        // The last two arguments describe the plane of the face, here y = 0, by its normal and its
        // offset along that normal. They have to agree with the corners.
        float sq = HbMathCollision.ClosestPointLineVsTriangleSqr(out HbFloat3 p0, out HbFloat3 p1, a0, a1, T0, T1, T2, HbFloat3.Up, 0f);
        MathAssert.Near((float)DistanceOracle.SegmentTriangle(a0, a1, T0, T1, T2), sq, 1e-4f);
        MathAssert.Near((p0 - p1).SqrMagnitude, sq, 1e-5f);
        // The oracle's values are squared, so this limit allows an error of 0.0001 in length.
        Assert.True(DistanceOracle.PointSegment(p0, a0, a1) < 1e-8, name);
        Assert.True(DistanceOracle.PointTriangle(p1, T0, T1, T2) < 1e-8, name);
    }

    [Theory, MemberData(nameof(FaceSegments))]
    public void ClosestPointLineVsRectangleSqr_FindsTheShortestDistance(string name, HbFloat3 a0, HbFloat3 a1)
    {
        HbFloat3 t0 = V(0, 0, 0), vx = V(3, 0, 0), vy = V(0, 0, 2);
        // The plane y = 0.5 with the rectangle lifted onto it.
        HbFloat3 lift = V(0, 0.5f, 0);
        // The segment is lifted together with the rectangle, so each case keeps its geometry while
        // the plane offset becomes 0.5. With an offset of 0 alone, a wrong use of it could go
        // unnoticed.
        HbFloat3 b0 = a0 + lift, b1 = a1 + lift;
        float sq = HbMathCollision.ClosestPointLineVsRectangleSqr(out HbFloat3 p0, out HbFloat3 p1, b0, b1, t0 + lift, vx, vy, HbFloat3.Up, 0.5f);
        MathAssert.Near((float)DistanceOracle.SegmentRectangle(b0, b1, t0 + lift, vx, vy), sq, 1e-4f);
        MathAssert.Near((p0 - p1).SqrMagnitude, sq, 1e-5f);
        Assert.True(DistanceOracle.PointSegment(p0, b0, b1) < 1e-8, name);
    }

    [Fact]
    public void ClosestPointLineVsTriangleSqr_OfAPiercingSegment_MeetsAtTheCrossing()
    {
        // The segment climbs from y = -1 to y = 3 and meets the plane after a quarter of its
        // length, at (1, 0, 1).
        float sq = HbMathCollision.ClosestPointLineVsTriangleSqr(out HbFloat3 p0, out HbFloat3 p1, V(1, -1, 1), V(1, 3, 1), T0, T1, T2, HbFloat3.Up, 0f);
        Assert.Equal(0f, sq);
        Assert.Equal(V(1, 0, 1), p0);
        Assert.Equal(p0, p1);
    }

    [Fact]
    public void SphereVsSphere_ReportsDepthDirectionAndPoints()
    {
        // The radii add up to 2 and the centres are 1.5 apart, so the depth is 0.5. The direction
        // points from the second sphere towards the first, and the two points are the centres, not
        // points on the surfaces.
        HbMathCollision.ComputePenetrationSphereVsSphere(out var info, V(0, 0, 0), 1f, V(1.5f, 0, 0), 1f, true);
        Assert.True(info.IsOverlapped);
        Assert.Equal(V(-1, 0, 0), info.Direction);
        Assert.Equal(0.5f, info.Distance);
        Assert.Equal(V(0, 0, 0), info.P0);
        Assert.Equal(V(1.5f, 0, 0), info.P1);

        // With the last argument false the overlap is still decided, but the distance and the
        // direction keep these placeholder values and must not be read as a result.
        HbMathCollision.ComputePenetrationSphereVsSphere(out info, V(0, 0, 0), 1f, V(1.5f, 0, 0), 1f, false);
        Assert.Equal(float.MaxValue, info.Distance);
        Assert.Equal(HbFloat3.Zero, info.Direction);
        Assert.True(info.IsOverlapped);
    }

    /// <summary>
    /// Each row holds the distance between the centres of two unit spheres, whether they overlap,
    /// and the depth: 2 minus the distance, or 0 once they are apart.
    /// </summary>
    public static TheoryData<float, bool, float> SphereDistances => new()
    {
        { 2f, false, 0f },      // touching: the overlap branch runs with depth 0
        { 3f, false, 0f },
        { 0f, true, 2f },       // one centre: overlapping by the whole reach
        { 1f, true, 1f },
    };

    [Theory, MemberData(nameof(SphereDistances))]
    public void SphereVsSphere_OverlapsOnlyWithPositiveDepth(float centreDistance, bool overlapped, float depth)
    {
        HbMathCollision.ComputePenetrationSphereVsSphere(out var info, V(0, 0, 0), 1f, V(centreDistance, 0, 0), 1f, true);
        Assert.Equal(overlapped, info.IsOverlapped);
        Assert.Equal(depth, info.Distance);
    }

    [Fact]
    public void RoundShapesAgainstSegments_UseTheClosestPointsOfTheSegments()
    {
        // Crossing capsules meet at one point: overlapping by the sum of the radii.
        HbMathCollision.ComputePenetrationCapsuleVsCapsule(out var info, V(-1, 0, 0), V(1, 0, 0), 0.2f, V(0, -1, 0), V(0, 1, 0), 0.3f, true);
        Assert.True(info.IsOverlapped);
        MathAssert.Near(0.5f, info.Distance, 1e-6f);

        // The axes are 0.4 apart along z and the radii add up to 0.5, which leaves a depth of 0.1.
        // The point reported is on the axis of the capsule, not on its skin.
        HbMathCollision.ComputePenetrationCapsuleVsCapsule(out info, V(-1, 0, 0), V(1, 0, 0), 0.2f, V(0, -1, 0.4f), V(0, 1, 0.4f), 0.3f, true);
        MathAssert.Near(0.1f, info.Distance, 1e-6f);
        MathAssert.Near(V(0, 0, -1), info.Direction, 1e-6f);
        MathAssert.Near(V(0, 0, 0), info.P0, 1e-6f);

        // The closest points are filled in even when the shapes are apart.
        HbMathCollision.ComputePenetrationCapsuleVsCapsule(out info, V(-1, 0, 0), V(1, 0, 0), 0.2f, V(0, -1, 1), V(0, 1, 1), 0.3f, true);
        Assert.False(info.IsOverlapped);
        MathAssert.Near(V(0, 0, 1), info.P1, 1e-6f);

        // The sphere's centre lies past the end of the axis, so that end at (2, 0, 0) is closest.
        // The offset (1, 0.5, 0) has length √1.25, about 1.118, and the depth is 1.5 less that,
        // about 0.382.
        HbMathCollision.ComputePenetrationSphereVsCapsule(out info, V(3, 0.5f, 0), 1f, V(0, 0, 0), V(2, 0, 0), 0.5f, true);
        MathAssert.Near(V(2, 0, 0), info.P1, 1e-6f);
        MathAssert.Near(1.5f - MathF.Sqrt(1.25f), info.Distance, 1e-6f);
        MathAssert.Near(V(1, 0.5f, 0).Normalized, info.Direction, 1e-6f);
    }

    [Fact]
    public void ShapesAgainstRectangles_MeasureFromTheFace()
    {
        HbFloat3 t0 = V(0, 0, 0), vx = V(4, 0, 0), vy = V(0, 0, 4);
        // The centre is 0.25 above the face and the radius is 0.5, so 0.25 remains as depth; at a
        // height of 0.75 below nothing remains.
        HbMathCollision.ComputePenetrationSphereVsRectangle(out var info, V(1, 0.25f, 1), 0.5f, t0, vx, vy, true);
        Assert.True(info.IsOverlapped);
        MathAssert.Near(0.25f, info.Distance, 1e-6f);
        Assert.Equal(HbFloat3.Up, info.Direction);
        Assert.Equal(V(1, 0, 1), info.P1);

        HbMathCollision.ComputePenetrationSphereVsRectangle(out info, V(1, 0.75f, 1), 0.5f, t0, vx, vy, true);
        Assert.False(info.IsOverlapped);

        // The lower end, 0.3 above the face, decides: 0.5 - 0.3 = 0.2.
        HbMathCollision.ComputePenetrationCapsuleVsRectangle(out info, V(1, 0.3f, 1), V(2, 0.5f, 2), 0.5f, t0, vx, vy, HbFloat3.Up, 0f, true);
        MathAssert.Near(0.2f, info.Distance, 1e-6f);
        MathAssert.Near(HbFloat3.Up, info.Direction, 1e-6f);

        // A capsule through the face: the points coincide and the whole radius is reported.
        HbMathCollision.ComputePenetrationCapsuleVsRectangle(out info, V(1, -1, 1), V(1, 1, 1), 0.5f, t0, vx, vy, HbFloat3.Up, 0f, true);
        Assert.True(info.IsOverlapped);
        Assert.Equal(0.5f, info.Distance);
        Assert.Equal(V(1, 0, 1), info.P0);

        HbMathCollision.ComputePenetrationCapsuleVsRectangle(out info, V(1, -1, 1), V(1, 1, 1), 0.5f, t0, vx, vy, HbFloat3.Up, 0f, false);
        Assert.Equal(float.MaxValue, info.Distance);

        HbMathCollision.ComputePenetrationCapsuleVsRectangle(out info, V(1, 2, 1), V(1, 3, 1), 0.5f, t0, vx, vy, HbFloat3.Up, 0f, true);
        Assert.False(info.IsOverlapped);
        Assert.Equal(V(1, 2, 1), info.P0);
    }

    [Fact]
    public void InversePenetration_SwapsTheSidesAndTwiceIsTheStart()
    {
        // The offset has two different components, so a swapped or unnegated axis would show. The
        // checks are exact because swapping and negating involve no rounding.
        HbMathCollision.ComputePenetrationSphereVsSphere(out var info, V(0, 0, 0), 1f, V(1.5f, 0.5f, 0), 1f, true);
        var inverse = HbMathCollision.InversePenetration(info);
        Assert.Equal(info.P1, inverse.P0);
        Assert.Equal(info.P0, inverse.P1);
        Assert.Equal(info.Direction.ToNegative(), inverse.Direction);
        Assert.Equal(info.Distance, inverse.Distance);
        var twice = HbMathCollision.InversePenetration(inverse);
        Assert.Equal(info.P0, twice.P0);
        Assert.Equal(info.P1, twice.P1);
        Assert.Equal(info.Direction, twice.Direction);
        Assert.Equal(info.Distance, twice.Distance);
    }
}
