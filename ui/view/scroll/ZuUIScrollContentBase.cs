using Engine;
using Engine.EventSystems;
using Engine.Events;
using Engine.Tasks;
using ZuUISystem.Controls;
using ZuUISystem.Styling;

namespace ZuUISystem.Scroll;

/// <summary>
/// The base of scroll contents: sits on the content rectangle of a <see cref="ZuUIScrollRect"/>, re-raises its
/// notifications, wires scrollable buttons to it and moves the content, at once or eased. A content position is the
/// content's anchored position: x from 0 down to −(content width − view width), y from 0 up to content height −
/// view height; the content is anchored at the viewport's top left with a top-left pivot. A cell position is the
/// scroll distance from the start (x to the right, y downwards). Main thread only.
/// </summary>
public abstract class ZuUIScrollContentBase : Behaviour, IZuUIScrollContent
{
    [SerializeField] private ZuUIScrollRect? parentScrollRect;
    [SerializeField] private SceneObject? emptyBase;

    private readonly PointerEventData mPointerDownData = new(null);
    private RectTransform? mRectTransform;
    private RectTransform? mViewport;
    private Vector2 mStashedScrollPosition;
    private ZuCompositeDisposable? mSubscriptions;

    public ZuUIScrollRect? ParentScrollRect
    {
        get => parentScrollRect;
        set => parentScrollRect = value;
    }

    /// <summary>Shown while the content is empty.</summary>
    public SceneObject? EmptyBase
    {
        get => emptyBase;
        set => emptyBase = value;
    }

    public UIEvent OnBeginScroll { get; } = new();

    public UIEvent OnEnableDragScroll { get; } = new();

    public UIEvent OnEndScroll { get; } = new();

    public UIEvent OnScrolling { get; } = new();

    public UIEvent OnReachedTopLeft { get; } = new();

    public UIEvent OnReachedBottomRight { get; } = new();

    /// <summary>The content's own rectangle (known after <see cref="Initialize"/>).</summary>
    protected RectTransform ContentRect => mRectTransform ??= (RectTransform)Transform;

    /// <summary>The view's rectangle: the scroll view's viewport, else the content's parent.</summary>
    protected RectTransform ViewportRect => mViewport ?? (RectTransform)Transform.Parent!;

    /// <summary>The group the content's subscriptions join; disposed on destruction.</summary>
    protected ZuCompositeDisposable Subscriptions => mSubscriptions ??= ZuCompositeDisposable.Create();

    /// <summary>Binds the content to its scroll view.</summary>
    /// <exception cref="ZuUIException">No <see cref="ParentScrollRect"/> is set.</exception>
    public virtual void Initialize()
    {
        ZuUIScrollRect scrollRect = parentScrollRect ?? throw new ZuUIException("ScrollContent に ParentScrollRect が設定されていません");
        mViewport = scrollRect.Viewport ?? Transform.Parent as RectTransform;
        mRectTransform = (RectTransform)Transform;
        SetEmptyActive(false);
        mSubscriptions?.Dispose();
        mSubscriptions = ZuCompositeDisposable.Create();
        mSubscriptions.Add(scrollRect.OnBeginScroll.ZuSubscribe(OnBeginScroll));
        mSubscriptions.Add(scrollRect.OnEnableDragScroll.ZuSubscribe(OnEnableDragScroll));
        mSubscriptions.Add(scrollRect.OnEndScroll.ZuSubscribe(OnEndScroll));
        mSubscriptions.Add(scrollRect.OnScrolling.ZuSubscribe(OnScrolling));
        mSubscriptions.Add(scrollRect.OnReachedTopLeft.ZuSubscribe(OnReachedTopLeft));
        mSubscriptions.Add(scrollRect.OnReachedBottomRight.ZuSubscribe(OnReachedBottomRight));
    }

    /// <summary>Whether <see cref="GetOnePageSize"/> answers; a paged view over a content without pages pages by its viewport.</summary>
    public virtual bool HasPageSize => false;

    /// <summary>The size of one page for a paged scroll view.</summary>
    /// <exception cref="NotImplementedException">The content has no pages (<see cref="HasPageSize"/> is false).</exception>
    public virtual Vector2 GetOnePageSize() => throw new NotImplementedException(GetType().Name + " has no page size.");

    public virtual bool GetInfinity() => false;

    /// <summary>Shows <paramref name="cell"/> selected and every other cell not.</summary>
    /// <exception cref="NotImplementedException">The content has no cells.</exception>
    public virtual void ApplySelectedOneInAll(ZuUIScrollCell? cell) => throw new NotImplementedException(GetType().Name + " has no cells to select.");

    public void SetInfinity(bool isInfinity) => RequireScrollRect().SetInfinity(isInfinity);

    public void EnabledScroll(bool isEnabled) => RequireScrollRect().Enabled = isEnabled;

    public ZuUIScrollRect? GetScrollRect() => parentScrollRect;

    public Vector2 GetViewRectSize() => ViewportRect.Rect.Size;

    public Vector2 GetContentRectSize() => ContentRect.Rect.Size;

    /// <summary>How far the content can scroll per axis (0 where it fits).</summary>
    public Vector2 GetScrollDelta()
    {
        Vector2 content = GetContentRectSize(), view = GetViewRectSize();
        return new Vector2(MathF.Max(content.x - view.x, 0f), MathF.Max(content.y - view.y, 0f));
    }

    public Vector2 GetCurrentScrollPosition() => ContentRect.AnchoredPosition;

    /// <summary>The content position of a cell position.</summary>
    public static Vector2 ToInitialPosition(Vector2 cellPosition) => new(-cellPosition.x, cellPosition.y);

    public Vector2 StashCurrentScrollPosition()
    {
        mStashedScrollPosition = GetCurrentScrollPosition();
        return mStashedScrollPosition;
    }

    public void SetStashScrollPosition(Vector2 position) => mStashedScrollPosition = position;

    public void ResetStashScrollPosition()
    {
        mStashedScrollPosition = Vector2.Zero;
        ApplyStashedScrollPosition();
    }

    public void ApplyStashedScrollPosition() => ApplyScrollPosition(mStashedScrollPosition);

    /// <summary>The start position is set directly and does not count as a scroll; any other goes through <see cref="SetScrollPosition"/>.</summary>
    public void ApplyScrollPosition(Vector2 position)
    {
        if (position.SqrMagnitude < 1e-10f)
        {
            RequireScrollRect().StopMovement();
            ContentRect.AnchoredPosition = position;
            return;
        }
        SetScrollPosition(position);
    }

    /// <summary>Moves the content to a content position, clamped unless the view is infinite.</summary>
    public void SetScrollPosition(Vector2 position)
    {
        ZuUIScrollRect scrollRect = RequireScrollRect();
        if (!scrollRect.IsInfinity)
            position = ClampTargetPosition(position);
        scrollRect.Touch();
        scrollRect.StopMovement();
        ContentRect.AnchoredPosition = position;
    }

    public void StopScrollMovement() => parentScrollRect?.StopMovement();

    public Vector2 ClampTargetPosition(Vector2 position)
    {
        Vector2 delta = GetScrollDelta();
        return new Vector2(Math.Clamp(position.x, -delta.x, 0f), Math.Clamp(position.y, 0f, delta.y));
    }

    public void EndMove(Vector2 position)
    {
        ContentRect.AnchoredPosition = position;
        StopScrollMovement();
    }

    public Task MoveToFirstAsync(float span, CancellationToken token) => MoveToPositionAsync(Vector2.Zero, span, token);

    public Task MoveToLastAsync(float span, CancellationToken token) => MoveToPositionAsync(GetScrollDelta(), span, token);

    /// <summary>Eases the content to a cell position over <paramref name="span"/> seconds.</summary>
    public Task MoveToPositionAsync(Vector2 cellPosition, float span, CancellationToken token)
        => PlayMoveScrollToPositionAsync(GetCurrentScrollPosition(), ToInitialPosition(cellPosition), span, token);

    /// <summary>
    /// Eases the content from <paramref name="start"/> to <paramref name="target"/> (clamped, even on an infinite
    /// view) over <paramref name="span"/> seconds; a span of 0 or less jumps.
    /// </summary>
    /// <exception cref="OperationCanceledException">The token was cancelled; the scroll view has been told the move stopped.</exception>
    public async Task PlayMoveScrollToPositionAsync(Vector2 start, Vector2 target, float span, CancellationToken token)
    {
        ZuUIScrollRect scrollRect = RequireScrollRect();
        if (span <= 0f || IsZero(span))
        {
            SetScrollPosition(target);
            return;
        }
        Vector2 end = ClampTargetPosition(target);
        scrollRect.StopMovement();
        bool sameX = NearlyEqual(start.x, end.x), sameY = NearlyEqual(start.y, end.y);
        if ((scrollRect.Vertical && !scrollRect.Horizontal && sameY)
            || (scrollRect.Horizontal && !scrollRect.Vertical && sameX)
            || (sameX && sameY))
            return;
        scrollRect.Touch();
        scrollRect.OnPlayMoveStateChanged(true);
        float time = 0f;
        while (true)
        {
            if (token.IsCancellationRequested)
            {
                scrollRect.OnPlayMoveStateChanged(false);
                token.ThrowIfCancellationRequested();
            }
            float t = time / span;
            ContentRect.AnchoredPosition = new Vector2(ZuEasing.EaseOutQuart(start.x, end.x, t), ZuEasing.EaseOutQuart(start.y, end.y, t));
            time += ZuTime.DeltaTime;
            if (time >= span)
                break;
            try
            {
                await EngineTask.Yield(PlayerLoopTiming.Update, token);
            }
            catch (OperationCanceledException)
            {
                scrollRect.OnPlayMoveStateChanged(false);
                throw;
            }
        }
        scrollRect.OnPlayMoveStateChanged(false);
        EndMove(end);
    }

    /// <summary>Drags that start on the button scroll the view; touching it stops a coasting scroll.</summary>
    public void RegisterEventToScrollRect(ZuUIButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        ZuUIScrollRect scrollRect = RequireScrollRect();
        ZuCompositeDisposable subscriptions = Subscriptions;
        subscriptions.Add(button.OnScrollBegan.ZuSubscribe(scrollRect.OnBeginDrag));
        subscriptions.Add(button.OnScrollEnd.ZuSubscribe(scrollRect.OnEndDrag));
        subscriptions.Add(button.OnScrolling.ZuSubscribe(scrollRect.OnDrag));
        subscriptions.Add(button.OnTouchDown.ZuSubscribe(() => scrollRect.OnPointerDown(mPointerDownData)));
    }

    public void SetEmptyActive(bool isActive)
    {
        if (EngineObject.Exists(emptyBase))
            emptyBase!.SetActive(isActive);
    }

    protected override void OnDestroy()
    {
        mSubscriptions?.Dispose();
        mSubscriptions = null;
        base.OnDestroy();
    }

    protected ZuUIScrollRect RequireScrollRect()
        => parentScrollRect ?? throw new ZuUIException("ScrollContent に ParentScrollRect が設定されていません");

    private static bool IsZero(float value) => MathF.Abs(value) < MathF.Max(MathF.Abs(value) * 0.000001f, float.Epsilon * 8f);

    private static bool NearlyEqual(float a, float b)
        => MathF.Abs(b - a) < MathF.Max(0.000001f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
