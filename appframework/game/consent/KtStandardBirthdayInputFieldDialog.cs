/*
 * Takes a birthday typed into three number fields and raises OnSubmit with it. Waking limits the
 * fields to whole numbers of four, two and two characters and subscribes to the end of their
 * edits. Whichever field was edited, OnEdit checks all three, because the highest day depends on
 * year and month, and enables submit when all hold a number. The fields are the only store of the
 * date: Year, Month and Day parse them anew at each read.
 */
using System.Globalization;
using Engine;
using Vantor.Core;

namespace Brask.Core;

/// <summary>The birthday dialog with three number fields, corrected into range when each edit ends.</summary>
public class KtStandardBirthdayInputFieldDialog : KtStandardBirthdayDialogBase
{
    [SerializeField] private KtRawTextProperty titleText;
    [SerializeField] private KtRawInputFieldProperty yearInputField;
    [SerializeField] private KtRawInputFieldProperty monthInputField;
    [SerializeField] private KtRawInputFieldProperty dayInputField;
    [SerializeField] private KtProtoButton? submitButton;

    public string OriginalTitle { get; private set; } = string.Empty;

    public KtRawTextProperty TitleText { get => titleText; set => titleText = value; }

    public KtRawInputFieldProperty YearInputField { get => yearInputField; set => yearInputField = value; }

    public KtRawInputFieldProperty MonthInputField { get => monthInputField; set => monthInputField = value; }

    public KtRawInputFieldProperty DayInputField { get => dayInputField; set => dayInputField = value; }

    public KtProtoButton? SubmitButton { get => submitButton; set => submitButton = value; }

    /// <summary>
    /// Zero stands for an empty or unreadable field; it lies outside the accepted range of year,
    /// month and day alike.
    /// </summary>
    public int Year => ParseOrZero(yearInputField);

    public int Month => ParseOrZero(monthInputField);

    public int Day => ParseOrZero(dayInputField);

    public override void SetAppName(string title)
    {
        if (titleText)
            titleText.SetText(ReplaceTitle(OriginalTitle, title));
    }

    /// <summary>
    /// The fields are emptied without notification, so submit has to be disabled here by hand.
    /// </summary>
    public override void Clear()
    {
        if (yearInputField)
            yearInputField.SetTextWithoutNotify(string.Empty);
        if (monthInputField)
            monthInputField.SetTextWithoutNotify(string.Empty);
        if (dayInputField)
            dayInputField.SetTextWithoutNotify(string.Empty);
        SetEnabled(submitButton, false);
    }

    /// <summary>
    /// A field that holds no number, or one of 0 or less, is emptied (when <paramref name="modify"/>) and answers
    /// false; otherwise the number is clamped into range, written back when it changed, and the answer is true.
    /// </summary>
    /// <exception cref="ArgumentException"><paramref name="min"/> is above <paramref name="max"/>.</exception>
    public static bool ValidateInputField(KtRawInputFieldProperty field, int min, int max, bool modify)
    {
        if (min > max)
            throw new ArgumentException($"The minimum {min} lies above the maximum {max}.", nameof(min));
        // NumberStyles.None accepts digits alone, so a sign or a space fails just like an empty
        // text. Zero is turned away here instead of being raised to the minimum.
        if (!int.TryParse(field.GetText(), NumberStyles.None, CultureInfo.InvariantCulture, out int value) || value <= 0)
        {
            if (modify && field)
                field.SetTextWithoutNotify(string.Empty);
            return false;
        }
        // A month of 13 becomes 12 and a year of 19 becomes 1900. The answer is true even when the
        // number had to be moved, and also when modify is false and the field keeps its old text.
        int clamped = Math.Clamp(value, min, max);
        if (clamped != value && modify && field)
            field.SetTextWithoutNotify(clamped.ToString(CultureInfo.InvariantCulture));
        return true;
    }

    protected override void OnAwakeEvent()
    {
        base.OnAwakeEvent();
        // Keeps the unfilled template, from which SetAppName builds the title on every call.
        OriginalTitle = titleText ? titleText.GetText() : string.Empty;
        SetupInputField(ref yearInputField, 4);
        SetupInputField(ref monthInputField, 2);
        SetupInputField(ref dayInputField, 2);
        if (EngineObject.Exists(submitButton))
            submitButton!.OnTouchUpInside.HbSubscribe(Submit).AddTo(Subscriptions);
        Clear();
    }

    /// <summary>
    /// Passed by ref so that the settings land in the dialog's own field even if the property type
    /// is a struct.
    /// </summary>
    private void SetupInputField(ref KtRawInputFieldProperty field, int limit)
    {
        if (!field)
            return;
        field.ContentType = KtInputFieldContentType.IntegerNumber;
        field.CharacterLimit = limit;
        field.OnEndEdit.HbSubscribe(OnEdit).AddTo(Subscriptions);
    }

    private void OnEdit(string text)
    {
        bool yearOk = ValidateInputField(yearInputField, YearMin, YearMax, true);
        bool monthOk = ValidateInputField(monthInputField, MonthMin, MonthMax, true);
        // Year and month must be corrected before this line, since their properties read the
        // fields again. 2023, 2 and 31 give a limit of 28, and the day is rewritten to 28. While
        // year or month is empty the lookup gets 0 and returns null, so up to 31 is accepted until
        // a later edit supplies the missing part and the day is checked again.
        int dayMax = GetDaysInMonth(Year, Month) ?? DayMax;
        bool dayOk = ValidateInputField(dayInputField, DayMin, dayMax, true);
        SetEnabled(submitButton, yearOk && monthOk && dayOk);
    }

    /// <summary>
    /// Reads the fields at the moment of the tap, with 0 for one that holds no number.
    /// </summary>
    private void Submit() => OnSubmit.Invoke(new KtBirthday(Year, Month, Day));

    private static int ParseOrZero(KtRawInputFieldProperty field)
        => int.TryParse(field.GetText(), NumberStyles.None, CultureInfo.InvariantCulture, out int value) ? value : 0;
}
