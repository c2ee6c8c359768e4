namespace ArtGenerator;

/// <summary>Signed distances in pixels (negative inside) of the shapes the pictures are made of.</summary>
internal static class Sdf
{
    public static float Circle(float x, float y, float cx, float cy, float r) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;

    /// <summary>An ellipse; close to exact near the outline, which is all coverage needs.</summary>
    public static float Ellipse(float x, float y, float cx, float cy, float rx, float ry, float angleRadians = 0f)
    {
        float dx = x - cx, dy = y - cy;
        float c = MathF.Cos(-angleRadians), s = MathF.Sin(-angleRadians);
        float u = dx * c - dy * s, v = dx * s + dy * c;
        float k = MathF.Sqrt(u * u / (rx * rx) + v * v / (ry * ry));
        return (k - 1f) * MathF.Min(rx, ry);
    }

    /// <summary>A rounded box centred on (cx, cy) with half sizes (hx, hy) and corner radius r.</summary>
    public static float RoundBox(float x, float y, float cx, float cy, float hx, float hy, float r, float angleRadians = 0f)
    {
        float dx = x - cx, dy = y - cy;
        if (angleRadians != 0f)
        {
            float c = MathF.Cos(-angleRadians), s = MathF.Sin(-angleRadians);
            (dx, dy) = (dx * c - dy * s, dx * s + dy * c);
        }
        float qx = MathF.Abs(dx) - hx + r, qy = MathF.Abs(dy) - hy + r;
        float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    }

    /// <summary>A closed polygon, points as x0, y0, x1, y1, ...; the sign comes from the even-odd rule.</summary>
    public static float Polygon(float x, float y, ReadOnlySpan<float> points)
    {
        int n = points.Length / 2;
        float best = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            float ax = points[j * 2], ay = points[j * 2 + 1], bx = points[i * 2], by = points[i * 2 + 1];
            float ex = bx - ax, ey = by - ay, wx = x - ax, wy = y - ay;
            float t = Math.Clamp((wx * ex + wy * ey) / (ex * ex + ey * ey), 0f, 1f);
            float px = wx - ex * t, py = wy - ey * t;
            best = MathF.Min(best, px * px + py * py);
            if ((ay > y) != (by > y) && x < ax + (y - ay) * ex / ey)
                inside = !inside;
        }
        float d = MathF.Sqrt(best);
        return inside ? -d : d;
    }

    /// <summary>The points of a star with <paramref name="tips"/> tips, the first pointing up.</summary>
    public static float[] Star(float cx, float cy, float outer, float inner, int tips)
    {
        var points = new float[tips * 4];
        for (int i = 0; i < tips * 2; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = -MathF.PI / 2f + i * MathF.PI / tips;
            points[i * 2] = cx + r * MathF.Cos(a);
            points[i * 2 + 1] = cy + r * MathF.Sin(a);
        }
        return points;
    }

    /// <summary>Union with a soft blend of width k, so joined shapes read as one silhouette.</summary>
    public static float SmoothUnion(float a, float b, float k)
    {
        float h = Math.Clamp(0.5f + 0.5f * (b - a) / k, 0f, 1f);
        return b + (a - b) * h - k * h * (1f - h);
    }
}
