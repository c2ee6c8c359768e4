/*
 * Combines three flags into one axis set: (true, false, true) gives X | Z, which is 5.
 */
namespace Vantor.Core;

public static class HbAxisHelper
{
    public static HbAxis MakeByFlag(bool x, bool y, bool z)
        => (x ? HbAxis.X : HbAxis.None) | (y ? HbAxis.Y : HbAxis.None) | (z ? HbAxis.Z : HbAxis.None);
}
