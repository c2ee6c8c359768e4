using Engine;

namespace Vantor.Core;

/// <summary>A growable list of engine points with one query: the point at a normalised time on the uniform Catmull-Rom spline through them.</summary>
public sealed class HbSpline
{
    private readonly List<Vector3> mPoints;

    public HbSpline()
    {
        mPoints = [];
    }

    /// <summary>A spline through a copy of <paramref name="points"/>, in order.</summary>
    public HbSpline(List<Vector3> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        mPoints = new List<Vector3>(points);
    }

    /// <summary>A spline through a copy of <paramref name="points"/>, in order.</summary>
    public HbSpline(Vector3[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        mPoints = new List<Vector3>(points);
    }

    /// <summary>One cubic segment from <c>mP1</c> to <c>mP2</c>, with <c>mP0</c> and <c>mP3</c> as its neighbours.</summary>
    public readonly struct CatmullRom
    {
        private readonly Vector3 mP0;
        private readonly Vector3 mP1;
        private readonly Vector3 mP2;
        private readonly Vector3 mP3;
        private readonly Vector3 mV0;
        private readonly Vector3 mV1;
        private readonly float mTime0;
        private readonly float mTime1;
        private readonly float mTime2;

        /// <summary>The segment at local parameter <paramref name="time"/> in [0, 1].</summary>
        public CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float time)
        {
            mP0 = p0;
            mP1 = p1;
            mP2 = p2;
            mP3 = p3;
            mTime0 = time;
            mTime1 = time * time;
            mTime2 = mTime1 * time;
            mV0 = (mP2 - mP0) * 0.5f;
            mV1 = (mP3 - mP1) * 0.5f;
        }

        /// <summary>The segment's point: the cubic Hermite form with the tangents at P1 and P2.</summary>
        public Vector3 Calc()
            => mV0 * mTime0 + mP1
            + (2f * mP1 - 2f * mP2 + mV0 + mV1) * mTime2
            + (3f * mP2 - 3f * mP1 - 2f * mV0 - mV1) * mTime1;
    }

    public void AddPoint(Vector3 point) => mPoints.Add(point);

    public void AddPoints(Vector3[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        mPoints.AddRange(points);
    }

    public void AddPoints(List<Vector3> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        mPoints.AddRange(points);
    }

    /// <summary>
    /// The point at <paramref name="time"/>, clamped to [0, 1] (NaN counts as 1); the zero vector without points.
    /// </summary>
    public Vector3 GetPoint(float time)
    {
        int n = mPoints.Count;
        if (n == 0)
            return Vector3.Zero;
        float clamped = time <= 0f ? 0f : (time < 1f ? time : 1f);
        float tau = clamped * (n - 1);
        int i = (int)tau;
        float u = tau - i;
        Vector3 p0 = mPoints[i == 0 ? 0 : i - 1];
        Vector3 p1 = mPoints[i];
        Vector3 p2 = mPoints[i <= n - 2 ? i + 1 : n - 1];
        Vector3 p3 = mPoints[i <= n - 3 ? i + 2 : n - 1];
        return new CatmullRom(p0, p1, p2, p3, u).Calc();
    }
}
