/*
 * Collects the children to lay out, keeps the total sizes a derived group works out, and offers
 * the helpers that place children. LayoutRebuilder drives it in a fixed order: horizontal input,
 * horizontal placing, vertical input, vertical placing. The child list is filled in the first step
 * and reused by the others, and the totals pass from the input steps to the placing steps. Setters
 * and callbacks only queue a rebuild.
 */
namespace Engine.UI;

/// <summary>
/// The base of layout groups: places the active children that do not ignore layout inside its rectangle less its
/// padding, aligned by <see cref="ChildAlignment"/>, and reports the sizes it needs to its own parent's layout.
/// Children are placed with top-left anchors.
/// </summary>
public abstract class LayoutGroup : UIBehaviour, ILayoutElement, ILayoutGroup
{
    private readonly List<RectTransform> _rectChildren = new();

    [SerializeField]
    private RectOffset _padding = new();

    [SerializeField]
    private TextAnchor _childAlignment = TextAnchor.UpperLeft;

    /// <summary>
    /// In these three, x holds the horizontal total and y the vertical one, so an axis number can
    /// index them.
    /// </summary>
    private Vector2 _totalMinSize;
    private Vector2 _totalPreferredSize;
    private Vector2 _totalFlexibleSize;

    public RectOffset Padding
    {
        get => _padding;
        set
        {
            // There is no equality check, so assigning the same object again still queues a
            // layout. Changing values inside the object does not pass through here.
            _padding = value ?? throw new ArgumentNullException(nameof(value));
            SetDirty();
        }
    }

    public TextAnchor ChildAlignment
    {
        get => _childAlignment;
        set
        {
            if (_childAlignment == value)
                return;
            _childAlignment = value;
            SetDirty();
        }
    }

    public RectTransform RectTransform => (RectTransform)Transform;

    public virtual float MinWidth => _totalMinSize.x;

    public virtual float PreferredWidth => _totalPreferredSize.x;

    public virtual float FlexibleWidth => _totalFlexibleSize.x;

    public virtual float MinHeight => _totalMinSize.y;

    public virtual float PreferredHeight => _totalPreferredSize.y;

    public virtual float FlexibleHeight => _totalFlexibleSize.y;

    /// <summary>
    /// Lower than the default of LayoutElement, so sizes set by hand on the same object win over
    /// the calculated ones.
    /// </summary>
    public virtual int LayoutPriority => 0;

    /// <summary>The children taking part in this layout, found anew at each horizontal pass.</summary>
    protected List<RectTransform> RectChildren => _rectChildren;

    /// <summary>
    /// An override has to call this before it reads RectChildren, or it works with the children of
    /// the previous layout. The order of the list is the order of the children in the hierarchy.
    /// </summary>
    public virtual void CalculateLayoutInputHorizontal()
    {
        _rectChildren.Clear();
        for (int i = 0; i < RectTransform.ChildCount; i++)
        {
            if (RectTransform.GetChild(i) is not RectTransform child || !child.SceneObject.ActiveInHierarchy || IgnoresLayout(child))
                continue;
            _rectChildren.Add(child);
        }
    }

    public abstract void CalculateLayoutInputVertical();

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    protected float GetTotalMinSize(int axis) => _totalMinSize[axis];

    protected float GetTotalPreferredSize(int axis) => _totalPreferredSize[axis];

    protected float GetTotalFlexibleSize(int axis) => _totalFlexibleSize[axis];

    /// <summary>Where the children start along <paramref name="axis"/> when they need <paramref name="requiredSpaceWithoutPadding"/>.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + (axis == 0 ? _padding.Horizontal : _padding.Vertical);
        float surplus = RectTransform.Rect.Size[axis] - required;
        // In a width of 200 with padding 10 on each side, children needing 100 leave a surplus of
        // 80; centred, they start at 10 + 40 = 50. When they need too much the surplus is
        // negative, and centred children stick out on both sides. The alignment's number holds
        // column and row: 5 gives 5 % 3 * 0.5 = 1 horizontally and 5 / 3 * 0.5 = 0.5 vertically,
        // as the division is whole.
        return (axis == 0 ? _padding.Left : _padding.Top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>0, 0.5 or 1: how far along the axis the alignment puts the children.</summary>
    protected float GetAlignmentOnAxis(int axis) => axis == 0 ? (int)_childAlignment % 3 * 0.5f : (int)_childAlignment / 3 * 0.5f;

    /// <summary>
    /// Replaces one axis and keeps the other, so the vertical step does not wipe the widths found
    /// earlier.
    /// </summary>
    protected void SetLayoutInputForAxis(float totalMin, float totalPreferred, float totalFlexible, int axis)
    {
        _totalMinSize = axis == 0 ? new Vector2(totalMin, _totalMinSize.y) : new Vector2(_totalMinSize.x, totalMin);
        _totalPreferredSize = axis == 0 ? new Vector2(totalPreferred, _totalPreferredSize.y) : new Vector2(_totalPreferredSize.x, totalPreferred);
        _totalFlexibleSize = axis == 0 ? new Vector2(totalFlexible, _totalFlexibleSize.y) : new Vector2(_totalFlexibleSize.x, totalFlexible);
    }

    /// <summary>Places <paramref name="rect"/> at <paramref name="pos"/> from the top-left along the axis, keeping its size.</summary>
    protected static void SetChildAlongAxis(RectTransform rect, int axis, float pos, float scaleFactor = 1f)
    {
        ArgumentNullException.ThrowIfNull(rect);
        // Must come first: SizeDelta and AnchoredPosition are measured from the anchors, and
        // SizeDelta equals the real size only when both anchors meet in one point.
        SetTopLeftAnchors(rect);
        Vector2 position = rect.AnchoredPosition;
        float size = rect.SizeDelta[axis];
        // Positions are those of the pivot, and y grows upwards, so the vertical branch is
        // negative. At 10 from the top, a height of 40 with its pivot in the middle gives -10 - 20
        // = -30.
        position[axis] = axis == 0 ? pos + size * rect.Pivot[axis] * scaleFactor : -pos - size * (1f - rect.Pivot[axis]) * scaleFactor;
        rect.AnchoredPosition = position;
    }

    /// <summary>Places and sizes <paramref name="rect"/> along the axis.</summary>
    protected static void SetChildAlongAxis(RectTransform rect, int axis, float pos, float size, float scaleFactor)
    {
        ArgumentNullException.ThrowIfNull(rect);
        SetTopLeftAnchors(rect);
        Vector2 sizeDelta = rect.SizeDelta;
        sizeDelta[axis] = size;
        rect.SizeDelta = sizeDelta;
        Vector2 position = rect.AnchoredPosition;
        // The scale factor changes only the distance from edge to pivot; the size written above
        // stays unscaled.
        position[axis] = axis == 0 ? pos + size * rect.Pivot[axis] * scaleFactor : -pos - size * (1f - rect.Pivot[axis]) * scaleFactor;
        rect.AnchoredPosition = position;
    }

    protected void SetDirty()
    {
        if (IsActive())
            LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SetDirty();
    }

    protected override void OnDisable()
    {
        // Queued without the IsActive check of SetDirty, so the request goes out whatever the
        // active state is while disabling.
        LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
        base.OnDisable();
    }

    protected override void OnRectTransformDimensionsChange()
    {
        base.OnRectTransformDimensionsChange();
        // A group inside another enabled group gets its size from that group's layout, so only the
        // outermost reacts. Changes made during layout are its own results and must not queue it
        // again.
        if (IsRootLayoutGroup() && !CanvasUpdateRegistry.IsRebuildingLayout())
            SetDirty();
    }

    protected override void OnDidApplyAnimationProperties()
    {
        base.OnDidApplyAnimationProperties();
        SetDirty();
    }

    /// <summary>
    /// Looks at the direct parent only. A disabled group there does not count, so this group is
    /// then the root.
    /// </summary>
    private bool IsRootLayoutGroup()
    {
        if (Transform.Parent is not { } parent)
            return true;
        List<Component> components = parent.SceneObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutGroup && components[i] is Behaviour { IsActiveAndEnabled: true })
                return false;
        }
        return true;
    }

    private static void SetTopLeftAnchors(RectTransform rect)
    {
        // Vector2.Up is (0, 1), the top-left corner. Comparing first avoids setting anchors that
        // are already right.
        if (rect.AnchorMin != Vector2.Up)
            rect.AnchorMin = Vector2.Up;
        if (rect.AnchorMax != Vector2.Up)
            rect.AnchorMax = Vector2.Up;
    }

    /// <summary>
    /// An ignorer that is a disabled Behaviour has no say; one that is not a Behaviour always
    /// counts.
    /// </summary>
    private static bool IgnoresLayout(RectTransform child)
    {
        List<Component> components = child.SceneObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutIgnorer { IgnoreLayout: true } && components[i] is not Behaviour { IsActiveAndEnabled: false })
                return true;
        }
        return false;
    }
}
