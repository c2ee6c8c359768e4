using Engine;
using Engine.EventSystems;

namespace ZuUISystem.Scroll;

/// <summary>
/// Sits on a scroll view nested in another and hands its drags to the parent too. With
/// <see cref="DelegateType.OneDirectionVerticalPriority"/> the first 6 pixels of a drag fix its direction, and the
/// event data is cut to that axis for both views (vertical until the direction is fixed). Main thread only.
/// </summary>
public class ZuUIScrollRectEventDelegator : Behaviour
{
    /// <summary>How the drag is shared.</summary>
    public enum DelegateType
    {
        OneDirectionVerticalPriority = 0,
        All = 1,
    }

    /// <summary>The fixed direction of the current drag.</summary>
    public enum ScrollDirection
    {
        None = 0,
        Vertical = 1,
        Horizontal = 2,
    }

    /// <summary>Pixels the pointer moves before the direction is fixed.</summary>
    public static readonly float DirectionThreshold = 6f;

    [SerializeField] private ZuUIScrollRect? parentScrollRect;
    [SerializeField] private DelegateType delegateType;

    private ZuCompositeDisposable? mSubscriptions;
    private ZuUIScrollRect? mChildScrollRect;
    private ScrollDirection mScrollDirection;
    private Vector2 mStartPosition;

    public ZuUIScrollRect? ParentScrollRect
    {
        get => parentScrollRect;
        set => parentScrollRect = value;
    }

    public DelegateType Delegate
    {
        get => delegateType;
        set => delegateType = value;
    }

    public ScrollDirection Direction => mScrollDirection;

    public ZuUIDelegatorDirectionEvent OnDirectionFixed { get; } = new();

    /// <summary>Forgets the direction and starts measuring from the pointer.</summary>
    public void SetDragReady(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        mScrollDirection = ScrollDirection.None;
        mStartPosition = eventData.Position;
    }

    protected override void Awake()
    {
        base.Awake();
        mChildScrollRect = GetComponent<ZuUIScrollRect>();
        mSubscriptions = ZuCompositeDisposable.Create();
        if (mChildScrollRect is not { } child)
            return;
        child.SetIgnoreContentSizeCheck(true);
        mSubscriptions.Add(child.OnInitializePotentialDragEnd.ZuSubscribe(data =>
        {
            SetDragReady(data);
            parentScrollRect?.OnInitializePotentialDrag(data);
        }));
        mSubscriptions.Add(child.OnBeginDragEnd.ZuSubscribe(data =>
        {
            SetDragReady(data);
            parentScrollRect?.OnBeginDrag(data);
        }));
        mSubscriptions.Add(child.OnDragStart.ZuSubscribe(FixDirection));
        mSubscriptions.Add(child.OnDragStart.ZuSubscribe(data =>
        {
            Adjust(data);
            parentScrollRect?.OnDrag(data, null);
        }));
        mSubscriptions.Add(child.OnEndDragEnd.ZuSubscribe(data =>
        {
            Adjust(data);
            parentScrollRect?.OnEndDrag(data);
        }));
    }

    protected override void OnDestroy()
    {
        mSubscriptions?.Dispose();
        mSubscriptions = null;
        base.OnDestroy();
    }

    private void FixDirection(PointerEventData data)
    {
        if (delegateType != DelegateType.OneDirectionVerticalPriority || mScrollDirection != ScrollDirection.None)
            return;
        Vector2 moved = data.Position - mStartPosition;
        if (moved.Magnitude <= DirectionThreshold)
            return;
        mScrollDirection = moved.x * moved.x <= moved.y * moved.y ? ScrollDirection.Vertical : ScrollDirection.Horizontal;
        OnDirectionFixed.Invoke(mScrollDirection);
    }

    // The data is shared with the child's own drag step, which therefore moves along the fixed axis only.
    private void Adjust(PointerEventData data)
    {
        if (delegateType != DelegateType.OneDirectionVerticalPriority)
            return;
        if (mScrollDirection == ScrollDirection.Horizontal)
        {
            data.Delta = new Vector2(data.Delta.x, 0f);
            data.Position = new Vector2(data.Position.x, mStartPosition.y);
        }
        else
        {
            data.Delta = new Vector2(0f, data.Delta.y);
            data.Position = new Vector2(mStartPosition.x, data.Position.y);
        }
    }
}
