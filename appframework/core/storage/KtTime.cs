using System.Globalization;
using Engine;

namespace Brask.Core;

/// <summary>
/// The app's one clock and its date and time texts. <see cref="Now"/> is the device's UTC clock, or, once a server
/// time has been set and enabled, that time advanced by the engine's real time since it was set (so it does not
/// follow changes of the device clock). Nothing is persisted. Main thread only.
/// </summary>
public static partial class KtTime
{
    /// <summary>The text form of <see cref="ToSerializedText"/>.</summary>
    public const string SerializationFormat = "yyyy-MM-dd'T'HH:mm:ss'Z'";

    private static TimeProvider s_deviceClock = TimeProvider.System;
    private static bool s_enabledServerUnixTime;
    private static long? s_serverUnixTime;
    // Double: in single precision the clock loses whole milliseconds after a few hours and seconds after days.
    private static double s_clientRealtimeSinceStartup;

    /// <summary>The device's clock and time zone; the system's unless replaced (tests set a fake one).</summary>
    public static TimeProvider DeviceClock
    {
        get => s_deviceClock;
        set => s_deviceClock = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Whether <see cref="Now"/> follows a server time.</summary>
    public static bool HasServerUnixTime => s_enabledServerUnixTime && s_serverUnixTime.HasValue;

    /// <summary>The current time at offset zero.</summary>
    public static DateTimeOffset Now
    {
        get
        {
            if (HasServerUnixTime)
            {
                double elapsedSeconds = Time.RealtimeSinceStartupAsDouble - s_clientRealtimeSinceStartup;
                return DateTimeOffset.FromUnixTimeSeconds(s_serverUnixTime!.Value).AddMilliseconds(elapsedSeconds * 1000.0);
            }
            return s_deviceClock.GetUtcNow().ToUniversalTime();
        }
    }

    public static KtTimestamp NowTimestamp => KtTimestamp.FromMilliSeconds(Now.ToUnixTimeMilliseconds());

    /// <summary><see cref="Now"/> in whole Unix seconds.</summary>
    public static long NowUnixTime => Now.ToUnixTimeSeconds();

    public static long NowUnixTimeMillis => Now.ToUnixTimeMilliseconds();

    /// <summary>From now on <see cref="Now"/> follows <paramref name="unixTimeUtc"/> (when <paramref name="enabled"/>), advanced by real time.</summary>
    public static void SetServerTime(long unixTimeUtc, bool enabled = true)
    {
        s_clientRealtimeSinceStartup = Time.RealtimeSinceStartupAsDouble;
        s_serverUnixTime = unixTimeUtc;
        s_enabledServerUnixTime = enabled;
    }

    /// <summary>Back to the device clock; the server reading is forgotten.</summary>
    public static void ClearServerTime()
    {
        s_clientRealtimeSinceStartup = Time.RealtimeSinceStartupAsDouble;
        s_serverUnixTime = null;
        s_enabledServerUnixTime = false;
    }

    /// <summary>Switches between the server time (when one is set) and the device clock; the server reading stays.</summary>
    public static void EnableServerTime(bool enabled) => s_enabledServerUnixTime = enabled;

    /// <summary>The instant minus <see cref="Now"/>: positive while the instant lies ahead.</summary>
    public static TimeSpan GetTimeSpanFromNow(long unixTimeUtc) => ToDateTimeOffset(unixTimeUtc) - Now;

    public static TimeSpan GetTimeSpanFromNow(KtTimestamp timestamp) => GetTimeSpanFromNow(timestamp.Seconds);

    /// <summary><see cref="Now"/> minus the instant: positive once the instant has passed.</summary>
    public static TimeSpan GetTimeSpanToNow(long unixTimeUtc) => Now - ToDateTimeOffset(unixTimeUtc);

    public static TimeSpan GetTimeSpanToNow(KtTimestamp timestamp) => GetTimeSpanToNow(timestamp.Seconds);

    public static DateTimeOffset ToDateTimeOffset(long unixTimeUtc) => DateTimeOffset.FromUnixTimeSeconds(unixTimeUtc);

    public static DateTimeOffset ToDateTimeOffset(KtTimestamp timestamp) => ToDateTimeOffset(timestamp.Seconds);

    /// <summary>The instant as a date and time in the device's time zone.</summary>
    public static DateTime ToLocalDateTime(long unixTimeUtc)
        => TimeZoneInfo.ConvertTimeFromUtc(ToDateTimeOffset(unixTimeUtc).UtcDateTime, s_deviceClock.LocalTimeZone);

    public static DateTime ToLocalDateTime(KtTimestamp timestamp) => ToLocalDateTime(timestamp.Seconds);

    /// <summary>The local date and time one second before the instant: an end at 00:00:00 shows as 23:59:59 of the day before.</summary>
    public static DateTime ToLocalEndDateTime(long unixTimeUtc) => ToLocalDateTime(unixTimeUtc - 1);

    public static TimeSpan ToTimeSpan(long unixTimeUtc) => TimeSpan.FromSeconds(unixTimeUtc);

    public static TimeSpan ToTimeSpan(KtTimestamp timestamp) => ToTimeSpan(timestamp.Seconds);

    public static TimeSpan ToTimeSpanMillis(long unixTimeMillisUtc) => TimeSpan.FromMilliseconds(unixTimeMillisUtc);

    public static TimeSpan ToTimeSpanMillis(KtTimestamp timestamp) => ToTimeSpanMillis(timestamp.Millis);

    /// <exception cref="ArgumentException"><paramref name="formatType"/> is not a member of its enumeration.</exception>
    public static string GetFormat(KtTimeFormatType formatType) => formatType switch
    {
        KtTimeFormatType.Serialization => SerializationFormat,
        KtTimeFormatType.DateTime => DateTimeFormat.DateTime,
        KtTimeFormatType.Date => DateTimeFormat.Date,
        KtTimeFormatType.HourMinSec => DateTimeFormat.HourMinSec,
        KtTimeFormatType.HourMin => DateTimeFormat.HourMin,
        KtTimeFormatType.MinSec => DateTimeFormat.MinSec,
        _ => throw UnknownFormat(nameof(KtTimeFormatType), (int)formatType, nameof(formatType)),
    };

    /// <exception cref="ArgumentException"><paramref name="formatType"/> is not a member of its enumeration.</exception>
    public static string GetFormat(KtTimeSpanFormatType formatType) => formatType switch
    {
        KtTimeSpanFormatType.DayHourMinSec => TimeSpanFormat.DayHourMinSec,
        KtTimeSpanFormatType.HourMinSec => TimeSpanFormat.HourMinSec,
        KtTimeSpanFormatType.HourMin => TimeSpanFormat.HourMin,
        KtTimeSpanFormatType.MinSec => TimeSpanFormat.MinSec,
        _ => throw UnknownFormat(nameof(KtTimeSpanFormatType), (int)formatType, nameof(formatType)),
    };

    private static ArgumentException UnknownFormat(string typeName, int value, string parameterName)
        => new($"{value.ToString(CultureInfo.InvariantCulture)} is not a {typeName} value.", parameterName);

    /// <summary>The value's own clock reading (at its own offset) in the pattern of <paramref name="formatType"/>.</summary>
    public static string ToString(DateTimeOffset offset, KtTimeFormatType formatType)
        => offset.ToString(GetFormat(formatType), CultureInfo.InvariantCulture);

    public static string ToString(DateTime dateTime, KtTimeFormatType formatType)
        => dateTime.ToString(GetFormat(formatType), CultureInfo.InvariantCulture);

    /// <summary>The duration's magnitude (no sign) in the pattern of <paramref name="formatType"/>.</summary>
    public static string ToString(TimeSpan span, KtTimeSpanFormatType formatType)
        => span.ToString(GetFormat(formatType), CultureInfo.InvariantCulture);

    /// <summary>
    /// The value's own clock reading as 2024-03-05T07:08:09Z, seconds truncated. The Z is written whatever the offset,
    /// so pass UTC values.
    /// </summary>
    public static string ToSerializedText(DateTimeOffset offset) => offset.ToString(SerializationFormat, CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads <see cref="ToSerializedText"/>'s form and other ISO 8601 date-times back: a trailing Z means UTC, a text
    /// without an offset takes the device's local offset. Null or empty text gives <see cref="DateTimeOffset.MinValue"/>.
    /// </summary>
    /// <exception cref="FormatException">The text is not a date-time.</exception>
    public static DateTimeOffset ParseSerializedText(string? datetime)
    {
        if (string.IsNullOrEmpty(datetime))
            return DateTimeOffset.MinValue;
        var reading = DateTime.Parse(datetime, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces);
        if (reading.Kind == DateTimeKind.Unspecified)
            return new DateTimeOffset(reading, s_deviceClock.LocalTimeZone.GetUtcOffset(reading));
        return DateTimeOffset.Parse(datetime, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces);
    }

    /// <summary>The whole days from <paramref name="start"/> to <paramref name="current"/>, truncated, never below 0.</summary>
    public static int CountElapsedDays(DateTimeOffset start, DateTimeOffset current) => Math.Max((current - start).Days, 0);

    /// <summary>
    /// The daily reset moments passed from <paramref name="start"/> to <paramref name="current"/>, a reset falling each
    /// day at <paramref name="time"/> after midnight (midnight at offset zero of <paramref name="start"/>'s date as seen
    /// at its own offset).
    /// </summary>
    public static int CountElapsedDays(DateTimeOffset start, DateTimeOffset current, TimeSpan time)
    {
        var firstReset = new DateTimeOffset(start.Year, start.Month, start.Day, 0, 0, 0, TimeSpan.Zero) + time;
        int days = Math.Max((current - firstReset).Days, 0);
        if (start < firstReset)
            return current >= firstReset ? days + 1 : days;
        return days;
    }
}
