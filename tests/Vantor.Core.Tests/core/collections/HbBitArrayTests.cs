/*
 * Checks that HbBitArray keeps bits independent, whether reached through the indexer or through
 * Get and Set, and that its bounds follow whole storage words, not the requested size.
 */
namespace Vantor.Core.Tests;

public class HbBitArrayTests
{
    [Fact]
    public void Bits_AreSetAndClearedIndependently()
    {
        var bits = new HbBitArray(100);
        bits[70] = true;
        bits.Set(0, true);
        bits[99] = true;
        Assert.True(bits[70]);
        Assert.False(bits[71]);
        Assert.False(bits.Get(69));
        Assert.True(bits.Get(0));

        bits[70] = false;
        Assert.False(bits[70]);
        Assert.True(bits[99]);

        bits.Clear();
        Assert.False(bits[0]);
        Assert.False(bits[99]);
    }

    [Theory]
    [InlineData(100, 127, true)]     // the last word is whole, so bits up to 127 exist
    [InlineData(100, 128, false)]
    [InlineData(64, 64, false)]
    [InlineData(1, -1, false)]
    public void Index_IsValidWithinTheWords(int size, int index, bool valid)
    {
        // The size rounds up to whole words: 100 admits index 127 but not 128, while 64 is already
        // whole and rejects 64.
        var bits = new HbBitArray(size);
        if (valid)
            bits[index] = true;
        else
            Assert.Throws<IndexOutOfRangeException>(() => bits[index] = true);
    }
}
