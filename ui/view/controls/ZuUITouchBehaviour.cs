using Engine;
using Engine.EventSystems;
using Engine.Events;
using ZuUISystem.Styling;

namespace ZuUISystem.Controls;

/// <summary>
/// Turns the event system's pointer callbacks on its object into per-frame edges: touch down, touch up (inside or
/// cancelled), touch up inside, touch cancelled and long touch (after <see cref="ZuUIDef.StartLongTouchSpan"/>, then
/// every <see cref="ZuUIDef.LongTouchSpan"/> with <see cref="Repeat"/>). While pressed it blocks its touch group, so no
/// other behaviour of the group takes a press, and it honours the exclusive-touch owner. A press released before
/// the next step still clicks: that step gives its down edge and then its up edge. Main thread only.
/// </summary>
public class ZuUITouchBehaviour : Behaviour, IZuUITouchBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IDragHandler
{
    [SerializeField] private int touchGroupId = ZuUIDef.DefaultTouchGroupId;
    [SerializeField] private bool repeat;

    private readonly InputState mInputState = new();
    private readonly UIEvent mOnTouchUpInside = new();
    private readonly UIEvent mOnTouchUp = new();
    private readonly UIEvent mOnTouchDown = new();
    private readonly UIEvent mOnTouchCancelled = new();
    private readonly UIEvent mOnLongTouch = new();
    private bool mIsGroupGuard;
    private float mPressTime;
    private bool mLongTapCalled;
    private bool mRecieveReset;

    /// <summary>The exclusive group: while one behaviour of it is pressed the others ignore presses; 0 is no group.</summary>
    public int TouchGroupId
    {
        get => touchGroupId;
        set => touchGroupId = value;
    }

    /// <summary>Whether long touches repeat while the press is held.</summary>
    public bool Repeat
    {
        get => repeat;
        set => repeat = value;
    }

    public virtual UIEvent OnTouchUpInside => mOnTouchUpInside;

    public virtual UIEvent OnTouchUp => mOnTouchUp;

    public virtual UIEvent OnTouchDown => mOnTouchDown;

    public virtual UIEvent OnTouchCancelled => mOnTouchCancelled;

    public virtual UIEvent OnLongTouch => mOnLongTouch;

    public bool IsInputStateRawDown => mInputState.mRawDown;

    public bool IsInputStateDown => mInputState.mDown;

    public bool IsInputStateDownEdge => mInputState.mDownEdge;

    public bool IsInputStateUpEdge => mInputState.mUpEdge;

    public bool IsInputStateRawCancel => mInputState.mRawCancel;

    public bool IsInputStateCancelEdge => mInputState.mCancelEdge;

    public bool IsInputStateCancel => mInputState.mCancel;

    /// <summary>Makes this behaviour the only one that may take touches.</summary>
    /// <exception cref="ZuUIException">The facade has no exclusive-touch handler.</exception>
    public void BlockOtherTouchEventHandler()
    {
        if (!ZuUI.HasExclusiveTouchBehaviourHandler)
            throw new ZuUIException("ExclusiveTouchHandlerが初期化されていないのにBlockOtherTouchEventHandlerが呼び出されました");
        ZuUI.ExclusiveTouchBehaviourHandler.AddTouchBehaviour(this);
    }

    /// <summary>Gives the exclusive touch back, when this behaviour holds it.</summary>
    public void CancelExclusiveTouchEventHandler()
    {
        if (ZuUI.HasExclusiveTouchBehaviourHandler)
            ZuUI.ExclusiveTouchBehaviourHandler.RemoveTouchBehaviour(this);
    }

    /// <summary>Blocks this behaviour's group on the facade's group handler (when there is one); false without a group.</summary>
    public bool BlockSameTouchGroupId()
    {
        if (touchGroupId == 0)
            return false;
        if (ZuUI.HasExclusiveButtonGroupHandler)
            ZuUI.ExclusiveButtonGroupHandler.BlockTouchGroupId(touchGroupId);
        return true;
    }

    /// <summary>Lifts the block of this behaviour's group (when the facade has a group handler); false without a group.</summary>
    public bool CancelBlockSameTouchGroupId()
    {
        if (touchGroupId == 0)
            return false;
        if (ZuUI.HasExclusiveButtonGroupHandler)
            ZuUI.ExclusiveButtonGroupHandler.CancelBlockTouchGroupId(touchGroupId);
        return true;
    }

    /// <summary>Forgets the press at once and again at the end of the frame, so callbacks of this frame are dropped too.</summary>
    public void ResetTouchState()
    {
        mInputState.Initialize();
        mRecieveReset = true;
    }

    /// <summary>False while another behaviour owns the exclusive touch or this behaviour's group is blocked.</summary>
    public virtual bool CanTouchHandling()
    {
        if (ZuUI.HasExclusiveTouchBehaviourHandler && !ZuUI.ExclusiveTouchBehaviourHandler.CanTouchHandling(this))
            return false;
        if (ZuUI.HasExclusiveButtonGroupHandler && touchGroupId != 0)
            return ZuUI.ExclusiveButtonGroupHandler.CanTouchHandling(touchGroupId);
        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!CanTouchHandling())
            return;
        if (BlockSameTouchGroupId())
            mIsGroupGuard = true;
        mInputState.mRawDown = true;
        mInputState.mRawCancel = false;
        // A release before the next step must not swallow the press.
        mInputState.mPressedSinceStep = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (!mInputState.mRawDown)
            return;
        mInputState.mRawDown = false;
        mInputState.mRawCancel = false;
    }

    public virtual void OnPointerExit(PointerEventData eventData) => CancelPress();

    public virtual void OnDrag(PointerEventData eventData)
    {
    }

    protected virtual void InvokeTouchUp() => OnTouchUp.Invoke();

    protected virtual void InvokeTouchUpInside() => OnTouchUpInside.Invoke();

    protected virtual void InvokeTouchDown() => OnTouchDown.Invoke();

    protected virtual void InvokeTouchCancel() => OnTouchCancelled.Invoke();

    protected virtual float GetStartLongTouchSpan() => ZuUIDef.StartLongTouchSpan;

    protected virtual float GetLongTouchSpan() => ZuUIDef.LongTouchSpan;

    protected override void Update()
    {
        InputState s = mInputState;
        // A press that began and ended since the last step still clicks: this step yields its down, then its up.
        bool pressedBetween = s.mPressedSinceStep && !s.mRawDown && !s.mDown;
        s.mPressedSinceStep = false;
        s.mDownEdge = (s.mRawDown && !s.mDown) || pressedBetween;
        s.mUpEdge = (s.mDown && !s.mRawDown) || pressedBetween;
        s.mDown = s.mRawDown;
        s.mCancelEdge = s.mRawCancel && !s.mCancel;
        s.mCancel = s.mRawCancel;

        if (s.mDownEdge)
        {
            InvokeTouchDown();
            mPressTime = GetStartLongTouchSpan();
            mLongTapCalled = false;
        }
        if (s.mRawDown && (repeat || !mLongTapCalled))
        {
            mPressTime -= ZuTime.DeltaTime;
            if (mPressTime <= 0f)
            {
                OnLongTouch.Invoke();
                mPressTime = GetLongTouchSpan();
                mLongTapCalled = true;
            }
        }
        if (s.mUpEdge)
        {
            InvokeTouchUp();
            if (!s.mCancel)
                InvokeTouchUpInside();
            ReleaseGroup();
        }
        if (s.mCancelEdge)
            InvokeTouchCancel();
        if (mIsGroupGuard && !s.mRawDown)
            ReleaseGroup();
    }

    protected override void LateUpdate()
    {
        if (!mRecieveReset)
            return;
        mInputState.Initialize();
        mRecieveReset = false;
    }

    protected override void OnDisable()
    {
        EndPress();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        EndPress();
        base.OnDestroy();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus)
            CancelPress();
    }

    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus)
            CancelPress();
    }

    private void CancelPress()
    {
        if (!mInputState.mRawDown)
            return;
        mInputState.mRawDown = false;
        mInputState.mRawCancel = true;
        // A press cancelled in the frame it began never reached a step: it ends without a down edge.
        if (!mInputState.mDown)
            mInputState.mPressedSinceStep = false;
    }

    private void ReleaseGroup()
    {
        CancelBlockSameTouchGroupId();
        mIsGroupGuard = false;
    }

    private void EndPress()
    {
        if (mIsGroupGuard)
            ReleaseGroup();
        mInputState.Initialize();
    }

    private sealed class InputState
    {
        public bool mRawDown;
        public bool mRawCancel;
        public bool mDown;
        public bool mCancel;
        public bool mDownEdge;
        public bool mUpEdge;
        public bool mCancelEdge;

        /// <summary>A pointer went down since the last step (kept even when it came up again in the same frame).</summary>
        public bool mPressedSinceStep;

        /// <summary>Clears everything but <see cref="mCancel"/>.</summary>
        public void Initialize()
        {
            mRawDown = false;
            mRawCancel = false;
            mDown = false;
            mDownEdge = false;
            mUpEdge = false;
            mCancelEdge = false;
            mPressedSinceStep = false;
        }
    }
}
