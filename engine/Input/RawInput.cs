namespace Engine;

/// <summary>
/// What the platform reports, as a back end or a test fills it: what is held now, where the mouse is, how far the
/// wheel turned, which touch points are down. <see cref="InputState.Update"/> turns it into one frame's input.
/// Positions are screen pixels, y up, origin at the bottom left. Main thread only.
/// </summary>
public sealed class RawInput
{
    /// <summary>The most touch points reported; further ones are ignored.</summary>
    public const int MaxTouchPoints = 10;

    /// <summary>Key codes are below this number.</summary>
    internal const int KeySlots = 512;

    private readonly bool[] _keys = new bool[KeySlots];
    private readonly bool[] _mouseButtons = new bool[3];
    private readonly int[] _touchIds = new int[MaxTouchPoints];
    private readonly Vector2[] _touchPositions = new Vector2[MaxTouchPoints];
    private char[] _typed = new char[16];
    private int _typedCount;

    public Vector2 MousePosition { get; set; }

    /// <summary>Wheel movement (y: notches away from the user) gathered since the last frame; the frame takes it and resets it.</summary>
    public Vector2 ScrollDelta { get; set; }

    /// <summary>Number of touch points down now.</summary>
    public int TouchPointCount { get; private set; }

    /// <summary>Set by <see cref="CancelTouches"/> until the next frame reads it.</summary>
    public bool IsCancelPending { get; private set; }

    public void AddScroll(Vector2 delta) => ScrollDelta += delta;

    /// <summary>Text typed since the last frame (characters, not keys); the frame takes it.</summary>
    public ReadOnlySpan<char> TypedText => _typed.AsSpan(0, _typedCount);

    /// <summary>Adds a typed character (a Unicode code point; control characters are ignored).</summary>
    public void AddTypedCharacter(int codePoint)
    {
        if (codePoint < 0x20 || codePoint == 0x7F || codePoint > 0x10FFFF || codePoint is >= 0xD800 and <= 0xDFFF)
            return;
        if (_typedCount + 2 > _typed.Length)
            Array.Resize(ref _typed, _typed.Length * 2);
        _typedCount += new System.Text.Rune(codePoint).EncodeToUtf16(_typed.AsSpan(_typedCount));
    }

    /// <summary>Marks mouse button 0 (left), 1 (right) or 2 (middle) as held or released.</summary>
    public void SetMouseButton(int button, bool held) => _mouseButtons[CheckButton(button)] = held;

    public bool IsMouseButtonHeld(int button) => _mouseButtons[CheckButton(button)];

    public void SetKey(KeyCode key, bool held) => _keys[CheckKey(key)] = held;

    public bool IsKeyHeld(KeyCode key) => _keys[CheckKey(key)];

    /// <summary>Puts the touch point <paramref name="fingerId"/> down at <paramref name="position"/>, or moves it there.</summary>
    /// <returns>False when <see cref="MaxTouchPoints"/> points are down already and this one is new.</returns>
    public bool SetTouchPoint(int fingerId, Vector2 position)
    {
        int index = IndexOfTouch(fingerId);
        if (index < 0)
        {
            if (TouchPointCount == MaxTouchPoints)
                return false;
            index = TouchPointCount++;
            _touchIds[index] = fingerId;
        }
        _touchPositions[index] = position;
        return true;
    }

    /// <summary>Lifts the touch point <paramref name="fingerId"/>; nothing happens when it is not down.</summary>
    public void RemoveTouchPoint(int fingerId)
    {
        int index = IndexOfTouch(fingerId);
        if (index < 0)
            return;
        TouchPointCount--;
        for (int i = index; i < TouchPointCount; i++)
        {
            _touchIds[i] = _touchIds[i + 1];
            _touchPositions[i] = _touchPositions[i + 1];
        }
    }

    /// <summary>Lifts every touch point and has the next frame report every live touch as canceled.</summary>
    public void CancelTouches()
    {
        TouchPointCount = 0;
        IsCancelPending = true;
    }

    public int GetTouchPointId(int index) => _touchIds[CheckTouchIndex(index)];

    public Vector2 GetTouchPointPosition(int index) => _touchPositions[CheckTouchIndex(index)];

    /// <summary>Releases every key, button and touch point, and drops pending wheel movement.</summary>
    public void Clear()
    {
        Array.Clear(_keys);
        Array.Clear(_mouseButtons);
        TouchPointCount = 0;
        ScrollDelta = default;
        IsCancelPending = false;
        _typedCount = 0;
    }

    internal ReadOnlySpan<bool> Keys => _keys;

    internal void TakeCancel() => IsCancelPending = false;

    internal void ClearTypedText() => _typedCount = 0;

    internal static int CheckButton(int button)
    {
        if ((uint)button > 2)
            throw new ArgumentOutOfRangeException(nameof(button), button, "Mouse buttons are 0 (left), 1 (right) and 2 (middle).");
        return button;
    }

    internal static int CheckKey(KeyCode key)
    {
        if ((uint)key >= KeySlots)
            throw new ArgumentOutOfRangeException(nameof(key), key, "Not a key code.");
        return (int)key;
    }

    private int CheckTouchIndex(int index)
    {
        if ((uint)index >= (uint)TouchPointCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {TouchPointCount} touch points.");
        return index;
    }

    private int IndexOfTouch(int fingerId)
    {
        for (int i = 0; i < TouchPointCount; i++)
        {
            if (_touchIds[i] == fingerId)
                return i;
        }
        return -1;
    }
}
