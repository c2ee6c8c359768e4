namespace Orvel.DebugToasts;

/// <summary>One debug toast to show: its text and how long it stays.</summary>
public readonly struct DebugToastMessageInfo
{
    public readonly string Message;

    /// <summary>Seconds of real time the toast stays on screen.</summary>
    public readonly float Duration;

    public DebugToastMessageInfo(string message, float duration)
    {
        Message = message;
        Duration = duration;
    }
}
