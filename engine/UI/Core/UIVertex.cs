namespace Engine.UI;

/// <summary>
/// One vertex of a UI mesh: position in the graphic's local space, normal, tangent, an 8-bit colour and four UV
/// channels of four floats each. The UV channels reach the shaders as exact 32-bit floats, so effects may pack
/// integers up to 16777215 into them.
/// </summary>
public struct UIVertex
{
    public Vector3 position;
    public Vector3 normal;
    public Vector4 tangent;
    public Color32 color;
    public Vector4 uv0;
    public Vector4 uv1;
    public Vector4 uv2;
    public Vector4 uv3;

    /// <summary>A white vertex at the origin facing the viewer (normal (0, 0, -1), tangent (1, 0, 0, -1)), UVs zero.</summary>
    public static UIVertex Simple => new()
    {
        normal = new Vector3(0f, 0f, -1f),
        tangent = new Vector4(1f, 0f, 0f, -1f),
        color = new Color32(255, 255, 255, 255),
    };

    public override readonly string ToString() => $"UIVertex({position}, {color}, uv0 {uv0})";
}
