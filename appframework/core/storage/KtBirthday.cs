using System.Globalization;

namespace Brask.Core;

/// <summary>A date of birth; the parts are stored as given, without any check.</summary>
public readonly struct KtBirthday
{
    /// <summary>1900-01-01.</summary>
    public static readonly KtBirthday Default = new(1900, 1, 1);

    public KtBirthday(int year, int month, int day)
    {
        Year = year;
        Month = month;
        Day = day;
    }

    public int Year { get; }

    public int Month { get; }

    public int Day { get; }

    /// <summary>The year with at least four digits, month and day with at least two: 1990-07-04.</summary>
    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0:0000}-{1:00}-{2:00}", Year, Month, Day);
}
