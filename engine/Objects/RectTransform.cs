namespace Engine;

/// <summary>
/// A transform that places a rectangle inside its parent's rectangle (UI space, y up). The anchors are fractions of
/// the parent rectangle; the pivot is the fraction of this rectangle that sits at the anchored position. Without a
/// rect-transform parent the parent rectangle is an empty one at the parent's origin.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private float _localZ;

    private RectTransform()
    {
    }

    /// <summary>The two axes of a rectangle.</summary>
    public enum Axis
    {
        Horizontal = 0,
        Vertical = 1,
    }

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => ChangeShape(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => ChangeShape(ref _anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => ChangeShape(ref _pivot, value);
    }

    /// <summary>The pivot's offset from the anchor reference point in the parent rectangle.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set
        {
            _anchoredPosition = value;
            PlacementChanged();
        }
    }

    public Vector3 AnchoredPosition3D
    {
        get => new(_anchoredPosition.x, _anchoredPosition.y, _localZ);
        set
        {
            _anchoredPosition = new Vector2(value.x, value.y);
            _localZ = value.z;
            PlacementChanged();
        }
    }

    /// <summary>The size beyond the span between the anchors: the size itself when both anchors coincide.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => ChangeShape(ref _sizeDelta, value);
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - Vector2.Scale(_sizeDelta, _pivot);
        set
        {
            Vector2 offset = value - OffsetMin;
            _sizeDelta -= offset;
            _anchoredPosition += Vector2.Scale(offset, Vector2.One - _pivot);
            PlacementChanged();
            NotifyShapeChanged();
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + Vector2.Scale(_sizeDelta, Vector2.One - _pivot);
        set
        {
            Vector2 offset = value - OffsetMax;
            _sizeDelta += offset;
            _anchoredPosition += Vector2.Scale(offset, _pivot);
            PlacementChanged();
            NotifyShapeChanged();
        }
    }

    /// <summary>The rectangle in local space: the pivot is at the origin.</summary>
    public Rect Rect
    {
        get
        {
            Vector2 size = Size;
            return new Rect(-_pivot.x * size.x, -_pivot.y * size.y, size.x, size.y);
        }
    }

    private Vector2 Size => Vector2.Scale(_anchorMax - _anchorMin, ParentRect.Size) + _sizeDelta;

    private Rect ParentRect => Parent is RectTransform parent ? parent.Rect : default;

    /// <summary>Makes the size along <paramref name="axis"/> equal to <paramref name="size"/>, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        int i = (int)axis;
        Vector2 delta = _sizeDelta;
        delta[i] = size - ParentRect.Size[i] * (_anchorMax[i] - _anchorMin[i]);
        SizeDelta = delta;
    }

    /// <summary>The four corners in local space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
            throw new ArgumentException("Four corners are written; pass room for four.", nameof(corners));
        Rect r = Rect;
        corners[0] = new Vector3(r.x, r.y, 0f);
        corners[1] = new Vector3(r.x, r.YMax, 0f);
        corners[2] = new Vector3(r.XMax, r.YMax, 0f);
        corners[3] = new Vector3(r.XMax, r.y, 0f);
    }

    public void GetLocalCorners(Vector3[] corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        GetLocalCorners(corners.AsSpan());
    }

    /// <summary>The four corners in world space, in the order of <see cref="GetLocalCorners(Span{Vector3})"/>.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        GetLocalCorners(corners);
        Matrix4x4 m = LocalToWorldMatrix;
        for (int i = 0; i < 4; i++)
            corners[i] = m.MultiplyPoint3x4(corners[i]);
    }

    public void GetWorldCorners(Vector3[] corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        GetWorldCorners(corners.AsSpan());
    }

    internal override Vector3 ReadLocalPosition()
    {
        Vector2 anchor = AnchorReference();
        return new Vector3(anchor.x + _anchoredPosition.x, anchor.y + _anchoredPosition.y, _localZ);
    }

    internal override void WriteLocalPosition(Vector3 value)
    {
        Vector2 anchor = AnchorReference();
        _anchoredPosition = new Vector2(value.x - anchor.x, value.y - anchor.y);
        _localZ = value.z;
        PlacementChanged();
    }

    internal override void CopyPlacementFrom(Transform source)
    {
        if (source is RectTransform rect)
        {
            _anchorMin = rect._anchorMin;
            _anchorMax = rect._anchorMax;
            _pivot = rect._pivot;
            _sizeDelta = rect._sizeDelta;
            _anchoredPosition = rect._anchoredPosition;
            _localZ = rect._localZ;
            PlacementChanged();
            LocalRotation = rect.LocalRotation;
            LocalScale = rect.LocalScale;
            return;
        }
        base.CopyPlacementFrom(source);
    }

    internal override void OnParentChanged()
    {
        if (!SceneObject.IsTemplate)
            NotifyShapeChanged();
    }

    /// <summary>The point in the parent rectangle that the anchored position is measured from.</summary>
    private Vector2 AnchorReference()
    {
        Rect parent = ParentRect;
        var anchor = new Vector2(
            Mathf.LerpUnclamped(_anchorMin.x, _anchorMax.x, _pivot.x),
            Mathf.LerpUnclamped(_anchorMin.y, _anchorMax.y, _pivot.y));
        return parent.Position + Vector2.Scale(anchor, parent.Size);
    }

    private void ChangeShape(ref Vector2 field, Vector2 value)
    {
        if (field.Equals(value))
            return;
        field = value;
        PlacementChanged();
        NotifyShapeChanged();
    }

    /// <summary>Tells this object, and every child whose size stretches with it, that its rectangle changed.</summary>
    private void NotifyShapeChanged()
    {
        if (SceneObject.IsTemplate || IsDestroyed)
            return;
        Lifecycle.NotifyRectChanged(SceneObject);
        for (int i = 0; i < ChildCount; i++)
        {
            if (GetChild(i) is RectTransform child && (child._anchorMin.x != child._anchorMax.x || child._anchorMin.y != child._anchorMax.y))
                child.NotifyShapeChanged();
        }
    }
}
