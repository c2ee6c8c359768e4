namespace Vantor.Core;

/// <summary>Weights of Bezier and Hermite segments and their evaluation.</summary>
public static class HbMathInterpolation
{
    /// <summary>Quadratic Bezier weights (a², t², 2at, 0) with a = 1 - t, for start, end, control point and nothing.</summary>
    public static HbFloat4 BezierParameter(float time)
    {
        float t = time;
        float a = 1f - t;
        return new HbFloat4(a * a, t * t, 2f * a * t, 0f);
    }

    /// <summary>Cubic Hermite basis weights for start point, end point, start tangent and end tangent.</summary>
    public static HbFloat4 HermiteParameter(float time)
    {
        float t = time;
        float tm1 = t - 1f;
        float t2 = t * t;
        return new HbFloat4(tm1 * tm1 * (2f * t + 1f), t2 * (3f - 2f * t), (1f - t) * (1f - t) * t, tm1 * t2);
    }

    /// <summary>p0 * X + p1 * Y + v0 * Z + v1 * W of the weights.</summary>
    public static HbFloat3 SplineInterpolation(in HbFloat3 p0, in HbFloat3 v0, in HbFloat3 p1, in HbFloat3 v1, in HbFloat4 parameter)
        => p0 * parameter.X + p1 * parameter.Y + v0 * parameter.Z + v1 * parameter.W;
}
