namespace Vantor.Core;

/// <summary>
/// Exact 3D proximity queries between spheres, capsules, triangles, rectangles, points and segments. Closest-point
/// queries return the squared distance and write the closest points; penetration queries fill a
/// <see cref="PenetrationInfo"/>. A rectangle is a corner t0 with perpendicular, non-zero edge vectors vx and vy;
/// where a plane is given it is the set of x with dot(x, normal) = depth, normal of unit length.
/// </summary>
public static class HbMathCollision
{
    /// <summary>The contact between shape A and shape B.</summary>
    public readonly struct PenetrationInfo
    {
        /// <summary>Closest point on shape A.</summary>
        public readonly HbFloat3 P0;

        /// <summary>Closest point on shape B.</summary>
        public readonly HbFloat3 P1;

        /// <summary>Unit vector from P1 towards P0, the direction in which A must move; or Zero.</summary>
        public readonly HbFloat3 Direction;

        /// <summary>Penetration depth; 0 without overlap; <see cref="float.MaxValue"/> when the depth was not asked for.</summary>
        public readonly float Distance;

        public PenetrationInfo(in HbFloat3 p0, in HbFloat3 p1, in HbFloat3 direction, float distance)
        {
            P0 = p0;
            P1 = p1;
            Direction = direction;
            Distance = distance;
        }

        /// <summary>No overlap: Direction Zero and Distance 0.</summary>
        public PenetrationInfo(in HbFloat3 p0, in HbFloat3 p1)
        {
            P0 = p0;
            P1 = p1;
            Direction = HbFloat3.Zero;
            Distance = 0f;
        }

        public bool IsOverlapped => Distance > 0f;
    }

    public static void ComputePenetrationSphereVsSphere(
        out PenetrationInfo info, in HbFloat3 a, float ar, in HbFloat3 b, float br, bool calcDistance)
    {
        float sq = (a - b).SqrMagnitude;
        info = Resolve(a, b, sq, ar + br, calcDistance);
    }

    public static void ComputePenetrationCapsuleVsCapsule(
        out PenetrationInfo info, in HbFloat3 a0, in HbFloat3 a1, float ar, in HbFloat3 b0, in HbFloat3 b1, float br, bool calcDistance)
    {
        float sq = ClosestPointLineVsLineSqr(out HbFloat3 p0, out HbFloat3 p1, a0, a1, b0, b1);
        info = Resolve(p0, p1, sq, ar + br, calcDistance);
    }

    public static void ComputePenetrationSphereVsCapsule(
        out PenetrationInfo info, in HbFloat3 a, float ar, in HbFloat3 b0, in HbFloat3 b1, float br, bool calcDistance)
    {
        float sq = ClosestPointPointVsLineSqr(out HbFloat3 p1, a, b0, b1);
        info = Resolve(a, p1, sq, ar + br, calcDistance);
    }

    public static void ComputePenetrationSphereVsRectangle(
        out PenetrationInfo info, in HbFloat3 a, float ar, in HbFloat3 t0, in HbFloat3 vx, in HbFloat3 vy, bool calcDistance)
    {
        float sq = ClosestPointPointVsRectangleSqr(out HbFloat3 p1, a, t0, vx, vy);
        info = Resolve(a, p1, sq, ar, calcDistance);
    }

    public static void ComputePenetrationCapsuleVsRectangle(
        out PenetrationInfo info, in HbFloat3 a0, in HbFloat3 a1, float ar, in HbFloat3 t0, in HbFloat3 vx, in HbFloat3 vy,
        in HbFloat3 normal, float depth, bool calcDistance)
    {
        float sq = ClosestPointLineVsRectangleSqr(out HbFloat3 p0, out HbFloat3 p1, a0, a1, t0, vx, vy, normal, depth);
        if (sq > ar * ar)
        {
            info = new PenetrationInfo(p0, p1);
        }
        else if (!calcDistance)
        {
            info = new PenetrationInfo(p0, p1, HbFloat3.Zero, float.MaxValue);
        }
        else
        {
            // When the segment meets the face the points coincide: the direction is undefined (Zero) and the
            // depth is the whole radius.
            info = new PenetrationInfo(p0, p1, (p0 - p1).Normalized, ar - MathF.Sqrt(sq));
        }
    }

    /// <summary>The same contact seen from B: points swapped, direction negated, distance kept.</summary>
    public static PenetrationInfo InversePenetration(in PenetrationInfo info)
        => new(info.P1, info.P0, info.Direction.ToNegative(), info.Distance);

    // Shared tail of the penetration queries for round shapes; reach is the sum of the radii (or A's radius).
    private static PenetrationInfo Resolve(in HbFloat3 p0, in HbFloat3 p1, float sq, float reach, bool calcDistance)
    {
        if (sq > reach * reach)
            return new PenetrationInfo(p0, p1);
        if (!calcDistance)
            return new PenetrationInfo(p0, p1, HbFloat3.Zero, float.MaxValue);
        if (sq > HbMathf.EpsilonSq)
        {
            float d = MathF.Sqrt(sq);
            return new PenetrationInfo(p0, p1, (p0 - p1) / d, reach - d);
        }
        // Coinciding closest points (for example two spheres with one centre) overlap by the whole reach; no
        // separating direction is defined.
        return new PenetrationInfo(p0, p1, HbFloat3.Zero, reach);
    }

    /// <summary>Whether a lies strictly inside the triangle's edges; works off the plane by comparing orientations.</summary>
    public static bool CheckInnerTriangle(in HbFloat3 a, in HbFloat3 t0, in HbFloat3 t1, in HbFloat3 t2)
    {
        HbFloat3 m0 = HbFloat3.Cross(t0 - t2, a - t0);
        HbFloat3 m1 = HbFloat3.Cross(t1 - t0, a - t1);
        HbFloat3 m2 = HbFloat3.Cross(t2 - t1, a - t2);
        bool first = HbFloat3.Dot(m0, m1) > 0f;
        bool second = HbFloat3.Dot(m0, m2) > 0f;
        return first & second;
    }

    /// <summary>Whether a lies strictly inside the quadrilateral whose boundary runs t0, t1, t3, t2.</summary>
    public static bool CheckInnerRectangle(in HbFloat3 a, in HbFloat3 t0, in HbFloat3 t1, in HbFloat3 t2, in HbFloat3 t3)
    {
        HbFloat3 m0 = HbFloat3.Cross(t0 - t1, a - t0);
        return HbFloat3.Dot(m0, HbFloat3.Cross(t1 - t3, a - t1)) > 0f
            && HbFloat3.Dot(m0, HbFloat3.Cross(t3 - t2, a - t3)) > 0f
            && HbFloat3.Dot(m0, HbFloat3.Cross(t2 - t0, a - t2)) > 0f;
    }

    /// <summary>Squared distance from a to the segment b0-b1; p is the closest point on the segment.</summary>
    public static float ClosestPointPointVsLineSqr(out HbFloat3 p, in HbFloat3 a, in HbFloat3 b0, in HbFloat3 b1)
    {
        HbFloat3 e = b1 - b0;
        float l = e.SqrMagnitude;
        if (l <= HbMathf.EpsilonSq)
        {
            p = b0;
        }
        else
        {
            float s = HbMathf.Clamp(HbFloat3.Dot(a - b0, e) / l, 0f, 1f);
            p = b0 + e * s;
        }
        return (p - a).SqrMagnitude;
    }

    /// <summary>Squared distance between two segments; p0 lies on a0-a1 and p1 on b0-b1.</summary>
    public static float ClosestPointLineVsLineSqr(
        out HbFloat3 p0, out HbFloat3 p1, in HbFloat3 a0, in HbFloat3 a1, in HbFloat3 b0, in HbFloat3 b1)
    {
        HbFloat3 d1 = a1 - a0;
        HbFloat3 d2 = b1 - b0;
        HbFloat3 r = a0 - b0;
        float a = HbFloat3.Dot(d1, d1);
        float e = HbFloat3.Dot(d2, d2);
        float f = HbFloat3.Dot(d2, r);
        if (a <= HbMathf.EpsilonSq && e <= HbMathf.EpsilonSq)
        {
            p0 = a0;
            p1 = b0;
            return (a0 - b0).SqrMagnitude;
        }

        float s;
        float t;
        if (a <= HbMathf.EpsilonSq)
        {
            s = 0f;
            t = HbMathf.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = HbFloat3.Dot(d1, r);
            if (e <= HbMathf.EpsilonSq)
            {
                t = 0f;
                s = HbMathf.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float bv = HbFloat3.Dot(d1, d2);
                float den = a * e - bv * bv;
                // Parallel segments: any s will do, take the start.
                s = HbMathf.Approximately(den, 0f) ? 0f : HbMathf.Clamp((bv * f - c * e) / den, 0f, 1f);
                t = (bv * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = HbMathf.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = HbMathf.Clamp((bv - c) / a, 0f, 1f);
                }
            }
        }
        p0 = a0 + d1 * s;
        p1 = b0 + d2 * t;
        return (p0 - p1).SqrMagnitude;
    }

    /// <summary>Squared distance from a to the triangle; p is the closest point on the triangle.</summary>
    public static float ClosestPointPointVsTriangleSqr(out HbFloat3 p, in HbFloat3 a, in HbFloat3 t0, in HbFloat3 t1, in HbFloat3 t2)
    {
        p = ClosestPointOnTriangle(a, t0, t1, t2);
        return (p - a).SqrMagnitude;
    }

    // Voronoi regions of the corners, then the edges, then the face, in that order.
    private static HbFloat3 ClosestPointOnTriangle(in HbFloat3 a, in HbFloat3 t0, in HbFloat3 t1, in HbFloat3 t2)
    {
        HbFloat3 ab = t1 - t0;
        HbFloat3 ac = t2 - t0;

        HbFloat3 ap = a - t0;
        float d1 = HbFloat3.Dot(ab, ap);
        float d2 = HbFloat3.Dot(ac, ap);
        if (d1 <= 0f && d2 <= 0f)
            return t0;

        HbFloat3 bp = a - t1;
        float d3 = HbFloat3.Dot(ab, bp);
        float d4 = HbFloat3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3)
            return t1;

        float vc = d1 * d4 - d2 * d3;
        if (vc <= 0f && d1 >= 0f && d3 <= 0f)
            return t0 + ab * (d1 / (d1 - d3));

        HbFloat3 cp = a - t2;
        float d5 = HbFloat3.Dot(ab, cp);
        float d6 = HbFloat3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6)
            return t2;

        float vb = d2 * d5 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f)
            return t0 + ac * (d2 / (d2 - d6));

        float va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f)
        {
            float w = (d4 - d3) / ((d4 - d3) + (d5 - d6));
            return t1 + (t2 - t1) * w;
        }

        float k = 1f / (vc + (va + vb));
        return t0 + ab * (vb * k) + ac * (vc * k);
    }

    /// <summary>Squared distance from a to the rectangle; p is the closest point on the rectangle.</summary>
    public static float ClosestPointPointVsRectangleSqr(out HbFloat3 p, in HbFloat3 a, in HbFloat3 t0, in HbFloat3 vx, in HbFloat3 vy)
    {
        HbFloat3 d = a - t0;
        float s = HbMathf.Clamp(HbFloat3.Dot(d, vx) / vx.SqrMagnitude, 0f, 1f);
        float t = HbMathf.Clamp(HbFloat3.Dot(d, vy) / vy.SqrMagnitude, 0f, 1f);
        p = t0 + vx * s + vy * t;
        return (p - a).SqrMagnitude;
    }

    /// <summary>
    /// Squared distance between the segment a0-a1 and the triangle lying in the plane (normal, depth); p0 on the
    /// segment, p1 on the triangle. A segment that pierces the face gives 0 at the crossing point.
    /// </summary>
    public static float ClosestPointLineVsTriangleSqr(
        out HbFloat3 p0, out HbFloat3 p1, in HbFloat3 a0, in HbFloat3 a1, in HbFloat3 t0, in HbFloat3 t1, in HbFloat3 t2,
        in HbFloat3 normal, float depth)
    {
        var face = new Face(t0, t1, t2, default, isRectangle: false);
        return ClosestPointLineVsFaceSqr(out p0, out p1, a0, a1, face, normal, depth);
    }

    /// <summary>
    /// Squared distance between the segment a0-a1 and the rectangle lying in the plane (normal, depth); p0 on the
    /// segment, p1 on the rectangle. A segment that pierces the face gives 0 at the crossing point.
    /// </summary>
    public static float ClosestPointLineVsRectangleSqr(
        out HbFloat3 p0, out HbFloat3 p1, in HbFloat3 a0, in HbFloat3 a1, in HbFloat3 t0, in HbFloat3 vx, in HbFloat3 vy,
        in HbFloat3 normal, float depth)
    {
        // Corners in boundary order: t0, t0 + vy, t0 + vx + vy, t0 + vx.
        var face = new Face(t0, t0 + vy, t0 + vx + vy, t0 + vx, isRectangle: true);
        return ClosestPointLineVsFaceSqr(out p0, out p1, a0, a1, face, normal, depth);
    }

    private static float ClosestPointLineVsFaceSqr(
        out HbFloat3 p0, out HbFloat3 p1, in HbFloat3 a0, in HbFloat3 a1, in Face face, in HbFloat3 normal, float depth)
    {
        float h0 = HbFloat3.Dot(a0, normal) - depth;
        float h1 = HbFloat3.Dot(a1, normal) - depth;

        // End points on opposite sides: the segment may pierce the face, which the end-point projections and the
        // edge distances below cannot see.
        if ((h0 < 0f && h1 > 0f) || (h0 > 0f && h1 < 0f))
        {
            HbFloat3 crossing = a0 + (a1 - a0) * (h0 / (h0 - h1));
            if (face.Contains(crossing))
            {
                p0 = crossing;
                p1 = crossing;
                return 0f;
            }
        }

        p0 = HbFloat3.Zero;
        p1 = HbFloat3.Zero;
        float best = float.MaxValue;
        HbFloat3 q1 = a1 - normal * h1;
        bool inside1 = face.Contains(q1);
        if (inside1)
        {
            p0 = a1;
            p1 = q1;
            best = h1 * h1;
        }

        // Both end points are tried: the nearer one may be a0 even when a1 projects outside the face.
        HbFloat3 q0 = a0 - normal * h0;
        bool inside0 = face.Contains(q0);
        if (inside0 && best > h0 * h0)
        {
            p0 = a0;
            p1 = q0;
            best = h0 * h0;
        }

        // Both ends over the face and no crossing: the nearer end is the answer.
        if (inside0 && inside1)
            return best;

        int edgeCount = face.EdgeCount;
        for (int i = 0; i < edgeCount; i++)
        {
            face.GetEdge(i, out HbFloat3 e0, out HbFloat3 e1);
            float sq = ClosestPointLineVsLineSqr(out HbFloat3 c0, out HbFloat3 c1, a0, a1, e0, e1);
            if (best > sq)
            {
                p0 = c0;
                p1 = c1;
                best = sq;
            }
        }
        return best;
    }

    // A triangle (c0, c1, c2) or a rectangle with corners c0..c3 in boundary order.
    private readonly struct Face
    {
        private readonly HbFloat3 mC0;
        private readonly HbFloat3 mC1;
        private readonly HbFloat3 mC2;
        private readonly HbFloat3 mC3;
        private readonly bool mIsRectangle;

        public Face(in HbFloat3 c0, in HbFloat3 c1, in HbFloat3 c2, in HbFloat3 c3, bool isRectangle)
        {
            mC0 = c0;
            mC1 = c1;
            mC2 = c2;
            mC3 = c3;
            mIsRectangle = isRectangle;
        }

        public int EdgeCount => mIsRectangle ? 4 : 3;

        // CheckInnerRectangle takes t0, t1, t2, t3 with the boundary t0, t1, t3, t2.
        public bool Contains(in HbFloat3 q)
            => mIsRectangle ? CheckInnerRectangle(q, mC0, mC1, mC3, mC2) : CheckInnerTriangle(q, mC0, mC1, mC2);

        // Triangle edges: t0-t1, t0-t2, t1-t2. Rectangle edges follow the boundary.
        public void GetEdge(int index, out HbFloat3 e0, out HbFloat3 e1)
        {
            if (!mIsRectangle)
            {
                (e0, e1) = index switch
                {
                    0 => (mC0, mC1),
                    1 => (mC0, mC2),
                    _ => (mC1, mC2),
                };
                return;
            }
            (e0, e1) = index switch
            {
                0 => (mC0, mC1),
                1 => (mC1, mC2),
                2 => (mC2, mC3),
                _ => (mC3, mC0),
            };
        }
    }
}
