using Engine;
using Engine.UI;

namespace ZuUISystem.Controls;

/// <summary>A raw image sheared into a parallelogram: x gains skew.x × y and y gains skew.y × x.</summary>
public class ZuUIParallelogramRawImage : RawImage
{
    [SerializeField] private Vector2 skew;

    public Vector2 Skew { get => skew; set { skew = value; SetVerticesDirty(); } }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        base.OnPopulateMesh(vh);
        ZuUIImageTransformHelper.CalcParallelogramPosition(vh, skew);
    }
}
