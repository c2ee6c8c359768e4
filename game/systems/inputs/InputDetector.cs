/*
 * Gathers three input sources into one set of events for the map. Start subscribes a handler to
 * each source that is set, and OnDestroy takes the handlers off again, so the sources must be
 * assigned before Start runs. HandleTouch sorts the framework's commands by type, while
 * HandlePinch and HandleMouseZoom pass their events on. The pinch flag links the first two:
 * HandlePinch sets it, and HandleTouch drops drag starts and moves while it holds.
 */
using Brask.Core;
using Engine;
using Vantor.Core;
using ZuUISystem;

namespace App.Systems.Inputs;

/// <summary>
/// The map's gestures: taps and drags from the framework's input commands, a two-finger pinch, and the mouse's zoom.
/// While a pinch runs, drags do not move; a second finger landing ends the drag in progress.
/// </summary>
public sealed class InputDetector : Behaviour
{
    [SerializeField] private KtInputComponent? _inputComponent;
    [SerializeField] private InputPinchDetector? _pinchDetector;
    [SerializeField] private InputMouseZoomDetector? _mouseZoomDetector;
    private Action<KtTouchRequest>? _onTouch;
    private Action<PinchEvent>? _onPinch;
    private Action<MouseZoomEvent>? _onMouseZoom;
    private bool _isPinching;

    public KtInputComponent? InputComponent
    {
        get => _inputComponent;
        set => _inputComponent = value;
    }

    public InputPinchDetector? PinchDetector
    {
        get => _pinchDetector;
        set => _pinchDetector = value;
    }

    public InputMouseZoomDetector? MouseZoomDetector
    {
        get => _mouseZoomDetector;
        set => _mouseZoomDetector = value;
    }

    public HbEvent<KtInputCommand> OnTap { get; } = new();

    public HbEvent<KtInputCommand> OnBeginMove { get; } = new();

    public HbEvent<KtInputCommand> OnMove { get; } = new();

    /// <summary>Also raised with an empty command when a pinch begins.</summary>
    public HbEvent<KtInputCommand> OnEndMove { get; } = new();

    public HbEvent<PinchEvent> OnPinch { get; } = new();

    /// <summary>The wheel or a right-drag; dropped under the UI touch guard, as touches are.</summary>
    public HbEvent<MouseZoomEvent> OnZoom { get; } = new();

    public bool IsPinching => _isPinching;

    protected override void Start()
    {
        if (_inputComponent is { } input)
        {
            _onTouch = HandleTouch;
            input.OnTouchEvent.On += _onTouch;
        }
        if (_pinchDetector is { } pinch)
        {
            _onPinch = HandlePinch;
            pinch.OnPinch.On += _onPinch;
        }
        if (_mouseZoomDetector is { } mouse)
        {
            _onMouseZoom = HandleMouseZoom;
            mouse.OnZoom.On += _onMouseZoom;
        }
    }

    protected override void OnDestroy()
    {
        // A null delegate means Start never subscribed to that source, for example when the object
        // is destroyed before Start, so there is nothing to remove.
        if (_onTouch is not null && _inputComponent is { } input)
            input.OnTouchEvent.On -= _onTouch;
        if (_onPinch is not null && _pinchDetector is { } pinch)
            pinch.OnPinch.On -= _onPinch;
        if (_onMouseZoom is not null && _mouseZoomDetector is { } mouse)
            mouse.OnZoom.On -= _onMouseZoom;
        _onTouch = null;
        _onPinch = null;
        _onMouseZoom = null;
    }

    private void HandleTouch(KtTouchRequest request)
    {
        var commands = request.Commands;
        if (commands.Count == 0 || IsGuarded)
            return;
        for (int i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            switch (command.CommandType)
            {
                case KtInputCommandType.BeginMove:
                    if (!_isPinching)
                        OnBeginMove.Invoke(command);
                    break;
                case KtInputCommandType.Move:
                    if (!_isPinching)
                        OnMove.Invoke(command);
                    break;
                case KtInputCommandType.EndMove:
                    // Passes even during a pinch, so listeners can get a second end after the
                    // empty one from HandlePinch and must accept an end with no drag running.
                    OnEndMove.Invoke(command);
                    break;
                case KtInputCommandType.Tap:
                    OnTap.Invoke(command);
                    break;
            }
        }
    }

    private void HandlePinch(PinchEvent pinch)
    {
        // The flag changes before any event goes out, so a listener that reads IsPinching sees
        // true during Begin and false during End. With one finger dragging, a second one landing
        // gives OnEndMove with an empty command, then OnPinch with Begin.
        _isPinching = pinch.State != PinchState.End;
        if (pinch.State == PinchState.Begin)
            OnEndMove.Invoke(default);
        OnPinch.Invoke(pinch);
    }

    private void HandleMouseZoom(MouseZoomEvent zoom)
    {
        if (!IsGuarded)
            OnZoom.Invoke(zoom);
    }

    /// <summary>
    /// With no guard handler registered the screen counts as open; testing that first keeps the
    /// handler from being read when there is none.
    /// </summary>
    private static bool IsGuarded => ZuUI.HasTouchGuardHandler && ZuUI.TouchGuardHandler.IsGuarded;
}
