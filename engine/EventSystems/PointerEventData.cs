using System.Globalization;

namespace Engine.EventSystems;

/// <summary>
/// One pointer (a touch or a mouse button) as the event system follows it between frames, handed to every pointer
/// handler. Every property may be changed: handlers that forward a drag to another object adjust position and
/// delta before passing the same data on, and code may make data of its own to call handlers directly.
/// Positions are screen pixels, y up.
/// </summary>
public class PointerEventData : BaseEventData
{
    public PointerEventData(EventSystem? eventSystem)
        : base(eventSystem)
    {
    }

    /// <summary>The finger id for touches; -1, -2, -3 for the left, right and middle mouse buttons.</summary>
    public int PointerId { get; set; }

    public InputButton Button { get; set; }

    public Vector2 Position { get; set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>Where the current press went down.</summary>
    public Vector2 PressPosition { get; set; }

    /// <summary>Wheel movement of this frame, in notches scaled by the event system's scroll factor.</summary>
    public Vector2 ScrollDelta { get; set; }

    /// <summary>Unscaled time of the last press that made a click.</summary>
    public float ClickTime { get; set; }

    /// <summary>Clicks in a row, each within 0.3 s of the one before.</summary>
    public int ClickCount { get; set; }

    /// <summary>Whether a drag starts only after the event system's pixel threshold; handlers may clear it when a potential drag begins.</summary>
    public bool UseDragThreshold { get; set; } = true;

    public bool Dragging { get; set; }

    /// <summary>True until the press becomes a drag of another object or is cancelled; a release then clicks.</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>The object under the pointer that took the pointer-enter event.</summary>
    public SceneObject? PointerEnter { get; set; }

    /// <summary>The object that took the pointer-down (or, without a down handler, the click handler under the press).</summary>
    public SceneObject? PointerPress { get; set; }

    /// <summary>The object under the press whether or not it handles it.</summary>
    public SceneObject? RawPointerPress { get; set; }

    /// <summary>The object being dragged (the drag handler found at the press).</summary>
    public SceneObject? PointerDrag { get; set; }

    /// <summary>The object that took the click.</summary>
    public SceneObject? PointerClick { get; set; }

    /// <summary>The press object of the previous press.</summary>
    public SceneObject? LastPress { get; set; }

    /// <summary>What is under the pointer now.</summary>
    public RaycastResult PointerCurrentRaycast { get; set; }

    /// <summary>What was under the pointer when the press went down.</summary>
    public RaycastResult PointerPressRaycast { get; set; }

    /// <summary>Every object that has received pointer-enter and not yet pointer-exit, innermost first.</summary>
    public List<SceneObject> Hovered { get; } = new();

    public bool IsPointerMoving() => Delta.SqrMagnitude > 0f;

    public bool IsScrolling() => ScrollDelta.SqrMagnitude > 0f;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"Pointer {PointerId} {Button} at {Position} (delta {Delta}, pressed at {PressPosition}), press {PointerPress?.Name ?? "none"}, drag {PointerDrag?.Name ?? "none"}, dragging {Dragging}");
}
