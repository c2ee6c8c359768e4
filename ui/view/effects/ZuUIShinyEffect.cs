/*
 * Feeds a moving light band to the graphic by two routes. The setters clamp or store a value, then
 * SetDirty writes factor, width, softness, brightness and gloss to this instance's row of a static
 * parameter texture, with no mesh rebuild. ModifyMesh puts the rest into the vertices: each one's
 * place relative to the band's direction, and the row that holds its numbers. Rotation is thus the
 * one setting here that needs new vertices.
 */
using Engine;
using Engine.UI;
using ZuUISystem.Styling;

namespace ZuUISystem.Effects;

/// <summary>Sweeps a band of light across the graphic: <see cref="EffectFactor"/> 0 before it, 1 past it; <see cref="Rotation"/> in degrees.</summary>
public sealed class ZuUIShinyEffect : ZuUIGraphicEffectBase
{
    private static readonly ZuUIParameterTexture s_paramTex = new(8, 128, "_ParamTex");

    [SerializeField] private float effectFactor;
    [SerializeField] private float width = 0.25f;
    [SerializeField] private float rotation;
    [SerializeField] private float softness = 1f;
    [SerializeField] private float brightness = 1f;
    [SerializeField] private float gloss = 1f;

    /// <summary>
    /// The angle of the last requested rebuild. It starts at 0, so a stored nonzero rotation asks
    /// for a rebuild at the first SetDirty that finds a graphic.
    /// </summary>
    private float mLastRotation;

    public static ZuUIParameterTexture SharedParamTexture => s_paramTex;

    public override ZuUIParameterTexture? ParamTexture => s_paramTex;

    public float EffectFactor { get => effectFactor; set { effectFactor = Mathf.Clamp01(value); SetDirty(); } }

    public float Width { get => width; set { width = Mathf.Clamp01(value); SetDirty(); } }

    /// <summary>The band's direction in degrees.</summary>
    public float Rotation { get => rotation; set { rotation = value; SetDirty(); } }

    public float Softness { get => softness; set { softness = Mathf.Clamp01(value); SetDirty(); } }

    public float Brightness { get => brightness; set { brightness = Mathf.Clamp01(value); SetDirty(); } }

    public float Gloss { get => gloss; set { gloss = Mathf.Clamp01(value); SetDirty(); } }

    public float EffectValue => effectFactor;

    public float WidthValue => width;

    public float RotationValue => rotation;

    public float SoftnessValue => softness;

    public float BrightnessValue => brightness;

    public float GlossValue => gloss;

    public override void SetDirty()
    {
        Graphic? graphic = Graphic;
        if (graphic is not null)
            s_paramTex.UpdateTexture(graphic.Material);
        s_paramTex.SetParam(this, 0, effectFactor);
        s_paramTex.SetParam(this, 1, width);
        s_paramTex.SetParam(this, 2, softness);
        s_paramTex.SetParam(this, 3, brightness);
        s_paramTex.SetParam(this, 4, gloss);
        // The direction lives in the vertices: only a turn rebuilds the mesh.
        if (!Mathf.Approximately(mLastRotation, rotation) && graphic is not null)
        {
            // Recorded only when a graphic exists; otherwise a turn made without one would count
            // as done and not reach the mesh.
            mLastRotation = rotation;
            SetVerticesDirty();
        }
    }

    public override void ModifyMesh(VertexHelper vh)
    {
        if (!IsActiveAndEnabled)
            return;
        Rect r = RectTransform.Rect;
        // Degrees to radians, as the gradient effect reads its angle.
        float radians = rotation * MathF.PI / 180f;
        // Scaling the cosine by height over width brings in the rectangle's shape: at 200 by 100
        // and 45 degrees, (0.354, 0.707) normalises to about (0.447, 0.894).
        var direction = new Vector2(MathF.Cos(radians) * r.height / r.width, MathF.Sin(radians));
        float length = direction.Magnitude;
        // A length near zero gives a zero vector instead of a division by zero.
        direction = length > 1e-5f ? direction / length : Vector2.Zero;
        var matrix = new ZuUIEffectDef.Matrix2x3(r, direction.x, direction.y);
        float row = s_paramTex.GetNormalizedIndex(this);
        UIVertex v = default;
        for (int i = 0; i < vh.CurrentVertCount; i++)
        {
            vh.PopulateUIVertex(ref v, i);
            Vector2 n = matrix * (Vector2)v.position;
            // Two values share each float: x keeps the vertex's original uv pair, y joins n.y with
            // the row.
            v.uv0 = new Vector4(ZuUIPacker.ToFloat(v.uv0.x, v.uv0.y), ZuUIPacker.ToFloat(n.y, row), 0f, 0f);
            vh.SetUIVertex(v, i);
        }
    }
}
