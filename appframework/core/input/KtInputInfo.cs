using Vantor.Core;

namespace Brask.Core;

/// <summary>One raw input of a frame: a touch, or a mouse button standing in for one. Screen pixels, y up.</summary>
public readonly struct KtInputInfo
{
    public readonly KtTouchStatus Status;
    public readonly int FingerId;
    public readonly HbFloat2 Position;

    public KtInputInfo(KtTouchStatus status, int fingerId, HbFloat2 position)
    {
        Status = status;
        FingerId = fingerId;
        Position = position;
    }

    public override string ToString() => $"{Status} finger {FingerId} at ({Position})";
}
