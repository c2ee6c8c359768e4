using Vantor.Core;

namespace Brask.Core;

/// <summary>
/// Follows fingers from frame to frame and turns the adapter's raw inputs into touch events: at most
/// <c>maxDetection</c> fingers, only touches that begin inside <see cref="Region"/>, and a touch that leaves the
/// region ends there. Disabled after construction. Main thread only, <see cref="Update"/> once per frame.
/// </summary>
public sealed class KtTouchManager : IDisposable
{
    private readonly IKtInputAdapter mInputAdapter;
    private List<KtTouchManagerCommand>? mCommands;
    private HbDoubleBuffer<KtTouchManagerCommand>? mPrevTouchBuffer;
    private HbTernary mEnabledRequest;
    private bool mEnabled;
    private readonly HashSet<int> mFingerIds;
    private HbRect mRegion;
    private readonly int mMaxDetection;

    // Events are recycled so that a held touch allocates nothing per frame: every event handed out is in mIssued,
    // and at the start of each update those that no list of the manager still holds go back to mFree.
    private readonly List<KtTouchManagerCommand> mIssued = new(4 * KtTouchManagerDef.MaxDetection);
    private readonly Stack<KtTouchManagerCommand> mFree = new(4 * KtTouchManagerDef.MaxDetection);
    private int mReclaimStamp;

    /// <param name="inputAdapter">The source of raw inputs; the manager reads it but does not own it.</param>
    /// <param name="region">Screen pixels in which touches may begin and stay, edges included.</param>
    /// <param name="maxDetection">The most fingers tracked at once, clamped to 1 to <see cref="KtTouchManagerDef.MaxDetection"/>.</param>
    public KtTouchManager(IKtInputAdapter inputAdapter, HbRect region, int maxDetection)
    {
        ArgumentNullException.ThrowIfNull(inputAdapter);
        mInputAdapter = inputAdapter;
        mRegion = region;
        mMaxDetection = Math.Clamp(maxDetection, 1, KtTouchManagerDef.MaxDetection);
        mCommands = new List<KtTouchManagerCommand>(2 * KtTouchManagerDef.MaxDetection);
        mPrevTouchBuffer = new HbDoubleBuffer<KtTouchManagerCommand>(KtTouchManagerDef.MaxDetection);
        mFingerIds = new HashSet<int>(KtTouchManagerDef.MaxDetection);
    }

    /// <summary>Screen pixels in which touches may begin and stay; its owner moves it when the window is resized.</summary>
    public HbRect Region
    {
        get => mRegion;
        set => mRegion = value;
    }

    public bool Enabled => mEnabled;

    /// <summary>Requests the manager enabled or disabled from the start of the next <see cref="Update"/>.</summary>
    public void SetEnable(bool enable) => mEnabledRequest = enable ? HbTernary.True : HbTernary.False;

    /// <summary>
    /// Applies a pending enable request, then, while enabled, reads the adapter and makes this frame's events:
    /// moves, ends and cancels of tracked fingers first, then new touches. Disabling releases every finger
    /// (a canceled event each) and tracks the fingers still held anew, as touches beginning now.
    /// </summary>
    /// <exception cref="ObjectDisposedException">The manager was disposed.</exception>
    public void Update()
    {
        var commands = Commands;
        Reclaim(commands);
        if (mEnabledRequest != HbTernary.Null)
        {
            mEnabled = mEnabledRequest == HbTernary.True;
            mEnabledRequest = HbTernary.Null;
            if (!mEnabled)
            {
                ReleaseAll();
                Recheck();
            }
        }

        if (!mEnabled)
            return;
        float time = Engine.Time.ScaledTime;
        mInputAdapter.Update();
        UpdateMoved(time);
        UpdateBegan(time);
    }

    /// <summary>The events of this frame, in the order made; the consumer empties the list when done with it.</summary>
    internal List<KtTouchManagerCommand> GetCommands() => Commands;

    /// <summary>Ends the tracking of <paramref name="command"/>'s finger now with a canceled event at its old point.</summary>
    internal void ReleaseCapture(KtTouchManagerCommand command)
    {
        ArgumentNullException.ThrowIfNull(command);
        OnTouch(NextCommand(command, KtTouchStatus.Canceled, command.OldScreenPoint, Engine.Time.ScaledTime));
    }

    public void Dispose()
    {
        mCommands = null;
        mPrevTouchBuffer = null;
        mIssued.Clear();
        mFree.Clear();
        mFingerIds.Clear();
    }

    private List<KtTouchManagerCommand> Commands => mCommands ?? throw new ObjectDisposedException(nameof(KtTouchManager));

    private HbDoubleBuffer<KtTouchManagerCommand> PrevTouchBuffer
        => mPrevTouchBuffer ?? throw new ObjectDisposedException(nameof(KtTouchManager));

    private void UpdateMoved(float time)
    {
        var buffer = PrevTouchBuffer;
        if (buffer.BackBuffer.Count == 0)
            return;
        buffer.Fix();
        var previous = buffer.PrimaryBuffer;
        for (int i = 0; i < previous.Count; i++)
        {
            var prev = previous[i];
            var infos = mInputAdapter.FindInputInfos(prev.FingerId);
            for (int j = 0; j < infos.Count; j++)
            {
                ref readonly var info = ref infos[j];
                OnTouch(NextCommand(prev, info.Status, info.Position, time));
            }
        }
    }

    private void UpdateBegan(float time)
    {
        int count = mInputAdapter.GetInputCount();
        for (int i = 0; i < count; i++)
        {
            ref readonly var info = ref mInputAdapter.GetInputInfo(i);
            if (info.Status == KtTouchStatus.Began)
                OnTouch(BeganCommand(info.FingerId, info.Position, time));
        }
    }

    private void OnTouch(KtTouchManagerCommand command)
    {
        var commands = Commands;
        int fingerId = command.FingerId;
        bool isTracked = mFingerIds.Contains(fingerId);
        if (command.TouchStatus == KtTouchStatus.Began && !isTracked
            && mRegion.IsInside(command.ScreenPoint) && mFingerIds.Count < mMaxDetection)
        {
            mFingerIds.Add(fingerId);
            commands.Add(command);
            PrevTouchBuffer.Add(command);
            return;
        }

        if (!isTracked)
            return;
        if (command.TouchStatus == KtTouchStatus.Moved)
        {
            if (mRegion.IsInside(command.ScreenPoint))
            {
                commands.Add(command);
                PrevTouchBuffer.Add(command);
                return;
            }
            command.TouchStatus = KtTouchStatus.Ended;
        }
        mFingerIds.Remove(fingerId);
        commands.Add(command);
    }

    private void ReleaseAll()
    {
        var buffer = PrevTouchBuffer;
        var held = buffer.BackBuffer;
        for (int i = 0; i < held.Count; i++)
            ReleaseCapture(held[i]);
        mFingerIds.Clear();
        buffer.Clear();
    }

    private void Recheck()
    {
        float time = Engine.Time.ScaledTime;
        int count = mInputAdapter.GetInputCount();
        for (int i = 0; i < count; i++)
        {
            ref readonly var info = ref mInputAdapter.GetInputInfo(i);
            if (info.Status is KtTouchStatus.Began or KtTouchStatus.Moved)
                OnTouch(BeganCommand(info.FingerId, info.Position, time));
        }
    }

    private KtTouchManagerCommand BeganCommand(int fingerId, HbFloat2 screenPoint, float time)
        => Rent().SetBegan(fingerId, screenPoint, time);

    private KtTouchManagerCommand NextCommand(KtTouchManagerCommand prev, KtTouchStatus status, HbFloat2 position, float time)
        => Rent().SetNext(prev, status, position, time);

    private KtTouchManagerCommand Rent()
    {
        var command = mFree.Count > 0 ? mFree.Pop() : KtTouchManagerCommand.CreateBlank();
        mIssued.Add(command);
        return command;
    }

    // Only the back buffer and the command list are read again; the primary buffer is emptied unread at the next
    // fix, so an event held nowhere else is free.
    private void Reclaim(List<KtTouchManagerCommand> commands)
    {
        int stamp = ++mReclaimStamp;
        var held = PrevTouchBuffer.BackBuffer;
        for (int i = 0; i < held.Count; i++)
            held[i].HeldStamp = stamp;
        for (int i = 0; i < commands.Count; i++)
            commands[i].HeldStamp = stamp;

        int kept = 0;
        for (int i = 0; i < mIssued.Count; i++)
        {
            var command = mIssued[i];
            if (command.HeldStamp == stamp)
                mIssued[kept++] = command;
            else
                mFree.Push(command);
        }
        mIssued.RemoveRange(kept, mIssued.Count - kept);
    }
}
