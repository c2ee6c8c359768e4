/*
 * Lets the base image build its mesh, then hands that mesh to ZuUIImageTransformHelper, which
 * moves the corners by the serialized offsets or positions. Each corner set is stored as four
 * separate vectors and packed into one Corners value on access. Every property setter marks the
 * vertices dirty, because a new value only takes effect when OnPopulateMesh runs again.
 */
using Engine;
using Engine.UI;

namespace ZuUISystem.Controls;

/// <summary>An image whose first quad's corners are moved freely: by offsets or to positions, then optionally scaled about its centre.</summary>
public class ZuUIMutableImage : Image
{
    [SerializeField] private ZuUIImageTransformHelper.MutablePositionType mutablePositionType;
    [SerializeField] private Vector2 topLeftOffset;
    [SerializeField] private Vector2 topRightOffset;
    [SerializeField] private Vector2 bottomRightOffset;
    [SerializeField] private Vector2 bottomLeftOffset;
    [SerializeField] private Vector2 topLeftPosition;
    [SerializeField] private Vector2 topRightPosition;
    [SerializeField] private Vector2 bottomRightPosition;
    [SerializeField] private Vector2 bottomLeftPosition;
    [SerializeField] private bool usePositionScale;
    /// <summary>
    /// One leaves the size unchanged, so switching the scale on before setting it has no visible
    /// effect.
    /// </summary>
    [SerializeField] private Vector2 positionScale = Vector2.One;

    public ZuUIImageTransformHelper.MutablePositionType MutablePositionType { get => mutablePositionType; set { mutablePositionType = value; SetVerticesDirty(); } }

    /// <summary>The corner offsets (OffsetPosition mode).</summary>
    public ZuUIImageTransformHelper.Corners Offsets
    {
        // Corners takes bottom left, top left, top right, bottom right, which is not the order of
        // the fields above.
        get => new(bottomLeftOffset, topLeftOffset, topRightOffset, bottomRightOffset);
        set
        {
            (bottomLeftOffset, topLeftOffset, topRightOffset, bottomRightOffset) = (value.BottomLeft, value.TopLeft, value.TopRight, value.BottomRight);
            SetVerticesDirty();
        }
    }

    /// <summary>The corner positions (VertPosition mode), in the graphic's local space.</summary>
    public ZuUIImageTransformHelper.Corners Positions
    {
        get => new(bottomLeftPosition, topLeftPosition, topRightPosition, bottomRightPosition);
        set
        {
            (bottomLeftPosition, topLeftPosition, topRightPosition, bottomRightPosition) = (value.BottomLeft, value.TopLeft, value.TopRight, value.BottomRight);
            SetVerticesDirty();
        }
    }

    public bool UsePositionScale { get => usePositionScale; set { usePositionScale = value; SetVerticesDirty(); } }

    public Vector2 PositionScale { get => positionScale; set { positionScale = value; SetVerticesDirty(); } }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        // The base has to fill the vertex helper first, since the next step moves vertices that
        // already exist.
        base.OnPopulateMesh(vh);
        // A null scale is passed while the switch is off, so positionScale keeps its stored value
        // for later.
        ZuUIImageTransformHelper.CalcMutablePosition(vh, mutablePositionType, Offsets, Positions, usePositionScale ? positionScale : null);
    }
}
