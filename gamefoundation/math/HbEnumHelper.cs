using System.Runtime.CompilerServices;

namespace Vantor.Core;

/// <summary>
/// Unchecked conversions between an enumeration value and an integer, by the width of the underlying type. Any
/// integer converts, whether or not it names a constant.
/// </summary>
public static class HbEnumHelper
{
    /// <summary>8 and 16 bits sign-extended, 32 bits unchanged, 64 bits by the low 32 bits.</summary>
    public static int EnumToInt<T>(T value)
        where T : struct, Enum
    {
        return Unsafe.SizeOf<T>() switch
        {
            1 => Unsafe.As<T, sbyte>(ref value),
            2 => Unsafe.As<T, short>(ref value),
            4 => Unsafe.As<T, int>(ref value),
            _ => unchecked((int)Unsafe.As<T, long>(ref value)),
        };
    }

    /// <summary>8, 16 and 32 bits sign-extended, 64 bits unchanged.</summary>
    public static long EnumToInt64<T>(T value)
        where T : struct, Enum
    {
        return Unsafe.SizeOf<T>() switch
        {
            1 => Unsafe.As<T, sbyte>(ref value),
            2 => Unsafe.As<T, short>(ref value),
            4 => Unsafe.As<T, int>(ref value),
            _ => Unsafe.As<T, long>(ref value),
        };
    }

    /// <summary>8 and 16 bits take the low bits, 32 bits unchanged, 64 bits sign-extended.</summary>
    public static T IntToEnum<T>(int value)
        where T : struct, Enum
    {
        long wide = value;
        return Int64ToEnum<T>(wide);
    }

    /// <summary>8, 16 and 32 bits take the low bits, 64 bits unchanged.</summary>
    public static T Int64ToEnum<T>(long value)
        where T : struct, Enum
    {
        switch (Unsafe.SizeOf<T>())
        {
            case 1:
            {
                byte narrow = unchecked((byte)value);
                return Unsafe.As<byte, T>(ref narrow);
            }
            case 2:
            {
                ushort narrow = unchecked((ushort)value);
                return Unsafe.As<ushort, T>(ref narrow);
            }
            case 4:
            {
                uint narrow = unchecked((uint)value);
                return Unsafe.As<uint, T>(ref narrow);
            }
            default:
                return Unsafe.As<long, T>(ref value);
        }
    }
}
