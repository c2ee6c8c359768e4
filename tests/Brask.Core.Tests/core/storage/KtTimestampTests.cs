/*
 * Checks KtTimestamp, which stores seconds and milliseconds side by side. Its constructor takes
 * both as given, even when they disagree, while FromMilliSeconds and the Add methods derive the
 * seconds from the milliseconds.
 */
namespace Brask.Core.Tests.Storage;

public sealed class KtTimestampTests
{
    [Theory]
    [InlineData(1500, 1, 1500)]
    [InlineData(-1, 0, -1)]         // truncated toward zero
    [InlineData(-1999, -1, -1999)]
    public void FromMilliSeconds_TruncatesSeconds(long millis, long seconds, long storedMillis)
    {
        // For -1999 truncation gives -1, where rounding down would give -2.
        var stamp = KtTimestamp.FromMilliSeconds(millis);
        Assert.Equal(seconds, stamp.Seconds);
        Assert.Equal(storedMillis, stamp.Millis);
    }

    [Fact]
    public void Adding_RecomputesSecondsFromMillis()
    {
        var back = KtTimestamp.FromSeconds(0).AddSeconds(-1);
        Assert.Equal(-1000, back.Millis);
        Assert.Equal(-1, back.Seconds);

        // The 99 contradicts 1999 ms on purpose: the sum of 2000 ms gives 2 seconds, so the old
        // seconds are ignored.
        var on = new KtTimestamp(99, 1999).AddMillis(1);
        Assert.Equal(2000, on.Millis);
        Assert.Equal(2, on.Seconds);
    }

    [Fact]
    public void OrderingUsesMillisAlone_EqualityBothFields()
    {
        var a = new KtTimestamp(1, 5000);
        var b = new KtTimestamp(5, 5000);

        // A CompareTo of 0 does not imply ==, because the seconds differ.
        Assert.Equal(0, a.CompareTo(b));
        Assert.True(a <= b && a >= b && !(a < b) && !(a > b));
        Assert.False(a == b);
        Assert.True(a != b);
        Assert.False(a.Equals((object)b));
        Assert.True(a.Equals((object)new KtTimestamp(1, 5000)));

        Assert.Equal(-1, KtTimestamp.FromMilliSeconds(1).CompareTo(KtTimestamp.FromMilliSeconds(2)));
        Assert.Equal(1, KtTimestamp.FromMilliSeconds(3).CompareTo(KtTimestamp.FromMilliSeconds(2)));
    }
}
