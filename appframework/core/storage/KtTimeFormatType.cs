namespace Brask.Core;

/// <summary>The date-time patterns of <see cref="KtTime"/>: the serialisation form and the five display forms.</summary>
public enum KtTimeFormatType
{
    Serialization = 0,
    DateTime = 1,
    Date = 2,
    HourMinSec = 3,
    HourMin = 4,
    MinSec = 5,
}
