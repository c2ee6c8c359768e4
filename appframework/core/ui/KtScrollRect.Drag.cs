/*
 * Moves the content by pointer drags and the wheel, and lets it coast or spring back after
 * release. A press stops the motion, the begin handler records starting points, each drag event
 * places the content relative to them, and a quick release sets a fling velocity. LateUpdate then
 * moves released content by that velocity, or measures the velocity of dragged content, and
 * reports changes. Offsets are calculated from the stored bounds, so these must be fresh first.
 */
using Engine;
using Engine.EventSystems;
using Engine.UI;

namespace Brask.Core;

// Pointer handling and the per-frame movement.
public partial class KtScrollRect
{
    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.Button != InputButton.Left)
            return;
        // Pressing catches content that is still coasting, even if no drag follows.
        StopMovement();
        _pointerId = eventData.PointerId;
        OnInitializePotentialDragEnd.Invoke(eventData);
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        // While a drag is running a second pointer cannot begin another, so the recorded starting
        // points stay those of the first.
        if (eventData.Button != InputButton.Left || !IsActive() || _dragging || _content is null)
            return;
        UpdateBounds();
        _pointerStartLocalCursor = Vector2.Zero;
        // Two starting points are kept: this one in viewport space for placing the content, and
        // the screen position for the fling speed at release.
        RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, EventCamera(), out _pointerStartLocalCursor);
        _contentStartPosition = _content.AnchoredPosition;
        _dragging = true;
        _dragCount = 0;
        _pointerId = eventData.PointerId;
        _beginDragPosition = eventData.Position;
        _beginDragTime = Time.RealtimeSinceStartup;
        OnBeginDragEnd.Invoke(eventData);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.PointerId != _pointerId || eventData.Button != InputButton.Left || !_dragging || !IsActive() || _content is null)
            return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, EventCamera(), out Vector2 localCursor))
            return;
        UpdateBounds();
        // Measured from the start of the drag rather than from the last event, so ignored small
        // moves and rounding do not add up.
        Vector2 position = _contentStartPosition + (localCursor - _pointerStartLocalCursor);
        Vector2 offset = CalculateOffset(position - _content.AnchoredPosition);
        position += offset;
        if (_movementType == MovementType.Elastic)
        {
            // The position now lies on the edge, and the rubber formula adds back part of the
            // pull. With a view 100 long and a pull of 50, RubberDelta gives (1 - 1 / 1.275) *
            // 100, so about 21.6 units show past the edge.
            if (offset.x != 0f)
                position.x -= RubberDelta(offset.x, _viewBounds.Size.x);
            if (offset.y != 0f)
                position.y -= RubberDelta(offset.y, _viewBounds.Size.y);
        }
        SetContentAnchoredPosition(position);
        _dragCount++;
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.PointerId != _pointerId || eventData.Button != InputButton.Left || !_dragging)
            return;
        float elapsed = Time.RealtimeSinceStartup - _beginDragTime;
        // A flick of at most two drag events has no frame history to speak of: its velocity comes from the release.
        if (_dragCount <= 2 && elapsed > float.Epsilon)
        {
            Vector2 moved = eventData.Position - _beginDragPosition;
            float distance = moved.Magnitude;
            Vector2 direction = distance > 0.00001f ? moved / distance : Vector2.Zero;
            // With the default scale of 1.8, 100 pixels in 0.1 seconds give 1800, while 300 pixels
            // give 5400 and are cut to the default limit of 4500. The limit applies to the whole
            // vector, before a disabled axis is removed.
            float speed = MathF.Min(distance * _velocityScale / elapsed, _velocityLimit);
            var velocity = direction * speed;
            if (!_horizontal)
                velocity.x = 0f;
            if (!_vertical)
                velocity.y = 0f;
            _velocity = velocity;
        }
        _dragging = false;
        OnEndDragEnd.Invoke(eventData);
    }

    public virtual void OnScroll(PointerEventData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!IsActive() || _content is null)
            return;
        EnsureLayoutHasRebuilt();
        UpdateBounds();
        Vector2 delta = data.ScrollDelta;
        // Wheel steps up move the content down to show what is above.
        delta.y *= -1f;
        if (_vertical && !_horizontal)
        {
            // A wheel that reports mostly sideways steps still scrolls a vertical-only view: (3,
            // -1) becomes (0, 3).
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
        Vector2 position = _content.AnchoredPosition + (delta * _scrollSensitivity);
        // Only clamped content is corrected here; elastic content may pass the edge, and
        // MoveFreely brings it back.
        if (_movementType == MovementType.Clamped)
            position += CalculateOffset(position - _content.AnchoredPosition);
        SetContentAnchoredPosition(position);
        UpdateBounds();
    }

    /// <summary>Ends the drag in progress without a release: its later drag and end-drag events are ignored.</summary>
    protected void CancelDragging() => _dragging = false;

    /// <summary>Moves the content; disabled axes keep their position and changes below 1e-5 are ignored.</summary>
    protected virtual void SetContentAnchoredPosition(Vector2 position)
    {
        if (_content is null)
            return;
        if (!_horizontal)
            position.x = _content.AnchoredPosition.x;
        if (!_vertical)
            position.y = _content.AnchoredPosition.y;
        if ((position - _content.AnchoredPosition).SqrMagnitude < 1e-10f)
            return;
        _content.AnchoredPosition = position;
        UpdateBounds();
    }

    /// <summary>After every update: the elastic return or inertia, the drag velocity, the scrollbars and the value-changed event.</summary>
    protected override void LateUpdate()
    {
        if (_content is null)
            return;
        EnsureLayoutHasRebuilt();
        UpdateBounds();
        float deltaTime = Time.UnscaledDeltaTime;
        Vector2 offset = CalculateOffset(Vector2.Zero);
        if (deltaTime > 0f)
        {
            if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero))
                MoveFreely(offset, deltaTime);
            if (_dragging && _inertia)
            {
                // This must run before UpdatePrevData below, while _prevPosition still holds the
                // last snapshot. The blend lets the velocity follow the pointer gradually: a frame
                // of 0.02 seconds takes in a fifth of the new value.
                Vector2 newVelocity = (_content.AnchoredPosition - _prevPosition) * _velocityScale / deltaTime;
                _velocity = Vector2.Lerp(_velocity, newVelocity, deltaTime * 10f);
            }
        }
        if (!_viewBounds.Equals(_prevViewBounds) || !_contentBounds.Equals(_prevContentBounds) || !_content.AnchoredPosition.Equals(_prevPosition))
        {
            UpdateScrollbars(offset);
            _onValueChanged.Invoke(NormalizedPosition);
            UpdatePrevData();
        }
        UpdateScrollbarVisibility();
        // Cleared last, because MoveFreely reads it to slow the elastic return after a wheel step.
        _scrolling = false;
    }

    private void MoveFreely(Vector2 offset, float deltaTime)
    {
        Vector2 position = _content!.AnchoredPosition;
        for (int axis = 0; axis < 2; axis++)
        {
            if (_movementType == MovementType.Elastic && offset[axis] != 0f)
            {
                float speed = _velocity[axis];
                float smoothTime = _scrolling ? _elasticity * 3f : _elasticity;
                // The target is the edge itself, and the velocity passes in and out so that a
                // fling runs smoothly into the return.
                position[axis] = Mathf.SmoothDamp(_content.AnchoredPosition[axis], _content.AnchoredPosition[axis] + offset[axis], ref speed, smoothTime, Mathf.Infinity, deltaTime);
                if (MathF.Abs(speed) < 1f)
                    speed = 0f;
                _velocity[axis] = speed;
            }
            else if (_inertia)
            {
                // The cap bounds the speed either way: a fling toward negative positions is as fast as one toward positive.
                float limit = MathF.Max(_velocityLimit, 0f);
                // Math.Clamp throws when its minimum exceeds its maximum, so a negative limit was
                // raised to zero above. The decay does not depend on the frame rate: a rate of
                // 0.135 turns 1000 into 135 after one second, in one step or many.
                float velocity = Math.Clamp(_velocity[axis], -limit, limit) * MathF.Pow(_decelerationRate, deltaTime);
                // Ends the slow tail of the decay; at zero velocity inside the edges LateUpdate
                // stops calling this method.
                if (MathF.Abs(velocity) < 1f)
                    velocity = 0f;
                _velocity[axis] = velocity;
                position[axis] += velocity * deltaTime;
            }
            else
            {
                _velocity[axis] = 0f;
            }
        }
        if (_movementType == MovementType.Clamped)
            position += CalculateOffset(position - _content.AnchoredPosition);
        SetContentAnchoredPosition(position);
    }

    private Camera? EventCamera() => GetComponentInParent<Canvas>()?.EventCamera;
}
