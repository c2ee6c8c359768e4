namespace Brask.Core;

/// <summary>What happened to a finger in one frame.</summary>
public enum KtTouchStatus
{
    Began = 0,
    Moved = 1,
    Ended = 2,
    Canceled = 3,
}
