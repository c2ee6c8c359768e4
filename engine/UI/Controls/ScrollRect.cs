/*
 * Turns drags, wheel steps, scroll bar values and inertia into positions of a content rectangle.
 * UpdateBounds measures view and content in the viewport's space; limits, bar sizes and normalised
 * positions come from those two boxes, so it must run after a move before they are read. The drag
 * and wheel handlers move the content through SetContentAnchoredPosition, bars and normalised
 * positions through SetNormalizedPosition. LateUpdate then springs back or glides, compares the
 * result with the UpdatePrevData snapshot, and on a difference updates the bars and raises the
 * event. OnEnable registers the object for the layout pass, whose Rebuild call takes the first
 * snapshot.
 */
using Engine.EventSystems;
using Engine.Events;

namespace Engine.UI;

/// <summary>
/// Moves a content rectangle inside a viewport by drags and the wheel: elastic, clamped or unrestricted at the
/// edges, with inertia after release (velocity times <see cref="DecelerationRate"/> per second), optional scroll
/// bars, and <see cref="OnValueChanged"/> with the normalised position (0 to 1 per axis; 1 is the top) whenever the
/// content, its size or the viewport changes. Derived scroll views override the drag handlers and the late
/// update, calling these for the standard step.
/// </summary>
public class ScrollRect : UIBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IEndDragHandler, IDragHandler, IScrollHandler,
    ICanvasElement, ILayoutElement, ILayoutGroup
{
    /// <summary>What happens at the content's edges.</summary>
    public enum MovementType
    {
        /// <summary>The content moves freely.</summary>
        Unrestricted = 0,

        /// <summary>The content can be pulled past an edge and springs back.</summary>
        Elastic = 1,

        /// <summary>The content stops at the edges.</summary>
        Clamped = 2,
    }

    /// <summary>When a scroll bar shows.</summary>
    public enum ScrollbarVisibility
    {
        /// <summary>
        /// Shown while its axis is enabled, even when the whole content fits.
        /// </summary>
        Permanent = 0,
        /// <summary>
        /// Shown while the content is more than 0.01 units longer than the view on the bar's axis.
        /// </summary>
        AutoHide = 1,
        AutoHideAndExpandViewport = 2,
    }

    private readonly ScrollRectEvent _onValueChanged = new();
    /// <summary>
    /// Scratch space that GetContentBounds refills on each call, which saves an allocation per
    /// measurement.
    /// </summary>
    private readonly Vector3[] _corners = new Vector3[4];

    [SerializeField]
    private RectTransform? _content;

    [SerializeField]
    private bool _horizontal = true;

    [SerializeField]
    private bool _vertical = true;

    [SerializeField]
    private MovementType _movementType = MovementType.Elastic;

    /// <summary>
    /// Passed to SmoothDamp as its smoothing time; LateUpdate triples it in a frame with wheel
    /// input.
    /// </summary>
    [SerializeField]
    private float _elasticity = 0.1f;

    [SerializeField]
    private bool _inertia = true;

    [SerializeField]
    private float _decelerationRate = 0.135f;

    [SerializeField]
    private float _scrollSensitivity = 1f;

    [SerializeField]
    private RectTransform? _viewport;

    [SerializeField]
    private Scrollbar? _horizontalScrollbar;

    [SerializeField]
    private Scrollbar? _verticalScrollbar;

    [SerializeField]
    private ScrollbarVisibility _horizontalScrollbarVisibility;

    [SerializeField]
    private ScrollbarVisibility _verticalScrollbarVisibility;

    /// <summary>
    /// Set together with _contentStartPosition when a drag begins. OnDrag works from this fixed
    /// pair instead of adding up small steps, so neither rounding nor the elastic resistance
    /// accumulates during a drag.
    /// </summary>
    private Vector2 _pointerStartLocalCursor;
    private Vector2 _contentStartPosition;
    private Bounds _contentBounds;
    private Bounds _viewBounds;
    private Vector2 _velocity;
    private bool _dragging;
    /// <summary>
    /// Raised by OnScroll and cleared at the end of LateUpdate, so it lasts for one frame step
    /// only.
    /// </summary>
    private bool _scrolling;
    /// <summary>
    /// With the two boxes below, the state at the last UpdatePrevData call. LateUpdate compares
    /// against it to find changes and also derives the drag velocity from it.
    /// </summary>
    private Vector2 _prevPosition;
    private Bounds _prevContentBounds;
    private Bounds _prevViewBounds;
    /// <summary>
    /// False until the first PostLayout rebuild after enabling. While it is false,
    /// EnsureLayoutHasRebuilt forces a layout pass before positions are read or set.
    /// </summary>
    private bool _hasRebuiltLayout;
    /// <summary>
    /// The delegate added to the bar is kept because removal needs the same instance. A non-null
    /// value also means "already hooked" to Hook.
    /// </summary>
    private Action<float>? _onHorizontalBar;
    private Action<float>? _onVerticalBar;

    public RectTransform? Content
    {
        get => _content;
        // Only stores the reference; the new content is measured at the next UpdateBounds call, in
        // LateUpdate at the latest while this component is running.
        set => _content = value;
    }

    public bool Horizontal
    {
        get => _horizontal;
        set => _horizontal = value;
    }

    public bool Vertical
    {
        get => _vertical;
        set => _vertical = value;
    }

    public MovementType Movement
    {
        get => _movementType;
        set => _movementType = value;
    }

    /// <summary>Seconds an elastic content takes to spring back.</summary>
    public float Elasticity
    {
        get => _elasticity;
        set => _elasticity = value;
    }

    public bool Inertia
    {
        get => _inertia;
        set => _inertia = value;
    }

    /// <summary>The share of its velocity the content keeps after one second of inertia (0 stops at once, 1 never slows).</summary>
    public float DecelerationRate
    {
        get => _decelerationRate;
        set => _decelerationRate = value;
    }

    /// <summary>Units the content moves per wheel notch.</summary>
    public float ScrollSensitivity
    {
        get => _scrollSensitivity;
        set => _scrollSensitivity = value;
    }

    /// <summary>The visible window; this object's own rectangle when not set.</summary>
    public RectTransform? Viewport
    {
        get => _viewport;
        set
        {
            _viewport = value;
            SetDirtyCaching();
        }
    }

    public Scrollbar? HorizontalScrollbar
    {
        get => _horizontalScrollbar;
        set
        {
            // Must come before the field changes, since the handler is attached to the old bar and
            // could not be removed from it afterwards.
            Unhook(_horizontalScrollbar, ref _onHorizontalBar);
            _horizontalScrollbar = value;
            // On an inactive object the bar is only stored, and OnEnable hooks it later.
            if (IsActiveAndEnabled && _horizontal)
                Hook(_horizontalScrollbar, ref _onHorizontalBar, 0);
            SetDirtyCaching();
        }
    }

    public Scrollbar? VerticalScrollbar
    {
        get => _verticalScrollbar;
        set
        {
            Unhook(_verticalScrollbar, ref _onVerticalBar);
            _verticalScrollbar = value;
            if (IsActiveAndEnabled && _vertical)
                Hook(_verticalScrollbar, ref _onVerticalBar, 1);
            SetDirtyCaching();
        }
    }

    public ScrollbarVisibility HorizontalScrollbarVisibility
    {
        get => _horizontalScrollbarVisibility;
        set => _horizontalScrollbarVisibility = value;
    }

    public ScrollbarVisibility VerticalScrollbarVisibility
    {
        get => _verticalScrollbarVisibility;
        set => _verticalScrollbarVisibility = value;
    }

    public ScrollRectEvent OnValueChanged => _onValueChanged;

    /// <summary>The inertia velocity in units per second.</summary>
    public Vector2 Velocity
    {
        // Setting it while no drag is going on throws the content. During a drag with inertia on,
        // LateUpdate keeps blending it towards the measured drag speed.
        get => _velocity;
        set => _velocity = value;
    }

    public bool Dragging => _dragging;

    public bool Scrolling => _scrolling;

    /// <summary>
    /// The cast throws if the object carries a plain Transform, so this component needs a
    /// RectTransform.
    /// </summary>
    public RectTransform RectTransform => (RectTransform)Transform;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            // The axes are set one after the other, and each call stops inertia only on the axis
            // it really moves.
            SetNormalizedPosition(value.x, 0);
            SetNormalizedPosition(value.y, 1);
        }
    }

    /// <summary>0 shows the content's left edge, 1 its right edge.</summary>
    public float HorizontalNormalizedPosition
    {
        get => NormalizedOnAxis(0);
        set => SetNormalizedPosition(value, 0);
    }

    /// <summary>0 shows the content's bottom edge, 1 its top edge.</summary>
    public float VerticalNormalizedPosition
    {
        get => NormalizedOnAxis(1);
        set => SetNormalizedPosition(value, 1);
    }

    /// <summary>
    /// The six sizes and the priority are the constant -1 and the CalculateLayoutInput methods are
    /// empty, so the content's size does not flow into this object's own layout figures. Derived
    /// classes can override them.
    /// </summary>
    public virtual float MinWidth => -1f;

    public virtual float PreferredWidth => -1f;

    public virtual float FlexibleWidth => -1f;

    public virtual float MinHeight => -1f;

    public virtual float PreferredHeight => -1f;

    public virtual float FlexibleHeight => -1f;

    public virtual int LayoutPriority => -1;

    /// <summary>The viewport's rectangle transform (or this one's).</summary>
    protected RectTransform ViewRect => _viewport is { IsAlive: true } ? _viewport : RectTransform;

    /// <summary>The content's box in the viewport's space, widened to the view on axes where it is smaller.</summary>
    protected Bounds ContentBounds => _contentBounds;

    /// <summary>The viewport's box in its own space.</summary>
    protected Bounds ViewBounds => _viewBounds;

    /// <summary>Stops inertia.</summary>
    public virtual void StopMovement() => _velocity = Vector2.Zero;

    public virtual void Rebuild(CanvasUpdate executing)
    {
        // Only after layout are the rectangles final enough to measure. Taking the snapshot here
        // makes this state the baseline, so LateUpdate reports only what changes after it.
        if (executing == CanvasUpdate.PostLayout)
        {
            UpdateBounds();
            UpdateScrollbars(Vector2.Zero);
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

    public virtual void SetLayoutHorizontal()
    {
    }

    public virtual void SetLayoutVertical()
    {
        // UpdateBounds measures both axes at once, which is why the horizontal step has nothing to
        // do.
        UpdateBounds();
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.Button != InputButton.Left)
            return;
        // Stops a gliding content as soon as it is pressed, before the pointer has moved far
        // enough to begin a drag.
        _velocity = Vector2.Zero;
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.Button != InputButton.Left || !IsActive() || _content is null)
            return;
        UpdateBounds();
        _pointerStartLocalCursor = Vector2.Zero;
        // The pointer is taken in the viewport's space because the viewport stays still while the
        // content moves under the pointer.
        RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, EventCamera(), out _pointerStartLocalCursor);
        _contentStartPosition = _content.AnchoredPosition;
        _dragging = true;
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.Button != InputButton.Left)
            return;
        // The velocity is left as it is, so that LateUpdate can carry on the movement as inertia.
        _dragging = false;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!_dragging || eventData.Button != InputButton.Left || !IsActive() || _content is null)
            return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, EventCamera(), out Vector2 localCursor))
            return;
        UpdateBounds();
        // The target is the start position plus the whole pointer travel since the drag began.
        // CalculateOffset needs a shift relative to the measured boxes, hence the subtraction of
        // the present position.
        Vector2 pointerDelta = localCursor - _pointerStartLocalCursor;
        Vector2 position = _contentStartPosition + pointerDelta;
        Vector2 offset = CalculateOffset(position - _content.AnchoredPosition);
        // Puts the content exactly on the edge it was pulled past. For unrestricted movement the
        // offset is zero and the target stands.
        position += offset;
        if (_movementType == MovementType.Elastic)
        {
            // Lets the content go past the edge again, by less than the pointer asks. Pulled 50
            // units too far in a view 100 long, the offset is -50 and RubberDelta gives about
            // -21.6, so the content ends about 21.6 past the edge.
            if (offset.x != 0f)
                position.x -= RubberDelta(offset.x, _viewBounds.Size.x);
            if (offset.y != 0f)
                position.y -= RubberDelta(offset.y, _viewBounds.Size.y);
        }
        SetContentAnchoredPosition(position);
    }

    public virtual void OnScroll(PointerEventData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!IsActive() || _content is null)
            return;
        EnsureLayoutHasRebuilt();
        UpdateBounds();
        Vector2 delta = data.ScrollDelta;
        // Wheel notches up move the content down to show what is above.
        delta.y *= -1f;
        // A view with one axis follows whichever wheel direction is stronger. In a horizontal-only
        // view a wheel delta of (0, 1) is first negated to (0, -1) and then becomes (-1, 0).
        if (_vertical && !_horizontal)
        {
            if (MathF.Abs(delta.x) > MathF.Abs(delta.y))
                delta.y = delta.x;
            delta.x = 0f;
        }
        if (_horizontal && !_vertical)
        {
            if (MathF.Abs(delta.y) > MathF.Abs(delta.x))
                delta.x = delta.y;
            delta.y = 0f;
        }
        if (data.IsScrolling())
            _scrolling = true;
        Vector2 position = _content.AnchoredPosition + delta * _scrollSensitivity;
        // Only clamped content is corrected here. Elastic content may overshoot for now, and
        // LateUpdate brings it back.
        if (_movementType == MovementType.Clamped)
            position += CalculateOffset(position - _content.AnchoredPosition);
        SetContentAnchoredPosition(position);
        UpdateBounds();
    }

    /// <summary>How far the content must move to come back inside the edges after moving by <paramref name="delta"/>.</summary>
    public Vector2 CalculateOffset(Vector2 delta) => InternalCalculateOffset(_viewBounds, _contentBounds, _horizontal, _vertical, _movementType, delta);

    /// <summary>The displacement an elastic content shows when pulled <paramref name="overStretching"/> past an edge of a view <paramref name="viewSize"/> long.</summary>
    public static float RubberDelta(float overStretching, float viewSize)
        => (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>Moves the content; disabled axes keep their position and changes below 1e-5 are ignored.</summary>
    protected virtual void SetContentAnchoredPosition(Vector2 position)
    {
        if (_content is null)
            return;
        // Disabled axes are restored here, so the drag, wheel and inertia code can pass both
        // coordinates without checking. SetNormalizedPosition writes LocalPosition directly and
        // does not pass through this method.
        if (!_horizontal)
            position.x = _content.AnchoredPosition.x;
        if (!_vertical)
            position.y = _content.AnchoredPosition.y;
        if ((position - _content.AnchoredPosition).SqrMagnitude < 1e-10f)
            return;
        _content.AnchoredPosition = position;
        UpdateBounds();
    }

    /// <summary>The scroll view's per-frame step after all updates: elastic return or inertia, velocity, bars and the value-changed event.</summary>
    protected override void LateUpdate()
    {
        if (_content is null)
            return;
        EnsureLayoutHasRebuilt();
        UpdateBounds();
        // Unscaled time keeps scrolling alive while the game's time scale is zero.
        float deltaTime = Time.UnscaledDeltaTime;
        Vector2 offset = CalculateOffset(Vector2.Zero);
        // Also guards the division by deltaTime in the drag velocity below.
        if (deltaTime > 0f)
        {
            if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero))
            {
                Vector2 position = _content.AnchoredPosition;
                for (int axis = 0; axis < 2; axis++)
                {
                    // The spring starts from the current velocity, so content flung past an edge
                    // slows and turns back without a jump. SmoothDamp hands back the new speed for
                    // the next frame, and speeds below 1 unit per second are cut to zero.
                    if (_movementType == MovementType.Elastic && offset[axis] != 0f)
                    {
                        float speed = _velocity[axis];
                        float smoothTime = _scrolling ? _elasticity * 3f : _elasticity;
                        position[axis] = Mathf.SmoothDamp(_content.AnchoredPosition[axis], _content.AnchoredPosition[axis] + offset[axis], ref speed, smoothTime, Mathf.Infinity, deltaTime);
                        if (MathF.Abs(speed) < 1f)
                            speed = 0f;
                        _velocity[axis] = speed;
                    }
                    else if (_inertia)
                    {
                        // Raising the rate to the power of the elapsed time makes the slowdown
                        // independent of the frame rate. At 0.135, a speed of 1000 falls to about
                        // 967 after one frame of 1/60 second and to 135 after a full second.
                        _velocity[axis] *= MathF.Pow(_decelerationRate, deltaTime);
                        if (MathF.Abs(_velocity[axis]) < 1f)
                            _velocity[axis] = 0f;
                        position[axis] += _velocity[axis] * deltaTime;
                    }
                    else
                    {
                        _velocity[axis] = 0f;
                    }
                }
                if (_movementType == MovementType.Clamped)
                {
                    // Stops a glide at the edge. The offset is overwritten, so the bars below are
                    // sized with this correction and not with the one from before the move.
                    offset = CalculateOffset(position - _content.AnchoredPosition);
                    position += offset;
                }
                SetContentAnchoredPosition(position);
            }
            if (_dragging && _inertia)
            {
                // Must run before UpdatePrevData replaces the old position. The blend weight is
                // ten times the frame time, about 0.17 at 60 frames per second, which evens out
                // jitter. While the pointer rests the measured speed is zero, so the velocity
                // fades and a late release does not throw the content.
                Vector2 newVelocity = (_content.AnchoredPosition - _prevPosition) / deltaTime;
                _velocity = Vector2.Lerp(_velocity, newVelocity, deltaTime * 10f);
            }
        }
        // The boxes are compared as well because a resize of content or view changes the
        // normalised position without moving the anchor. Several moves within a frame lead to one
        // event.
        if (!_viewBounds.Equals(_prevViewBounds) || !_contentBounds.Equals(_prevContentBounds) || !_content.AnchoredPosition.Equals(_prevPosition))
        {
            UpdateScrollbars(offset);
            _onValueChanged.Invoke(NormalizedPosition);
            // Taken after the event, so a listener that sets NormalizedPosition has its move
            // included and does not cause another event by it in the next frame.
            UpdatePrevData();
        }
        // Runs even without a change, because the visibility setters only store their value.
        UpdateScrollbarVisibility();
        _scrolling = false;
    }

    /// <summary>Moves the content so that the axis shows <paramref name="value"/> of its scrollable length.</summary>
    protected virtual void SetNormalizedPosition(float value, int axis)
    {
        if (_content is null)
            return;
        EnsureLayoutHasRebuilt();
        UpdateBounds();
        // Length of the content that does not fit. With a view from 0 to 100 and a content of 300
        // this is 200: value 1 asks for a content minimum of -200, which lines up the top edges,
        // and value 0 asks for 0, which lines up the bottoms. The value is not clamped, so one
        // outside 0 to 1 places the content past an edge.
        float hidden = _contentBounds.Size[axis] - _viewBounds.Size[axis];
        float contentBoundsMinPosition = _viewBounds.Min[axis] - value * hidden;
        // Adds the shift measured in the viewport's space to the local position, which relies on
        // the content's parent having the same axes and scale as the viewport.
        float newAnchored = _content.LocalPosition[axis] + contentBoundsMinPosition - _contentBounds.Min[axis];
        Vector3 local = _content.LocalPosition;
        if (MathF.Abs(local[axis] - newAnchored) > 0.01f)
        {
            local[axis] = newAnchored;
            _content.LocalPosition = local;
            // Otherwise leftover inertia would carry the content away from the position just set.
            _velocity[axis] = 0f;
            UpdateBounds();
        }
    }

    /// <summary>Recomputes the view and content boxes.</summary>
    protected void UpdateBounds()
    {
        Rect view = ViewRect.Rect;
        // The rectangle's centre depends on the pivot, so the box is built from it and not from
        // the origin.
        _viewBounds = new Bounds(new Vector3(view.Center.x, view.Center.y, 0f), new Vector3(view.width, view.height, 0f));
        _contentBounds = GetContentBounds();
        if (_content is null)
            return;
        Vector3 contentSize = _contentBounds.Size;
        Vector3 contentPos = _contentBounds.center;
        Vector2 pivot = _content.Pivot;
        // Replaces the measured content box with one at least as large as the view. The offset and
        // position calculations rely on that.
        AdjustBounds(ref _viewBounds, ref pivot, ref contentSize, ref contentPos);
        _contentBounds.center = contentPos;
        _contentBounds.extents = contentSize * 0.5f;
    }

    protected void UpdatePrevData()
    {
        _prevPosition = _content?.AnchoredPosition ?? Vector2.Zero;
        _prevViewBounds = _viewBounds;
        _prevContentBounds = _contentBounds;
    }

    /// <summary>Sets the bars' sizes and values from the bounds.</summary>
    protected void UpdateScrollbars(Vector2 offset)
    {
        if (_horizontalScrollbar is { } h)
        {
            // The visible share of the content, made smaller by the overshoot. With a view of 100,
            // a content of 400 and an offset of 20 the handle shrinks from 0.25 to 0.2. An empty
            // content fills the bar and avoids dividing by zero.
            h.Size = _contentBounds.Size.x > 0f ? Mathf.Clamp01((_viewBounds.Size.x - MathF.Abs(offset.x)) / _contentBounds.Size.x) : 1f;
            // Setting the value with notification would call the hooked handler, which leads back
            // into SetNormalizedPosition and could stop the inertia.
            h.SetValueWithoutNotify(HorizontalNormalizedPosition);
        }
        if (_verticalScrollbar is { } v)
        {
            v.Size = _contentBounds.Size.y > 0f ? Mathf.Clamp01((_viewBounds.Size.y - MathF.Abs(offset.y)) / _contentBounds.Size.y) : 1f;
            v.SetValueWithoutNotify(VerticalNormalizedPosition);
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
        // Beyond what SetDirty does, this registers the object itself, so that Rebuild runs and
        // takes new bounds and a new snapshot.
        CanvasUpdateRegistry.RegisterCanvasElementForLayoutRebuild(this);
        LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Bars of disabled axes are not listened to.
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
        // Makes the first use after enabling again wait for a new layout, since the rectangles may
        // have changed in the meantime.
        _hasRebuiltLayout = false;
        _velocity = Vector2.Zero;
        // Called directly and not through SetDirty, whose IsActive check could skip it while the
        // object is being disabled.
        LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
        base.OnDisable();
    }

    protected override void OnRectTransformDimensionsChange()
    {
        base.OnRectTransformDimensionsChange();
        SetDirty();
    }

    private static Vector2 InternalCalculateOffset(in Bounds viewBounds, in Bounds contentBounds, bool horizontal, bool vertical, MovementType movementType, Vector2 delta)
    {
        Vector2 offset = Vector2.Zero;
        if (movementType == MovementType.Unrestricted)
            return offset;
        // Applies the planned move to a copy of the content's edges, so callers can test a
        // position before setting it.
        Vector2 min = contentBounds.Min, max = contentBounds.Max;
        if (horizontal)
        {
            min.x += delta.x;
            max.x += delta.x;
            // A gap on the left gives a negative minOffset: with the view's edge at 0 and the
            // content's at 10, the offset is -10. Both gaps can exist together only if the content
            // is smaller than the view, which AdjustBounds rules out. The 0.001 tolerance keeps
            // rounding errors from counting as overshoot.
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

    /// <summary>A content smaller than the view counts as filling it, placed by its pivot.</summary>
    private static void AdjustBounds(ref Bounds viewBounds, ref Vector2 contentPivot, ref Vector3 contentSize, ref Vector3 contentPos)
    {
        // Growing the box keeps its pivot point in place. With a view 100 high and a content of 40
        // centred at 30 with pivot 1, the excess is 60, so the centre moves to 0 and the size
        // becomes 100: the top stays at 50. Short content therefore rests against the side its
        // pivot is on.
        Vector3 excess = viewBounds.Size - contentSize;
        if (excess.x > 0f)
        {
            contentPos.x -= excess.x * (contentPivot.x - 0.5f);
            contentSize.x = viewBounds.Size.x;
        }
        if (excess.y > 0f)
        {
            contentPos.y -= excess.y * (contentPivot.y - 0.5f);
            contentSize.y = viewBounds.Size.y;
        }
    }

    private float NormalizedOnAxis(int axis)
    {
        UpdateBounds();
        float contentSize = _contentBounds.Size[axis], viewSize = _viewBounds.Size[axis];
        // Nothing can be scrolled here and the division below would be by zero or nearly so, so
        // the result is just one end or the other.
        if (contentSize <= viewSize || Mathf.Approximately(contentSize, viewSize))
            return _viewBounds.Min[axis] > _contentBounds.Min[axis] ? 1f : 0f;
        // The inverse of SetNormalizedPosition: a view minimum of 0, a content minimum of -200 and
        // sizes of 300 and 100 give 200 / 200 = 1. While elastic content is pulled past an edge
        // the result lies outside 0 to 1.
        return (_viewBounds.Min[axis] - _contentBounds.Min[axis]) / (contentSize - viewSize);
    }

    private Bounds GetContentBounds()
    {
        if (_content is null)
            return default;
        // Going through world space takes in the scale and rotation of content and viewport. The
        // result is the upright box around the four transformed corners.
        _content.GetWorldCorners(_corners);
        Matrix4x4 toView = ViewRect.WorldToLocalMatrix;
        // Starts inverted, so the first corner replaces both extremes.
        Vector3 min = new(float.MaxValue, float.MaxValue, float.MaxValue), max = new(float.MinValue, float.MinValue, float.MinValue);
        for (int i = 0; i < 4; i++)
        {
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
        // The forced update is meant to reach Rebuild, which sets the flag. During a running
        // layout pass it is skipped, as it would start a second pass inside the first.
        if (!_hasRebuiltLayout && !CanvasUpdateRegistry.IsRebuildingLayout())
            Canvas.ForceUpdateCanvases();
    }

    private void UpdateScrollbarVisibility()
    {
        UpdateOneScrollbarVisibility(_verticalScrollbar, _vertical, _verticalScrollbarVisibility, 1);
        UpdateOneScrollbarVisibility(_horizontalScrollbar, _horizontal, _horizontalScrollbarVisibility, 0);
    }

    private void UpdateOneScrollbarVisibility(Scrollbar? bar, bool axisEnabled, ScrollbarVisibility visibility, int axis)
    {
        if (bar is null)
            return;
        // Modes other than Permanent go by size alone. Content shorter than the view has been
        // widened to the view's length, so it compares as equal and the margin keeps the bar
        // hidden.
        bool show = visibility == ScrollbarVisibility.Permanent ? axisEnabled : _contentBounds.Size[axis] > _viewBounds.Size[axis] + 0.01f;
        // This runs every frame, so the object is touched only when its state has to change.
        if (bar.SceneObject.ActiveSelf != show)
            bar.SceneObject.SetActive(show);
    }

    /// <summary>
    /// Looked up anew for each pointer event, so moving the view under another canvas needs no
    /// update here. Null without a parent canvas.
    /// </summary>
    private Camera? EventCamera() => GetComponentInParent<Canvas>()?.EventCamera;

    private void Hook(Scrollbar? bar, ref Action<float>? handler, int axis)
    {
        // The handler check prevents a second subscription, which would outlive Unhook because
        // only one delegate is remembered.
        if (bar is null || handler is not null)
            return;
        handler = axis == 0 ? value => SetNormalizedPosition(value, 0) : value => SetNormalizedPosition(value, 1);
        bar.OnValueChanged.AddListener(handler);
    }

    private static void Unhook(Scrollbar? bar, ref Action<float>? handler)
    {
        if (bar is not null && handler is not null)
            bar.OnValueChanged.RemoveListener(handler);
        // Cleared even without a bar, because Hook refuses to attach while a handler is stored.
        handler = null;
    }

    /// <summary>The value-changed event of a scroll view: the normalised position.</summary>
    [Serializable]
    public class ScrollRectEvent : UIEvent<Vector2>
    {
    }
}
