using Vantor.Core;

namespace Brask.Core;

/// <summary>
/// A snapshot of one gesture command: its type and the values of its touch event at the moment it was sent.
/// Screen pixels, seconds of frame time, pixels per second. Passed by read-only reference.
/// </summary>
public readonly struct KtInputCommand
{
    public readonly KtInputCommandType CommandType;
    public readonly int FingerId;
    public readonly HbFloat2 ScreenPoint;
    public readonly float BeganTime;
    public readonly float Time;
    public readonly float OldTime;
    public readonly HbFloat2 OldScreenPoint;
    public readonly HbFloat2 BeganScreenPoint;
    public readonly HbFloat2 FlickSpeed;
    public readonly float LongTouchSpan;
    public readonly int TouchOrder;

    public KtInputCommand(KtInputCommandType commandType, KtTouchManagerCommand command)
    {
        ArgumentNullException.ThrowIfNull(command);
        CommandType = commandType;
        FingerId = command.FingerId;
        ScreenPoint = command.ScreenPoint;
        BeganTime = command.BeganTime;
        Time = command.Time;
        OldTime = command.OldTime;
        OldScreenPoint = command.OldScreenPoint;
        BeganScreenPoint = command.BeganScreenPoint;
        FlickSpeed = command.FlickSpeed;
        LongTouchSpan = command.LongTouchSpan;
        TouchOrder = command.TouchOrder;
    }

    public override string ToString() => $"{CommandType} finger {FingerId} at ({ScreenPoint}) t={Time}";
}
