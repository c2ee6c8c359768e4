/*
 * Mirrors a mesh by negating vertex positions around the local origin, which is the pivot; setters
 * only mark the vertices dirty, and ModifyMesh does the work on the next rebuild.
 */
using Engine;
using Engine.UI;

namespace ZuUISystem.Effects;

/// <summary>Mirrors the graphic's mesh about its pivot, horizontally, vertically or both.</summary>
public sealed class ZuUIFlipEffect : BaseMeshEffect
{
    [SerializeField] private bool horizontal;
    [SerializeField] private bool vertical;

    public bool Horizontal { get => horizontal; set { horizontal = value; Graphic?.SetVerticesDirty(); } }

    public bool Vertical { get => vertical; set { vertical = value; Graphic?.SetVerticesDirty(); } }

    public override void ModifyMesh(VertexHelper vh)
    {
        ArgumentNullException.ThrowIfNull(vh);
        if (!IsActiveAndEnabled)
            return;
        UIVertex v = default;
        for (int i = 0; i < vh.CurrentVertCount; i++)
        {
            vh.PopulateUIVertex(ref v, i);
            // With horizontal set, x from -20 to 80 becomes 20 to -80; UVs stay with their
            // vertices, so the picture flips too.
            v.position = new Vector3(horizontal ? -v.position.x : v.position.x, vertical ? -v.position.y : v.position.y, 0f);
            vh.SetUIVertex(v, i);
        }
    }
}
