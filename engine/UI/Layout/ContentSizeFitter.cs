/*
 * Turns the sizes that the layout elements on its own object ask for into the size of its
 * rectangle, one axis per layout pass. Changing a fit mode, enabling, disabling or a size change
 * outside layout only queues a rebuild. The resizing happens later in HandleSelfFittingAlongAxis,
 * when LayoutRebuilder calls the two SetLayout methods, width before height.
 */
namespace Engine.UI;

/// <summary>Sizes its own rectangle to the minimum or preferred size its layout elements ask for (a scroll view's content, a label).</summary>
public class ContentSizeFitter : UIBehaviour, ILayoutSelfController
{
    /// <summary>How one axis is sized.</summary>
    public enum FitMode
    {
        Unconstrained = 0,
        MinSize = 1,
        PreferredSize = 2,
    }

    [SerializeField]
    private FitMode _horizontalFit;

    [SerializeField]
    private FitMode _verticalFit;

    public FitMode HorizontalFit
    {
        get => _horizontalFit;
        set
        {
            if (_horizontalFit == value)
                return;
            _horizontalFit = value;
            SetDirty();
        }
    }

    public FitMode VerticalFit
    {
        get => _verticalFit;
        set
        {
            if (_verticalFit == value)
                return;
            _verticalFit = value;
            SetDirty();
        }
    }

    public RectTransform RectTransform => (RectTransform)Transform;

    public virtual void SetLayoutHorizontal() => HandleSelfFittingAlongAxis(0);

    public virtual void SetLayoutVertical() => HandleSelfFittingAlongAxis(1);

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
        // Skips the IsActive check in SetDirty, so the request goes out whatever the active state
        // is while disabling.
        LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
        base.OnDisable();
    }

    protected override void OnRectTransformDimensionsChange()
    {
        base.OnRectTransformDimensionsChange();
        // The fitter's own resizing happens during layout, so size changes seen then must not
        // queue another rebuild.
        if (!CanvasUpdateRegistry.IsRebuildingLayout())
            SetDirty();
    }

    private void HandleSelfFittingAlongAxis(int axis)
    {
        FitMode fit = axis == 0 ? _horizontalFit : _verticalFit;
        if (fit == FitMode.Unconstrained)
            return;
        // Preferred sizes come back no smaller than the minimum: minimum 80 and preferred 50 give
        // 80.
        float size = fit == FitMode.MinSize ? LayoutUtility.GetMinSize(RectTransform, axis) : LayoutUtility.GetPreferredSize(RectTransform, axis);
        RectTransform.SetSizeWithCurrentAnchors((RectTransform.Axis)axis, size);
    }
}
