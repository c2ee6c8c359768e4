namespace Engine;

/// <summary>
/// One frame of input, derived from <see cref="RawInput"/>: keys and buttons with their pressed and released edges,
/// the mouse, and touches with phases. When the platform reports no touch points the left mouse button stands in as
/// finger 0. The wheel and the right button make no touches: a simulated finger that lands and lifts within a few
/// frames reads as a tap, so a game reads them as the mouse's own (<see cref="MouseScrollDelta"/>, button 1).
/// Main thread only; <see cref="Update"/> allocates nothing.
/// </summary>
public sealed class InputState
{
    // The mouse axes read a tenth of the pixel movement, the usual sensitivity for look controls.
    private const float MouseAxisScale = 0.1f;

    private readonly bool[] _keysNow = new bool[RawInput.KeySlots];
    private readonly bool[] _keysBefore = new bool[RawInput.KeySlots];
    private readonly bool[] _buttonsNow = new bool[3];
    private readonly bool[] _buttonsBefore = new bool[3];

    private readonly Touch[] _touches = new Touch[RawInput.MaxTouchPoints * 2];
    private readonly int[] _activeIds = new int[RawInput.MaxTouchPoints];
    private readonly Vector2[] _activePositions = new Vector2[RawInput.MaxTouchPoints];
    private readonly int[] _pointIds = new int[RawInput.MaxTouchPoints];
    private readonly Vector2[] _pointPositions = new Vector2[RawInput.MaxTouchPoints];
    private int _touchCount;
    private int _activeCount;
    private int _pointCount;

    private bool _hasMouse;

    public int TouchCount => _touchCount;

    /// <summary>This frame's touches, live ones first, then those that ended or were canceled in this frame.</summary>
    public ReadOnlySpan<Touch> Touches => _touches.AsSpan(0, _touchCount);

    public Vector2 MousePosition { get; private set; }

    /// <summary>Mouse movement since the last frame, in pixels.</summary>
    public Vector2 MouseDelta { get; private set; }

    /// <summary>Wheel movement of this frame in notches (y away from the user).</summary>
    public Vector2 MouseScrollDelta { get; private set; }

    /// <summary>True when this frame's touches stand in for the mouse (the platform reports no touch points, and none just lifted).</summary>
    public bool TouchesFromMouse { get; private set; } = true;

    /// <summary>The text typed since the last frame; empty when nothing was typed.</summary>
    public string InputString { get; private set; } = string.Empty;

    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)_touchCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {_touchCount} touches in this frame.");
        return _touches[index];
    }

    public bool GetMouseButton(int button) => _buttonsNow[RawInput.CheckButton(button)];

    public bool GetMouseButtonDown(int button) => _buttonsNow[RawInput.CheckButton(button)] && !_buttonsBefore[button];

    public bool GetMouseButtonUp(int button) => !_buttonsNow[RawInput.CheckButton(button)] && _buttonsBefore[button];

    public bool GetKey(KeyCode key) => _keysNow[RawInput.CheckKey(key)];

    public bool GetKeyDown(KeyCode key) => _keysNow[RawInput.CheckKey(key)] && !_keysBefore[(int)key];

    public bool GetKeyUp(KeyCode key) => !_keysNow[RawInput.CheckKey(key)] && _keysBefore[(int)key];

    /// <summary>
    /// The axes "Mouse X" and "Mouse Y" (a tenth of this frame's mouse movement in pixels, y up) and
    /// "Mouse ScrollWheel" (a tenth of the wheel's notches).
    /// </summary>
    /// <exception cref="ArgumentException">The axis name is none of those.</exception>
    public float GetAxis(string axisName) => axisName switch
    {
        "Mouse X" => MouseDelta.x * MouseAxisScale,
        "Mouse Y" => MouseDelta.y * MouseAxisScale,
        "Mouse ScrollWheel" => MouseScrollDelta.y * MouseAxisScale,
        null => throw new ArgumentNullException(nameof(axisName)),
        _ => throw new ArgumentException($"The input axis '{axisName}' does not exist; the axes are \"Mouse X\", \"Mouse Y\" and \"Mouse ScrollWheel\".", nameof(axisName)),
    };

    /// <summary>Starts a frame from what <paramref name="raw"/> reports now, taking its wheel movement and pending cancel.</summary>
    public void Update(RawInput raw)
    {
        ArgumentNullException.ThrowIfNull(raw);
        Array.Copy(_keysNow, _keysBefore, _keysNow.Length);
        raw.Keys.CopyTo(_keysNow);
        Array.Copy(_buttonsNow, _buttonsBefore, _buttonsNow.Length);
        for (int b = 0; b < _buttonsNow.Length; b++)
            _buttonsNow[b] = raw.IsMouseButtonHeld(b);

        MouseDelta = _hasMouse ? raw.MousePosition - MousePosition : default;
        MousePosition = raw.MousePosition;
        _hasMouse = true;
        MouseScrollDelta = raw.ScrollDelta;
        raw.ScrollDelta = default;
        // A new string only in frames with typing.
        InputString = raw.TypedText.Length == 0 ? string.Empty : new string(raw.TypedText);
        raw.ClearTypedText();

        bool cancel = raw.IsCancelPending;
        raw.TakeCancel();
        _pointCount = 0;
        // Real fingers that lift in this frame are still reported as touches, not as the mouse.
        if (raw.TouchPointCount > 0)
            TouchesFromMouse = false;
        else if (!cancel && _activeCount == 0)
            TouchesFromMouse = true;
        if (!cancel)
        {
            for (int i = 0; i < raw.TouchPointCount; i++)
                AddPoint(raw.GetTouchPointId(i), raw.GetTouchPointPosition(i));
            if (raw.TouchPointCount == 0 && _buttonsNow[0])
                AddPoint(0, MousePosition);
        }
        Track(cancel);
    }

    private void Track(bool cancel)
    {
        _touchCount = 0;
        if (cancel)
        {
            for (int i = 0; i < _activeCount; i++)
                _touches[_touchCount++] = new Touch(_activeIds[i], _activePositions[i], default, TouchPhase.Canceled);
            _activeCount = 0;
            return;
        }

        for (int p = 0; p < _pointCount; p++)
        {
            var position = _pointPositions[p];
            int active = IndexOfActive(_pointIds[p]);
            if (active < 0)
            {
                _touches[_touchCount++] = new Touch(_pointIds[p], position, default, TouchPhase.Began);
                continue;
            }
            var last = _activePositions[active];
            var phase = position.Equals(last) ? TouchPhase.Stationary : TouchPhase.Moved;
            _touches[_touchCount++] = new Touch(_pointIds[p], position, position - last, phase);
        }

        for (int a = 0; a < _activeCount; a++)
        {
            if (IndexOfPoint(_activeIds[a]) < 0)
                _touches[_touchCount++] = new Touch(_activeIds[a], _activePositions[a], default, TouchPhase.Ended);
        }

        Array.Copy(_pointIds, _activeIds, _pointCount);
        Array.Copy(_pointPositions, _activePositions, _pointCount);
        _activeCount = _pointCount;
    }

    private void AddPoint(int id, Vector2 position)
    {
        _pointIds[_pointCount] = id;
        _pointPositions[_pointCount] = position;
        _pointCount++;
    }

    private int IndexOfActive(int id)
    {
        for (int i = 0; i < _activeCount; i++)
        {
            if (_activeIds[i] == id)
                return i;
        }
        return -1;
    }

    private int IndexOfPoint(int id)
    {
        for (int i = 0; i < _pointCount; i++)
        {
            if (_pointIds[i] == id)
                return i;
        }
        return -1;
    }
}
