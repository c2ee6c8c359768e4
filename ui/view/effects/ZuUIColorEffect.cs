using Engine;
using Engine.UI;
using ZuUISystem.Styling;

namespace ZuUISystem.Effects;

/// <summary>
/// Tones (grayscale, sepia, negative, pixels), colours and blurs one graphic. Its factors live in a row of the class's
/// parameter texture; shadow effects on the same object borrow rows of it and are drawn toned and blurred alike.
/// With an advanced blur (a blur mode and a quality above normal) quads on the outside are widened so the blur has
/// room, and each sprite's uv bounds travel in uv1 so a glyph's blur never samples its neighbour. Main thread only.
/// </summary>
public sealed class ZuUIColorEffect : ZuUIGraphicEffectBase, IZuUIOneColorPaletteTarget
{
    private static readonly ZuUIParameterTexture s_paramTex = new(4, 1024, "_ParamTex");
    private static readonly List<UIVertex> s_vertexList = [];

    [SerializeField] private ZuUIEffectDef.EffectMode effectMode;
    [SerializeField] private ZuUIEffectDef.ColorMode colorMode;
    [SerializeField] private ZuUIEffectDef.BlurMode blurMode;
    [SerializeField] private ZuUIEffectDef.BlurQuality blurQuality;
    [SerializeField] private float effectFactor = 1f;
    [SerializeField] private float colorFactor = 1f;
    [SerializeField] private float blurFactor = 1f;
    [SerializeField] private Texture? shadowTexture;

    private readonly List<ZuUIShadowEffect> mShadowEffects = [];

    /// <summary>The texture shared by every colour effect.</summary>
    public static ZuUIParameterTexture SharedParamTexture => s_paramTex;

    public override ZuUIParameterTexture? ParamTexture => s_paramTex;

    public ZuUIEffectDef.EffectMode EffectType { get => effectMode; set { effectMode = value; Refresh(); } }

    public ZuUIEffectDef.ColorMode ColorType { get => colorMode; set { colorMode = value; Refresh(); } }

    public ZuUIEffectDef.BlurMode BlurType { get => blurMode; set { blurMode = value; Refresh(); } }

    public ZuUIEffectDef.BlurQuality BlurQuality { get => blurQuality; set { blurQuality = value; Refresh(); } }

    public float EffectFactor { get => effectFactor; set { effectFactor = Mathf.Clamp01(value); SetDirty(); } }

    public float ColorFactor { get => colorFactor; set { colorFactor = Mathf.Clamp01(value); SetDirty(); } }

    public float BlurFactor { get => blurFactor; set { blurFactor = Mathf.Clamp01(value); SetDirty(); } }

    public float EffectValue => effectFactor;

    public float ColorValue => colorFactor;

    public float BlurValue => blurFactor;

    public Texture? ShadowTexture { get => shadowTexture; set { shadowTexture = value; Refresh(); } }

    /// <summary>A blur mode with a quality above normal: outer quads widen and blurs stay inside each sprite.</summary>
    public bool IsAdvancedBlur => blurMode != ZuUIEffectDef.BlurMode.None && blurQuality != ZuUIEffectDef.BlurQuality.Normal;

    /// <summary>The shadows registered with this effect, in component order.</summary>
    public IReadOnlyList<ZuUIShadowEffect> ShadowEffects => mShadowEffects;

    /// <summary>The key of this effect's material variant.</summary>
    public ulong MaterialHash => MakeHash(shadowTexture, 3, (ulong)effectMode + ((ulong)colorMode << 4) + ((ulong)blurMode << 8) + ((ulong)blurQuality << 12));

    public void SetPaletteColor(Color color)
    {
        if (Graphic is { } graphic)
            graphic.Color = color;
    }

    public override void ModifyMaterial() => ModifyMaterialTexture(MaterialHash, shadowTexture);

    public override void SetDirty()
    {
        if (Graphic is { } graphic)
            s_paramTex.UpdateTexture(graphic.Material);
        s_paramTex.SetParam(this, 0, effectFactor);
        s_paramTex.SetParam(this, 1, colorFactor);
        s_paramTex.SetParam(this, 2, blurFactor);
    }

    public override void ModifyMesh(VertexHelper vh)
    {
        if (!IsActiveAndEnabled)
            return;
        float row = s_paramTex.GetNormalizedIndex(this);
        if (IsAdvancedBlur)
            ModifyAdvancedBlur(vh, row);
        else
            ModifyPlain(vh, row);
        for (int i = 0; i < mShadowEffects.Count; i++)
        {
            if (mShadowEffects[i] is { IsAlive: true } shadow)
                shadow.ModifyMeshShadow(vh, shadowTexture);
        }
    }

    protected override void OnParamTextureRegistered()
    {
        base.OnParamTextureRegistered();
        mShadowEffects.Clear();
        GetComponents(mShadowEffects);
        for (int i = 0; i < mShadowEffects.Count; i++)
            mShadowEffects[i].RegisterShadowParamTexture(s_paramTex, this);
    }

    protected override void OnParamTextureUnregistered()
    {
        for (int i = 0; i < mShadowEffects.Count; i++)
            mShadowEffects[i].UnregisterShadowParamTexture();
        mShadowEffects.Clear();
        base.OnParamTextureUnregistered();
    }

    private void Refresh()
    {
        if (!IsActiveAndEnabled)
            return;
        ModifyMaterial();
        SetVerticesDirty();
        SetDirty();
    }

    private static void ModifyPlain(VertexHelper vh, float row)
    {
        UIVertex v = default;
        for (int i = 0; i < vh.CurrentVertCount; i++)
        {
            vh.PopulateUIVertex(ref v, i);
            v.uv0 = new Vector4(ZuUIPacker.ToFloat((v.uv0.x + 0.5f) / 2f, (v.uv0.y + 0.5f) / 2f), row, 0f, 0f);
            vh.SetUIVertex(v, i);
        }
    }

    private void ModifyAdvancedBlur(VertexHelper vh, float row)
    {
        if (Graphic?.Canvas is { } canvas && (canvas.AdditionalShaderChannels & AdditionalCanvasShaderChannels.TexCoord1) == 0)
            canvas.AdditionalShaderChannels |= AdditionalCanvasShaderChannels.TexCoord1;
        List<UIVertex> list = s_vertexList;
        vh.GetUIVertexStream(list);
        vh.Clear();
        bool isText = IsTextTarget;
        int bundle = isText ? 6 : list.Count;
        for (int start = 0; bundle > 0 && start + bundle <= list.Count; start += bundle)
            ModifyBundle(list, start, bundle, isText, row);
        vh.AddUIVertexTriangleStream(list);
        list.Clear();
    }

    private void ModifyBundle(List<UIVertex> list, int start, int count, bool isText, float row)
    {
        var posMin = new Vector2(float.MaxValue, float.MaxValue);
        var posMax = new Vector2(float.MinValue, float.MinValue);
        Vector2 uvMin = posMin, uvMax = posMax;
        for (int i = start; i < start + count; i++)
        {
            UIVertex v = list[i];
            Bound(v.position, ref posMin, ref posMax);
            Bound(v.uv0, ref uvMin, ref uvMax);
        }
        posMin += new Vector2(0.001f, 0.001f);
        posMax -= new Vector2(0.001f, 0.001f);
        var uvMask = new Vector2(ZuUIPacker.ToFloat(uvMin.x, uvMin.y), ZuUIPacker.ToFloat(uvMax.x, uvMax.y));
        int mode = (int)blurMode;

        for (int q = start; q + 6 <= start + count; q += 6)
        {
            Vector2 corner1 = list[q + 1].position, corner2 = list[q + 4].position;
            Vector2 uvCorner1 = list[q + 1].uv0, uvCorner2 = list[q + 4].uv0;
            bool outer = isText || !Inside(corner1, posMin, posMax) || !Inside(corner2, posMin, posMax);
            Vector2 scale = Vector2.One, tPos = Vector2.Zero, tUV = Vector2.Zero;
            if (outer)
            {
                if (isText)
                {
                    float s = 1.4f * (int)blurQuality;
                    scale = new Vector2(s, s);
                }
                else
                {
                    Vector2 size = corner1 - corner2;
                    scale = new Vector2(1f + 12f * mode / MathF.Abs(size.x), 1f + 12f * mode / MathF.Abs(size.y));
                }
                Vector2 centre = (corner1 + corner2) * 0.5f;
                Vector2 centreUV = (uvCorner1 + uvCorner2) * 0.5f;
                tPos = centre - Vector2.Scale(scale, centre);
                tUV = centreUV - Vector2.Scale(scale, centreUV);
            }
            for (int i = q; i < q + 6; i++)
            {
                UIVertex v = list[i];
                Vector3 p = v.position;
                Vector4 uv = v.uv0;
                if (outer)
                {
                    if (p.x < posMin.x || p.x > posMax.x)
                    {
                        p.x = p.x * scale.x + tPos.x;
                        uv.x = uv.x * scale.x + tUV.x;
                    }
                    if (p.y < posMin.y || p.y > posMax.y)
                    {
                        p.y = p.y * scale.y + tPos.y;
                        uv.y = uv.y * scale.y + tUV.y;
                    }
                }
                v.position = p;
                v.uv0 = new Vector4(ZuUIPacker.ToFloat((uv.x + 0.5f) / 2f, (uv.y + 0.5f) / 2f), row, 0f, uv.w);
                v.uv1 = new Vector4(uvMask.x, uvMask.y, 0f, v.uv1.w);
                list[i] = v;
            }
        }
    }

    // A vertex moves the lower corner only when it lies below on both axes, else the upper one when above on both.
    private static void Bound(Vector2 p, ref Vector2 min, ref Vector2 max)
    {
        if (p.x <= min.x && p.y <= min.y)
            min = p;
        else if (p.x >= max.x && p.y >= max.y)
            max = p;
    }

    private static bool Inside(Vector2 p, Vector2 min, Vector2 max)
        => p.x >= min.x && p.x < max.x && p.y >= min.y && p.y < max.y;
}
