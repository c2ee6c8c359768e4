/*
 * Resizes its own rectangle to its grandparent's size less the margins, on the axes set to
 * GrandParent. Enabling, a change of its own dimensions and the delayed flag all lead through the
 * virtual SetDirty to UpdateSize; the layout callbacks are empty, so a layout pass does not size
 * it. The property setters only store: after changing a mode or margin, call SetDirty or set
 * DelayedSetDirty.
 */
using Engine;
using Engine.UI;

namespace ZuUISystem.Scroll;

/// <summary>Sizes its rectangle from its grandparent's, less two margins per axis.</summary>
public class ZuUICustomSizeFitter : UIBehaviour, ILayoutSelfController
{
    /// <summary>Where an axis takes its size from.</summary>
    public enum AspectMode
    {
        None = 0,
        GrandParent = 1,
    }

    [SerializeField] private AspectMode _horizontalFit;
    [SerializeField] private AspectMode _verticalFit;
    [SerializeField] private Vector2 _horizontalOffset;
    [SerializeField] private Vector2 _verticalOffset;
    [SerializeField] private bool mDelayedSetDirty;

    private RectTransform? mRect;

    public AspectMode HorizontalFit
    {
        get => _horizontalFit;
        set => _horizontalFit = value;
    }

    public AspectMode VerticalFit
    {
        get => _verticalFit;
        set => _verticalFit = value;
    }

    /// <summary>Left and right margins.</summary>
    public Vector2 HorizontalOffset
    {
        get => _horizontalOffset;
        set => _horizontalOffset = value;
    }

    /// <summary>Top and bottom margins.</summary>
    public Vector2 VerticalOffset
    {
        get => _verticalOffset;
        set => _verticalOffset = value;
    }

    /// <summary>Asks for one more sizing in the next frame.</summary>
    public bool DelayedSetDirty
    {
        get => mDelayedSetDirty;
        set => mDelayedSetDirty = value;
    }

    /// <summary>
    /// Cached on first use; the cast throws if the object's transform is not a RectTransform.
    /// </summary>
    public RectTransform RectTransform => mRect ??= (RectTransform)Transform;

    public virtual void SetDirty() => UpdateSize();

    public void UpdateSize()
    {
        if (!IsActive() || (_horizontalFit != AspectMode.GrandParent && _verticalFit != AspectMode.GrandParent))
            return;
        // An axis that is not fitted keeps this current size, which is written back below.
        Vector2 size = RectTransform.Rect.Size;
        // Without two RectTransform ancestors the size counts as zero, so a fitted axis with
        // margins of 0 or more shrinks to 0.
        Vector2 grand = Transform.Parent is RectTransform { Parent: RectTransform g } ? g.Rect.Size : Vector2.Zero;
        // A grandparent 800 wide with margins 20 and 30 gives 750; margins adding up to more than
        // 800 give 0, not a negative width.
        if (_horizontalFit == AspectMode.GrandParent)
            size.x = MathF.Max(grand.x - _horizontalOffset.x - _horizontalOffset.y, 0f);
        if (_verticalFit == AspectMode.GrandParent)
            size.y = MathF.Max(grand.y - _verticalOffset.x - _verticalOffset.y, 0f);
        RectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, size.x);
        RectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, size.y);
    }

    public void SetLayoutHorizontal()
    {
    }

    public void SetLayoutVertical()
    {
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SetDirty();
    }

    protected override void Update()
    {
        if (!mDelayedSetDirty)
            return;
        // Cleared before the call, so that an overriding SetDirty can ask for another round by
        // setting it again.
        mDelayedSetDirty = false;
        SetDirty();
    }

    protected override void OnDisable()
    {
        LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
        base.OnDisable();
    }

    protected override void OnRectTransformDimensionsChange()
    {
        base.OnRectTransformDimensionsChange();
        SetDirty();
    }
}
