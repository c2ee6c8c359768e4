/*
 * Turns each shape into a start point and edge vectors, then nests one Minimise call for each free
 * parameter. A point against a segment needs one level, two segments or a point against a flat
 * shape need two, and a segment against a flat shape needs three. The three-level methods reuse
 * the two-level ones for each point tried along the segment. One Minimise calls its function 2 *
 * 45 + 1 = 91 times, so three levels cost 91 * 91 * 91 = 753,571 evaluations.
 */
namespace Vantor.Core.Tests.Math;

/// <summary>
/// Reference squared distances in double precision, by nested ternary search over the shapes' parameters: the
/// squared distance between convex shapes is convex in their parameters, so the searches converge to the minimum.
/// </summary>
internal static class DistanceOracle
{
    /// <summary>
    /// Each step keeps two thirds of the interval, so 45 steps narrow it to about 1.2e-8 of its
    /// starting width.
    /// </summary>
    private const int Steps = 45;

    private readonly record struct V(double X, double Y, double Z)
    {
        public static V Of(HbFloat3 v) => new(v.X, v.Y, v.Z);
        public static V operator +(V a, V b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);
        public static V operator -(V a, V b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);
        public static V operator *(V a, double s) => new(a.X * s, a.Y * s, a.Z * s);
        public double Sq => X * X + Y * Y + Z * Z;
    }

    /// <summary>
    /// Returns the smallest value of f, not the parameter where it lies. f must be convex over lo
    /// to hi; with several dips the search could settle in the wrong one.
    /// </summary>
    private static double Minimise(double lo, double hi, Func<double, double> f)
    {
        for (int i = 0; i < Steps; i++)
        {
            double m1 = lo + (hi - lo) / 3;
            double m2 = hi - (hi - lo) / 3;
            // When f(m1) is no higher than f(m2), a convex f has a minimum at or left of m2, so
            // the last third can be dropped.
            if (f(m1) <= f(m2))
                hi = m2;
            else
                lo = m1;
        }
        return f((lo + hi) / 2);
    }

    public static double PointSegment(HbFloat3 a, HbFloat3 b0, HbFloat3 b1)
    {
        V p = V.Of(a), s0 = V.Of(b0), e = V.Of(b1) - s0;
        return Minimise(0, 1, t => (s0 + e * t - p).Sq);
    }

    public static double SegmentSegment(HbFloat3 a0, HbFloat3 a1, HbFloat3 b0, HbFloat3 b1)
    {
        V s0 = V.Of(a0), d1 = V.Of(a1) - s0, t0 = V.Of(b0), d2 = V.Of(b1) - t0;
        return Minimise(0, 1, s => Minimise(0, 1, t => (s0 + d1 * s - (t0 + d2 * t)).Sq));
    }

    public static double PointTriangle(HbFloat3 a, HbFloat3 t0, HbFloat3 t1, HbFloat3 t2)
    {
        V p = V.Of(a), o = V.Of(t0), u = V.Of(t1) - o, w = V.Of(t2) - o;
        // Limiting t to 1 - s keeps the point inside the triangle. At s = 1 the inner range has
        // zero width and the point is the corner t1.
        return Minimise(0, 1, s => Minimise(0, 1 - s, t => (o + u * s + w * t - p).Sq));
    }

    /// <summary>
    /// vx and vy are edge vectors from the corner t0, whereas PointTriangle takes corner positions.
    /// </summary>
    public static double PointRectangle(HbFloat3 a, HbFloat3 t0, HbFloat3 vx, HbFloat3 vy)
    {
        V p = V.Of(a), o = V.Of(t0), u = V.Of(vx), w = V.Of(vy);
        return Minimise(0, 1, s => Minimise(0, 1, t => (o + u * s + w * t - p).Sq));
    }

    public static double SegmentTriangle(HbFloat3 a0, HbFloat3 a1, HbFloat3 t0, HbFloat3 t1, HbFloat3 t2)
    {
        V s0 = V.Of(a0), d = V.Of(a1) - s0;
        return Minimise(0, 1, r => PointTriangle(Point(s0 + d * r), t0, t1, t2));
    }

    public static double SegmentRectangle(HbFloat3 a0, HbFloat3 a1, HbFloat3 t0, HbFloat3 vx, HbFloat3 vy)
    {
        V s0 = V.Of(a0), d = V.Of(a1) - s0;
        return Minimise(0, 1, r => PointRectangle(Point(s0 + d * r), t0, vx, vy));
    }

    /// <summary>
    /// Rounds back to single precision, so the three-level results carry a float rounding of the
    /// point on the segment.
    /// </summary>
    private static HbFloat3 Point(V v) => new((float)v.X, (float)v.Y, (float)v.Z);
}
