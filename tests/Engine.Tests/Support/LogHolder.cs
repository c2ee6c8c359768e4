namespace Engine.Tests.Support;

/// <summary>Carries the log to recorders on the same object or below, so that even Awake can reach it.</summary>
public sealed class LogHolder : Behaviour
{
    public CallLog? Log;
}
