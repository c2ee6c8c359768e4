namespace Engine.Tests.Support;

/// <summary>Logs "U{frame}" in Update and "L{frame}" in LateUpdate, so waits can be placed within a frame.</summary>
public sealed class FrameProbe : Behaviour
{
    public CallLog? Log;

    /// <summary>Runs inside Update after the entry is logged, with the frame number.</summary>
    public Action<int>? OnUpdate;

    protected override void Update()
    {
        Log?.Add($"U{Time.FrameCount}");
        OnUpdate?.Invoke(Time.FrameCount);
    }

    protected override void LateUpdate() => Log?.Add($"L{Time.FrameCount}");
}
