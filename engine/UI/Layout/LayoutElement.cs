/*
 * Holds layout sizes set by hand, which LayoutUtility reads together with those of the other
 * elements on the object. Nothing is calculated here: each setter goes through Set, which stores a
 * changed value and queues a rebuild through SetDirty. Enabling, disabling, a new parent and
 * animation queue one too.
 */
namespace Engine.UI;

/// <summary>Sizes that layout groups give its object instead of (or on top of) what its graphics ask for; -1 leaves a size unset.</summary>
public class LayoutElement : UIBehaviour, ILayoutElement, ILayoutIgnorer
{
    [SerializeField]
    private bool _ignoreLayout;

    /// <summary>
    /// A negative size is skipped in LayoutUtility.GetLayoutProperty, so another element on the
    /// object can still supply that one size.
    /// </summary>
    [SerializeField]
    private float _minWidth = -1f;

    [SerializeField]
    private float _minHeight = -1f;

    [SerializeField]
    private float _preferredWidth = -1f;

    [SerializeField]
    private float _preferredHeight = -1f;

    [SerializeField]
    private float _flexibleWidth = -1f;

    [SerializeField]
    private float _flexibleHeight = -1f;

    /// <summary>
    /// Beats the 0 of a LayoutGroup on the same object: a MinWidth of 100 here replaces the 160 the
    /// group worked out, while sizes left at -1 still come from the group.
    /// </summary>
    [SerializeField]
    private int _layoutPriority = 1;

    /// <summary>Leaves the object out of its parent's layout group.</summary>
    public virtual bool IgnoreLayout
    {
        get => _ignoreLayout;
        set => Set(ref _ignoreLayout, value);
    }

    public virtual float MinWidth
    {
        get => _minWidth;
        set => Set(ref _minWidth, value);
    }

    public virtual float MinHeight
    {
        get => _minHeight;
        set => Set(ref _minHeight, value);
    }

    public virtual float PreferredWidth
    {
        get => _preferredWidth;
        set => Set(ref _preferredWidth, value);
    }

    public virtual float PreferredHeight
    {
        get => _preferredHeight;
        set => Set(ref _preferredHeight, value);
    }

    public virtual float FlexibleWidth
    {
        get => _flexibleWidth;
        set => Set(ref _flexibleWidth, value);
    }

    public virtual float FlexibleHeight
    {
        get => _flexibleHeight;
        set => Set(ref _flexibleHeight, value);
    }

    /// <summary>Higher beats the sizes of other elements on the object (1 by default, graphics use 0).</summary>
    public virtual int LayoutPriority
    {
        get => _layoutPriority;
        set => Set(ref _layoutPriority, value);
    }

    /// <summary>
    /// Empty because the sizes are stored values, ready to be read at any time.
    /// </summary>
    public virtual void CalculateLayoutInputHorizontal()
    {
    }

    public virtual void CalculateLayoutInputVertical()
    {
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SetDirty();
    }

    protected override void OnDisable()
    {
        SetDirty();
        base.OnDisable();
    }

    protected override void OnTransformParentChanged()
    {
        base.OnTransformParentChanged();
        SetDirty();
    }

    /// <summary>
    /// Queues without comparing, since there is no earlier value at hand to compare with.
    /// </summary>
    protected override void OnDidApplyAnimationProperties()
    {
        base.OnDidApplyAnimationProperties();
        SetDirty();
    }

    protected void SetDirty()
    {
        // Does not ask IsActive, so OnDisable can use it too. An object without a RectTransform
        // has nothing to lay out.
        if (SceneObject.Transform is RectTransform rect && !IsDestroyed)
            LayoutRebuilder.MarkLayoutForRebuild(rect);
    }

    private void Set<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value))
            return;
        field = value;
        SetDirty();
    }
}
