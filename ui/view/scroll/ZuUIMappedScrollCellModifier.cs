using Engine;

namespace ZuUISystem.Scroll;

/// <summary>Tells each shown cell of the mapped content on its object, every frame after the updates, how far its centre lies from the viewport's centre, in half view sizes.</summary>
[ExecutionOrder(110)]
public class ZuUIMappedScrollCellModifier : Behaviour
{
    private readonly List<ZuUIMappedScrollCell> mCells = new();
    private ZuUIMappedScrollContent? mScrollContent;
    private Vector2 mViewPortCenterPosition;
    private Vector2 mViewPortHalfSize;

    /// <summary>Takes the viewport's (the content's parent's) world position and half size.</summary>
    public virtual void Initialize()
    {
        if (Transform.Parent is not RectTransform viewport)
            return;
        Vector3 p = viewport.Position;
        mViewPortCenterPosition = new Vector2(p.x, p.y);
        Vector3 scale = viewport.LossyScale;
        mViewPortHalfSize = new Vector2(viewport.Rect.width * 0.5f * scale.x, viewport.Rect.height * 0.5f * scale.y);
    }

    protected override void Awake()
    {
        base.Awake();
        mScrollContent = GetComponent<ZuUIMappedScrollContent>();
        Initialize();
    }


    protected override void LateUpdate()
    {
        if (mScrollContent is not { } content)
            return;
        // Measured each frame: the canvas sizes and places the viewport only after its components were created.
        Initialize();
        bool vertical = content.ParentScrollRect?.Vertical ?? true;
        List<ZuUIMappedScrollCell> cells = mCells;
        content.GetSortedActiveCellList(cells);
        for (int i = 0; i < cells.Count; i++)
        {
            ZuUIMappedScrollCell cell = cells[i];
            Vector3 p = cell.Transform.Position;
            Vector3 s = cell.Transform.LossyScale;
            Vector2 size = ((RectTransform)cell.Transform).Rect.Size;
            // The distance is measured in half view sizes, so it does not depend on where the viewport stands.
            float delta = vertical
                ? Divide(p.y - s.y * size.y * 0.5f - mViewPortCenterPosition.y, mViewPortHalfSize.y)
                : Divide(p.x + s.x * size.x * 0.5f - mViewPortCenterPosition.x, mViewPortHalfSize.x);
            cell.ApplyDeltaPosition(delta);
        }
    }

    private static float Divide(float value, float by) => by > 0f ? value / by : 0f;
}
