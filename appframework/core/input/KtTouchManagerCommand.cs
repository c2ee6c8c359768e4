using Vantor.Core;

namespace Brask.Core;

/// <summary>
/// One touch event of one frame: where the finger is now, where it was at its previous event and where it began,
/// with the matching frame times (seconds). Events made by a <see cref="KtTouchManager"/> are recycled once no list
/// of the manager holds them any more (two frames later at the earliest), so keep copies, not the event.
/// </summary>
public sealed class KtTouchManagerCommand
{
    private KtTouchManagerCommand()
    {
    }

    public KtTouchStatus TouchStatus { get; internal set; }

    /// <summary>The engine's finger id, or the mouse button number for mouse input.</summary>
    public int FingerId { get; private set; }

    public HbFloat2 ScreenPoint { get; private set; }

    public float Time { get; private set; }

    public float BeganTime { get; private set; }

    /// <summary><see cref="Time"/> of the finger's previous event.</summary>
    public float OldTime { get; private set; }

    /// <summary><see cref="ScreenPoint"/> of the finger's previous event.</summary>
    public HbFloat2 OldScreenPoint { get; private set; }

    public HbFloat2 BeganScreenPoint { get; private set; }

    /// <summary>Pixels per second; set by the input controller on a flick, zero otherwise.</summary>
    public HbFloat2 FlickSpeed { get; internal set; }

    /// <summary>Seconds; set by the input controller for long-touch commands, 0 otherwise.</summary>
    public float LongTouchSpan { get; internal set; }

    /// <summary>The rank of the touch among this frame's touches by start time; set by the input manager.</summary>
    public int TouchOrder { get; internal set; }

    /// <summary>The touch manager's reclaim pass of the frame in which the event was last seen held.</summary>
    internal int HeldStamp { get; set; }

    /// <summary>A <see cref="KtTouchStatus.Began"/> event whose three points are <paramref name="screenPoint"/> and whose three times are <paramref name="beganTime"/>.</summary>
    public static KtTouchManagerCommand CreateBeganCommand(int fingerId, HbFloat2 screenPoint, float beganTime)
        => new KtTouchManagerCommand().SetBegan(fingerId, screenPoint, beganTime);

    /// <summary>The next event of the finger of <paramref name="prevTouchCommand"/>, which keeps its begin point and time.</summary>
    public static KtTouchManagerCommand Create(KtTouchManagerCommand prevTouchCommand, KtTouchStatus touchStatus, HbFloat2 position, float time)
    {
        ArgumentNullException.ThrowIfNull(prevTouchCommand);
        return new KtTouchManagerCommand().SetNext(prevTouchCommand, touchStatus, position, time);
    }

    /// <summary>A fresh event for the touch manager's pool; every field is set before use.</summary>
    internal static KtTouchManagerCommand CreateBlank() => new();

    internal KtTouchManagerCommand SetBegan(int fingerId, HbFloat2 screenPoint, float beganTime)
        => Set(KtTouchStatus.Began, fingerId, screenPoint, beganTime, beganTime, beganTime, screenPoint, screenPoint);

    internal KtTouchManagerCommand SetNext(KtTouchManagerCommand prev, KtTouchStatus touchStatus, HbFloat2 position, float time)
        => Set(touchStatus, prev.FingerId, position, prev.BeganTime, time, prev.Time, prev.ScreenPoint, prev.BeganScreenPoint);

    private KtTouchManagerCommand Set(
        KtTouchStatus touchStatus,
        int fingerId,
        HbFloat2 screenPoint,
        float beganTime,
        float time,
        float oldTime,
        HbFloat2 oldScreenPoint,
        HbFloat2 beganScreenPoint)
    {
        TouchStatus = touchStatus;
        FingerId = fingerId;
        ScreenPoint = screenPoint;
        BeganTime = beganTime;
        Time = time;
        OldTime = oldTime;
        OldScreenPoint = oldScreenPoint;
        BeganScreenPoint = beganScreenPoint;
        FlickSpeed = HbFloat2.Zero;
        LongTouchSpan = 0f;
        TouchOrder = 0;
        return this;
    }

    public override string ToString() => $"{TouchStatus} finger {FingerId} at ({ScreenPoint}) t={Time}";
}
