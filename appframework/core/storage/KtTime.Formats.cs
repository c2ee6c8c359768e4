namespace Brask.Core;

public static partial class KtTime
{
    /// <summary>Date-time patterns, culture-invariant.</summary>
    public static class DateTimeFormat
    {
        public const string DateTime = "yyyy-MM-dd HH\\:mm\\:ss";
        public const string Date = "yyyy-MM-dd";
        public const string HourMinSec = "HH\\:mm\\:ss";
        public const string HourMin = "HH\\:mm";
        public const string MinSec = "mm\\:ss";
    }

    /// <summary>Duration patterns: d is whole days, hh, mm and ss the two-digit components; no sign is written.</summary>
    public static class TimeSpanFormat
    {
        public const string DayHourMinSec = "d\\.hh\\:mm\\:ss";
        public const string HourMinSec = "hh\\:mm\\:ss";
        public const string HourMin = "hh\\:mm";
        public const string MinSec = "mm\\:ss";
    }
}
