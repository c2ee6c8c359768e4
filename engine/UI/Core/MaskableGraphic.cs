using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A graphic that masks affect: below a stencil <see cref="Mask"/> it draws only inside the mask's shape (its
/// material becomes a stencil-testing copy), and below a <see cref="RectMask2D"/> it is clipped to the rectangle
/// and culled when wholly outside.
/// </summary>
public abstract class MaskableGraphic : Graphic, IClippable, IMaskable, IMaterialModifier
{
    private readonly Vector3[] _corners = new Vector3[4];

    [SerializeField]
    private bool _maskable = true;

    private readonly CullStateChangedEvent _onCullStateChanged = new();

    private bool _shouldRecalculateStencil = true;
    private Material? _maskMaterial;
    private RectMask2D? _parentMask;
    private int _stencilValue;

    /// <summary>Whether masks above affect this graphic.</summary>
    public bool Maskable
    {
        get => _maskable;
        set
        {
            if (_maskable == value)
                return;
            _maskable = value;
            _shouldRecalculateStencil = true;
            SetMaterialDirty();
        }
    }

    /// <summary>True while a <see cref="Mask"/> on the same object uses this graphic as its shape.</summary>
    public bool IsMaskingGraphic { get; set; }

    /// <summary>The stencil depth found at the last material update: the number of masks above.</summary>
    public int StencilDepth => _stencilValue;

    public CullStateChangedEvent OnCullStateChanged => _onCullStateChanged;

    public virtual Material GetModifiedMaterial(Material baseMaterial)
    {
        Material toUse = baseMaterial;
        if (_shouldRecalculateStencil)
        {
            _stencilValue = _maskable ? MaskUtilities.GetStencilDepth(Transform, MaskUtilities.FindRootSortOverrideCanvas(Transform)) : 0;
            _shouldRecalculateStencil = false;
        }
        // A graphic that is itself a mask's shape gets its stencil material from the mask.
        if (_stencilValue > 0 && !IsMaskingGraphic)
        {
            int bits = (1 << _stencilValue) - 1;
            Material maskMaterial = StencilMaterial.Add(toUse, bits, StencilOp.Keep, CompareFunction.Equal, ColorWriteMask.All, bits, 0);
            StencilMaterial.Remove(_maskMaterial);
            _maskMaterial = maskMaterial;
            toUse = maskMaterial;
        }
        return toUse;
    }

    public virtual void Cull(Rect clipRect, bool validRect)
    {
        bool cull = !validRect || !clipRect.Overlaps(RootCanvasRect());
        UpdateCull(cull);
    }

    public virtual void SetClipRect(Rect value, bool validRect)
    {
        if (validRect)
            CanvasRenderer.EnableRectClipping(value);
        else
            CanvasRenderer.DisableRectClipping();
    }

    public virtual void RecalculateClipping() => UpdateClipParent();

    public virtual void RecalculateMasking()
    {
        StencilMaterial.Remove(_maskMaterial);
        _maskMaterial = null;
        _shouldRecalculateStencil = true;
        SetMaterialDirty();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _shouldRecalculateStencil = true;
        UpdateClipParent();
        SetMaterialDirty();
        if (IsMaskingGraphic)
            MaskUtilities.NotifyStencilStateChanged(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _shouldRecalculateStencil = true;
        UpdateClipParent();
        StencilMaterial.Remove(_maskMaterial);
        _maskMaterial = null;
        if (IsMaskingGraphic)
            MaskUtilities.NotifyStencilStateChanged(this);
    }

    protected override void OnTransformParentChanged()
    {
        base.OnTransformParentChanged();
        if (!IsActiveAndEnabled)
            return;
        _shouldRecalculateStencil = true;
        UpdateClipParent();
        SetMaterialDirty();
    }

    protected override void OnCanvasHierarchyChanged()
    {
        base.OnCanvasHierarchyChanged();
        if (!IsActiveAndEnabled)
            return;
        _shouldRecalculateStencil = true;
        UpdateClipParent();
        SetMaterialDirty();
    }

    private void UpdateCull(bool cull)
    {
        if (CanvasRenderer.Cull == cull)
            return;
        CanvasRenderer.Cull = cull;
        _onCullStateChanged.Invoke(cull);
        // A graphic that was skipped while culled catches up now.
        if (!cull && (IsVerticesDirty || IsMaterialDirty))
            CanvasUpdateRegistry.RegisterCanvasElementForGraphicRebuild(this);
    }

    private void UpdateClipParent()
    {
        RectMask2D? newParent = _maskable && IsActive() ? MaskUtilities.GetRectMaskForClippable(this) : null;
        if (_parentMask is not null && (!ReferenceEquals(newParent, _parentMask) || !_parentMask.IsActive()))
        {
            _parentMask.RemoveClippable(this);
            UpdateCull(false);
        }
        if (newParent is not null && newParent.IsActive())
            newParent.AddClippable(this);
        _parentMask = newParent;
    }

    private Rect RootCanvasRect()
    {
        RectTransform.GetWorldCorners(_corners);
        return RectMask2D.ToCanvasRect(Canvas, _corners);
    }
}
