using Engine;
using Engine.EventSystems;
using Engine.UI;

namespace ZuUISystem.Scroll;

/// <summary>
/// The engine's scroll view with its own drag velocity, inertia and clamp: a flick of at most two drag steps takes
/// its velocity from the whole gesture (distance over time, times <see cref="VelocityScale"/>, at most
/// <see cref="VelocityLimit"/>); a longer drag keeps a velocity smoothed frame by frame. The engine's own inertia is
/// switched off. Only the left button and the pointer that began the drag count. Main thread only.
/// </summary>
public class ZuUIModifiedScrollRect : ScrollRect
{
    private const float DecelerationRateDefault = 0.135f;

    [SerializeField] private float velocityScale = 1.8f;
    [SerializeField] private float velocityLimit = 4500f;

    private Vector2 mVelocity;
    private Vector2 mBeginDragPosition;
    private Vector2 mPrevPosition;
    private float mBeginDragTime;
    private int mOnDragCounter;
    private bool mDragging;
    private int mPointerId;
    private Bounds mViewBounds;

    /// <summary>The factor on flick and drag velocities.</summary>
    public float VelocityScale
    {
        get => velocityScale;
        set => velocityScale = value;
    }

    /// <summary>The cap of the speed, in units per second.</summary>
    public float VelocityLimit
    {
        get => velocityLimit;
        set => velocityLimit = value;
    }

    /// <summary>This view's own inertia velocity in units per second (the engine's is not used).</summary>
    public new Vector2 Velocity
    {
        get => mVelocity;
        set => mVelocity = value;
    }

    public ZuUIScrollPointerEvent OnInitializePotentialDragEnd { get; } = new();

    public ZuUIScrollPointerEvent OnBeginDragEnd { get; } = new();

    public ZuUIScrollPointerEvent OnDragStart { get; } = new();

    public ZuUIScrollPointerEvent OnDragEnd { get; } = new();

    public ZuUIScrollPointerEvent OnEndDragEnd { get; } = new();

    public bool IsInternalDragging() => mDragging;

    public override void StopMovement()
    {
        base.StopMovement();
        mVelocity = Vector2.Zero;
    }

    public override void OnInitializePotentialDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.Button != InputButton.Left)
            return;
        base.OnInitializePotentialDrag(eventData);
        StopMovement();
        mPointerId = eventData.PointerId;
        OnInitializePotentialDragEnd.Invoke(eventData);
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.Button != InputButton.Left || !IsActive() || mDragging)
            return;
        base.OnBeginDrag(eventData);
        StopMovement();
        mPointerId = eventData.PointerId;
        mBeginDragPosition = eventData.Position;
        mBeginDragTime = Time.RealtimeSinceStartup;
        mOnDragCounter = 0;
        mDragging = true;
        OnBeginDragEnd.Invoke(eventData);
    }

    public override void OnDrag(PointerEventData eventData) => ModifiedDragStep(eventData);

    public override void OnEndDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!CheckPointer(eventData) || !mDragging)
            return;
        base.OnEndDrag(eventData);
        if (mOnDragCounter <= 2)
            ComputeVelocity(eventData.Position - mBeginDragPosition, Time.RealtimeSinceStartup - mBeginDragTime);
        mDragging = false;
        OnEndDragEnd.Invoke(eventData);
    }

    /// <summary>The velocity of a flick: <paramref name="delta"/> screen units in <paramref name="deltaTime"/> seconds.</summary>
    public void ComputeVelocity(Vector2 delta, float deltaTime)
    {
        if (!(deltaTime > float.Epsilon))
            return;
        float length = delta.Magnitude;
        Vector2 direction = length > 0.00001f ? delta / length : Vector2.Zero;
        float speed = MathF.Min(length * velocityScale / deltaTime, velocityLimit);
        mVelocity = new Vector2(Horizontal ? direction.x * speed : 0f, Vertical ? direction.y * speed : 0f);
    }

    /// <summary>How far the content must move back to stay inside the view after moving by <paramref name="delta"/>; no tolerance band.</summary>
    public Vector2 ClampedOffset(Vector2 delta)
    {
        if (Movement == MovementType.Unrestricted)
            return Vector2.Zero;
        Rect view = ViewRect.Rect;
        mViewBounds = new Bounds(new Vector3(view.Center.x, view.Center.y, 0f), new Vector3(view.width, view.height, 0f));
        Bounds content = ContentBounds;
        Vector2 offset = Vector2.Zero;
        if (Horizontal)
        {
            float left = content.Min.x + delta.x, right = content.Max.x + delta.x;
            if (left > mViewBounds.Min.x)
                offset.x = mViewBounds.Min.x - left;
            else if (right < mViewBounds.Max.x)
                offset.x = mViewBounds.Max.x - right;
        }
        if (Vertical)
        {
            // The top edge first: a content shorter than the view sticks to the top.
            float top = content.Max.y + delta.y, bottom = content.Min.y + delta.y;
            if (top < mViewBounds.Max.y)
                offset.y = mViewBounds.Max.y - top;
            else if (bottom > mViewBounds.Min.y)
                offset.y = mViewBounds.Min.y - bottom;
        }
        return offset;
    }

    /// <summary>Whether the data is of the left button and of the pointer that began the drag.</summary>
    public bool CheckPointer(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        return eventData.Button == InputButton.Left && eventData.PointerId == mPointerId;
    }

    /// <summary>One drag step: the engine's, between <see cref="OnDragStart"/> and <see cref="OnDragEnd"/>.</summary>
    protected void ModifiedDragStep(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!CheckPointer(eventData) || !mDragging)
            return;
        OnDragStart.Invoke(eventData);
        base.OnDrag(eventData);
        mOnDragCounter++;
        OnDragEnd.Invoke(eventData);
    }

    /// <summary>Moves the content; an axis that does not scroll keeps its coordinate.</summary>
    protected void SetContentPosition(Vector2 position) => SetContentAnchoredPosition(position);

    protected override void Awake()
    {
        base.Awake();
        Inertia = false;
        DecelerationRate = DecelerationRateDefault;
    }

    protected override void LateUpdate()
    {
        RectTransform? content = Content;
        if (content is not null)
        {
            UpdateBounds();
            float dt = Time.UnscaledDeltaTime;
            if (!mDragging && mVelocity.SqrMagnitude >= 1e-10f)
                Coast(content, dt);
            else if (mDragging && dt > 0f)
            {
                float t = Math.Clamp(10f * dt, 0f, 1f);
                mVelocity += ((content.AnchoredPosition - mPrevPosition) * velocityScale / dt - mVelocity) * t;
            }
            mPrevPosition = content.AnchoredPosition;
        }
        base.LateUpdate();
    }

    private void Coast(RectTransform content, float dt)
    {
        float magnitude = mVelocity.Magnitude;
        float speed = MathF.Min(magnitude, velocityLimit);
        Vector2 velocity = mVelocity / magnitude * speed * MathF.Pow(DecelerationRate, dt);
        if (MathF.Abs(velocity.x) < 1f)
            velocity.x = 0f;
        if (MathF.Abs(velocity.y) < 1f)
            velocity.y = 0f;
        mVelocity = velocity;
        if (mVelocity == Vector2.Zero)
            return;
        Vector2 current = content.AnchoredPosition;
        Vector2 position = current + dt * mVelocity;
        if (Movement == MovementType.Clamped)
            position += ClampedOffset(position - current);
        if (!Horizontal)
            position.x = current.x;
        if (!Vertical)
            position.y = current.y;
        SetContentAnchoredPosition(position);
    }
}
