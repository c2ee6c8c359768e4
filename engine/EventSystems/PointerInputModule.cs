namespace Engine.EventSystems;

/// <summary>
/// The input module for touches and the mouse. Each frame it first sends update-selected to the selected object,
/// then follows every pointer: real touch points by finger id, or, when the touches only stand in for the mouse,
/// the three mouse buttons (pointer ids -1, -2, -3) with hover and the wheel. For each pointer, in this order:
/// <list type="number">
/// <item>on press: pointer-exit/enter as the pointer arrives, pointer-down (the nearest handler upward),
/// initialise-potential-drag on the nearest drag handler;</item>
/// <item>on release: pointer-up on the pressed object, click when the release is over the same click handler and
/// the press is still eligible, end-drag when dragging, and for touches pointer-exit;</item>
/// <item>while held: pointer-exit/enter as the pointer moves, begin-drag once the press has moved
/// <see cref="EventSystem.PixelDragThreshold"/> pixels (cancelling the click of another pressed object), then
/// drag on every frame it moves.</item>
/// </list>
/// A cancelled touch is released without a click.
/// </summary>
public class PointerInputModule : BaseInputModule
{
    /// <summary>Pointer id of the left mouse button; the right and middle buttons are -2 and -3.</summary>
    public const int MouseLeftId = -1;

    private const float DoubleClickSeconds = 0.3f;

    private readonly Dictionary<int, PointerEventData> _pointers = new();
    private bool _hadMouse;
    private BaseEventData? _selectedData;

    [SerializeField]
    private float _scrollSensitivity = 1f;

    /// <summary>Multiplies the wheel's notches into <see cref="PointerEventData.ScrollDelta"/>.</summary>
    public float ScrollSensitivity
    {
        get => _scrollSensitivity;
        set => _scrollSensitivity = value;
    }

    public override bool IsPointerOverObject(int pointerId)
        => _pointers.TryGetValue(pointerId, out PointerEventData? data) && data.PointerEnter is { IsAlive: true };

    /// <summary>The data of a pointer seen this frame or earlier, or null.</summary>
    public PointerEventData? GetPointerData(int pointerId) => _pointers.TryGetValue(pointerId, out PointerEventData? data) ? data : null;

    public override void Process()
    {
        if (EventSystem is null)
            return;
        SendUpdateEventToSelectedObject();
        if (Engine.Input.TouchesFromMouse)
            ProcessMouse();
        else
            ProcessTouches();
    }

    public override void DeactivateModule()
    {
        foreach (PointerEventData data in _pointers.Values)
            HandlePointerExitAndEnter(data, null);
        _pointers.Clear();
        base.DeactivateModule();
    }

    /// <summary>Whether a press that moved from <paramref name="pressPosition"/> to <paramref name="position"/> becomes a drag.</summary>
    public static bool ShouldStartDrag(Vector2 pressPosition, Vector2 position, float threshold, bool useDragThreshold)
        => !useDragThreshold || (pressPosition - position).SqrMagnitude >= threshold * threshold;

    private void SendUpdateEventToSelectedObject()
    {
        SceneObject? selected = EventSystem!.CurrentSelectedObject;
        if (selected is null)
            return;
        _selectedData ??= new BaseEventData(EventSystem);
        _selectedData.Reset();
        ExecuteEvents.Execute(selected, _selectedData, ExecuteEvents.UpdateSelectedHandler);
    }

    private void ProcessTouches()
    {
        if (_hadMouse)
        {
            ForgetMouse();
            _hadMouse = false;
        }
        ReadOnlySpan<Touch> touches = Engine.Input.Touches;
        for (int i = 0; i < touches.Length; i++)
        {
            Touch touch = touches[i];
            PointerEventData data = GetOrCreate(touch.FingerId, out bool created);
            data.Reset();
            bool pressed = created || touch.Phase == TouchPhase.Began;
            bool released = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            if (created)
                data.Position = touch.Position;
            data.Delta = pressed ? Vector2.Zero : touch.Position - data.Position;
            data.Position = touch.Position;
            data.Button = InputButton.Left;
            data.ScrollDelta = Vector2.Zero;
            if (touch.Phase == TouchPhase.Canceled)
            {
                data.PointerCurrentRaycast = default;
                data.EligibleForClick = false;
            }
            else
            {
                data.PointerCurrentRaycast = Raycast(data);
            }

            if (pressed)
                ProcessPress(data);
            if (released)
            {
                ProcessRelease(data);
                HandlePointerExitAndEnter(data, null);
                _pointers.Remove(touch.FingerId);
                continue;
            }
            ProcessMove(data);
            ProcessDrag(data);
        }
    }

    private void ProcessMouse()
    {
        _hadMouse = true;
        Vector2 position = Engine.Input.MousePosition;
        RaycastResult hit = default;
        for (int button = 0; button < 3; button++)
        {
            PointerEventData data = GetOrCreate(MouseLeftId - button, out bool created);
            data.Reset();
            if (created)
                data.Position = position;
            data.Delta = position - data.Position;
            data.Position = position;
            data.Button = (InputButton)button;
            data.ScrollDelta = button == 0 ? Engine.Input.MouseScrollDelta * _scrollSensitivity : Vector2.Zero;
            // One ray cast serves all three buttons: they share the position.
            if (button == 0)
                hit = Raycast(data);
            data.PointerCurrentRaycast = hit;

            if (Engine.Input.GetMouseButtonDown(button))
                ProcessPress(data);
            if (Engine.Input.GetMouseButtonUp(button))
            {
                ProcessRelease(data);
                SceneObject? over = hit.SceneObject;
                if (!ReferenceEquals(over, data.PointerEnter))
                {
                    HandlePointerExitAndEnter(data, null);
                    HandlePointerExitAndEnter(data, over);
                }
            }
            if (button == 0)
            {
                ProcessMove(data);
                if (data.IsScrolling() && hit.SceneObject is { } target)
                    ExecuteEvents.ExecuteHierarchy(target, data, ExecuteEvents.ScrollHandler);
            }
            ProcessDrag(data);
        }
    }

    private void ForgetMouse()
    {
        for (int button = 0; button < 3; button++)
        {
            if (_pointers.Remove(MouseLeftId - button, out PointerEventData? data))
                HandlePointerExitAndEnter(data, null);
        }
    }

    private RaycastResult Raycast(PointerEventData data)
    {
        EventSystem!.RaycastAll(data, RaycastResults);
        RaycastResult first = FindFirstRaycast(RaycastResults);
        RaycastResults.Clear();
        return first;
    }

    private void ProcessPress(PointerEventData data)
    {
        SceneObject? over = data.PointerCurrentRaycast.SceneObject;
        data.EligibleForClick = true;
        data.Delta = Vector2.Zero;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.PressPosition = data.Position;
        data.PointerPressRaycast = data.PointerCurrentRaycast;

        // Pressing elsewhere drops the selection, unless the press lands on the selected object's handlers.
        SceneObject? selectHandler = ExecuteEvents.GetEventHandler<ISelectHandler>(over);
        if (!ReferenceEquals(selectHandler, EventSystem!.CurrentSelectedObject))
            EventSystem.SetSelectedObject(null, data);

        if (!ReferenceEquals(data.PointerEnter, over))
            HandlePointerExitAndEnter(data, over);

        SceneObject? pressed = ExecuteEvents.ExecuteHierarchy(over, data, ExecuteEvents.PointerDownHandler);
        SceneObject? click = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        pressed ??= click;

        float now = Time.UnscaledTime;
        if (pressed is not null && ReferenceEquals(pressed, data.LastPress))
        {
            data.ClickCount = now - data.ClickTime < DoubleClickSeconds ? data.ClickCount + 1 : 1;
        }
        else
        {
            data.ClickCount = 1;
        }
        data.ClickTime = now;
        data.PointerPress = pressed;
        data.RawPointerPress = over;
        data.PointerClick = click;
        data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
        if (data.PointerDrag is not null)
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.InitializePotentialDrag);
    }

    private static void ProcessRelease(PointerEventData data)
    {
        SceneObject? over = data.PointerCurrentRaycast.SceneObject;
        ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUpHandler);
        SceneObject? clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        if (data.EligibleForClick && data.PointerClick is not null && ReferenceEquals(data.PointerClick, clickHandler))
            ExecuteEvents.Execute(data.PointerClick, data, ExecuteEvents.PointerClickHandler);
        if (data.PointerDrag is not null && data.Dragging)
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.EndDragHandler);

        data.EligibleForClick = false;
        data.LastPress = data.PointerPress;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerClick = null;
        data.Dragging = false;
        data.PointerDrag = null;
    }

    private static void ProcessMove(PointerEventData data)
    {
        SceneObject? over = data.PointerCurrentRaycast.SceneObject;
        if (!ReferenceEquals(over, data.PointerEnter))
            HandlePointerExitAndEnter(data, over);
    }

    private void ProcessDrag(PointerEventData data)
    {
        if (!data.IsPointerMoving() || data.PointerDrag is null)
            return;
        if (!data.Dragging && ShouldStartDrag(data.PressPosition, data.Position, EventSystem!.PixelDragThreshold, data.UseDragThreshold))
        {
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.BeginDragHandler);
            data.Dragging = true;
        }
        if (!data.Dragging)
            return;
        // A drag of another object than the pressed one takes the press away: no click follows.
        if (!ReferenceEquals(data.PointerPress, data.PointerDrag))
        {
            ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUpHandler);
            data.EligibleForClick = false;
            data.PointerPress = null;
            data.RawPointerPress = null;
        }
        ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.DragHandler);
    }

    private PointerEventData GetOrCreate(int id, out bool created)
    {
        if (_pointers.TryGetValue(id, out PointerEventData? data))
        {
            created = false;
            return data;
        }
        data = new PointerEventData(EventSystem) { PointerId = id };
        _pointers[id] = data;
        created = true;
        return data;
    }
}
