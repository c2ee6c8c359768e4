using Engine;
using Engine.UI;

namespace ZuUISystem.Controls;

/// <summary>Corner arithmetic of the shaped images: free corners for the first quad, and a shear of every vertex.</summary>
public static class ZuUIImageTransformHelper
{
    public enum MutablePositionType
    {
        /// <summary>Each corner moves by its offset.</summary>
        OffsetPosition = 0,
        /// <summary>Each corner is placed at its position.</summary>
        VertPosition = 1,
    }

    /// <summary>The corners of a mutable quad: offsets or positions, bottom-left, top-left, top-right, bottom-right.</summary>
    public readonly record struct Corners(Vector2 BottomLeft, Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight);

    /// <summary>
    /// Moves the first quad of the graphic's mesh (as a triangle list: bottom-left 0 and 5, top-left 1, top-right 2
    /// and 3, bottom-right 4), then scales it about its centre when <paramref name="positionScale"/> is given.
    /// </summary>
    public static void CalcMutablePosition(VertexHelper vh, MutablePositionType type, Corners offsets, Corners positions, Vector2? positionScale)
    {
        ArgumentNullException.ThrowIfNull(vh);
        List<UIVertex> list = ZuListPoolInternal<UIVertex>.Get();
        try
        {
            vh.GetUIVertexStream(list);
            if (list.Count < 6)
                return;
            Vector3 bl = list[0].position, tl = list[1].position, tr = list[2].position, br = list[4].position;
            switch (type)
            {
                case MutablePositionType.OffsetPosition:
                    bl += (Vector3)offsets.BottomLeft;
                    tl += (Vector3)offsets.TopLeft;
                    tr += (Vector3)offsets.TopRight;
                    br += (Vector3)offsets.BottomRight;
                    break;
                case MutablePositionType.VertPosition:
                    bl = positions.BottomLeft;
                    tl = positions.TopLeft;
                    tr = positions.TopRight;
                    br = positions.BottomRight;
                    break;
            }
            if (positionScale is { } scale)
            {
                float w = tr.x - tl.x, h = br.y - tr.y;
                float u = (scale.x * w - w) / 2f, t = (scale.y * h - h) / 2f;
                tl += new Vector3(-u, -t, 0f);
                tr += new Vector3(u, -t, 0f);
                br += new Vector3(u, t, 0f);
                bl += new Vector3(-u, t, 0f);
            }
            SetPosition(list, 0, bl);
            SetPosition(list, 1, tl);
            SetPosition(list, 2, tr);
            SetPosition(list, 3, tr);
            SetPosition(list, 4, br);
            SetPosition(list, 5, bl);
            vh.Clear();
            vh.AddUIVertexTriangleStream(list);
        }
        finally
        {
            ZuListPoolInternal<UIVertex>.Release(list);
        }
    }

    /// <summary>Shears every vertex: x + skew.x × y, y + skew.y × x.</summary>
    public static void CalcParallelogramPosition(VertexHelper vh, Vector2 skew)
    {
        ArgumentNullException.ThrowIfNull(vh);
        UIVertex v = default;
        for (int i = 0; i < vh.CurrentVertCount; i++)
        {
            vh.PopulateUIVertex(ref v, i);
            Vector3 p = v.position;
            v.position = new Vector3(p.x + skew.x * p.y, p.y + skew.y * p.x, p.z);
            vh.SetUIVertex(v, i);
        }
    }

    private static void SetPosition(List<UIVertex> list, int index, Vector3 position)
    {
        UIVertex v = list[index];
        v.position = position;
        list[index] = v;
    }
}
