/*
 * Keeps the set of clippables that a rectangular mask governs and pushes a clip rectangle and cull
 * state to them. Enabling the mask registers it with ClipperRegistry and notifies the hierarchy
 * below, whereupon each MaskableGraphic looks up its nearest mask and adds itself. PerformClipping
 * then intersects the mask's rectangle with those above it, in root canvas space, and compares the
 * result with the last one sent. Changes that this comparison could miss set a force flag, which
 * the next pass clears.
 */
namespace Engine.UI;

/// <summary>
/// A rectangular mask: graphics below are clipped to this rectangle (and to every rectangular mask above it), and
/// those wholly outside are culled. Cheaper than a stencil mask, but only for rectangles aligned with the canvas.
/// Touches outside the rectangle do not reach the graphics below.
/// </summary>
public class RectMask2D : UIBehaviour, IClipper, ICanvasRaycastFilter
{
    private readonly IndexedSet<IClippable> _clippables = new();
    private readonly List<RectMask2D> _clippers = new();
    private readonly Vector3[] _corners = new Vector3[4];

    [SerializeField]
    private Vector4 _padding;

    private Rect _lastClipRect;
    private bool _lastValid;
    private bool _forceClip;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>Insets of the clip rectangle (left, bottom, right, top).</summary>
    public Vector4 Padding
    {
        get => _padding;
        set
        {
            // CanvasRect reads the padding afresh, so the new value takes effect at the next
            // PerformClipping.
            _padding = value;
            _forceClip = true;
        }
    }

    /// <summary>This mask's rectangle with its padding, in the root canvas's local space.</summary>
    public Rect CanvasRect
    {
        get
        {
            Canvas? canvas = FindCanvas();
            RectTransform.GetWorldCorners(_corners);
            Rect r = ToCanvasRect(canvas, _corners);
            // Positive padding shrinks the rectangle: x from 0 to 100 with left 10 and right 20
            // becomes 10 to 80.
            return Rect.MinMaxRect(r.x + _padding.x, r.y + _padding.y, r.XMax - _padding.z, r.YMax - _padding.w);
        }
    }

    public virtual bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera)
    {
        // A disabled mask refuses no point.
        if (!IsActiveAndEnabled)
            return true;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(RectTransform, screenPoint, eventCamera, out Vector2 local))
            return false;
        Rect r = RectTransform.Rect;
        return local.x >= r.x + _padding.x && local.x <= r.XMax - _padding.z && local.y >= r.y + _padding.y && local.y <= r.YMax - _padding.w;
    }

    public void AddClippable(IClippable clippable)
    {
        ArgumentNullException.ThrowIfNull(clippable);
        // A newcomer has not received the current rectangle, so the next pass must send it even if
        // the rectangle is unchanged.
        if (_clippables.Add(clippable))
            _forceClip = true;
    }

    public void RemoveClippable(IClippable clippable)
    {
        ArgumentNullException.ThrowIfNull(clippable);
        if (!_clippables.Remove(clippable))
            return;
        clippable.SetClipRect(default, false);
        if (clippable is MaskableGraphic graphic)
            graphic.CanvasRenderer.Cull = false;
        _forceClip = true;
    }

    /// <summary>Clips every clippable to the intersection of this mask and the rectangular masks above it, and culls those outside.</summary>
    public virtual void PerformClipping()
    {
        // The list starts with this mask, so index 0 seeds the intersection and the outer masks
        // narrow it.
        MaskUtilities.GetRectMasksForClip(this, _clippers);
        bool valid = true;
        Rect clip = default;
        for (int i = 0; i < _clippers.Count; i++)
        {
            Rect r = _clippers[i].CanvasRect;
            clip = i == 0 ? r : Intersect(clip, r, ref valid);
        }
        // Catches a lone mask whose padding exceeds its size: width 100 with 60 on both sides
        // leaves -20.
        if (clip.width <= 0f || clip.height <= 0f)
            valid = false;
        bool changed = _forceClip || !clip.Equals(_lastClipRect) || valid != _lastValid;
        for (int i = 0; i < _clippables.Count; i++)
        {
            IClippable clippable = _clippables[i];
            if (changed)
                clippable.SetClipRect(clip, valid);
            // Culling runs even when the clip is unchanged, because a clippable may itself have
            // moved in or out.
            clippable.Cull(clip, valid);
        }
        _lastClipRect = clip;
        _lastValid = valid;
        _forceClip = false;
    }

    /// <summary>The rectangle around <paramref name="worldCorners"/> in the root canvas's local space.</summary>
    internal static Rect ToCanvasRect(Canvas? canvas, Vector3[] worldCorners)
    {
        // Without a canvas the corners stay in world space. MaskableGraphic uses this same
        // conversion, which makes its rectangle comparable with the clip.
        Transform? root = canvas?.RootCanvas.Transform;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            Vector3 p = root is null ? worldCorners[i] : root.InverseTransformPoint(worldCorners[i]);
            // Takes the axis-aligned bounds, so a rotated rectangle grows: a square of side 10
            // turned 45 degrees gives about 14.1.
            minX = MathF.Min(minX, p.x);
            minY = MathF.Min(minY, p.y);
            maxX = MathF.Max(maxX, p.x);
            maxY = MathF.Max(maxY, p.y);
        }
        return Rect.MinMaxRect(minX, minY, maxX, maxY);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _forceClip = true;
        ClipperRegistry.Register(this);
        MaskUtilities.Notify2DMaskStateChanged(this);
    }

    protected override void OnDisable()
    {
        _clippables.Clear();
        ClipperRegistry.Unregister(this);
        MaskUtilities.Notify2DMaskStateChanged(this);
        base.OnDisable();
    }

    protected override void OnTransformParentChanged()
    {
        base.OnTransformParentChanged();
        // A new parent can bring different enclosing masks or another canvas.
        _forceClip = true;
    }

    protected override void OnCanvasHierarchyChanged()
    {
        base.OnCanvasHierarchyChanged();
        _forceClip = true;
    }

    private Canvas? FindCanvas()
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            List<Component> components = t.SceneObject.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Canvas { IsActiveAndEnabled: true } canvas)
                    return canvas;
            }
        }
        return null;
    }

    /// <summary>
    /// Only ever lowers the flag, so one empty step invalidates the whole chain. Touching edges
    /// count as empty: 0 to 10 against 10 to 20 fails.
    /// </summary>
    private static Rect Intersect(Rect a, Rect b, ref bool valid)
    {
        float xMin = MathF.Max(a.x, b.x), xMax = MathF.Min(a.XMax, b.XMax);
        float yMin = MathF.Max(a.y, b.y), yMax = MathF.Min(a.YMax, b.YMax);
        if (xMax <= xMin || yMax <= yMin)
        {
            valid = false;
            return default;
        }
        return Rect.MinMaxRect(xMin, yMin, xMax, yMax);
    }
}
