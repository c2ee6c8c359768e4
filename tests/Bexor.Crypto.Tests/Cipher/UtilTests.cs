/*
 * Pins the 32-bit helpers the cipher is built on: left rotation, wrapping addition, and
 * little-endian conversion between words and bytes. The expected values are worked out by hand, so
 * a change of byte order or overflow behaviour shows up here directly.
 */
using Bexor.Crypto.Cipher;

namespace Bexor.Crypto.Tests.Cipher;

public sealed class UtilTests
{
    [Theory]
    [InlineData(0x80000001u, 1, 0x00000003u)]
    [InlineData(0x12345678u, 32, 0x12345678u)] // rotating by 32 is rotating by 0
    [InlineData(0x12345678u, 36, 0x23456781u)]
    public void Rotate_RotatesLeftModulo32(uint value, int count, uint expected)
    {
        // A count of 36 acts as 4: the top hex digit 1 of 0x12345678 moves to the end, giving
        // 0x23456781.
        Assert.Equal(expected, Util.Rotate(value, count));
        Assert.Equal(expected, Qsv.RT(value, count));
    }

    [Fact]
    public void AddAndAddOne_WrapModulo2To32()
    {
        Assert.Equal(1u, Util.Add(uint.MaxValue, 2));
        Assert.Equal(0u, Util.AddOne(uint.MaxValue));
    }

    [Fact]
    public void ToBytesAndU8To32Little_AreLittleEndian()
    {
        var bytes = new byte[6];

        // Writes 01 02 03 04 from index 1; the next call writes 05 06 00 00 from index 2 and
        // overwrites the last three of them.
        Util.ToBytes(bytes, 0x04030201, 1);
        Util.ToBytes(bytes.AsSpan(), 0x0605, 2);

        Assert.Equal(new byte[] { 0, 1, 0x05, 0x06, 0, 0 }, bytes);
        Assert.Equal(0x06050100u, Util.U8To32Little(bytes, 0));
        Assert.Equal(0x00000605u, Util.U8To32Little((ReadOnlySpan<byte>)bytes, 2));
    }

    [Fact]
    public void ToBytes_WithANegativeOffset_IsRefused()
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => Util.ToBytes(new byte[4], 1, -1));

        Assert.Equal("outputOffset", error.ParamName);
        Assert.StartsWith("The buffer offset cannot be negative", error.Message);
    }
}
