/*
 * Dissolve state is split between two places: the numbers and the colour go into this instance's
 * row of a parameter texture, while the noise texture and colour mode form the key of a material
 * variant. Setters therefore take one of three routes: SetDirty for row values, Refresh for what
 * changes the key, and SetVerticesDirty for what only alters the packed vertices. ModifyMesh
 * passes the row's coordinate on to the mesh, which ties a graphic to its values.
 */
using Engine;
using Engine.UI;
using ZuUISystem.Styling;

namespace ZuUISystem.Effects;

/// <summary>Dissolves the graphic through a noise texture with a coloured, soft edge; factor 0 is whole and 1 gone.</summary>
public sealed class ZuUIDissolveEffect : ZuUIGraphicEffectBase, IZuUIOneColorPaletteTarget
{
    /// <summary>
    /// Static, so instances can share a material and still differ: each one has its own row here,
    /// registered by the base in OnEnable.
    /// </summary>
    private static readonly ZuUIParameterTexture s_paramTex = new(8, 128, "_ParamTex");

    [SerializeField] private float effectFactor = 0.5f;
    [SerializeField] private float width = 0.5f;
    [SerializeField] private float softness = 0.5f;
    [SerializeField] private Color color = new(0f, 0.25f, 1f, 1f);
    [SerializeField] private ZuUIEffectDef.ColorMode colorMode = ZuUIEffectDef.ColorMode.Add;
    [SerializeField] private Texture? noiseTexture;
    [SerializeField] private ZuUIEffectDef.EffectAreaType effectAreaType;
    [SerializeField] private bool keepAspectRatio;

    public static ZuUIParameterTexture SharedParamTexture => s_paramTex;

    public override ZuUIParameterTexture? ParamTexture => s_paramTex;

    public float EffectFactor { get => effectFactor; set { effectFactor = Mathf.Clamp01(value); SetDirty(); } }

    public float Width { get => width; set { width = Mathf.Clamp01(value); SetDirty(); } }

    public float Softness { get => softness; set { softness = Mathf.Clamp01(value); SetDirty(); } }

    public Color Color { get => color; set { color = value; SetDirty(); } }

    public ZuUIEffectDef.ColorMode ColorMode { get => colorMode; set { colorMode = value; Refresh(); } }

    public Texture? NoiseTexture { get => noiseTexture; set { noiseTexture = value; Refresh(); } }

    public ZuUIEffectDef.EffectAreaType EffectAreaType { get => effectAreaType; set { effectAreaType = value; SetVerticesDirty(); } }

    public bool KeepAspectRatio { get => keepAspectRatio; set { keepAspectRatio = value; SetVerticesDirty(); } }

    /// <summary>The key of this effect's material variant.</summary>
    public ulong MaterialHash => MakeHash(noiseTexture, 1, (ulong)colorMode);

    public void SetPaletteColor(Color value) => Color = value;

    public override void ModifyMaterial() => ModifyMaterialTexture(MaterialHash, noiseTexture);

    public override void SetDirty()
    {
        // Works on the material the graphic has at this moment, so a material swap has to come
        // before SetDirty.
        if (Graphic is { } graphic)
            s_paramTex.UpdateTexture(graphic.Material);
        s_paramTex.SetParam(this, 0, effectFactor);
        s_paramTex.SetParam(this, 1, width);
        s_paramTex.SetParam(this, 2, softness);
        // Only red, green and blue are written; the colour's alpha does not reach the row.
        s_paramTex.SetParam(this, 4, color.r);
        s_paramTex.SetParam(this, 5, color.g);
        s_paramTex.SetParam(this, 6, color.b);
    }

    public override void ModifyMesh(VertexHelper vh)
    {
        if (!IsActiveAndEnabled)
            return;
        ZuUIAreaPacking.Pack(vh, s_paramTex.GetNormalizedIndex(this), effectAreaType, keepAspectRatio ? noiseTexture : null, RectTransform.Rect, IsTextTarget);
    }

    private void Refresh()
    {
        // While inactive a setter just stores its value; OnEnable later applies material, mesh and
        // row together.
        if (!IsActiveAndEnabled)
            return;
        ModifyMaterial();
        SetVerticesDirty();
        // A new variant material needs the parameter texture too.
        SetDirty();
    }
}
