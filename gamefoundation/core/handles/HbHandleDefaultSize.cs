namespace Vantor.Core;

/// <summary>Default table sizes of the handle managers.</summary>
public static class HbHandleDefaultSize
{
    public const int Entity = 256;
    public const int VfxLow = 8;
    public const int VfxHigh = 96;
}
