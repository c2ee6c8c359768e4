using Brask.Core;
using Engine;
using Vantor.Core;

namespace App.Systems.Inputs;

/// <summary>
/// The desktop's zoom: the wheel zooms about the pointer, and a right-drag zooms about where the button went down,
/// in when dragged up and out when dragged down. Neither starts over the UI, and neither is a touch, so neither
/// can be taken for a tap. Real touches pinch instead.
/// </summary>
public sealed class InputMouseZoomDetector : Behaviour
{
    /// <summary>How far a right-drag goes for the zoom of one wheel notch, in screen pixels.</summary>
    public const float RightDragPixelsPerNotch = 60f;

    [SerializeField] private KtInputHandlerComponent? _handler;
    private bool _isRightDragging;
    private Vector2 _rightDragAnchor;
    private float _rightDragLastY;

    /// <summary>Tells a pointer over the UI from one over the map; without it every point is the map's.</summary>
    public KtInputHandlerComponent? Handler
    {
        get => _handler;
        set => _handler = value;
    }

    public HbEvent<MouseZoomEvent> OnZoom { get; } = new();

    protected override void Update()
    {
        var mouse = Input.MousePosition;
        if (!Input.GetMouseButton(1))
        {
            _isRightDragging = false;
        }
        else if (!_isRightDragging)
        {
            if (Input.GetMouseButtonDown(1) && Input.TouchesFromMouse && !IsOverUI(mouse))
            {
                _isRightDragging = true;
                _rightDragAnchor = mouse;
                _rightDragLastY = mouse.y;
            }
        }
        else if (mouse.y != _rightDragLastY)
        {
            // Screen y is up: dragging up zooms in.
            float notches = (mouse.y - _rightDragLastY) / RightDragPixelsPerNotch;
            _rightDragLastY = mouse.y;
            OnZoom.Invoke(new MouseZoomEvent(_rightDragAnchor, notches, IsEased: false));
        }

        float wheel = Input.MouseScrollDelta.y;
        if (wheel != 0f && !_isRightDragging && Input.TouchesFromMouse && !IsOverUI(mouse))
            OnZoom.Invoke(new MouseZoomEvent(mouse, wheel, IsEased: true));
    }

    private bool IsOverUI(Vector2 point) => _handler is { } handler && handler.IsHitUI(new HbFloat2(point.x, point.y));
}
