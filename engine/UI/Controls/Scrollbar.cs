/*
 * Turns presses and drags into a value from 0 to 1 and shows it by moving the handle's anchors
 * inside its parent rect. OnPointerDown and OnDrag go through UpdateDrag, which converts the
 * pointer position and passes the result to Set. Set stores it, then redraws and raises the event
 * if the value read through Value has changed. OnBeginDrag stores the grab offset that later
 * OnDrag calls use, so it has to run before them.
 */
using Engine.EventSystems;
using Engine.Events;

namespace Engine.UI;

/// <summary>
/// A bar with a handle that shows (and sets, when dragged or pressed) a value from 0 to 1 along its length; the
/// handle's share of the length is <see cref="Size"/>. Scroll views drive their bars through it.
/// </summary>
public class Scrollbar : Selectable, IBeginDragHandler, IDragHandler, IInitializePotentialDragHandler
{
    /// <summary>Which way the value grows.</summary>
    public enum Direction
    {
        LeftToRight = 0,
        RightToLeft = 1,
        BottomToTop = 2,
        TopToBottom = 3,
    }

    private readonly ScrollEvent _onValueChanged = new();

    [SerializeField]
    private RectTransform? _handleRect;

    [SerializeField]
    private Direction _direction = Direction.LeftToRight;

    [SerializeField]
    private float _value;

    [SerializeField]
    private float _size = 0.2f;

    [SerializeField]
    private int _numberOfSteps;

    /// <summary>
    /// Runs from the handle's centre to the grabbed point; zero puts the centre under the pointer.
    /// </summary>
    private Vector2 _offset;

    public RectTransform? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    public Direction BarDirection
    {
        get => _direction;
        set
        {
            _direction = value;
            UpdateVisuals();
        }
    }

    /// <summary>0 to 1; with <see cref="NumberOfSteps"/> above 1 it snaps to the steps.</summary>
    public float Value
    {
        get
        {
            float value = _value;
            // Rounds to the nearest of the evenly spaced steps, both ends included: with 5 steps,
            // 0.3 becomes round(1.2) / 4 = 0.25. A single step is left out because it would divide
            // by zero.
            if (_numberOfSteps > 1)
                value = MathF.Round(value * (_numberOfSteps - 1)) / (_numberOfSteps - 1);
            return value;
        }
        set => Set(value, true);
    }

    /// <summary>The handle's share of the bar's length, 0 to 1.</summary>
    public float Size
    {
        get => _size;
        set
        {
            float clamped = Mathf.Clamp01(value);
            if (_size == clamped)
                return;
            _size = clamped;
            UpdateVisuals();
        }
    }

    /// <summary>Steps the value snaps to; 0 or 1 for none.</summary>
    public int NumberOfSteps
    {
        get => _numberOfSteps;
        set
        {
            _numberOfSteps = Math.Max(0, value);
            Set(_value, true);
            UpdateVisuals();
        }
    }

    public ScrollEvent OnValueChanged => _onValueChanged;

    /// <summary>Sets the value without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, false);

    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        eventData.UseDragThreshold = false;
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!MayDrag(eventData) || _handleRect is null)
            return;
        // Measured from where the press landed, not from where the pointer is now, so the handle
        // does not jump when the drag starts. If the press was off the handle, the offset stays
        // zero.
        _offset = Vector2.Zero;
        if (RectTransformUtility.RectangleContainsScreenPoint(_handleRect, eventData.PointerPressRaycast.ScreenPosition, EventCamera())
            && RectTransformUtility.ScreenPointToLocalPointInRectangle(_handleRect, eventData.PointerPressRaycast.ScreenPosition, EventCamera(), out Vector2 local))
            _offset = local - _handleRect.Rect.Center;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!MayDrag(eventData))
            return;
        UpdateDrag(eventData);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!MayDrag(eventData) || _handleRect is null)
            return;
        // A press outside the handle jumps the handle there.
        if (!RectTransformUtility.RectangleContainsScreenPoint(_handleRect, eventData.Position, EventCamera()))
        {
            _offset = Vector2.Zero;
            UpdateDrag(eventData);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Brings a stored value into 0 to 1 without raising the event. The handle is then placed
        // explicitly, because Set returns before drawing when the value has not changed.
        Set(_value, false);
        UpdateVisuals();
    }

    protected override void OnRectTransformDimensionsChange()
    {
        base.OnRectTransformDimensionsChange();
        if (IsActive())
            UpdateVisuals();
    }

    private int Axis => _direction is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;

    private bool ReverseValue => _direction is Direction.RightToLeft or Direction.TopToBottom;

    private bool MayDrag(PointerEventData eventData) => IsActive() && IsInteractable() && eventData.Button == InputButton.Left;

    private Camera? EventCamera() => GetComponentInParent<Canvas>()?.EventCamera;

    private void UpdateDrag(PointerEventData eventData)
    {
        if (_handleRect?.Parent is not RectTransform container)
            return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(container, eventData.Position, EventCamera(), out Vector2 local))
            return;
        Rect r = container.Rect;
        // Takes the pointer relative to the container's corner, undoes the grab offset and steps
        // back half the anchored span to reach the handle's lower corner. In a container 200 wide,
        // with size 0.2, no offset and a zero SizeDelta, a pointer 100 along gives 100 - 20 = 80.
        Vector2 handleCorner = local - _offset - r.Position - (_handleRect.Rect.Size - _handleRect.SizeDelta) * 0.5f;
        // The handle can travel only the length it does not cover: 160 of 200 in that case, so 80
        // becomes 0.5. A size of 1 leaves no travel, and the return below avoids dividing by zero.
        float length = (Axis == 0 ? r.width : r.height) * (1f - _size);
        if (length <= 0f)
            return;
        float value = (Axis == 0 ? handleCorner.x : handleCorner.y) / length;
        Set(ReverseValue ? 1f - value : value, true);
    }

    private void Set(float input, bool sendCallback)
    {
        float previous = Value;
        _value = Mathf.Clamp01(input);
        // Compares snapped values, so a move within one step stores the new raw value but neither
        // redraws nor notifies.
        if (previous == Value)
            return;
        UpdateVisuals();
        if (sendCallback)
            _onValueChanged.Invoke(Value);
    }

    private void UpdateVisuals()
    {
        if (_handleRect is null)
            return;
        Vector2 anchorMin = Vector2.Zero, anchorMax = Vector2.One;
        // Scaling by the free length keeps the handle within the bar: value 0.25 and size 0.2 give
        // anchors 0.2 to 0.4, or 0.6 to 0.8 when reversed. The other axis keeps its anchors at 0
        // and 1.
        float movement = Mathf.Clamp01(Value) * (1f - _size);
        int axis = Axis;
        if (ReverseValue)
        {
            anchorMin[axis] = 1f - movement - _size;
            anchorMax[axis] = 1f - movement;
        }
        else
        {
            anchorMin[axis] = movement;
            anchorMax[axis] = movement + _size;
        }
        _handleRect.AnchorMin = anchorMin;
        _handleRect.AnchorMax = anchorMax;
    }

    /// <summary>The value-changed event of a scroll bar.</summary>
    [Serializable]
    public class ScrollEvent : UIEvent<float>
    {
    }
}
