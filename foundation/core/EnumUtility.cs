using System.Runtime.CompilerServices;

namespace Orvel;

/// <summary>Conversions between enumeration values of any storage width and integers.</summary>
public static class EnumUtility
{
    /// <summary>
    /// The value as a signed 32-bit integer: 1- and 2-byte storage sign-extended, 4 bytes unchanged, 8 bytes cut to the
    /// low 32 bits.
    /// </summary>
    public static int ToInt<T>(T value)
        where T : struct, Enum
    {
        // The size is a constant per T, so the JIT keeps one branch.
        return Unsafe.SizeOf<T>() switch
        {
            1 => Unsafe.As<T, sbyte>(ref value),
            2 => Unsafe.As<T, short>(ref value),
            4 => Unsafe.As<T, int>(ref value),
            8 => unchecked((int)Unsafe.As<T, long>(ref value)),
            _ => 0,
        };
    }

    /// <summary>The value as a signed 64-bit integer, sign-extended from 1, 2 and 4 bytes.</summary>
    public static long ToInt64<T>(T value)
        where T : struct, Enum
    {
        return Unsafe.SizeOf<T>() switch
        {
            1 => Unsafe.As<T, sbyte>(ref value),
            2 => Unsafe.As<T, short>(ref value),
            4 => Unsafe.As<T, int>(ref value),
            8 => Unsafe.As<T, long>(ref value),
            _ => 0,
        };
    }

    /// <summary>A value holding the low 8, 16 or 32 bits of <paramref name="value"/>, or the value sign-extended to 64 bits.</summary>
    public static T FromInt<T>(int value)
        where T : struct, Enum
    {
        return Unsafe.SizeOf<T>() == 8 ? FromInt64<T>(value) : FromInt64<T>(unchecked((uint)value));
    }

    /// <summary>A value holding the low 8, 16 or 32 bits of <paramref name="value"/>, or all of it for 8-byte storage.</summary>
    public static T FromInt64<T>(long value)
        where T : struct, Enum
    {
        switch (Unsafe.SizeOf<T>())
        {
            case 1:
                var b = unchecked((byte)value);
                return Unsafe.As<byte, T>(ref b);
            case 2:
                var s = unchecked((ushort)value);
                return Unsafe.As<ushort, T>(ref s);
            case 4:
                var i = unchecked((uint)value);
                return Unsafe.As<uint, T>(ref i);
            case 8:
                return Unsafe.As<long, T>(ref value);
            default:
                return default;
        }
    }

    /// <summary>
    /// The smallest and largest member values, compared as the enumeration compares them (signed for signed storage);
    /// both 0 for an enumeration without members.
    /// </summary>
    public static (T Min, T Max) GetMinMax<T>()
        where T : struct, Enum
    {
        var values = EnumTraits<T>.Values;
        if (values.Length == 0)
            return (default, default);
        if (values.Length == 1)
            return (values[0], values[0]);

        var comparer = Comparer<T>.Default;
        var first = values[0];
        var last = values[^1];
        var (min, max) = comparer.Compare(first, last) <= 0 ? (first, last) : (last, first);
        for (var i = 1; i < values.Length - 1; i++)
        {
            if (comparer.Compare(values[i], min) < 0)
                min = values[i];
            else if (comparer.Compare(values[i], max) > 0)
                max = values[i];
        }
        return (min, max);
    }
}
