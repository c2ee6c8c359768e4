using Engine;

namespace ZuUISystem.Styling;

/// <summary>Geometry of hexagonal touch areas and hexagon grids.</summary>
public static class ZuUIHexHelper
{
    public const int PolygonNum = 6;

    /// <summary>The six corners; <paramref name="initAngleFactor"/> 0 puts corners on the x axis, 1/6 one at the top.</summary>
    public static Vector2[] GetVertices(float radius, float initAngleFactor)
    {
        var vertices = new Vector2[PolygonNum];
        for (int i = 0; i < PolygonNum; i++)
        {
            float angle = initAngleFactor * MathF.PI + i * 2f * MathF.PI / PolygonNum;
            vertices[i] = new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }
        return vertices;
    }

    /// <summary>Whether the point lies inside the hexagon placed at <paramref name="centerOffset"/>; false unless six vertices are given.</summary>
    public static bool ContainsPoint(Vector2 screenPoint, Vector2 centerOffset, IReadOnlyList<Vector2> vertices)
    {
        if (vertices is null || vertices.Count != PolygonNum)
            return false;
        float px = screenPoint.x - centerOffset.x;
        float py = screenPoint.y - centerOffset.y;
        bool? side = null;
        for (int i = 0; i < PolygonNum; i++)
        {
            Vector2 a = vertices[i];
            Vector2 b = vertices[(i + 1) % PolygonNum];
            bool positive = (px - a.x) * (b.y - a.y) - (py - a.y) * (b.x - a.x) > 0f;
            if (side is null)
                side = positive;
            else if (side.Value != positive)
                return false;
        }
        return true;
    }

    public static Vector2 GetVerticalHexOffset(float radius) => new(0f, radius / 2f);

    /// <summary>The rectangle of grid cell <paramref name="point"/>: columns advance by half a cell plus the offset, rows step down by the cell height less the offset.</summary>
    public static Rect CalcVerticalHexRect(Vector2 point, Vector2 size, Vector2 hexOffset, Vector2 minPoint)
    {
        float sx = minPoint.x < 0f ? -minPoint.x : 0f;
        float sy = minPoint.y < 0f ? -minPoint.y : 0f;
        return new Rect(
            (hexOffset.x + size.x / 2f) * (point.x + sx),
            (hexOffset.y - size.y) * (point.y + sy),
            size.x,
            size.y);
    }
}
