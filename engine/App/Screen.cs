using Engine.Hosting;

namespace Engine;

/// <summary>The drawable area in pixels (UI space: origin bottom left, y up).</summary>
public static class Screen
{
    private const int DefaultWidth = 540;
    private const int DefaultHeight = 960;

    public static int Width => EngineHost.Current?.Backend.ScreenWidth ?? DefaultWidth;

    public static int Height => EngineHost.Current?.Backend.ScreenHeight ?? DefaultHeight;

    /// <summary>The part of the screen not covered by notches or system bars; the whole screen unless the host says otherwise.</summary>
    public static Rect SafeArea => EngineHost.Current?.SafeArea ?? new Rect(0f, 0f, Width, Height);
}
