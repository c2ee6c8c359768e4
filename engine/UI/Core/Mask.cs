using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A stencil mask: the graphic on the same object writes its shape into the stencil buffer, graphics below draw
/// only inside it, and after them the shape is cleared again. Masks nest (up to 8 deep); the graphic itself shows
/// unless <see cref="ShowMaskGraphic"/> is off. Touches outside the mask's rectangle do not reach the graphics below.
/// </summary>
public class Mask : UIBehaviour, ICanvasRaycastFilter, IMaterialModifier
{
    /// <summary>The deepest nesting the 8 stencil bits allow.</summary>
    public const int MaxStencilDepth = 8;

    [SerializeField]
    private bool _showMaskGraphic = true;

    private Graphic? _graphic;
    private Material? _maskMaterial;
    private Material? _unmaskMaterial;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>Whether the mask's own graphic is drawn (its shape masks either way).</summary>
    public bool ShowMaskGraphic
    {
        get => _showMaskGraphic;
        set
        {
            if (_showMaskGraphic == value)
                return;
            _showMaskGraphic = value;
            Graphic?.SetMaterialDirty();
        }
    }

    /// <summary>The graphic on the same object that gives the mask its shape.</summary>
    public Graphic? Graphic
    {
        get
        {
            if (_graphic is null || !_graphic.IsAlive)
                _graphic = GetComponent<Graphic>();
            return _graphic;
        }
    }

    /// <summary>Whether the mask masks now: enabled, with a graphic.</summary>
    public virtual bool MaskEnabled() => IsActive() && Graphic is not null;

    public virtual bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera)
        => !IsActiveAndEnabled || RectTransformUtility.RectangleContainsScreenPoint(RectTransform, screenPoint, eventCamera);

    public virtual Material GetModifiedMaterial(Material baseMaterial)
    {
        if (!MaskEnabled())
            return baseMaterial;
        Transform? root = MaskUtilities.FindRootSortOverrideCanvas(Transform);
        int depth = MaskUtilities.GetStencilDepth(Transform, root);
        if (depth >= MaxStencilDepth)
        {
            EngineLog.LogWarning($"Attempting to use a stencil mask with depth > {MaxStencilDepth} ({Name}).");
            return baseMaterial;
        }
        int bit = 1 << depth;
        CanvasRenderer renderer = Graphic!.CanvasRenderer;
        ColorWriteMask colors = _showMaskGraphic ? ColorWriteMask.All : ColorWriteMask.None;
        Material mask, unmask;
        if (bit == 1)
        {
            mask = StencilMaterial.Add(baseMaterial, 1, StencilOp.Replace, CompareFunction.Always, colors);
            unmask = StencilMaterial.Add(baseMaterial, 1, StencilOp.Zero, CompareFunction.Always, ColorWriteMask.None);
        }
        else
        {
            // Inside other masks: write our bit only where every enclosing bit is set, and clear only our bit afterwards.
            mask = StencilMaterial.Add(baseMaterial, bit | (bit - 1), StencilOp.Replace, CompareFunction.Equal, colors, bit - 1, bit | (bit - 1));
            unmask = StencilMaterial.Add(baseMaterial, bit - 1, StencilOp.Replace, CompareFunction.Equal, ColorWriteMask.None, bit - 1, bit | (bit - 1));
        }
        StencilMaterial.Remove(_maskMaterial);
        _maskMaterial = mask;
        StencilMaterial.Remove(_unmaskMaterial);
        _unmaskMaterial = unmask;
        renderer.HasPopInstruction = true;
        renderer.PopMaterialCount = 1;
        renderer.SetPopMaterial(unmask, 0);
        return mask;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (Graphic is { } graphic)
        {
            if (graphic is MaskableGraphic maskable)
                maskable.IsMaskingGraphic = true;
            graphic.CanvasRenderer.HasPopInstruction = true;
            graphic.SetMaterialDirty();
        }
        MaskUtilities.NotifyStencilStateChanged(this);
    }

    protected override void OnDisable()
    {
        if (Graphic is { IsAlive: true } graphic)
        {
            if (graphic is MaskableGraphic maskable)
                maskable.IsMaskingGraphic = false;
            graphic.SetMaterialDirty();
            graphic.CanvasRenderer.HasPopInstruction = false;
            graphic.CanvasRenderer.PopMaterialCount = 0;
        }
        StencilMaterial.Remove(_maskMaterial);
        _maskMaterial = null;
        StencilMaterial.Remove(_unmaskMaterial);
        _unmaskMaterial = null;
        MaskUtilities.NotifyStencilStateChanged(this);
        base.OnDisable();
    }
}
