using Engine;
using Engine.UI;

namespace ZuUISystem.Controls;

/// <summary>An image sheared into a parallelogram: x gains skew.x × y and y gains skew.y × x.</summary>
public class ZuUIParallelogramImage : Image
{
    [SerializeField] private Vector2 skew;

    public Vector2 Skew { get => skew; set { skew = value; SetVerticesDirty(); } }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        base.OnPopulateMesh(vh);
        ZuUIImageTransformHelper.CalcParallelogramPosition(vh, skew);
    }
}
