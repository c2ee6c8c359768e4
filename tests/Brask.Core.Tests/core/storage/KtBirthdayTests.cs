/*
 * Verifies a birthday value that computes ages from calendar dates, decides whether someone is a
 * minor, and converts to and from text and date-time values. The current moment is either passed
 * in with its own offset or taken from an app clock that a fixture replaces. Invalid dates are
 * accepted on construction and fail only when used.
 */
using System.Globalization;
using Brask.Core.Tests.Support;

namespace Brask.Core.Tests.Storage;

public sealed class KtBirthdayTests
{
    /// <summary>
    /// The parsed value keeps the offset written in the text, which matters because ages are
    /// counted on the date at that offset.
    /// </summary>
    private static DateTimeOffset At(string text) => DateTimeOffset.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>
    /// On 3 July 2024 someone born on 4 July 2000 has 24 - 1 = 23 years. Future birthdays count
    /// whole years only: one day ahead gives 0, a full year ahead gives -1. Seventeen is a minor
    /// and eighteen is not.
    /// </summary>
    [Theory]
    [InlineData(2000, 7, 4, "2024-07-03T12:00:00Z", 23, false)]
    [InlineData(2000, 7, 4, "2024-07-04T00:00:00Z", 24, false)]    // one year older on the birthday itself
    [InlineData(2000, 2, 29, "2018-02-28T12:00:00Z", 17, true)]
    [InlineData(2000, 2, 29, "2018-03-01T00:00:00Z", 18, false)]   // born on 29 February: older on 1 March
    [InlineData(2024, 7, 5, "2024-07-04T12:00:00Z", 0, true)]      // a day in the future
    [InlineData(2025, 7, 4, "2024-07-04T12:00:00Z", -1, true)]     // a year in the future
    [InlineData(2006, 7, 4, "2024-07-04T23:30:00+09:00", 18, false)] // the date at now's own offset
    public void AgeAndMinority_CountCalendarDates(int year, int month, int day, string now, int age, bool minor)
    {
        var birthday = new KtBirthday(year, month, day);
        Assert.Equal(age, birthday.ToAge(At(now)));
        Assert.Equal(minor, birthday.IsMinor(At(now)));
    }

    [Fact]
    public void ToAge_WithoutNow_UsesTheLocalDateOfTheAppClock()
    {
        // 14:30 UTC on 3 July is 23:30 in Tokyo; the age changes at Tokyo's midnight, 15:00 UTC.
        using var clock = new AppClockFixture(At("2024-07-03T14:30:00Z"), TimeSpan.FromHours(9));
        var birthday = new KtBirthday(2006, 7, 4);

        Assert.Equal(17, birthday.ToAge());
        Assert.True(birthday.IsMinor());
        // Only the clock moves, by 30 minutes; the same birthday value gives a new age because
        // nothing is cached in it.
        clock.Clock.UtcNow = At("2024-07-03T15:00:00Z");
        Assert.Equal(18, birthday.ToAge());
        Assert.False(birthday.IsMinor());
    }

    /// <summary>
    /// The age on that day is 20: below 21, but adult by the default limit.
    /// </summary>
    [Fact]
    public void IsMinor_TakesTheAdultAge()
        => Assert.True(new KtBirthday(2004, 1, 1).IsMinor(At("2024-06-01T00:00:00Z"), adultAge: 21));

    [Theory]
    [InlineData(2000, 13, 1)]
    [InlineData(2001, 2, 29)]
    [InlineData(0, 1, 1)]
    public void ADateThatDoesNotExist_FailsWithTheDateRangeError(int year, int month, int day)
    {
        var birthday = new KtBirthday(year, month, day);
        Assert.ThrowsAny<ArgumentOutOfRangeException>(() => birthday.ToDateTimeOffset());
        Assert.ThrowsAny<ArgumentOutOfRangeException>(() => birthday.IsMinor(At("2024-01-01T00:00:00Z")));
    }

    [Fact]
    public void TextAndConversions()
    {
        Assert.Equal("1900-01-01", KtBirthday.Default.ToString());
        // The year is padded to four digits and the month and day to two.
        Assert.Equal("0005-03-09", new KtBirthday(5, 3, 9).ToString());
        Assert.Equal("1990-07-04", new KtBirthday(1990, 7, 4).ToString());

        var tokyo = At("2024-07-04T23:30:00+09:00").ToBirthday();
        Assert.Equal((2024, 7, 4), (tokyo.Year, tokyo.Month, tokyo.Day));
        Assert.Equal(new DateTimeOffset(1990, 7, 4, 0, 0, 0, TimeSpan.Zero), new KtBirthday(1990, 7, 4).ToDateTimeOffset());
    }
}
