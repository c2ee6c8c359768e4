/*
 * Tints a mesh in three steps: ModifyMesh first picks the rectangle that positions are measured
 * against, then cuts a plain quad into strips when middle stops are wanted, and last gives each
 * vertex a colour from its index and normalised position. The subdivision and colouring steps
 * share one vertex numbering, so a change to the order in which SubdivideHorizontal or
 * SubdivideVertical appends vertices must be matched in ColorAt and Chain. Setters store a value
 * and mark the graphic's vertices dirty.
 */
using Engine;
using Engine.UI;
using ZuUISystem.Styling;

namespace ZuUISystem.Effects;

/// <summary>
/// Multiplies the graphic's vertex colours by a gradient: two colours along a direction or an angle, four at the
/// corners (diagonal), or up to seven along a horizontal or vertical quad split at middle stops. Main thread only.
/// </summary>
public sealed class ZuUIGradientEffect : BaseMeshEffect, IZuUIGradationColorPaletteTarget
{
    [SerializeField] private ZuUIEffectDef.GradientDirection direction;
    /// <summary>
    /// Colour 1 belongs to the left or top edge and colour 2 to the opposite one, with 3 to 7 at
    /// the stops between them. Diagonal uses 1 to 4 as corners instead, and an angled gradient uses
    /// just 1 and 2.
    /// </summary>
    [SerializeField] private Color color1 = Color.White;
    [SerializeField] private Color color2 = Color.White;
    [SerializeField] private Color color3 = Color.White;
    [SerializeField] private Color color4 = Color.White;
    [SerializeField] private Color color5 = Color.White;
    [SerializeField] private Color color6 = Color.White;
    [SerializeField] private Color color7 = Color.White;
    [SerializeField] private float rotation;
    [SerializeField] private float offset1;
    [SerializeField] private float offset2;
    [SerializeField] private ZuUIEffectDef.GradientStyle gradientStyle;
    [SerializeField] private ZuUIEffectDef.GradientOffsetOption offsetOption;
    /// <summary>
    /// Stops are expected to rise from colour 3 to colour 7, as the defaults do, because each strip
    /// runs from one stop to the next and a smaller later factor would fold a strip back over its
    /// neighbour.
    /// </summary>
    [SerializeField] private float midColor3PositionFactor = 0.1f;
    [SerializeField] private float midColor4PositionFactor = 0.2f;
    [SerializeField] private float midColor5PositionFactor = 0.3f;
    [SerializeField] private float midColor6PositionFactor = 0.4f;
    [SerializeField] private float midColor7PositionFactor = 0.5f;

    public ZuUIEffectDef.GradientDirection Direction { get => direction; set { direction = value; Dirty(); } }

    public ZuUIEffectDef.GradientStyle GradientStyle { get => gradientStyle; set { gradientStyle = value; Dirty(); } }

    public ZuUIEffectDef.GradientOffsetOption OffsetOption { get => offsetOption; set { offsetOption = value; Dirty(); } }

    /// <summary>−90 for horizontal, 0 for vertical, else the set angle in degrees.</summary>
    public float Rotation
    {
        get => direction switch
        {
            ZuUIEffectDef.GradientDirection.Horizontal => -90f,
            ZuUIEffectDef.GradientDirection.Vertical => 0f,
            _ => rotation,
        };
        // The angle is stored even while the direction is horizontal or vertical; it shows again
        // once another direction is chosen.
        set { rotation = value; Dirty(); }
    }

    public float Offset1 { get => offset1; set { offset1 = value; Dirty(); } }

    /// <summary>
    /// Shifts the normalised x, which ColorAt reads for Diagonal alone; the other directions depend
    /// on y and so on offset1.
    /// </summary>
    public float Offset2 { get => offset2; set { offset2 = value; Dirty(); } }

    /// <summary>(offset2, offset1), added to every normalised position.</summary>
    public Vector2 ColorOffset => new(offset2, offset1);

    /// <summary>Colour <paramref name="index"/> (1 to 7).</summary>
    public Color GetColor(int index) => index switch
    {
        1 => color1,
        2 => color2,
        3 => color3,
        4 => color4,
        5 => color5,
        6 => color6,
        7 => color7,
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, "Gradient colours are numbered 1 to 7."),
    };

    public void SetColor(int index, Color color)
    {
        switch (index)
        {
            case 1: color1 = color; break;
            case 2: color2 = color; break;
            case 3: color3 = color; break;
            case 4: color4 = color; break;
            case 5: color5 = color; break;
            case 6: color6 = color; break;
            case 7: color7 = color; break;
            default: throw new ArgumentOutOfRangeException(nameof(index), index, "Gradient colours are numbered 1 to 7.");
        }
        Dirty();
    }

    /// <summary>The position factor (0 to 1 from the left or top edge) of middle colour <paramref name="index"/> (3 to 7).</summary>
    public void SetMidColorPositionFactor(int index, float factor)
    {
        switch (index)
        {
            case 3: midColor3PositionFactor = factor; break;
            case 4: midColor4PositionFactor = factor; break;
            case 5: midColor5PositionFactor = factor; break;
            case 6: midColor6PositionFactor = factor; break;
            case 7: midColor7PositionFactor = factor; break;
            default: throw new ArgumentOutOfRangeException(nameof(index), index, "Middle colours are numbered 3 to 7.");
        }
        Dirty();
    }

    public void SetPaletteColor(Color c1, Color c2, Color c3, Color c4, Color c5, Color c6, Color c7)
    {
        // The fields are written directly so that the graphic is marked dirty once, not once per
        // colour.
        color1 = c1;
        color2 = c2;
        color3 = c3;
        color4 = c4;
        color5 = c5;
        color6 = c6;
        color7 = c7;
        Dirty();
    }

    public override void ModifyMesh(VertexHelper vh)
    {
        ArgumentNullException.ThrowIfNull(vh);
        // Leaving on an empty mesh also keeps Bounds from returning a rectangle built from its
        // untouched float extremes.
        if (!IsActive() || vh.CurrentVertCount == 0)
            return;
        Rect rect = gradientStyle switch
        {
            ZuUIEffectDef.GradientStyle.Rect => Graphic?.RectTransform.Rect ?? default,
            ZuUIEffectDef.GradientStyle.Fit => Bounds(vh),
            _ => default,
        };
        // The option's number is the count of middle stops; any value outside 1 to 5 means none.
        int n = (int)offsetOption is >= 1 and <= 5 ? (int)offsetOption : 0;
        bool straight = direction is ZuUIEffectDef.GradientDirection.Horizontal or ZuUIEffectDef.GradientDirection.Vertical;
        // The stops split a single quad only.
        if (n > 0 && straight && vh.CurrentVertCount == 4)
        {
            if (direction == ZuUIEffectDef.GradientDirection.Horizontal)
                SubdivideHorizontal(vh, n);
            else
                SubdivideVertical(vh, n);
        }

        float angle = direction switch
        {
            ZuUIEffectDef.GradientDirection.Horizontal => -MathF.PI / 2f,
            ZuUIEffectDef.GradientDirection.Vertical => 0f,
            _ => rotation * MathF.PI / 180f,
        };
        var matrix = new ZuUIEffectDef.Matrix2x3(rect, MathF.Cos(angle), MathF.Sin(angle));
        Vector2 offset = ColorOffset;
        // Carries the last vertex's colour into the next ColorAt call, so the loop must run in
        // index order; vertex 0 has no predecessor and gets white.
        Color previous = Color.White;
        UIVertex v = default;
        for (int i = 0; i < vh.CurrentVertCount; i++)
        {
            vh.PopulateUIVertex(ref v, i);
            // The offset is added after normalising, so it is a share of the gradient and not a
            // distance: a y of 0.7 with offset1 at 0.2 gives 0.9. Results may leave 0 to 1, and
            // the unclamped blends then extrapolate.
            Vector2 normalized = matrix * (Vector2)v.position + offset;
            Color gradient = ColorAt(i, n, normalized.x, normalized.y, previous);
            previous = gradient;
            Color32 c = v.color;
            v.color = new Color32(Channel(c.r, gradient.r), Channel(c.g, gradient.g), Channel(c.b, gradient.b), Channel(c.a, gradient.a));
            vh.SetUIVertex(v, i);
        }
    }

    private Color ColorAt(int i, int n, float nx, float ny, Color previous)
    {
        switch (direction)
        {
            case ZuUIEffectDef.GradientDirection.Horizontal:
                // Vertices 0 and 1 are the left edge, which reaches colour 1 where ny is 1. With
                // stops, the first strip ends in colour 3, so the blend starts from that instead
                // of colour 2.
                if (i is 0 or 1)
                    return Color.LerpUnclamped(n > 0 ? color3 : color2, color1, ny);
                if (i is 2 or 3 && n >= 1)
                    return color3;
                return Chain(i, n, ny, previous);
            case ZuUIEffectDef.GradientDirection.Vertical:
                // Vertices 1 and 2 are the top edge, the counterpart of 0 and 1 in the horizontal
                // case.
                if (i is 1 or 2)
                    return Color.LerpUnclamped(n > 0 ? color3 : color2, color1, ny);
                // Without stops vertices 0 and 3 are still the bottom edge and take colour 2 at ny
                // 0; with stops SubdivideVertical has moved them up to the first stop, hence
                // colour 3 below.
                if (n == 0)
                    return Color.LerpUnclamped(color2, previous, ny);
                if (i is 0 or 3)
                    return color3;
                return Chain(i, n, ny, previous);
            case ZuUIEffectDef.GradientDirection.Diagonal:
                return Color.LerpUnclamped(Color.LerpUnclamped(color1, color2, nx), Color.LerpUnclamped(color3, color4, nx), ny);
            default:
                return Color.LerpUnclamped(color2, color1, ny);
        }
    }

    // The stops from colour 4 on, then the far edge.
    private Color Chain(int i, int n, float ny, Color previous)
    {
        // Each stop owns two vertices, from 4 and 5 for colour 4 up to 10 and 11 for colour 7, and
        // the pair after the last stop is the far edge. With n = 3, vertices 4 and 5 get colour 4,
        // 6 and 7 get colour 5, and 8 and 9 fall through to the blend from colour 2.
        if (i <= 5 && n >= 2)
            return color4;
        if (i <= 7 && n >= 3)
            return color5;
        if (i <= 9 && n >= 4)
            return color6;
        if (i > 11 || n < 5)
            return Color.LerpUnclamped(color2, previous, ny);
        return color7;
    }

    private float StopFactor(int i) => i switch
    {
        1 => midColor3PositionFactor,
        2 => midColor4PositionFactor,
        3 => midColor5PositionFactor,
        4 => midColor6PositionFactor,
        _ => midColor7PositionFactor,
    };

    private void SubdivideHorizontal(VertexHelper vh, int n)
    {
        UIVertex topLeft = default, topRight = default;
        vh.PopulateUIVertex(ref topLeft, 1);
        vh.PopulateUIVertex(ref topRight, 2);
        // Measured before the loop, because its first pass moves vertex 2 away from the right
        // edge.
        float left = topLeft.position.x, width = topRight.position.x - left;
        float uvLeft = topLeft.uv0.x, uvWidth = topRight.uv0.x - uvLeft;
        UIVertex v = default;
        for (int i = 1; i <= n; i++)
        {
            float f = StopFactor(i);
            for (int k = 2 * i; k <= 2 * i + 1; k++)
            {
                vh.PopulateUIVertex(ref v, k);
                // The copy is appended before the vertex is moved, so it keeps the far edge's
                // position and UV and becomes the pair the next pass moves. For x from 0 to 100
                // and stops 0.1 and 0.2, vertices 2 and 3 end at 10, 4 and 5 at 20, and 6 and 7 at
                // 100.
                vh.AddVert(v);
                v.position = new Vector3(left + f * width, v.position.y, 0f);
                v.uv0 = new Vector4(uvLeft + f * uvWidth, v.uv0.y, 0f, 0f);
                vh.SetUIVertex(v, k);
            }
            vh.AddTriangle(2 * i + 1, 2 * i, 2 * i + 2);
            vh.AddTriangle(2 * i + 2, 2 * i + 3, 2 * i + 1);
        }
    }

    private void SubdivideVertical(VertexHelper vh, int n)
    {
        UIVertex bottomLeft = default, topLeft = default;
        vh.PopulateUIVertex(ref bottomLeft, 0);
        vh.PopulateUIVertex(ref topLeft, 1);
        float bottom = bottomLeft.position.y, height = topLeft.position.y - bottom;
        float uvBottom = bottomLeft.uv0.y, uvHeight = topLeft.uv0.y - uvBottom;
        UIVertex v = default;
        for (int i = 1; i <= n; i++)
        {
            float f = StopFactor(i);
            // The first pass moves the quad's bottom corners, 0 and 3; later passes move the pair
            // appended by the pass before, such as 4 and 5 for i = 2.
            int a = i == 1 ? 0 : 2 * i, b = i == 1 ? 3 : 2 * i + 1;
            for (int k = 0; k < 2; k++)
            {
                int index = k == 0 ? a : b;
                vh.PopulateUIVertex(ref v, index);
                vh.AddVert(v);
                // Factors count from the top while y grows upwards, so 0.1 on a height of 100
                // lands 90 above the bottom.
                v.position = new Vector3(v.position.x, bottom + (1f - f) * height, 0f);
                v.uv0 = new Vector4(v.uv0.x, uvBottom + (1f - f) * uvHeight, 0f, 0f);
                vh.SetUIVertex(v, index);
            }
            vh.AddTriangle(2 * i + 2, i == 1 ? 0 : 2 * i, 2 * i + 1);
            vh.AddTriangle(2 * i + 1, 2 * i + 3, 2 * i + 2);
        }
    }

    private static Rect Bounds(VertexHelper vh)
    {
        ReadOnlySpan<UIVertex> vertices = vh.Vertices;
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        for (int i = 0; i < vertices.Length; i++)
        {
            Vector3 p = vertices[i].position;
            xMin = MathF.Min(xMin, p.x);
            yMin = MathF.Min(yMin, p.y);
            xMax = MathF.Max(xMax, p.x);
            yMax = MathF.Max(yMax, p.y);
        }
        return Rect.MinMaxRect(xMin, yMin, xMax, yMax);
    }

    /// <summary>
    /// Clamping catches extrapolated gradients, which would otherwise overflow the byte; the cast
    /// drops the fraction, so 255 times 0.5 gives 127.
    /// </summary>
    private static byte Channel(byte vertex, float gradient) => (byte)Math.Clamp(vertex / 255f * gradient * 255f, 0f, 255f);

    private void Dirty() => Graphic?.SetVerticesDirty();
}
