/*
 * Lets the player pick a birthday from three lists and raises OnSubmit with it. Waking fills the
 * lists, subscribes to the controls and clears the choice. After that a change in any list runs
 * OnValueChanged, which first refits the day list to the chosen month and then decides whether
 * submit is enabled. The selection lives in the dropdowns themselves; GetSelectedBirthday reads it
 * back from their current option text. In all three lists option 0 is the placeholder, so index 0
 * means unanswered.
 */
using System.Globalization;
using Engine;
using Vantor.Core;

namespace Brask.Core;

/// <summary>
/// The birthday dialog with three dropdowns, newest year first. The day list holds only the days of the chosen
/// month, so no impossible date can be picked; submit is enabled once all three are chosen.
/// </summary>
public class KtStandardBirthdayDialog : KtStandardBirthdayDialogBase
{
    public const string DropdownPlaceholder = "-";

    /// <summary>The age whose birth year the unanswered year list opens centred on.</summary>
    public const int TypicalPlayerAge = 30;

    [SerializeField] private KtRawTextProperty titleText;
    [SerializeField] private KtRawDropdownProperty yearDropdown;
    [SerializeField] private KtRawDropdownProperty monthDropdown;
    [SerializeField] private KtRawDropdownProperty dayDropdown;
    [SerializeField] private KtProtoButton? submitButton;

    /// <summary>
    /// These lists hold what the dropdowns show, placeholder included, so a month or day number
    /// equals its index, while a year does not.
    /// </summary>
    private readonly List<KtDropdownOptionData> _yearOptions = [];
    private readonly List<KtDropdownOptionData> _monthOptions = [];
    private readonly List<KtDropdownOptionData> _dayOptions = [];

    public string OriginalTitle { get; private set; } = string.Empty;

    public KtRawTextProperty TitleText { get => titleText; set => titleText = value; }

    public KtRawDropdownProperty YearDropdown { get => yearDropdown; set => yearDropdown = value; }

    public KtRawDropdownProperty MonthDropdown { get => monthDropdown; set => monthDropdown = value; }

    public KtRawDropdownProperty DayDropdown { get => dayDropdown; set => dayDropdown = value; }

    public KtProtoButton? SubmitButton { get => submitButton; set => submitButton = value; }

    public IReadOnlyList<KtDropdownOptionData> YearOptions => _yearOptions;

    public IReadOnlyList<KtDropdownOptionData> DayOptions => _dayOptions;

    public override void SetAppName(string title)
    {
        if (titleText)
            titleText.SetText(ReplaceTitle(OriginalTitle, title));
    }

    /// <summary>All three back to "-", submit disabled.</summary>
    public override void Clear()
    {
        if (yearDropdown)
            yearDropdown.Index = 0;
        if (monthDropdown)
            monthDropdown.Index = 0;
        if (dayDropdown)
            dayDropdown.Index = 0;
        // With year and month back at the placeholder this restores the full 31 days, for example
        // after a February had cut the list to 28.
        UpdateDayOptions();
        SetEnabled(submitButton, false);
    }

    /// <summary>The selected date, or null while any part is "-".</summary>
    public KtBirthday? GetSelectedBirthday()
    {
        if (!TryGetSelected(yearDropdown, out int year) || !TryGetSelected(monthDropdown, out int month) || !TryGetSelected(dayDropdown, out int day))
            return null;
        return new KtBirthday(year, month, day);
    }

    protected override void OnAwakeEvent()
    {
        base.OnAwakeEvent();
        // The text is kept before any name is put in, so SetAppName can run repeatedly and still
        // start from the template.
        OriginalTitle = titleText ? titleText.GetText() : string.Empty;
        // The clamp keeps at least one year in the list and none outside the accepted range. With
        // a current year of 2024 the options run from 2024 down to 1900, so option 1 is 2024 and
        // option 1 + 30 = 31 is 1994, the birth year of a player turning 30.
        int maxYear = Math.Clamp(KtTime.Now.Year, YearMin, YearMax);
        _yearOptions.Clear();
        _yearOptions.Add(new KtDropdownOptionData(DropdownPlaceholder));
        for (int year = maxYear; year >= YearMin; year--)
            _yearOptions.Add(new KtDropdownOptionData(year.ToString(CultureInfo.InvariantCulture)));
        SetOptions(yearDropdown, _yearOptions);
        // Unanswered, the year list opens among adults' years (the newest year is option 1, after the placeholder).
        if (yearDropdown.DropdownLegacy is { } legacyYears)
            legacyYears.UnchosenOpenIndex = 1 + TypicalPlayerAge;
        if (yearDropdown.DropdownSdf is { } sdfYears)
            sdfYears.UnchosenOpenIndex = 1 + TypicalPlayerAge;
        FillNumbers(_monthOptions, MonthMax);
        SetOptions(monthDropdown, _monthOptions);
        FillNumbers(_dayOptions, DayMax);
        SetOptions(dayDropdown, _dayOptions);

        if (yearDropdown)
            yearDropdown.OnValueChanged.HbSubscribe(OnValueChanged).AddTo(Subscriptions);
        if (monthDropdown)
            monthDropdown.OnValueChanged.HbSubscribe(OnValueChanged).AddTo(Subscriptions);
        if (dayDropdown)
            dayDropdown.OnValueChanged.HbSubscribe(OnValueChanged).AddTo(Subscriptions);
        if (EngineObject.Exists(submitButton))
            submitButton!.OnTouchUpInside.HbSubscribe(Submit).AddTo(Subscriptions);
        // Runs last because it needs the filled lists, and it gives submit its first, disabled
        // state.
        Clear();
    }

    private void OnValueChanged(int index)
    {
        // The day list must be refitted first: a day that moves to the month's end changes the
        // date that the next line tests.
        UpdateDayOptions();
        SetEnabled(submitButton, GetSelectedBirthday() is { } birthday && IsValidDate(birthday));
    }

    /// <summary>Bounds the day list by the chosen month; a chosen day beyond it moves to the month's last day.</summary>
    private void UpdateDayOptions()
    {
        if (!dayDropdown)
            return;
        // Without a month all 31 days stay. February without a year allows 29, since the year may
        // yet be a leap year, and other months are looked up in 2000 because their length is the
        // same in every year. Choosing 2023 afterwards cuts February to 28.
        int days = DayMax;
        if (TryGetSelected(yearDropdown, out int year) && TryGetSelected(monthDropdown, out int month))
            days = GetDaysInMonth(year, month) ?? DayMax;
        else if (TryGetSelected(monthDropdown, out month))
            days = month == 2 ? 29 : GetDaysInMonth(2000, month) ?? DayMax;
        // The count includes the placeholder, so 31 days make 32 options. An unchanged length
        // needs no refill and leaves the selection untouched.
        if (_dayOptions.Count == days + 1)
            return;
        // Read before the options are replaced, so the choice does not depend on what SetOptions
        // does to it. Day 31 becomes 28 in a 28-day month, and the placeholder at 0 stays 0.
        int index = dayDropdown.Index;
        FillNumbers(_dayOptions, days);
        SetOptions(dayDropdown, _dayOptions);
        // Without notification: the caller refreshes submit itself.
        SetIndexWithoutNotify(dayDropdown, Math.Min(index, days));
    }

    private void Submit()
    {
        // The date is tested again at the tap, so OnSubmit carries a complete and real date
        // whatever state the button is in.
        if (GetSelectedBirthday() is { } birthday && IsValidDate(birthday))
            OnSubmit.Invoke(birthday);
    }

    /// <summary>
    /// Answers false with value 0 for a missing dropdown and for the placeholder. Otherwise it
    /// parses the option's text, which works for years too, where the index says nothing about the
    /// number; labels must therefore stay plain invariant digits.
    /// </summary>
    private static bool TryGetSelected(KtRawDropdownProperty dropdown, out int value)
    {
        value = 0;
        if (!dropdown || dropdown.Index <= 0)
            return false;
        return int.TryParse(dropdown.Current.Text, NumberStyles.None, CultureInfo.InvariantCulture, out value);
    }

    private static void FillNumbers(List<KtDropdownOptionData> list, int count)
    {
        list.Clear();
        list.Add(new KtDropdownOptionData(DropdownPlaceholder));
        for (int i = 1; i <= count; i++)
            list.Add(new KtDropdownOptionData(i.ToString(CultureInfo.InvariantCulture)));
    }

    private static void SetOptions(KtRawDropdownProperty dropdown, List<KtDropdownOptionData> options)
    {
        if (dropdown)
            dropdown.SetOptions(options);
    }

    private static void SetIndexWithoutNotify(KtRawDropdownProperty dropdown, int index)
    {
        if (dropdown.DropdownLegacy is { } legacy)
            legacy.SetValueWithoutNotify(index);
        if (dropdown.DropdownSdf is { } sdf)
            sdf.SetValueWithoutNotify(index);
    }
}
