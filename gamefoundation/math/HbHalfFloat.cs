/*
 * Replaces branching on the exponent with table lookups in both directions. Pack lets the sign and
 * exponent of the single select a base and a shift, then adds the shifted mantissa to the base.
 * Unpack lets the sign and exponent of the half select an offset and an exponent word, then adds a
 * mantissa entry to that word. The constructor fills both sets of tables, and neither set depends
 * on the other.
 */
namespace Vantor.Core;

/// <summary>
/// Table-driven conversion between singles and 16-bit half floats, used through the single instance
/// (<see cref="HbSingleton{TInstance}.CreateInstance"/>, then <see cref="HbSingleton{TInstance}.Instance"/>). Packing
/// truncates the mantissa (no rounding to nearest). The tables are filled once when the instance is made and only
/// read afterwards, from any thread.
/// </summary>
public sealed class HbHalfFloat : HbSingleton<HbHalfFloat>
{
    private readonly uint[] HalfToFloatMantissaTable = new uint[2048];
    private readonly uint[] HalfToFloatExponentTable = new uint[64];
    private readonly uint[] HalfToFloatOffsetTable = new uint[64];
    private readonly ushort[] FloatToHalfBaseTable = new ushort[512];
    private readonly byte[] FloatToHalfShiftTable = new byte[512];

    public HbHalfFloat()
    {
        FillMantissaTable();
        FillExponentAndOffsetTables();
        FillBaseAndShiftTables();
    }

    /// <summary>The half-float bit pattern of the value, mantissa truncated.</summary>
    public ushort Pack(float value)
    {
        uint b = BitConverter.SingleToUInt32Bits(value);
        // Sign and 8-bit exponent together, 0 to 511. For 1.5f, k is 127, the base is 0x3C00 and
        // the mantissa 0x400000 >> 13 adds 0x200, giving 0x3E00.
        uint k = b >> 23;
        return (ushort)(FloatToHalfBaseTable[k] + ((b & 0x007FFFFFu) >> FloatToHalfShiftTable[k]));
    }

    public float Unpack(ushort value)
    {
        // Sign and 5-bit exponent, 0 to 63. For 0x3C00, k is 15, and 0x38000000 + 0x07800000 gives
        // 0x3F800000, which is 1.
        int k = value >> 10;
        uint bits = HalfToFloatMantissaTable[HalfToFloatOffsetTable[k] + (uint)(value & 0x3FF)] + HalfToFloatExponentTable[k];
        return BitConverter.UInt32BitsToSingle(bits);
    }

    private void FillMantissaTable()
    {
        // Zero is set apart because the normalising loop below would never end on a mantissa
        // without a set bit.
        HalfToFloatMantissaTable[0] = 0;
        for (uint i = 1; i < 1024; i++)
        {
            // Normalise the subnormal half mantissa.
            uint m = i << 13;
            uint e = 0;
            while ((m & 0x00800000u) == 0)
            {
                // The unsigned value wraps below zero, and adding 0x38800000 wraps it back. For i
                // = 1, ten shifts leave exponent 113 - 10 = 103, which is 2^-24.
                e -= 0x00800000u;
                m <<= 1;
            }
            m &= ~0x00800000u;
            e += 0x38800000u;
            HalfToFloatMantissaTable[i] = m | e;
        }
        for (uint i = 1024; i < 2048; i++)
            HalfToFloatMantissaTable[i] = 0x38000000u + ((i - 1024) << 13);
    }

    private void FillExponentAndOffsetTables()
    {
        HalfToFloatExponentTable[0] = 0;
        for (uint i = 1; i < 31; i++)
            HalfToFloatExponentTable[i] = i << 23;
        // Added to the 0x38000000 in the mantissa entry, this gives 0x7F800000, the exponent of
        // infinity and NaN.
        HalfToFloatExponentTable[31] = 0x47800000u;
        HalfToFloatExponentTable[32] = 0x80000000u;
        for (uint i = 33; i < 63; i++)
            HalfToFloatExponentTable[i] = 0x80000000u + ((i - 32) << 23);
        HalfToFloatExponentTable[63] = 0xC7800000u;

        for (int i = 0; i < 64; i++)
            HalfToFloatOffsetTable[i] = 1024;
        // Exponent 0, with either sign, uses the normalised subnormal entries in the lower half.
        HalfToFloatOffsetTable[0] = 0;
        HalfToFloatOffsetTable[32] = 0;
    }

    private void FillBaseAndShiftTables()
    {
        for (int i = 0; i < 256; i++)
        {
            int e = i - 127;
            ushort baseValue;
            byte shift;
            if (e < -24)
            {
                baseValue = 0x0000;
                shift = 24;
            }
            else if (e < -14)
            {
                // The implicit leading one becomes an explicit bit of the subnormal: e = -15 gives
                // 0x0200 and shift 14, e = -24 gives 0x0001.
                baseValue = (ushort)(0x0400 >> (-e - 14));
                shift = (byte)(-e - 1);
            }
            else if (e <= 15)
            {
                baseValue = (ushort)((e + 15) << 10);
                shift = 13;
            }
            else if (e < 128)
            {
                // Values of 65536 and above become infinity; shift 24 clears the whole 23-bit
                // mantissa.
                baseValue = 0x7C00;
                shift = 24;
            }
            else
            {
                // Infinities and NaNs keep their mantissa bits.
                baseValue = 0x7C00;
                shift = 13;
            }
            FloatToHalfBaseTable[i] = baseValue;
            FloatToHalfBaseTable[i | 0x100] = (ushort)(baseValue | 0x8000);
            FloatToHalfShiftTable[i] = shift;
            FloatToHalfShiftTable[i | 0x100] = shift;
        }
    }
}
