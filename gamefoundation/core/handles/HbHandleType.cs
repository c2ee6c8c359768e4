namespace Vantor.Core;

/// <summary>The handle types stamped into bits 32 to 47 of a handle's sequence id.</summary>
public static class HbHandleType
{
    public const ushort Entity = 0;
    public const ushort Vfx = 1;
    public const ushort SystemReserved0 = 2;
    public const ushort SystemReserved1 = 3;
    public const ushort SystemReserved2 = 4;
    public const ushort SystemReserved3 = 5;
    public const ushort SystemReserved4 = 6;
    public const ushort SystemReserved5 = 7;
}
