/*
 * Gives the graphic on its object a material that zeroes the stencil bits of the masks above it.
 * GetModifiedMaterial works out those bits from the mask depth and holds one stencil material
 * until the next rebuild or until disabling. Enabling fits the rectangle to the override target,
 * if one is set, and requests a material rebuild. Disabling gives the material back and requests
 * another rebuild, for which the base material is returned unchanged.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace ZuUISystem.Controls;

/// <summary>
/// Cuts a hole into the stencil masks above its graphic: where the graphic covers, their stencil bits are cleared,
/// so their children are not drawn there. Optionally fitted to another rectangle.
/// </summary>
public class ZuUIInverseMask : UIBehaviour, IMaterialModifier
{
    [SerializeField] private bool showMaskGraphic;
    [SerializeField] private RectTransform? overrideTransform;
    [SerializeField] private Vector3 overrideOffsetPosition;
    [SerializeField] private Vector2 overrideOffsetSize;

    private RectTransform? mTransform;
    private Graphic? mTargetGraphic;
    private Material? mInverseMask;
    private Material? mRevertInverseMask;

    /// <summary>
    /// Only the colour output depends on this; the hole is cut either way. The flag is read when
    /// the material is rebuilt, hence the dirty call.
    /// </summary>
    public bool ShowMaskGraphic { get => showMaskGraphic; set { showMaskGraphic = value; Graphic?.SetMaterialDirty(); } }

    /// <summary>
    /// Setting this or the offsets moves nothing by itself; the values take effect at the next
    /// FitTo() or the next enabling.
    /// </summary>
    public RectTransform? OverrideTransform { get => overrideTransform; set => overrideTransform = value; }

    public Vector3 OverrideOffsetPosition { get => overrideOffsetPosition; set => overrideOffsetPosition = value; }

    public Vector2 OverrideOffsetSize { get => overrideOffsetSize; set => overrideOffsetSize = value; }

    private Graphic? Graphic => EngineObject.Exists(mTargetGraphic) ? mTargetGraphic : mTargetGraphic = GetComponent<Graphic>();

    private RectTransform RectTransform => mTransform ??= (RectTransform)Transform;

    public Material GetModifiedMaterial(Material baseMaterial)
    {
        if (!IsActiveAndEnabled || Graphic is not { } graphic)
            return baseMaterial;
        int depth = MaskUtilities.GetStencilDepth(Transform, MaskUtilities.FindRootSortOverrideCanvas(Transform));
        if (depth >= 8)
        {
            EngineLog.LogWarning($"Attempting to use a stencil mask with depth > 8 ({Name})");
            return baseMaterial;
        }
        // One bit for each mask level above: depth 3 gives (1 << 3) - 1 = 7, the lowest three
        // bits, while depth 0 gives 0 and so clears nothing.
        int bits = (1 << depth) - 1;
        // The comparison always passes, so the read mask can be 0; the write mask confines the
        // zeroing to the bits of the masks above.
        Material material = StencilMaterial.Add(baseMaterial, bits, StencilOp.Zero, CompareFunction.Always, showMaskGraphic ? ColorWriteMask.All : ColorWriteMask.None, 0, bits);
        // The old material is released only after the new one is taken, so a cached material that
        // serves as both keeps a user throughout.
        StencilMaterial.Remove(mInverseMask);
        mInverseMask = material;
        // Nothing is restored after the graphic.
        graphic.CanvasRenderer.HasPopInstruction = false;
        graphic.CanvasRenderer.PopMaterialCount = 0;
        return material;
    }

    /// <summary>Fits to <see cref="OverrideTransform"/> with the stored offsets.</summary>
    public void FitTo() => FitTo(overrideTransform, overrideOffsetPosition, overrideOffsetSize);

    /// <summary>Takes <paramref name="target"/>'s pivot, place, rotation and scale, and its size plus <paramref name="offsetSize"/>; nothing without a target.</summary>
    public void FitTo(RectTransform? target, Vector3 offsetPosition, Vector2 offsetSize)
    {
        if (target is null)
            return;
        RectTransform own = RectTransform;
        // The pivot comes before the position, which places the pivot point; the size comes last
        // and grows around that point, leaving the position as set.
        own.Pivot = target.Pivot;
        own.Position = target.Position + offsetPosition;
        own.Rotation = target.Rotation;
        own.LocalScale = target.LocalScale;
        Vector2 size = target.Rect.Size + offsetSize;
        own.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, size.x);
        own.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, size.y);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (overrideTransform is not null)
            FitTo();
        Graphic?.SetMaterialDirty();
    }

    protected override void OnDisable()
    {
        StencilMaterial.Remove(mInverseMask);
        StencilMaterial.Remove(mRevertInverseMask);
        mInverseMask = null;
        mRevertInverseMask = null;
        if (Graphic is { IsAlive: true } graphic)
        {
            graphic.CanvasRenderer.HasPopInstruction = false;
            graphic.CanvasRenderer.PopMaterialCount = 0;
            graphic.SetMaterialDirty();
        }
        base.OnDisable();
    }
}
