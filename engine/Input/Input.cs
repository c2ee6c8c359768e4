namespace Engine;

/// <summary>
/// This frame's input: touches with phases, the mouse, keys. Screen pixels, y up, origin at the bottom left.
/// Reads <see cref="State"/>, which the engine host updates at the start of every frame. Main thread only.
/// </summary>
public static class Input
{
    private static InputState s_state = new();

    /// <summary>The state behind the static calls; the engine host installs its own.</summary>
    public static InputState State
    {
        get => s_state;
        set => s_state = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static int TouchCount => s_state.TouchCount;

    /// <inheritdoc cref="InputState.Touches"/>
    public static ReadOnlySpan<Touch> Touches => s_state.Touches;

    public static Vector2 MousePosition => s_state.MousePosition;

    /// <inheritdoc cref="InputState.MouseScrollDelta"/>
    public static Vector2 MouseScrollDelta => s_state.MouseScrollDelta;

    /// <inheritdoc cref="InputState.TouchesFromMouse"/>
    public static bool TouchesFromMouse => s_state.TouchesFromMouse;

    /// <inheritdoc cref="InputState.InputString"/>
    public static string InputString => s_state.InputString;

    public static Touch GetTouch(int index) => s_state.GetTouch(index);

    /// <summary>True while mouse button 0 (left), 1 (right) or 2 (middle) is held.</summary>
    public static bool GetMouseButton(int button) => s_state.GetMouseButton(button);

    /// <summary>True in the frame the button went down.</summary>
    public static bool GetMouseButtonDown(int button) => s_state.GetMouseButtonDown(button);

    /// <summary>True in the frame the button was released.</summary>
    public static bool GetMouseButtonUp(int button) => s_state.GetMouseButtonUp(button);

    public static bool GetKey(KeyCode key) => s_state.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => s_state.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => s_state.GetKeyUp(key);

    /// <inheritdoc cref="InputState.GetAxis"/>
    public static float GetAxis(string axisName) => s_state.GetAxis(axisName);
}
