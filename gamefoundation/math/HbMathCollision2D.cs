namespace Vantor.Core;

/// <summary>Box-versus-box resolution in 2D through the Minkowski difference of the two boxes.</summary>
public static class HbMathCollision2D
{
    public readonly struct PenetrationInfo2D
    {
        /// <summary>The displacement to apply to box A.</summary>
        public readonly HbFloat2 MoveSize;
        public readonly bool IsOverlapped;

        public PenetrationInfo2D(in HbFloat2 moveSize, bool isOverlapped)
        {
            MoveSize = moveSize;
            IsOverlapped = isOverlapped;
        }
    }

    /// <summary>
    /// Intersection of segment A (the ray) with segment B (the edge). <paramref name="result"/> is the fraction along
    /// A, or positive infinity without a hit. A crossing exactly at startB and collinear segments are no hit.
    /// </summary>
    public static bool GetIntersectionFraction(
        out float result, in HbFloat2 startA, in HbFloat2 endA, in HbFloat2 startB, in HbFloat2 endB)
    {
        HbFloat2 r = endA - startA;
        HbFloat2 s = endB - startB;
        HbFloat2 q = startB - startA;
        float den = r.X * s.Y - r.Y * s.X;
        float num = q.X * r.Y - q.Y * r.X;
        if (den == 0f || num == 0f)
        {
            result = float.PositiveInfinity;
            return false;
        }
        float u = num / den;
        float t = (q.X * s.Y - q.Y * s.X) / den;
        if (t >= 0f && t <= 1f && u >= 0f && u <= 1f)
        {
            result = t;
            return true;
        }
        result = float.PositiveInfinity;
        return false;
    }

    /// <summary>
    /// Resolves box A against box B. A swept pair (either flag set) is cast along the relative motion from the
    /// previous boxes; otherwise the current boxes are tested when <paramref name="isCheckPenetration"/> is set.
    /// </summary>
    public static void ComputePenetration2D(
        out PenetrationInfo2D info,
        in HbBoundingBox2D prevA, in HbBoundingBox2D nowA, in HbFloat2 deltaA, bool isStretchingA,
        in HbBoundingBox2D prevB, in HbBoundingBox2D nowB, in HbFloat2 deltaB, bool isStretchingB,
        bool isCheckPenetration)
    {
        if (isStretchingA || isStretchingB)
        {
            HbFloat2 rel = deltaA - deltaB;
            HbBoundingBox2D md = HbBoundingBox2D.MinkowskiDifference(prevB, prevA);
            if (md.IsColliding)
            {
                // Already overlapping before the move: push out along the nearest side unless moving apart.
                md.ClosestPointOnBoundsToPoint(out HbBoundingBox2D.ClosestPointOnBoundsToPointResult c, HbFloat2.Zero);
                float k = HbFloat2.Dot(c.Normal, rel);
                info = k >= 0f
                    ? new PenetrationInfo2D(HbFloat2.Zero, false)
                    : new PenetrationInfo2D(c.Value - c.Normal * k, true);
                return;
            }

            md.GetRayIntersectionFraction(out HbBoundingBox2D.RayIntersectionFractionResult hit, HbFloat2.Zero, rel);
            float h = hit.Value;
            bool isHit = float.IsFinite(h);
            // Push A back by the part of the motion beyond first contact.
            info = isHit && isCheckPenetration
                ? new PenetrationInfo2D(rel * -(1f - h), true)
                : new PenetrationInfo2D(HbFloat2.Zero, isHit);
            return;
        }

        if (isCheckPenetration)
        {
            HbBoundingBox2D md = HbBoundingBox2D.MinkowskiDifference(nowB, nowA);
            if (md.IsColliding)
            {
                md.ClosestPointOnBoundsToPoint(out HbBoundingBox2D.ClosestPointOnBoundsToPointResult c, HbFloat2.Zero);
                info = new PenetrationInfo2D(c.Value, true);
            }
            else
            {
                info = new PenetrationInfo2D(HbFloat2.Zero, false);
            }
            return;
        }

        info = new PenetrationInfo2D(HbFloat2.Zero, true);
    }
}
