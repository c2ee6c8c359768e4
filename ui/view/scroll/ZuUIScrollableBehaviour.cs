using Engine;
using Engine.EventSystems;
using ZuUISystem.Controls;

namespace ZuUISystem.Scroll;

/// <summary>
/// Beside a button's <see cref="ZuUITouchBehaviour"/>: the drags that start on the button (the event system gives
/// them to the button) are raised as scroll events for the scroll view around it, and the scroll view can cancel
/// the button's press once the drag has become a scroll.
/// </summary>
public class ZuUIScrollableBehaviour : Behaviour, IZuUIScrollableBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private readonly PointerEventData mExitData = new(null);
    private ZuUITouchBehaviour? mTouchBehaviour;

    public ZuUIScrollPointerEvent OnScrollBegan { get; } = new();

    public ZuUIScrollPointerEvent OnScrollEnd { get; } = new();

    public ZuUIScrollBehaviourEvent OnScrolling { get; } = new();

    public void OnBeginDrag(PointerEventData eventData)
    {
        ZuUITouchBehaviour? touch = TouchBehaviour;
        if (touch is null)
            return;
        if (ZuUI.HasExclusiveTouchBehaviourHandler && !ZuUI.ExclusiveTouchBehaviourHandler.CanTouchHandling(touch))
            return;
        OnScrollBegan.Invoke(eventData);
    }

    public void OnDrag(PointerEventData eventData) => OnScrolling.Invoke(eventData, this);

    public void OnEndDrag(PointerEventData eventData) => OnScrollEnd.Invoke(eventData);

    /// <summary>Clears a held press of the button and marks it cancelled, so releasing it does not tap.</summary>
    public void PointerExit()
    {
        if (TouchBehaviour is { IsInputStateRawDown: true } touch)
            touch.OnPointerExit(mExitData);
    }

    protected override void Awake()
    {
        base.Awake();
        mTouchBehaviour = GetComponent<ZuUITouchBehaviour>();
    }

    private ZuUITouchBehaviour? TouchBehaviour
    {
        get
        {
            if (!EngineObject.Exists(mTouchBehaviour))
                mTouchBehaviour = GetComponent<ZuUITouchBehaviour>();
            return mTouchBehaviour;
        }
    }
}
