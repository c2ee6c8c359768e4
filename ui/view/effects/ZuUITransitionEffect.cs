/*
 * Drives a transition on the graphic by three means: a material variant keyed by texture and mode,
 * numbers in this instance's row of a static parameter texture, and vertex data packed by
 * ZuUIAreaPacking. Each setter refreshes what its value touches: factor and dissolve settings go
 * through SetDirty, area and aspect through the vertices, mode and texture through the material
 * first. SetDirty has to follow a material change, because it hands the parameter texture to the
 * material the graphic has at that moment.
 */
using Engine;
using Engine.UI;
using ZuUISystem.Styling;

namespace ZuUISystem.Effects;

/// <summary>Shows or hides the graphic through a transition texture: a fade, a cut-off or a dissolve; factor 1 is fully shown.</summary>
public sealed class ZuUITransitionEffect : ZuUIGraphicEffectBase, IZuUIOneColorPaletteTarget
{
    private static readonly ZuUIParameterTexture s_paramTex = new(8, 128, "_ParamTex");

    [SerializeField] private ZuUIEffectDef.TransitionMode transitionMode = ZuUIEffectDef.TransitionMode.Cutoff;
    [SerializeField] private float effectFactor = 1f;
    [SerializeField] private Texture? transitionTexture;
    [SerializeField] private ZuUIEffectDef.EffectAreaType effectAreaType;
    [SerializeField] private bool keepAspectRatio;
    [SerializeField] private float dissolveWidth = 0.5f;
    [SerializeField] private float dissolveSoftness = 0.5f;
    [SerializeField] private Color dissolveColor = new(0f, 0.25f, 1f, 1f);

    public static ZuUIParameterTexture SharedParamTexture => s_paramTex;

    public override ZuUIParameterTexture? ParamTexture => s_paramTex;

    public ZuUIEffectDef.TransitionMode TransitionMode
    {
        get => transitionMode;
        set
        {
            transitionMode = value;
            // While inactive the mode is just stored; the setter leaves material and row as they
            // are.
            if (!IsActiveAndEnabled)
                return;
            // After the material is chosen, SetDirty also fills in the dissolve values, which the
            // other modes leave out of the row.
            ModifyMaterial();
            SetDirty();
        }
    }

    public float EffectFactor { get => effectFactor; set { effectFactor = Mathf.Clamp01(value); SetDirty(); } }

    public Texture? TransitionTexture
    {
        get => transitionTexture;
        set
        {
            transitionTexture = value;
            if (!IsActiveAndEnabled)
                return;
            ModifyMaterial();
            // With the aspect ratio kept, the mesh is packed with the texture as input, so a new
            // texture can change the vertices.
            SetVerticesDirty();
            // A new variant material needs the parameter texture too.
            SetDirty();
        }
    }

    public ZuUIEffectDef.EffectAreaType EffectAreaType { get => effectAreaType; set { effectAreaType = value; SetVerticesDirty(); } }

    public bool KeepAspectRatio { get => keepAspectRatio; set { keepAspectRatio = value; SetVerticesDirty(); } }

    public float DissolveWidth { get => dissolveWidth; set { dissolveWidth = Mathf.Clamp01(value); SetDirty(); } }

    public float DissolveSoftness { get => dissolveSoftness; set { dissolveSoftness = Mathf.Clamp01(value); SetDirty(); } }

    public Color DissolveColor { get => dissolveColor; set { dissolveColor = value; SetDirty(); } }

    /// <summary>The key of this effect's material variant.</summary>
    public ulong MaterialHash => MakeHash(transitionTexture, 2, (ulong)transitionMode);

    public void SetPaletteColor(Color color) => DissolveColor = color;

    public override void ModifyMaterial() => ModifyMaterialTexture(MaterialHash, transitionTexture);

    public override void SetDirty()
    {
        if (Graphic is { } graphic)
            s_paramTex.UpdateTexture(graphic.Material);
        s_paramTex.SetParam(this, 0, effectFactor);
        // The other modes send the factor alone. A dissolve value set meanwhile stays in its field
        // and is written once SetDirty runs in Dissolve mode.
        if (transitionMode != ZuUIEffectDef.TransitionMode.Dissolve)
            return;
        s_paramTex.SetParam(this, 1, dissolveWidth);
        s_paramTex.SetParam(this, 2, dissolveSoftness);
        // The colour takes slots 4 to 6; slot 3 is not written, and the colour's alpha is not
        // sent.
        s_paramTex.SetParam(this, 4, dissolveColor.r);
        s_paramTex.SetParam(this, 5, dissolveColor.g);
        s_paramTex.SetParam(this, 6, dissolveColor.b);
    }

    public override void ModifyMesh(VertexHelper vh)
    {
        if (!IsActiveAndEnabled)
            return;
        // The texture is passed only if its aspect ratio is to be kept; otherwise null goes in,
        // even with a texture assigned.
        ZuUIAreaPacking.Pack(vh, s_paramTex.GetNormalizedIndex(this), effectAreaType, keepAspectRatio ? transitionTexture : null, RectTransform.Rect, IsTextTarget);
    }
}
