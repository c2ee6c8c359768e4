namespace Brask.Core;

/// <summary>Settings of the UI system.</summary>
public sealed class KtUIConfig
{
    /// <summary>The sorting order of the touch-guard canvas; it must lie above every other canvas to catch their touches.</summary>
    public int GuardCanvasOrder { get; set; } = 100;
}
