using Engine;
using Engine.EventSystems;
using Engine.Events;
using Engine.UI;

namespace Brask.Core;

/// <summary>
/// The framework's scroll view: moves a content rectangle inside a viewport by drags and the wheel, keeps it inside
/// by elastic or clamped limits, continues by inertia after release, drives optional scrollbars and reports its
/// normalized position. A short drag of at most two drag events is a fling: its release sets the velocity from the
/// screen distance and time, scaled by <see cref="VelocityScale"/> and capped by <see cref="VelocityLimit"/>.
/// </summary>
public partial class KtScrollRect : UIBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IEndDragHandler, IDragHandler,
    IScrollHandler, ICanvasElement, ILayoutElement, ILayoutGroup
{
    /// <summary>What happens at the content's edges.</summary>
    public enum MovementType
    {
        Unrestricted = 0,
        Elastic = 1,
        Clamped = 2,
    }

    /// <summary>When a scrollbar shows.</summary>
    public enum ScrollbarVisibility
    {
        Permanent = 0,
        AutoHide = 1,
        AutoHideAndExpandViewport = 2,
    }

    [SerializeField] private RectTransform? _content;
    [SerializeField] private bool _horizontal = true;
    [SerializeField] private bool _vertical = true;
    [SerializeField] private MovementType _movementType = MovementType.Elastic;
    [SerializeField] private float _elasticity = 0.1f;
    [SerializeField] private bool _inertia = true;
    [SerializeField] private float _decelerationRate = 0.135f;
    [SerializeField] private float _scrollSensitivity = 1f;
    [SerializeField] private float _velocityScale = 1.8f;
    [SerializeField] private float _velocityLimit = 4500f;
    [SerializeField] private RectTransform? _viewport;
    [SerializeField] private Scrollbar? _horizontalScrollbar;
    [SerializeField] private Scrollbar? _verticalScrollbar;
    [SerializeField] private ScrollbarVisibility _horizontalScrollbarVisibility;
    [SerializeField] private ScrollbarVisibility _verticalScrollbarVisibility;
    [SerializeField] private float _horizontalScrollbarSpacing;
    [SerializeField] private float _verticalScrollbarSpacing;

    private readonly ScrollRectEvent _onValueChanged = new();
    private readonly Vector3[] _corners = new Vector3[4];

    private Vector2 _beginDragPosition;
    private float _beginDragTime;
    private int _dragCount;
    private int _pointerId;
    private Vector2 _pointerStartLocalCursor;
    private Vector2 _contentStartPosition;
    private Bounds _contentBounds;
    private Bounds _viewBounds;
    private Vector2 _velocity;
    private bool _dragging;
    private bool _scrolling;
    private Vector2 _prevPosition;
    private Bounds _prevContentBounds;
    private Bounds _prevViewBounds;
    private bool _hasRebuiltLayout;
    private Action<float>? _onHorizontalBar;
    private Action<float>? _onVerticalBar;

    /// <summary>Raised after a potential drag was handled.</summary>
    public ScrollPointerEvent OnInitializePotentialDragEnd { get; } = new();

    /// <summary>Raised after a begin-drag was handled.</summary>
    public ScrollPointerEvent OnBeginDragEnd { get; } = new();

    /// <summary>Raised after an end-drag was handled.</summary>
    public ScrollPointerEvent OnEndDragEnd { get; } = new();

    public RectTransform? Content
    {
        get => _content;
        set => _content = value;
    }

    public bool Horizontal
    {
        get => _horizontal;
        set => _horizontal = value;
    }

    public bool Vertical
    {
        get => _vertical;
        set => _vertical = value;
    }

    public MovementType Movement
    {
        get => _movementType;
        set => _movementType = value;
    }

    /// <summary>Smoothing time in seconds of the elastic return.</summary>
    public float Elasticity
    {
        get => _elasticity;
        set => _elasticity = value;
    }

    public bool Inertia
    {
        get => _inertia;
        set => _inertia = value;
    }

    /// <summary>The share of its velocity the content keeps after one second of inertia.</summary>
    public float DecelerationRate
    {
        get => _decelerationRate;
        set => _decelerationRate = value;
    }

    /// <summary>Units per wheel step.</summary>
    public float ScrollSensitivity
    {
        get => _scrollSensitivity;
        set => _scrollSensitivity = value;
    }

    /// <summary>The factor on fling and drag velocities.</summary>
    public float VelocityScale
    {
        get => _velocityScale;
        set => _velocityScale = value;
    }

    /// <summary>The cap of the fling speed and of the inertia velocity, in units per second.</summary>
    public float VelocityLimit
    {
        get => _velocityLimit;
        set => _velocityLimit = value;
    }

    /// <summary>The visible window; the component's own rectangle when not set.</summary>
    public RectTransform? Viewport
    {
        get => _viewport;
        set
        {
            _viewport = value;
            SetDirtyCaching();
        }
    }

    public Scrollbar? HorizontalScrollbar
    {
        get => _horizontalScrollbar;
        set
        {
            Unhook(_horizontalScrollbar, ref _onHorizontalBar);
            _horizontalScrollbar = value;
            if (IsActiveAndEnabled && _horizontal)
                Hook(_horizontalScrollbar, ref _onHorizontalBar, 0);
            SetDirtyCaching();
        }
    }

    public Scrollbar? VerticalScrollbar
    {
        get => _verticalScrollbar;
        set
        {
            Unhook(_verticalScrollbar, ref _onVerticalBar);
            _verticalScrollbar = value;
            if (IsActiveAndEnabled && _vertical)
                Hook(_verticalScrollbar, ref _onVerticalBar, 1);
            SetDirtyCaching();
        }
    }

    public ScrollbarVisibility HorizontalScrollbarVisibility
    {
        get => _horizontalScrollbarVisibility;
        set
        {
            _horizontalScrollbarVisibility = value;
            SetDirtyCaching();
        }
    }

    public ScrollbarVisibility VerticalScrollbarVisibility
    {
        get => _verticalScrollbarVisibility;
        set
        {
            _verticalScrollbarVisibility = value;
            SetDirtyCaching();
        }
    }

    /// <summary>The gap between the viewport and the horizontal scrollbar.</summary>
    public float HorizontalScrollbarSpacing
    {
        get => _horizontalScrollbarSpacing;
        set
        {
            _horizontalScrollbarSpacing = value;
            SetDirty();
        }
    }

    /// <summary>The gap between the viewport and the vertical scrollbar.</summary>
    public float VerticalScrollbarSpacing
    {
        get => _verticalScrollbarSpacing;
        set
        {
            _verticalScrollbarSpacing = value;
            SetDirty();
        }
    }

    /// <summary>Raised with the normalized position after the content, its size or the viewport changed.</summary>
    public ScrollRectEvent OnValueChanged => _onValueChanged;

    /// <summary>The inertia velocity in units per second.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public bool Dragging => _dragging;

    public bool Scrolling => _scrolling;

    public RectTransform RectTransform => (RectTransform)Transform;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.x, 0);
            SetNormalizedPosition(value.y, 1);
        }
    }

    /// <summary>0 shows the content's left edge, 1 its right edge.</summary>
    public float HorizontalNormalizedPosition
    {
        get => NormalizedOnAxis(0);
        set => SetNormalizedPosition(value, 0);
    }

    /// <summary>0 shows the content's bottom edge, 1 its top edge.</summary>
    public float VerticalNormalizedPosition
    {
        get => NormalizedOnAxis(1);
        set => SetNormalizedPosition(value, 1);
    }

    public virtual float MinWidth => -1f;

    public virtual float PreferredWidth => -1f;

    public virtual float FlexibleWidth => -1f;

    public virtual float MinHeight => -1f;

    public virtual float PreferredHeight => -1f;

    public virtual float FlexibleHeight => -1f;

    public virtual int LayoutPriority => -1;

    /// <summary>The viewport's rectangle (or the component's own).</summary>
    protected RectTransform ViewRect => EngineObject.Exists(_viewport) ? _viewport! : RectTransform;

    /// <summary>The content's box in viewport space, widened to the view on axes where it is smaller.</summary>
    protected Bounds ContentBounds => _contentBounds;

    /// <summary>The viewport's box in its own space.</summary>
    protected Bounds ViewBounds => _viewBounds;

    /// <summary>Stops inertia.</summary>
    public virtual void StopMovement() => _velocity = Vector2.Zero;

    /// <summary>How far the content must move to come back inside the edges after moving by <paramref name="delta"/>.</summary>
    public Vector2 CalculateOffset(Vector2 delta)
        => InternalCalculateOffset(_viewBounds, _contentBounds, _horizontal, _vertical, _movementType, delta);

    /// <summary>The displacement an elastic content shows when pulled <paramref name="overStretching"/> past an edge of a view <paramref name="viewSize"/> long.</summary>
    public static float RubberDelta(float overStretching, float viewSize)
        => (1f - (1f / ((MathF.Abs(overStretching) * 0.55f / viewSize) + 1f))) * viewSize * MathF.Sign(overStretching);

    /// <summary>The value-changed event of the scroll rect: its normalized position.</summary>
    [Serializable]
    public class ScrollRectEvent : UIEvent<Vector2>
    {
    }

    /// <summary>A pointer notification of the scroll rect, with the pointer's event data.</summary>
    [Serializable]
    public class ScrollPointerEvent : UIEvent<PointerEventData>
    {
    }
}
