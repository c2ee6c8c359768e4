namespace Brask.Core;

/// <summary>The duration patterns of <see cref="KtTime"/>.</summary>
public enum KtTimeSpanFormatType
{
    DayHourMinSec = 0,
    HourMinSec = 1,
    HourMin = 2,
    MinSec = 3,
}
