using Engine;
using Engine.UI;
using ZuUISystem.Styling;

namespace ZuUISystem.Effects;

/// <summary>
/// Adds a shadow copy (or four outline copies) of the graphic's mesh in front of it, in the effect colour. Beside a
/// colour effect it takes a row of that effect's texture and is toned and blurred with it, the colour effect
/// running the shadow step after its own rewrite. Main thread only.
/// </summary>
public sealed class ZuUIShadowEffect : BaseMeshEffect, IZuUIParamTextureTarget, IZuUIOneColorPaletteTarget, IZuUIParamTextureGrowthListener
{
    /// <summary>The largest offset on either axis.</summary>
    public const float MaxEffectDistance = 600f;

    private static readonly List<UIVertex> s_vertexList = new(4096);

    [SerializeField] private ZuUIEffectDef.ShadowStyle shadowStyle = ZuUIEffectDef.ShadowStyle.Shadow;
    [SerializeField] private Vector2 effectDistance = new(1f, -1f);
    [SerializeField] private Color effectColor = new(0f, 0f, 0f, 0.5f);
    [SerializeField] private bool useGraphicAlpha = true;
    [SerializeField] private float blurFactor = 1f;

    private ZuUIColorEffect? mColorEffect;

    public int ParamIndex { get; set; }

    /// <summary>The colour effect's texture while one has registered this shadow.</summary>
    public ZuUIParameterTexture? ParamTexture { get; private set; }

    public ZuUIColorEffect? ColorEffect => mColorEffect;

    public ZuUIEffectDef.ShadowStyle ShadowStyle { get => shadowStyle; set { shadowStyle = value; Graphic?.SetVerticesDirty(); } }

    /// <summary>The offset of the copy; each axis is limited to ±<see cref="MaxEffectDistance"/>.</summary>
    public Vector2 EffectDistance
    {
        get => effectDistance;
        set
        {
            var clamped = new Vector2(Math.Clamp(value.x, -MaxEffectDistance, MaxEffectDistance), Math.Clamp(value.y, -MaxEffectDistance, MaxEffectDistance));
            if ((clamped - effectDistance).SqrMagnitude < 1e-10f)
                return;
            effectDistance = clamped;
            Graphic?.SetVerticesDirty();
        }
    }

    public Color EffectColor { get => effectColor; set { effectColor = value; Graphic?.SetVerticesDirty(); } }

    public bool UseGraphicAlpha { get => useGraphicAlpha; set { useGraphicAlpha = value; Graphic?.SetVerticesDirty(); } }

    public float BlurFactor { get => blurFactor; set { blurFactor = Mathf.Clamp01(value); Graphic?.SetVerticesDirty(); } }

    public void SetPaletteColor(Color color) => EffectColor = color;

    /// <summary>Takes a row of <paramref name="texture"/> for <paramref name="colorEffect"/>.</summary>
    public void RegisterShadowParamTexture(ZuUIParameterTexture texture, ZuUIColorEffect colorEffect)
    {
        ArgumentNullException.ThrowIfNull(texture);
        ParamTexture = texture;
        texture.Register(this);
        mColorEffect = colorEffect;
    }

    /// <summary>Frees the row and forgets the colour effect.</summary>
    public void UnregisterShadowParamTexture()
    {
        ParamTexture?.Unregister(this);
        ParamTexture = null;
        mColorEffect = null;
    }

    public override void ModifyMesh(VertexHelper vh)
    {
        if (mColorEffect is null)
            ModifyMeshShadow(vh, null);
    }

    /// <summary>Adds the shadow copies to <paramref name="vh"/>; the colour effect calls it after its own rewrite.</summary>
    public void ModifyMeshShadow(VertexHelper vh, Texture? shadowTexture)
    {
        ArgumentNullException.ThrowIfNull(vh);
        if (!IsActiveAndEnabled || vh.CurrentVertCount <= 0 || shadowStyle == ZuUIEffectDef.ShadowStyle.None)
            return;
        List<UIVertex> list = s_vertexList;
        vh.GetUIVertexStream(list);
        bool hasRow = ParamTexture is not null && mColorEffect is { IsActiveAndEnabled: true };
        if (hasRow)
        {
            ParamTexture!.SetParam(this, 0, mColorEffect!.EffectFactor);
            ParamTexture.SetParam(this, 1, (byte)255);
            ParamTexture.SetParam(this, 2, blurFactor);
            ParamTexture.SetParam(this, 3, shadowTexture is not null ? (byte)255 : (byte)0);
        }
        float row = hasRow ? ParamTexture!.GetNormalizedIndex(this) : 0f;
        ApplyShadow(list, effectColor, 0, list.Count, effectDistance, shadowStyle, useGraphicAlpha, hasRow, row);
        vh.Clear();
        vh.AddUIVertexTriangleStream(list);
        list.Clear();
    }

    /// <summary>Puts one copy (or four for an outline) of vertices [start, end) in front of the list.</summary>
    public static void ApplyShadow(List<UIVertex> verts, Color color, int start, int end, Vector2 distance, ZuUIEffectDef.ShadowStyle style, bool useGraphicAlpha, bool hasRow = false, float row = 0f)
    {
        ArgumentNullException.ThrowIfNull(verts);
        if (color.a <= 0f || style == ZuUIEffectDef.ShadowStyle.None)
            return;
        ApplyShadowZeroAlloc(verts, color, ref start, ref end, distance.x, distance.y, useGraphicAlpha, hasRow, row);
        if (style != ZuUIEffectDef.ShadowStyle.Outline)
            return;
        ApplyShadowZeroAlloc(verts, color, ref start, ref end, distance.x, -distance.y, useGraphicAlpha, hasRow, row);
        ApplyShadowZeroAlloc(verts, color, ref start, ref end, -distance.x, distance.y, useGraphicAlpha, hasRow, row);
        ApplyShadowZeroAlloc(verts, color, ref start, ref end, -distance.x, -distance.y, useGraphicAlpha, hasRow, row);
    }

    private static void ApplyShadowZeroAlloc(List<UIVertex> verts, Color color, ref int start, ref int end, float x, float y, bool useGraphicAlpha, bool hasRow, float row)
    {
        int count = end - start;
        int size = verts.Count;
        if (verts.Capacity < size + count)
            verts.Capacity = Math.Max(verts.Capacity * 2, size + count);
        for (int i = 0; i < count; i++)
            verts.Add(default);
        // Open a gap at the front, keeping the order of what was there.
        for (int i = verts.Count - 1; i >= count; i--)
            verts[i] = verts[i - count];
        Color32 c = color;
        for (int i = 0; i < count; i++)
        {
            UIVertex v = verts[start + count + i];
            v.position = new Vector3(v.position.x + x, v.position.y + y, v.position.z);
            byte alpha = useGraphicAlpha ? (byte)(c.a * v.color.a / 255) : c.a;
            v.color = new Color32(c.r, c.g, c.b, alpha);
            if (hasRow)
                v.uv0 = new Vector4(v.uv0.x, row, 0f, 0f);
            verts[i] = v;
        }
        start = end;
        end = verts.Count;
    }

    void IZuUIParamTextureGrowthListener.OnParamTextureGrown() => Graphic?.SetVerticesDirty();
}
