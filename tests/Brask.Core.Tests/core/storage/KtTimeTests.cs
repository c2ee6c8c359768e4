/*
 * Checks KtTime against a device clock and time zone that AppClockFixture fixes, so expected
 * values can be written out. Server time is the value given to SetServerTime plus the real time
 * since then; tests that need it to move create a HeadlessHost and step frames. The remaining
 * tests cover local conversions, format patterns, serialized text and the counting of elapsed
 * days. The fixture is set up before each test and disposed after it.
 */
using Brask.Core.Tests.Support;
using Engine.Hosting;

namespace Brask.Core.Tests.Storage;

public sealed class KtTimeTests : IDisposable
{
    /// <summary>
    /// The half second matters: whole-second results drop it and millisecond results keep it, so
    /// the two cannot be confused.
    /// </summary>
    private static readonly DateTimeOffset DeviceNow = new(2024, 3, 5, 7, 8, 9, 500, TimeSpan.Zero);

    /// <summary>
    /// With a zone nine hours ahead, a local reading taken for a UTC one gives a visibly different
    /// result.
    /// </summary>
    private readonly AppClockFixture _clock = new(DeviceNow, TimeSpan.FromHours(9));

    public void Dispose() => _clock.Dispose();

    [Fact]
    public void Now_WithoutServerTime_IsTheDeviceUtcClock()
    {
        Assert.Equal(DeviceNow, KtTime.Now);
        // DateTimeOffset equality compares instants and ignores the offset, so the offset needs
        // its own check.
        Assert.Equal(TimeSpan.Zero, KtTime.Now.Offset);
        Assert.Equal(DeviceNow.ToUnixTimeSeconds(), KtTime.NowUnixTime);
        var stamp = KtTime.NowTimestamp;
        Assert.Equal(DeviceNow.ToUnixTimeMilliseconds(), stamp.Millis);
        Assert.Equal(stamp.Millis / 1000, stamp.Seconds);
    }

    [Fact]
    public void ServerTime_AdvancesWithRealTime_AndIgnoresTheDeviceClock()
    {
        using var host = HeadlessHost.Create();
        const long serverSeconds = 1_700_000_000;
        KtTime.SetServerTime(serverSeconds);

        host.Step(150);                                   // 2.5 s of real time at 60 frames a second
        _clock.Clock.UtcNow = DeviceNow.AddDays(-3);      // the player turns the device clock back

        Assert.True(KtTime.HasServerUnixTime);
        // 150 frames at 60 a second add 2500 ms; the three days taken off the device clock do not
        // count.
        Assert.Equal((serverSeconds * 1000) + 2500, KtTime.NowUnixTimeMillis);

        KtTime.EnableServerTime(false);
        Assert.Equal(DeviceNow.AddDays(-3), KtTime.Now);

        // Server time keeps running while it is switched off: these 60 frames add 1000 ms to the
        // 2500 from before, which gives 3500.
        host.Step(60);
        KtTime.EnableServerTime(true);
        Assert.Equal((serverSeconds * 1000) + 3500, KtTime.NowUnixTimeMillis);

        // Unlike disabling, clearing forgets the server time, so enabling it afterwards has
        // nothing to use and Now stays on the device clock.
        KtTime.ClearServerTime();
        Assert.False(KtTime.HasServerUnixTime);
        KtTime.EnableServerTime(true);
        Assert.Equal(DeviceNow.AddDays(-3), KtTime.Now);
    }

    [Fact]
    public void ServerTime_KeepsMillisecondsAfterDaysOfRealTime()
    {
        // Three days in 260 long frames: in single precision the real-time clock is then 16 ms coarse.
        using var host = HeadlessHost.Create(frameSeconds: 1000);
        host.Step(260);
        const long serverSeconds = 1_700_000_000;
        KtTime.SetServerTime(serverSeconds);

        // A step of 5 ms is smaller than the 16 ms grain, so single precision would show 0 or
        // about 16 ms, both outside the range of 4 to 6.
        host.FrameSeconds = 0.005;
        host.Step();

        Assert.InRange(KtTime.NowUnixTimeMillis - (serverSeconds * 1000), 4, 6);
    }

    [Fact]
    public void SetServerTime_Disabled_KeepsTheDeviceClockUntilEnabled()
    {
        // The value is kept but not in use: HasServerUnixTime is false until it is enabled. No
        // frame runs in between, so the time is then still 1000.
        KtTime.SetServerTime(1000, enabled: false);
        Assert.False(KtTime.HasServerUnixTime);
        Assert.Equal(DeviceNow, KtTime.Now);

        KtTime.EnableServerTime(true);
        Assert.Equal(1000, KtTime.NowUnixTime);
    }

    [Fact]
    public void Differences_AreSignedFromAndToNow()
    {
        // ToUnixTimeSeconds drops the 500 ms, so the target lies 3599.5 s after Now. From now to
        // the target gives +3599.5 s, and the opposite direction gives -3599.5 s.
        long inOneHour = DeviceNow.ToUnixTimeSeconds() + 3600;
        Assert.Equal(TimeSpan.FromSeconds(3600) - TimeSpan.FromMilliseconds(500), KtTime.GetTimeSpanFromNow(inOneHour));
        Assert.Equal(TimeSpan.FromMilliseconds(500) - TimeSpan.FromSeconds(3600), KtTime.GetTimeSpanToNow(KtTimestamp.FromSeconds(inOneHour)));
    }

    [Fact]
    public void LocalConversions_UseTheDeviceTimeZone()
    {
        // Midnight at +9 hours is 15:00 UTC on the day before, which is what ToDateTimeOffset
        // returns below.
        long localMidnight = new DateTimeOffset(2024, 3, 5, 0, 0, 0, TimeSpan.FromHours(9)).ToUnixTimeSeconds();

        Assert.Equal(new DateTime(2024, 3, 5, 0, 0, 0), KtTime.ToLocalDateTime(localMidnight));
        // The end form is one second earlier, so a period that closes at midnight shows the last
        // second of the day before.
        Assert.Equal(new DateTime(2024, 3, 4, 23, 59, 59), KtTime.ToLocalEndDateTime(localMidnight));
        Assert.Equal(new DateTimeOffset(2024, 3, 4, 15, 0, 0, TimeSpan.Zero), KtTime.ToDateTimeOffset(localMidnight));
    }

    [Theory]
    [InlineData(KtTimeFormatType.Serialization, "2024-03-05T07:08:09Z")]
    [InlineData(KtTimeFormatType.DateTime, "2024-03-05 07:08:09")]
    [InlineData(KtTimeFormatType.Date, "2024-03-05")]
    [InlineData(KtTimeFormatType.HourMinSec, "07:08:09")]
    [InlineData(KtTimeFormatType.HourMin, "07:08")]
    [InlineData(KtTimeFormatType.MinSec, "08:09")]
    public void ToString_OfADateTime_UsesThePatternOfTheType(KtTimeFormatType type, string expected)
    {
        Assert.Equal(expected, KtTime.ToString(new DateTimeOffset(2024, 3, 5, 7, 8, 9, TimeSpan.Zero), type));
        // A DateTime carries no offset and still gives the same text, Z included: the clock
        // reading is formatted as it is, without conversion.
        Assert.Equal(expected, KtTime.ToString(new DateTime(2024, 3, 5, 7, 8, 9), type));
    }

    [Theory]
    [InlineData(1, 2, 3, 4, KtTimeSpanFormatType.DayHourMinSec, "1.02:03:04")]
    [InlineData(1, 2, 3, 4, KtTimeSpanFormatType.HourMinSec, "02:03:04")]
    [InlineData(1, 2, 3, 4, KtTimeSpanFormatType.HourMin, "02:03")]
    [InlineData(1, 2, 3, 4, KtTimeSpanFormatType.MinSec, "03:04")]
    [InlineData(0, 26, 0, 0, KtTimeSpanFormatType.HourMinSec, "02:00:00")]      // hours are the 0..23 component
    [InlineData(0, 26, 0, 0, KtTimeSpanFormatType.DayHourMinSec, "1.02:00:00")]
    [InlineData(0, 0, 0, -90, KtTimeSpanFormatType.MinSec, "01:30")]            // the magnitude, no sign
    public void ToString_OfADuration_UsesThePatternOfTheType(int days, int hours, int minutes, int seconds, KtTimeSpanFormatType type, string expected)
        => Assert.Equal(expected, KtTime.ToString(new TimeSpan(days, hours, minutes, seconds), type));

    [Fact]
    public void FormatTypesOutsideTheEnumeration_AreArgumentErrors()
    {
        // Values just outside both ends are refused, and ToString refuses them as GetFormat does.
        // Only the start of the message is compared, because ArgumentException can append the
        // parameter name.
        Assert.StartsWith("6 is not a KtTimeFormatType value", Assert.Throws<ArgumentException>(() => KtTime.GetFormat((KtTimeFormatType)6)).Message, StringComparison.Ordinal);
        Assert.StartsWith("-1 is not a KtTimeSpanFormatType value", Assert.Throws<ArgumentException>(() => KtTime.GetFormat((KtTimeSpanFormatType)(-1))).Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentException>(() => KtTime.GetFormat((KtTimeFormatType)(-1)));
        Assert.Throws<ArgumentException>(() => KtTime.GetFormat((KtTimeSpanFormatType)4));
        Assert.Throws<ArgumentException>(() => KtTime.ToString(TimeSpan.Zero, (KtTimeSpanFormatType)(-1)));
    }

    /// <summary>
    /// The input is 07:08:09 at +9 hours, which is 22:08:09 UTC on the day before, yet the text
    /// says 07:08:09Z. A value therefore keeps its instant through this text only at offset zero.
    /// The 999 ms are cut off, not rounded up.
    /// </summary>
    [Fact]
    public void ToSerializedText_WritesTheValuesOwnClockReadingWithZ()
        => Assert.Equal("2024-03-05T07:08:09Z", KtTime.ToSerializedText(new DateTimeOffset(2024, 3, 5, 7, 8, 9, 999, TimeSpan.FromHours(9))));

    /// <summary>
    /// Null and empty text mean "no time" and give MinValue instead of an error; other text that
    /// cannot be parsed throws.
    /// </summary>
    public static TheoryData<string?, DateTimeOffset> SerializedTexts => new()
    {
        { null, DateTimeOffset.MinValue },
        { "", DateTimeOffset.MinValue },
        { "2024-03-05T07:08:09Z", new DateTimeOffset(2024, 3, 5, 7, 8, 9, TimeSpan.Zero) },
        { "2024-03-05T07:08:09+09:00", new DateTimeOffset(2024, 3, 5, 7, 8, 9, TimeSpan.FromHours(9)) },
        { "2024-03-05T07:08:09", new DateTimeOffset(2024, 3, 5, 7, 8, 9, TimeSpan.FromHours(9)) },   // the device's offset
    };

    [Theory, MemberData(nameof(SerializedTexts))]
    public void ParseSerializedText_ReadsTheInstantBack(string? text, DateTimeOffset expected)
    {
        var parsed = KtTime.ParseSerializedText(text);
        Assert.Equal(expected, parsed);
        Assert.Equal(expected.Offset, parsed.Offset);
    }

    [Fact]
    public void ParseSerializedText_OfMalformedText_IsAFormatError()
        => Assert.Throws<FormatException>(() => KtTime.ParseSerializedText("yesterday"));

    [Fact]
    public void SerializedText_RoundTripsNow()
    {
        var now = KtTime.Now;
        // Whole seconds are compared because the text loses the 500 ms of Now. The instant
        // survives because Now has offset zero.
        Assert.Equal(now.ToUnixTimeSeconds(), KtTime.ParseSerializedText(KtTime.ToSerializedText(now)).ToUnixTimeSeconds());
    }

    /// <summary>
    /// The first row is one second short of two full days and counts 1; the second reaches them
    /// exactly and counts 2.
    /// </summary>
    [Theory]
    [InlineData("2024-03-05T10:00:00Z", "2024-03-07T09:59:59Z", 1)]
    [InlineData("2024-03-05T10:00:00Z", "2024-03-07T10:00:00Z", 2)]
    [InlineData("2024-03-05T10:00:00Z", "2024-03-01T10:00:00Z", 0)]   // never below 0
    public void CountElapsedDays_CountsWholeDays(string start, string current, int expected)
        => Assert.Equal(expected, KtTime.CountElapsedDays(DateTimeOffset.Parse(start, System.Globalization.CultureInfo.InvariantCulture), DateTimeOffset.Parse(current, System.Globalization.CultureInfo.InvariantCulture)));

    [Theory]
    [InlineData("2024-03-05T03:00:00Z", "2024-03-05T04:59:59Z", 0)]
    [InlineData("2024-03-05T03:00:00Z", "2024-03-05T05:00:00Z", 1)]   // the same day's reset
    [InlineData("2024-03-05T03:00:00Z", "2024-03-07T05:00:00Z", 3)]
    [InlineData("2024-03-05T06:00:00Z", "2024-03-05T23:00:00Z", 0)]
    [InlineData("2024-03-05T06:00:00Z", "2024-03-06T05:00:00Z", 1)]   // the first reset is the next day's
    [InlineData("2024-03-05T05:00:00Z", "2024-03-06T04:59:59Z", 0)]   // starting at the reset counts it as passed
    [InlineData("2024-03-05T06:00:00Z", "2024-03-01T06:00:00Z", 0)]
    [InlineData("2024-03-05T03:00:00+09:00", "2024-03-05T05:00:00Z", 1)]   // the start's own date, midnight at offset zero
    public void CountElapsedDays_WithAResetTime_CountsResetsPassed(string start, string current, int expected)
    {
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        // The reset is at 05:00, and reaching it exactly counts. From 03:00 on the 5th to 05:00 on
        // the 7th, the resets of the 5th, 6th and 7th give 3. In the last row the start is 18:00
        // UTC on the 4th, but its own date is the 5th, so the first reset is 05:00 UTC on the 5th,
        // and the count is 1.
        Assert.Equal(expected, KtTime.CountElapsedDays(DateTimeOffset.Parse(start, culture), DateTimeOffset.Parse(current, culture), TimeSpan.FromHours(5)));
    }
}
