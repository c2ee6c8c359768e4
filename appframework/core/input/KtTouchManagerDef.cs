namespace Brask.Core;

public static class KtTouchManagerDef
{
    /// <summary>The most fingers a touch manager can track at once.</summary>
    public const int MaxDetection = 10;
}
