using Engine.Events;

namespace Brask.Core;

/// <summary>The birthday dialog: raises <see cref="OnSubmit"/> with the entered date.</summary>
public abstract class KtStandardBirthdayDialogBase : KtStandardDialogBase
{
    public const int YearMin = 1900;
    public const int YearMax = 9999;
    public const int MonthMin = 1;
    public const int MonthMax = 12;
    public const int DayMin = 1;
    public const int DayMax = 31;

    public UIEvent<KtBirthday> OnSubmit { get; } = new();

    /// <summary>The days of the month in the Gregorian calendar; null for a year outside 1..9999 or a month outside 1..12.</summary>
    public static int? GetDaysInMonth(int year, int month)
    {
        if (year is < 1 or > 9999 || month is < 1 or > 12)
            return null;
        return DateTime.DaysInMonth(year, month);
    }

    /// <summary>Whether the birthday is a real calendar date within the dialog's years.</summary>
    public static bool IsValidDate(KtBirthday birthday)
        => birthday.Year is >= YearMin and <= YearMax
           && GetDaysInMonth(birthday.Year, birthday.Month) is { } days
           && birthday.Day >= DayMin && birthday.Day <= days;

    public abstract void SetAppName(string title);

    public abstract void Clear();
}
