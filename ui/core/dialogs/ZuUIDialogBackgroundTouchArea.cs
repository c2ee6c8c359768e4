using Engine;
using Engine.Events;
using Engine.EventSystems;

namespace ZuUISystem.Dialogs;

/// <summary>The touch events of a background's full-screen collider, from the event system's pointer events.</summary>
public sealed class ZuUIDialogBackgroundTouchArea : Behaviour, IZuUITouchBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    // Read-only, so a copy made by instantiate gets its own listener lists rather than the template's.
    private readonly UIEvent mOnTouchUpInside = new();
    private readonly UIEvent mOnTouchUp = new();
    private readonly UIEvent mOnTouchDown = new();
    private readonly UIEvent mOnTouchCancelled = new();
    private readonly UIEvent mOnLongTouch = new();

    public UIEvent OnTouchUpInside => mOnTouchUpInside;

    public UIEvent OnTouchUp => mOnTouchUp;

    public UIEvent OnTouchDown => mOnTouchDown;

    public UIEvent OnTouchCancelled => mOnTouchCancelled;

    /// <summary>Never raised: a background has no long touch.</summary>
    public UIEvent OnLongTouch => mOnLongTouch;

    public void OnPointerDown(PointerEventData eventData) => mOnTouchDown.Invoke();

    public void OnPointerUp(PointerEventData eventData) => mOnTouchUp.Invoke();

    /// <summary>A press that went up on the collider without becoming a drag.</summary>
    public void OnPointerClick(PointerEventData eventData) => mOnTouchUpInside.Invoke();
}
