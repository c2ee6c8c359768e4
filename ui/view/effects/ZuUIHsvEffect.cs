/*
 * Recolours pixels near a chosen hue using values held in a parameter texture row, so instances
 * can share one material. Setters store a value, clamped where it is a number, and SetDirty then
 * rewrites the row without rebuilding the mesh. ModifyMesh writes the row's coordinate into the
 * vertices, which relies on the base having registered the instance in OnEnable.
 */
using Engine;
using Engine.UI;

namespace ZuUISystem.Effects;

/// <summary>Shifts hue, saturation and value of the graphic's pixels whose hue lies within <see cref="Range"/> of the target colour's.</summary>
public sealed class ZuUIHsvEffect : ZuUIGraphicEffectBase, IZuUIOneColorPaletteTarget
{
    private static readonly ZuUIParameterTexture s_paramTex = new(8, 128, "_ParamTex");

    [SerializeField] private Color targetColor = new(1f, 0f, 0f, 1f);
    [SerializeField] private float range = 0.1f;
    [SerializeField] private float hue;
    [SerializeField] private float saturation;
    [SerializeField] private float value;

    public static ZuUIParameterTexture SharedParamTexture => s_paramTex;

    public override ZuUIParameterTexture? ParamTexture => s_paramTex;

    public Color TargetColor { get => targetColor; set { targetColor = value; SetDirty(); } }

    /// <summary>How far from the target's hue (0 to 1 around the circle) a pixel is shifted.</summary>
    public float Range { get => range; set { range = Mathf.Clamp01(value); SetDirty(); } }

    /// <summary>Hue shift, -0.5 to 0.5.</summary>
    public float Hue { get => hue; set { hue = Math.Clamp(value, -0.5f, 0.5f); SetDirty(); } }

    public float Saturation { get => saturation; set { saturation = Math.Clamp(value, -0.5f, 0.5f); SetDirty(); } }

    /// <summary>
    /// Inside the setter the parameter hides the field of the same name, so the field needs "this".
    /// </summary>
    public float Value { get => value; set { this.value = Math.Clamp(value, -0.5f, 0.5f); SetDirty(); } }

    public void SetPaletteColor(Color color) => TargetColor = color;

    public override void SetDirty()
    {
        if (Graphic is { } graphic)
            s_paramTex.UpdateTexture(graphic.Material);
        // The target is stored as hue, saturation and value; the default red becomes 0, 1, 1.
        Color.RGBToHSV(targetColor, out float h, out float s, out float v);
        s_paramTex.SetParam(this, 0, h);
        s_paramTex.SetParam(this, 1, s);
        s_paramTex.SetParam(this, 2, v);
        s_paramTex.SetParam(this, 3, range);
        // Shifts run from -0.5 to 0.5 and are moved into 0 to 1 for storage: -0.2 is written as
        // 0.3, and no shift as 0.5.
        s_paramTex.SetParam(this, 4, hue + 0.5f);
        s_paramTex.SetParam(this, 5, saturation + 0.5f);
        s_paramTex.SetParam(this, 6, value + 0.5f);
    }

    public override void ModifyMesh(VertexHelper vh)
    {
        if (!IsActiveAndEnabled)
            return;
        float row = s_paramTex.GetNormalizedIndex(this);
        UIVertex vertex = default;
        for (int i = 0; i < vh.CurrentVertCount; i++)
        {
            vh.PopulateUIVertex(ref vertex, i);
            // Both texture coordinates are packed into x, which frees y for the row.
            vertex.uv0 = new Vector4(ZuUIPacker.ToFloat(vertex.uv0.x, vertex.uv0.y), row, 0f, 0f);
            vh.SetUIVertex(vertex, i);
        }
    }
}
