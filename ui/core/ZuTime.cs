using Engine;

namespace ZuUISystem;

/// <summary>The frame time seen by the UI system.</summary>
public static class ZuTime
{
    /// <summary>The engine's scaled time of the last frame, in seconds.</summary>
    public static float DeltaTime => Time.DeltaTime;
}
