using Engine;
using Engine.EventSystems;

namespace Brask.Core;

/// <summary>
/// A scroll rect that snaps its content to whole pages the size of the viewport: a drag longer than a share of the
/// viewport, or a fast swipe at release, turns the page, and the move to the target page is eased. Optionally pages
/// advance by themselves after an idle time, and page indices wrap around.
/// </summary>
public class KtScrollRectByPage : KtScrollRect
{
    /// <summary>What the pager is doing.</summary>
    public enum State
    {
        Idle = 0,
        Dragging = 1,
        Moving = 2,
    }

    [SerializeField] private bool _autoSwap;
    [SerializeField] private bool _canLoop;
    [SerializeField] private float _autoSwapTime = 2.5f;
    [SerializeField] private float _swipeSpeedThreshold = 150f;
    [SerializeField] private float _dragChangePageThreshold = 0.45f;
    [SerializeField] private float _maxMoveTime = 0.3f;

    private State _state;
    private float _idleTime;
    private float _moveTime;
    private float _dragStartTime;
    private Vector2 _dragStartPosition;
    private Vector2 _currentPosition;
    private Vector2 _dragEndPosition;
    private Vector2 _contentPosition;
    private Vector2 _targetPosition;
    private Vector2Int _currentPage;
    private Vector2Int _targetPage;
    private int _horizontalPageCount;
    private int _verticalPageCount;

    /// <summary>Raised with the target page when a move to it starts.</summary>
    public KtUIChangePageEvent OnPageWillChange { get; } = new();

    /// <summary>Raised with the target page when a move to it starts, and again when it ends.</summary>
    public KtUIChangePageEvent OnPageChanged { get; } = new();

    /// <summary>Advance one page after <see cref="AutoSwapTime"/> of idleness.</summary>
    public bool AutoSwap
    {
        get => _autoSwap;
        set => _autoSwap = value;
    }

    /// <summary>Page indices wrap around.</summary>
    public bool CanLoop
    {
        get => _canLoop;
        set => _canLoop = value;
    }

    /// <summary>Idle seconds before an automatic page turn.</summary>
    public float AutoSwapTime
    {
        get => _autoSwapTime;
        set => _autoSwapTime = value;
    }

    /// <summary>The swipe speed at release, in screen pixels per second, that turns the page.</summary>
    public float SwipeSpeedThreshold
    {
        get => _swipeSpeedThreshold;
        set => _swipeSpeedThreshold = value;
    }

    /// <summary>The drag distance, as a share of the viewport size, that turns the page while dragging.</summary>
    public float DragChangePageThreshold
    {
        get => _dragChangePageThreshold;
        set => _dragChangePageThreshold = value;
    }

    /// <summary>Seconds of the eased move to a page.</summary>
    public float MaxMoveTime
    {
        get => _maxMoveTime;
        set => _maxMoveTime = value;
    }

    public State CurrentState => _state;

    public bool IsMoving => _state == State.Moving;

    /// <summary>The page shown once the last move ended.</summary>
    public Vector2Int CurrentPage => _currentPage;

    /// <summary>The page being moved to, or shown.</summary>
    public Vector2Int TargetPage => _targetPage;

    /// <summary>Whole viewport widths in the content's width, counted afresh so that it follows resizes.</summary>
    public int HorizontalPageCount
    {
        get
        {
            // Counted on every read (two sizes and a division): a count kept from the first read went stale when the
            // content or the viewport was resized, and pages then landed between page boundaries.
            if (Content is { } content)
                _horizontalPageCount = PageCount(content.Rect.width, ViewRect.Rect.width);
            return _horizontalPageCount;
        }
    }

    /// <summary>Whole viewport heights in the content's height, counted afresh so that it follows resizes.</summary>
    public int VerticalPageCount
    {
        get
        {
            if (Content is { } content)
                _verticalPageCount = PageCount(content.Rect.height, ViewRect.Rect.height);
            return _verticalPageCount;
        }
    }

    /// <summary>The content position that shows the page; 0 on an axis without pages.</summary>
    public Vector2 GetPositionByPage(int pageX, int pageY)
    {
        var content = Content;
        if (content is null)
            return Vector2.Zero;
        int horizontal = HorizontalPageCount, vertical = VerticalPageCount;
        // A content smaller than its viewport has no pages; dividing by that count would move it to NaN.
        float x = horizontal == 0 ? 0f : -(content.Rect.width / horizontal) * pageX;
        float y = vertical == 0 ? 0f : content.Rect.height / vertical * pageY;
        return new Vector2(x, y);
    }

    /// <summary>
    /// Turns to the page, at once or by an eased move from where the content is; ignored while a move runs. Raises
    /// <see cref="OnPageWillChange"/>, then <see cref="OnPageChanged"/>.
    /// </summary>
    public void MoveToPage(int pageX, int pageY, bool moveImmediately)
    {
        if (_state == State.Moving || Content is not { } content)
            return;
        _contentPosition = content.AnchoredPosition;
        OnPageWillChange.Invoke(pageX, pageY);
        var position = GetPositionByPage(pageX, pageY);
        SetContentAnchoredPosition(position);
        _targetPage = new Vector2Int(pageX, pageY);
        _targetPosition = position;
        OnPageChanged.Invoke(pageX, pageY);
        if (moveImmediately)
        {
            _state = State.Idle;
            // Nothing else will end this move, so the page it shows is current now.
            _currentPage = _targetPage;
        }
        else
        {
            _state = State.Moving;
        }
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (_state != State.Idle)
            return;
        _dragStartPosition = eventData.Position;
        _dragStartTime = Time.RealtimeSinceStartup;
        _moveTime = 0f;
        _state = State.Dragging;
        base.OnBeginDrag(eventData);
    }

    public override void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!Dragging || _state != State.Dragging)
            return;
        _currentPosition = eventData.Position;
        base.OnDrag(eventData);
        if (!CheckPageChange())
            return;
        CancelDragging();
        _contentPosition = Content!.AnchoredPosition;
        _state = State.Idle;
        MoveToPage(_targetPage.x, _targetPage.y, moveImmediately: false);
        StopMovement();
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!Dragging || _state != State.Dragging)
            return;
        _currentPosition = eventData.Position;
        _dragEndPosition = eventData.Position;
        _contentPosition = Content!.AnchoredPosition;
        base.OnEndDrag(eventData);
        _state = State.Idle;
        CheckSwipe();
        MoveToPage(_targetPage.x, _targetPage.y, moveImmediately: false);
        StopMovement();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _state = State.Idle;
        _idleTime = 0f;
        _moveTime = 0f;
        _dragStartTime = 0f;
        _targetPage = default;
        _currentPage = default;
        _horizontalPageCount = 0;
        _verticalPageCount = 0;
    }

    protected override void Update()
    {
        switch (_state)
        {
            case State.Moving:
                UpdateMove();
                break;
            case State.Dragging:
                break;
            case State.Idle:
                if (_autoSwap)
                    UpdateAutoSwap();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(_state), _state, "Unknown pager state.");
        }
    }

    private static int PageCount(float contentSize, float viewSize)
        => viewSize > 0f ? (int)MathF.Floor(contentSize / viewSize) : 0;

    private void UpdateMove()
    {
        var content = Content;
        if (content is null)
            return;
        float t = _maxMoveTime > 0f ? _moveTime / _maxMoveTime : 1f;
        Vector2 position = content.AnchoredPosition;
        if (Horizontal)
            position.x = KtEasingUtil.EaseOutExpo(_contentPosition.x, _targetPosition.x, t);
        if (Vertical)
            position.y = KtEasingUtil.EaseOutExpo(_contentPosition.y, _targetPosition.y, t);
        _moveTime += Time.UnscaledDeltaTime;
        // The eased move owns the content: velocity left from the drag or the elastic edge must not carry it off.
        StopMovement();
        SetContentAnchoredPosition(position);
        Vector2 now = content.AnchoredPosition;
        bool arrived = Mathf.Approximately(now.x, _targetPosition.x) && Mathf.Approximately(now.y, _targetPosition.y);
        if (!arrived && _moveTime < _maxMoveTime)
            return;
        SetContentAnchoredPosition(_targetPosition);
        _moveTime = 0f;
        _state = State.Idle;
        _currentPage = _targetPage;
        OnPageChanged.Invoke(_targetPage.x, _targetPage.y);
    }

    private void UpdateAutoSwap()
    {
        _idleTime += Time.UnscaledDeltaTime;
        if (_idleTime < _autoSwapTime)
            return;
        int x = _currentPage.x, y = _currentPage.y;
        if (Horizontal)
            x = Wrap(x + 1, HorizontalPageCount);
        if (Vertical)
            y = Wrap(y + 1, VerticalPageCount);
        MoveToPage(x, y, moveImmediately: false);
        _idleTime = 0f;
    }

    private static int Wrap(int page, int count) => count != 0 ? page % count : page;

    // While dragging: a drag past the share of the viewport turns the page at once.
    private bool CheckPageChange()
    {
        Rect view = ViewRect.Rect;
        float dx = _currentPosition.x - _dragStartPosition.x;
        float dy = _currentPosition.y - _dragStartPosition.y;
        if (Horizontal && MathF.Abs(dx) > view.width * _dragChangePageThreshold)
        {
            UpdateTargetPage(new Vector2Int(dx < 0f ? 1 : -1, 0));
            return true;
        }
        if (Vertical && MathF.Abs(dy) > view.height * _dragChangePageThreshold)
        {
            UpdateTargetPage(new Vector2Int(0, dy > 0f ? 1 : -1));
            return true;
        }
        return false;
    }

    // At release: a fast enough swipe turns the page.
    private void CheckSwipe()
    {
        float elapsed = Time.RealtimeSinceStartup - _dragStartTime;
        if (elapsed <= 0f)
            return;
        float dx = _dragEndPosition.x - _dragStartPosition.x;
        float dy = _dragEndPosition.y - _dragStartPosition.y;
        if (Horizontal && MathF.Abs(dx / elapsed) > _swipeSpeedThreshold)
            UpdateTargetPage(new Vector2Int(dx < 0f ? 1 : -1, 0));
        else if (Vertical && MathF.Abs(dy / elapsed) > _swipeSpeedThreshold)
            UpdateTargetPage(new Vector2Int(0, dy > 0f ? 1 : -1));
    }

    /// <summary>Moves the target page by <paramref name="diff"/> on the paged axis; false, with no change, for a page out of range without looping.</summary>
    private bool UpdateTargetPage(Vector2Int diff)
    {
        if (Horizontal)
        {
            if (!TryStep(_targetPage.x + diff.x, HorizontalPageCount, out int x))
                return false;
            _targetPage.x = x;
            return true;
        }
        if (Vertical)
        {
            if (!TryStep(_targetPage.y + diff.y, VerticalPageCount, out int y))
                return false;
            _targetPage.y = y;
            return true;
        }
        return false;
    }

    private bool TryStep(int page, int count, out int result)
    {
        if (_canLoop && count != 0)
        {
            result = ((page % count) + count) % count;
            return true;
        }
        result = page;
        return page >= 0 && page < count;
    }
}
