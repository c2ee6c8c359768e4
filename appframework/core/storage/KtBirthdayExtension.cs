namespace Brask.Core;

/// <summary>Date arithmetic on <see cref="KtBirthday"/>, on calendar dates alone.</summary>
public static class KtBirthdayExtension
{
    /// <summary>Midnight of the birthday at offset zero.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The birthday is not a calendar date.</exception>
    public static DateTimeOffset ToDateTimeOffset(this KtBirthday birthday)
        => new(birthday.Year, birthday.Month, birthday.Day, 0, 0, 0, TimeSpan.Zero);

    /// <summary>The date of the value as seen at its own offset.</summary>
    public static KtBirthday ToBirthday(this DateTimeOffset dateTimeOffset)
        => new(dateTimeOffset.Year, dateTimeOffset.Month, dateTimeOffset.Day);

    /// <summary>
    /// The age in whole years on the date of <paramref name="now"/> (as seen at its own offset); without
    /// <paramref name="now"/>, on today's date in the device's time zone (<see cref="KtTime.Now"/> seen through
    /// <see cref="KtTime.DeviceClock"/>), so it grows at the player's own midnight of the birthday.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The birthday is not a calendar date.</exception>
    public static int ToAge(this KtBirthday birthday, DateTimeOffset? now = null)
    {
        var today = now ?? TimeZoneInfo.ConvertTime(KtTime.Now, KtTime.DeviceClock.LocalTimeZone);
        return (CombineDateValue(today) - CombineDateValue(birthday.ToDateTimeOffset())) / 10000;
    }

    /// <summary>Whether the age is below <paramref name="adultAge"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The birthday is not a calendar date.</exception>
    public static bool IsMinor(this KtBirthday birthday, DateTimeOffset? now = null, int adultAge = 18)
        => birthday.ToAge(now) < adultAge;

    private static int CombineDateValue(int year, int month, int day) => (year * 10000) + (month * 100) + day;

    private static int CombineDateValue(DateTimeOffset offset) => CombineDateValue(offset.Year, offset.Month, offset.Day);
}
