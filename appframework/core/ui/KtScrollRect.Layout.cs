/*
 * Measures the viewport and content as boxes in viewport space and derives from them the
 * normalized position, the scrollbar sizes and the room that auto-hiding bars take. In a layout
 * rebuild UpdateCachedData decides which bars can shrink the viewport, SetLayoutHorizontal sizes
 * the viewport, SetLayoutVertical fits the bars, and Rebuild finishes with fresh bounds and a
 * snapshot. Enabling hooks the scrollbars so that moving one calls SetNormalizedPosition;
 * disabling undoes this and clears the motion. The two bounds fields are shared state and must be
 * refreshed before a result is taken from them.
 */
using Engine;
using Engine.UI;

namespace Brask.Core;

// Bounds, normalized positions, scrollbars and the layout that makes room for auto-hiding scrollbars.
public partial class KtScrollRect
{
    private DrivenRectTransformTracker _tracker;
    private RectTransform? _rect;
    private RectTransform? _horizontalScrollbarRect;
    private RectTransform? _verticalScrollbarRect;
    private bool _hSliderExpand;
    private bool _vSliderExpand;
    private float _hSliderHeight;
    private float _vSliderWidth;

    /// <summary>
    /// The margin of 0.01 keeps rounding from showing a bar: content of 100.005 in a view of 100
    /// needs none. Outside play mode the answer is yes whatever the sizes.
    /// </summary>
    private bool HScrollingNeeded => !Application.IsPlaying || _contentBounds.Size.x > _viewBounds.Size.x + 0.01f;

    private bool VScrollingNeeded => !Application.IsPlaying || _contentBounds.Size.y > _viewBounds.Size.y + 0.01f;

    public virtual void Rebuild(CanvasUpdate executing)
    {
        if (executing == CanvasUpdate.Prelayout)
            UpdateCachedData();
        if (executing == CanvasUpdate.PostLayout)
        {
            UpdateBounds();
            UpdateScrollbars(Vector2.Zero);
            // The settled sizes become the snapshot, so the next LateUpdate does not report them
            // as a change.
            UpdatePrevData();
            _hasRebuiltLayout = true;
        }
    }

    public virtual void LayoutComplete()
    {
    }

    public virtual void GraphicUpdateComplete()
    {
    }

    public virtual void CalculateLayoutInputHorizontal()
    {
    }

    public virtual void CalculateLayoutInputVertical()
    {
    }

    /// <summary>Makes the viewport fill the scroll rect, less the room of auto-hiding scrollbars that are needed.</summary>
    public virtual void SetLayoutHorizontal()
    {
        _tracker.Clear();
        UpdateCachedData();
        if (!_hSliderExpand && !_vSliderExpand)
            return;
        var view = ViewRect;
        _tracker.Add(this, view, DrivenTransformProperties.Anchors | DrivenTransformProperties.SizeDelta | DrivenTransformProperties.AnchoredPosition);
        // Starts from a full-size viewport, so the need for bars is judged before any room is
        // taken for them.
        view.AnchorMin = Vector2.Zero;
        view.AnchorMax = Vector2.One;
        view.SizeDelta = Vector2.Zero;
        view.AnchoredPosition = Vector2.Zero;
        RebuildContentAndBounds();
        if (_vSliderExpand && VScrollingNeeded)
        {
            // With anchors stretched over the parent, a negative size delta is room left free: a
            // bar 20 wide with a spacing of 5 makes the viewport 25 narrower. The content is then
            // laid out again, as its height may depend on the width.
            view.SizeDelta = new Vector2(-(_vSliderWidth + _verticalScrollbarSpacing), view.SizeDelta.y);
            RebuildContentAndBounds();
        }
        if (_hSliderExpand && HScrollingNeeded)
        {
            view.SizeDelta = new Vector2(view.SizeDelta.x, -(_hSliderHeight + _horizontalScrollbarSpacing));
            RebuildContentAndBounds();
        }
        // Showing the horizontal bar may have made vertical scrolling necessary after all.
        if (_vSliderExpand && VScrollingNeeded && view.SizeDelta.x == 0f && view.SizeDelta.y < 0f)
        {
            // For example, content 95 high fits a view of 100, but not the 90 left by a horizontal
            // bar 10 high. The zero x delta shows that no width has been reserved yet.
            view.SizeDelta = new Vector2(-(_vSliderWidth + _verticalScrollbarSpacing), view.SizeDelta.y);
            RebuildContentAndBounds();
        }
    }

    public virtual void SetLayoutVertical()
    {
        UpdateScrollbarLayout();
        UpdateViewBounds();
        _contentBounds = GetContentBounds();
    }

    /// <summary>Moves the content so that the axis shows <paramref name="value"/> of its scrollable length; changes of 0.01 or less are ignored.</summary>
    protected virtual void SetNormalizedPosition(float value, int axis)
    {
        if (_content is null)
            return;
        EnsureLayoutHasRebuilt();
        UpdateBounds();
        float hidden = _contentBounds.Size[axis] - _viewBounds.Size[axis];
        // Finds where the content's lower edge must lie: with a view from 0 to 100 and content 300
        // long, 200 is hidden, so a value of 0.25 puts that edge at -50. Content that fits has
        // nothing hidden, and the value then has no effect.
        float contentBoundsMinPosition = _viewBounds.Min[axis] - (value * hidden);
        float newPosition = _content.LocalPosition[axis] + contentBoundsMinPosition - _contentBounds.Min[axis];
        Vector3 local = _content.LocalPosition;
        if (MathF.Abs(local[axis] - newPosition) > 0.01f)
        {
            local[axis] = newPosition;
            _content.LocalPosition = local;
            // Otherwise inertia would carry the content away from the position just set.
            _velocity[axis] = 0f;
            UpdateBounds();
        }
    }

    /// <summary>Recomputes the view and content boxes.</summary>
    protected void UpdateBounds()
    {
        UpdateViewBounds();
        _contentBounds = GetContentBounds();
        if (_content is null)
            return;
        Vector3 contentSize = _contentBounds.Size;
        Vector3 contentPosition = _contentBounds.center;
        Vector2 pivot = _content.Pivot;
        // A content smaller than the view counts as filling it, placed by its pivot.
        Vector3 excess = _viewBounds.Size - contentSize;
        if (excess.x > 0f)
        {
            // Adds the excess on the side away from the pivot: content from 0 to 60 with pivot 0
            // in a view from 0 to 100 has its centre moved from 30 to 50, and so counts as 0 to
            // 100.
            contentPosition.x -= excess.x * (pivot.x - 0.5f);
            contentSize.x = _viewBounds.Size.x;
        }
        if (excess.y > 0f)
        {
            contentPosition.y -= excess.y * (pivot.y - 0.5f);
            contentSize.y = _viewBounds.Size.y;
        }
        _contentBounds.center = contentPosition;
        _contentBounds.extents = contentSize * 0.5f;
    }

    protected void UpdatePrevData()
    {
        _prevPosition = _content?.AnchoredPosition ?? Vector2.Zero;
        _prevViewBounds = _viewBounds;
        _prevContentBounds = _contentBounds;
    }

    /// <summary>Sets the scrollbars' sizes and values from the bounds.</summary>
    protected void UpdateScrollbars(Vector2 offset)
    {
        if (EngineObject.Exists(_horizontalScrollbar))
        {
            // The handle shows the visible share and shrinks when the content is pulled past an
            // edge: a view of 100 on content of 400 gives 0.25, or 0.2 with an offset of 20.
            _horizontalScrollbar!.Size = _contentBounds.Size.x > 0f ? Mathf.Clamp01((_viewBounds.Size.x - MathF.Abs(offset.x)) / _contentBounds.Size.x) : 1f;
            // A notification would call the hooked SetNormalizedPosition, which can move the
            // content and stop its velocity.
            _horizontalScrollbar.SetValueWithoutNotify(HorizontalNormalizedPosition);
        }
        if (EngineObject.Exists(_verticalScrollbar))
        {
            _verticalScrollbar!.Size = _contentBounds.Size.y > 0f ? Mathf.Clamp01((_viewBounds.Size.y - MathF.Abs(offset.y)) / _contentBounds.Size.y) : 1f;
            _verticalScrollbar.SetValueWithoutNotify(VerticalNormalizedPosition);
        }
    }

    protected void SetDirty()
    {
        if (IsActive())
            LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
    }

    protected void SetDirtyCaching()
    {
        if (!IsActive())
            return;
        // Registering makes Rebuild run, which refreshes the bounds, scrollbars and snapshot as
        // well; SetDirty requests only the layout.
        CanvasUpdateRegistry.RegisterCanvasElementForLayoutRebuild(this);
        LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_horizontal)
            Hook(_horizontalScrollbar, ref _onHorizontalBar, 0);
        if (_vertical)
            Hook(_verticalScrollbar, ref _onVerticalBar, 1);
        CanvasUpdateRegistry.RegisterCanvasElementForLayoutRebuild(this);
        SetDirty();
    }

    protected override void OnDisable()
    {
        CanvasUpdateRegistry.UnregisterCanvasElementForRebuild(this);
        Unhook(_horizontalScrollbar, ref _onHorizontalBar);
        Unhook(_verticalScrollbar, ref _onVerticalBar);
        _dragging = false;
        _scrolling = false;
        // After the next enable, EnsureLayoutHasRebuilt forces a layout unless one has run by
        // then.
        _hasRebuiltLayout = false;
        _tracker.Clear();
        _velocity = Vector2.Zero;
        // Called directly, because the IsActive check in SetDirty could skip it while the
        // component is being disabled.
        LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
        base.OnDisable();
    }

    protected override void OnRectTransformDimensionsChange()
    {
        base.OnRectTransformDimensionsChange();
        SetDirtyCaching();
    }

    /// <summary>
    /// Shifts the content box by the delta and returns the move that closes a gap at an edge. In a
    /// view from 0 to 100, content from 30 to 330 gives -30 and content from -220 to 80 gives 20;
    /// gaps up to 0.001 are ignored. With gaps on both sides, the left and the top one win.
    /// </summary>
    private static Vector2 InternalCalculateOffset(in Bounds viewBounds, in Bounds contentBounds, bool horizontal, bool vertical, MovementType movementType, Vector2 delta)
    {
        Vector2 offset = Vector2.Zero;
        if (movementType == MovementType.Unrestricted)
            return offset;
        Vector2 min = contentBounds.Min, max = contentBounds.Max;
        if (horizontal)
        {
            min.x += delta.x;
            max.x += delta.x;
            float maxOffset = viewBounds.Max.x - max.x, minOffset = viewBounds.Min.x - min.x;
            if (minOffset < -0.001f)
                offset.x = minOffset;
            else if (maxOffset > 0.001f)
                offset.x = maxOffset;
        }
        if (vertical)
        {
            min.y += delta.y;
            max.y += delta.y;
            float maxOffset = viewBounds.Max.y - max.y, minOffset = viewBounds.Min.y - min.y;
            if (maxOffset > 0.001f)
                offset.y = maxOffset;
            else if (minOffset < -0.001f)
                offset.y = minOffset;
        }
        return offset;
    }

    private void UpdateCachedData()
    {
        _rect = RectTransform;
        _horizontalScrollbarRect = EngineObject.Exists(_horizontalScrollbar) ? _horizontalScrollbar!.Transform as RectTransform : null;
        _verticalScrollbarRect = EngineObject.Exists(_verticalScrollbar) ? _verticalScrollbar!.Transform as RectTransform : null;
        // Expansion needs the viewport and the present scrollbars to be direct children of the scroll rect.
        bool viewIsChild = ReferenceEquals(ViewRect.Parent, _rect);
        // A missing bar counts as a child, so it does not keep the other one from expanding the
        // viewport.
        bool hBarIsChild = _horizontalScrollbarRect is null || ReferenceEquals(_horizontalScrollbarRect.Parent, _rect);
        bool vBarIsChild = _verticalScrollbarRect is null || ReferenceEquals(_verticalScrollbarRect.Parent, _rect);
        bool allAreChildren = viewIsChild && hBarIsChild && vBarIsChild;
        _hSliderExpand = allAreChildren && _horizontalScrollbarRect is not null && _horizontalScrollbarVisibility == ScrollbarVisibility.AutoHideAndExpandViewport;
        _vSliderExpand = allAreChildren && _verticalScrollbarRect is not null && _verticalScrollbarVisibility == ScrollbarVisibility.AutoHideAndExpandViewport;
        _hSliderHeight = _horizontalScrollbarRect?.Rect.height ?? 0f;
        _vSliderWidth = _verticalScrollbarRect?.Rect.width ?? 0f;
    }

    private void UpdateScrollbarLayout()
    {
        // The horizontal bar ends before the vertical one and its spacing, so they do not overlap
        // in the corner, and spans the full width when vertical scrolling is not needed. The block
        // below does the same for the vertical bar.
        if (_vSliderExpand && _horizontalScrollbarRect is { } h)
        {
            _tracker.Add(this, h, DrivenTransformProperties.AnchorMinX | DrivenTransformProperties.AnchorMaxX | DrivenTransformProperties.SizeDeltaX | DrivenTransformProperties.AnchoredPositionX);
            h.AnchorMin = new Vector2(0f, h.AnchorMin.y);
            h.AnchorMax = new Vector2(1f, h.AnchorMax.y);
            h.AnchoredPosition = new Vector2(0f, h.AnchoredPosition.y);
            h.SizeDelta = new Vector2(VScrollingNeeded ? -(_vSliderWidth + _verticalScrollbarSpacing) : 0f, h.SizeDelta.y);
        }
        if (_hSliderExpand && _verticalScrollbarRect is { } v)
        {
            _tracker.Add(this, v, DrivenTransformProperties.AnchorMinY | DrivenTransformProperties.AnchorMaxY | DrivenTransformProperties.SizeDeltaY | DrivenTransformProperties.AnchoredPositionY);
            v.AnchorMin = new Vector2(v.AnchorMin.x, 0f);
            v.AnchorMax = new Vector2(v.AnchorMax.x, 1f);
            v.AnchoredPosition = new Vector2(v.AnchoredPosition.x, 0f);
            v.SizeDelta = new Vector2(v.SizeDelta.x, HScrollingNeeded ? -(_hSliderHeight + _horizontalScrollbarSpacing) : 0f);
        }
    }

    private void RebuildContentAndBounds()
    {
        // Rebuilt at once, since the next decision in SetLayoutHorizontal depends on the content's
        // new size.
        if (_content is not null)
            LayoutRebuilder.ForceRebuildLayoutImmediate(_content);
        UpdateViewBounds();
        _contentBounds = GetContentBounds();
    }

    private void UpdateViewBounds()
    {
        Rect view = ViewRect.Rect;
        _viewBounds = new Bounds(new Vector3(view.Center.x, view.Center.y, 0f), new Vector3(view.width, view.height, 0f));
    }

    private float NormalizedOnAxis(int axis)
    {
        UpdateBounds();
        float contentSize = _contentBounds.Size[axis], viewSize = _viewBounds.Size[axis];
        // With nothing hidden the division below would be by zero, so the answer is one of the two
        // ends.
        if (contentSize <= viewSize || Mathf.Approximately(contentSize, viewSize))
            return _viewBounds.Min[axis] > _contentBounds.Min[axis] ? 1f : 0f;
        // Reverses SetNormalizedPosition: a content edge at -50 with 200 hidden gives 0.25. The
        // result is not clamped, so an edge pulled to 30 gives -0.15.
        return (_viewBounds.Min[axis] - _contentBounds.Min[axis]) / (contentSize - viewSize);
    }

    private Bounds GetContentBounds()
    {
        if (_content is null)
            return default;
        _content.GetWorldCorners(_corners);
        Matrix4x4 toView = ViewRect.WorldToLocalMatrix;
        Vector3 min = new(float.MaxValue, float.MaxValue, float.MaxValue), max = new(float.MinValue, float.MinValue, float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            // Corners go through world space because the content may be scaled or rotated against
            // the viewport; the result is the upright box around all four.
            Vector3 p = toView.MultiplyPoint3x4(_corners[i]);
            min = Vector3.Min(p, min);
            max = Vector3.Max(p, max);
        }
        var bounds = new Bounds(min, Vector3.Zero);
        bounds.Encapsulate(max);
        return bounds;
    }

    private void EnsureLayoutHasRebuilt()
    {
        // Before the first layout the sizes may not be settled. During a rebuild nothing is
        // forced, so the update does not start inside itself.
        if (!_hasRebuiltLayout && !CanvasUpdateRegistry.IsRebuildingLayout())
            Canvas.ForceUpdateCanvases();
    }

    private void UpdateScrollbarVisibility()
    {
        UpdateOneScrollbarVisibility(_verticalScrollbar, _vertical, _verticalScrollbarVisibility, VScrollingNeeded);
        UpdateOneScrollbarVisibility(_horizontalScrollbar, _horizontal, _horizontalScrollbarVisibility, HScrollingNeeded);
    }

    private static void UpdateOneScrollbarVisibility(Scrollbar? bar, bool axisEnabled, ScrollbarVisibility visibility, bool scrollingNeeded)
    {
        if (!EngineObject.Exists(bar))
            return;
        // A permanent bar follows its axis setting; an auto-hiding one follows only whether the
        // content overflows.
        bool show = visibility == ScrollbarVisibility.Permanent ? axisEnabled : scrollingNeeded;
        if (bar!.SceneObject.ActiveSelf != show)
            bar.SceneObject.SetActive(show);
    }

    private void Hook(Scrollbar? bar, ref Action<float>? handler, int axis)
    {
        // A stored handler means the listener is already attached, so hooking twice adds it once.
        if (!EngineObject.Exists(bar) || handler is not null)
            return;
        // The delegate is kept because Unhook must pass the same one to RemoveListener; another
        // lambda would not match.
        handler = axis == 0 ? value => SetNormalizedPosition(value, 0) : value => SetNormalizedPosition(value, 1);
        bar!.OnValueChanged.AddListener(handler);
    }

    private static void Unhook(Scrollbar? bar, ref Action<float>? handler)
    {
        if (bar is not null && handler is not null)
            bar.OnValueChanged.RemoveListener(handler);
        // Cleared even when there is no bar, so that Hook can attach to the next one.
        handler = null;
    }
}
