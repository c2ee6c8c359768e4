/*
 * Checks the Catmull-Rom spline against Reference, a separate evaluation of the same curve in
 * double precision. Time from 0 to 1 is spread evenly over the segments regardless of their
 * length, and the missing neighbours at both ends are replaced by the end points themselves.
 * Further tests cover clamping, splines of zero to two points, copying of the caller's points, and
 * the single-segment evaluator CatmullRom.
 */
using Engine;

namespace Vantor.Core.Tests.Math;

public sealed class HbSplineTests
{
    private static readonly Vector3[] Points =
    [
        new(0f, 0f, 0f), new(1f, 2f, 0f), new(3f, 2f, 1f), new(4f, 0f, -1f), new(6f, 1f, 0f),
    ];

    // The uniform Catmull-Rom segment in its matrix form, in double precision.
    private static Vector3 Reference(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, double u)
    {
        // Evaluates one coordinate. At u = 0 the sum is 2b and at u = 1 it is 2c, so after halving
        // the segment runs from p1 to p2, while p0 and p3 only shape the tangents.
        double C(float a, float b, float c, float d)
            => 0.5 * (2 * b + (-a + c) * u + (2 * a - 5 * b + 4 * c - d) * u * u + (-a + 3 * b - 3 * c + d) * u * u * u);
        return new Vector3((float)C(p0.x, p1.x, p2.x, p3.x), (float)C(p0.y, p1.y, p2.y, p3.y), (float)C(p0.z, p1.z, p2.z, p3.z));
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.2f)]
    [InlineData(0.33f)]
    [InlineData(0.5f)]
    [InlineData(0.61f)]
    [InlineData(0.99f)]
    public void GetPoint_FollowsTheCatmullRomSegments(float time)
    {
        var spline = new HbSpline(Points);
        int n = Points.Length;
        float tau = time * (n - 1);
        int i = (int)tau;
        // For time 0.33, tau is 1.32: segment 1 at u = 0.32, from points 0 to 3. In the first
        // segment i - 1 would be -1 and in the last i + 2 would be 5, so both are clamped to the
        // end points.
        Vector3 expected = Reference(
            Points[System.Math.Max(i - 1, 0)], Points[i], Points[System.Math.Min(i + 1, n - 1)], Points[System.Math.Min(i + 2, n - 1)], tau - i);
        MathAssert.Near(expected, spline.GetPoint(time), 1e-5f);
    }

    [Fact]
    public void GetPoint_PassesThroughEveryPoint()
    {
        var spline = new HbSpline(new List<Vector3>(Points));
        // With four segments, k / 4 is exact and so is the point.
        for (int k = 0; k < Points.Length; k++)
            Assert.Equal(Points[k], spline.GetPoint(k / 4f));
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-3f, 0)]
    [InlineData(1f, 4)]
    [InlineData(7f, 4)]
    [InlineData(float.NaN, 4)]   // NaN clamps to the end
    public void GetPoint_ClampsTimeToTheEnds(float time, int index)
        => Assert.Equal(Points[index], new HbSpline(Points).GetPoint(time));

    [Fact]
    public void GetPoint_WithFewPoints_GivesZeroOrThePointOrAnEasedLine()
    {
        var spline = new HbSpline();
        Assert.Equal(Vector3.Zero, spline.GetPoint(0.3f));
        spline.AddPoint(new Vector3(2f, 3f, 4f));
        Assert.Equal(new Vector3(2f, 3f, 4f), spline.GetPoint(0.7f));

        // Two points: neighbours repeat the ends, so the path is the chord with eased speed.
        spline.AddPoints(new[] { new Vector3(6f, 3f, 4f) });
        Vector3 a = new(2f, 3f, 4f), b = new(6f, 3f, 4f);
        // Here x is about 2.81, against 3 for even speed along the chord. At 0.5 the easing is
        // symmetric, so the exact midpoint is expected.
        MathAssert.Near(Reference(a, a, b, b, 0.25), spline.GetPoint(0.25f), 1e-6f);
        Assert.True(spline.GetPoint(0.25f).x < 3f);   // slow start: less than a quarter of the way
        Assert.Equal(new Vector3(4f, 3f, 4f), spline.GetPoint(0.5f));
    }

    [Fact]
    public void Constructors_CopyTheCallersPoints()
    {
        var list = new List<Vector3> { Vector3.Zero, Vector3.One };
        var spline = new HbSpline(list);
        // Changing the list after construction must not reach the spline: time 1 still gives the
        // second point. AddPoints then appends, which moves the end to the new point.
        list.Add(new Vector3(9f, 9f, 9f));
        Assert.Equal(Vector3.One, spline.GetPoint(1f));
        spline.AddPoints(new List<Vector3> { new(5f, 5f, 5f) });
        Assert.Equal(new Vector3(5f, 5f, 5f), spline.GetPoint(1f));
        // The cast picks the array overload, since a bare null would not say which constructor is
        // meant.
        Assert.Throws<ArgumentNullException>(() => new HbSpline((Vector3[])null!));
    }

    [Fact]
    public void CatmullRom_EvaluatesOneSegment()
    {
        Vector3 a = new(-1f, 0f, 0f), b = new(0f, 0f, 0f), c = new(1f, 1f, 0f), d = new(3f, 1f, 0f);
        Assert.Equal(b, new HbSpline.CatmullRom(a, b, c, d, 0f).Calc());
        MathAssert.Near(c, new HbSpline.CatmullRom(a, b, c, d, 1f).Calc(), 1e-6f);
        // The neighbours a and d are not repeats here, so both tangents count. At 0.3 the point is
        // about (0.2685, 0.258, 0).
        MathAssert.Near(Reference(a, b, c, d, 0.3), new HbSpline.CatmullRom(a, b, c, d, 0.3f).Calc(), 1e-6f);
    }
}
