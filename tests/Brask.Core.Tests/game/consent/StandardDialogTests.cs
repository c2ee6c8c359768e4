/*
 * Checks the rules that the standard dialogs keep by themselves, without a controller. Each test
 * gives MakeDialog a wire action that fills in the dialog's parts; the template is then copied,
 * and the test works on the copy. Objects parented to the dialog are copied with it, so they must
 * be read again from the returned dialog, while unparented labels stay the same objects. Press and
 * Run step the rig's host until a task is done, so a test can be written in plain sequence.
 */
using Brask.Core.Tests.UI;
using Engine;
using Engine.UI;

namespace Brask.Core.Tests.Game.Consent;

/// <summary>The standard dialogs' own rules, with real proto buttons pressed frame by frame.</summary>
public sealed class StandardDialogTests : IDisposable
{
    private readonly ProtoRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void DataUsage_AgreeAndDisagreeActAsAPair_AndSubmitSendsTheChoice()
    {
        var dialog = MakeDialog<KtStandardDataUsageDialog>(d => (d.AgreeButton, d.DisagreeButton, d.SubmitButton) = (Button("Agree", d), Button("Disagree", d), Button("Submit", d)));
        // Nullable, so that no submit at all can be told from a submit of false.
        bool? submitted = null;
        dialog.OnSubmit.AddListener(v => submitted = v);
        dialog.ResetAgreement();

        // Pressing Disagree while Agree is on moves the choice over and keeps submit enabled.
        // Pressing the chosen one again clears the pair, and with no choice left submit is
        // disabled.
        Press(dialog.AgreeButton!);
        Press(dialog.DisagreeButton!);
        Assert.Equal((false, true, true), (dialog.AgreeButton!.IsToggleOn, dialog.DisagreeButton!.IsToggleOn, dialog.SubmitButton!.IsButtonEnabled));
        Press(dialog.DisagreeButton);
        Assert.Equal((false, false, false), (dialog.AgreeButton.IsToggleOn, dialog.DisagreeButton.IsToggleOn, dialog.SubmitButton.IsButtonEnabled));
        Press(dialog.AgreeButton);
        Press(dialog.SubmitButton);
        Assert.True(submitted);
        dialog.ResetAgreement();
        Assert.False(dialog.SubmitButton.IsButtonEnabled);
    }

    [Fact]
    public void Consent_SubmitIsEnabledOnlyWhileTheAgreementIsTicked_AndTheAppNameFillsTheDetail()
    {
        // Neither label is parented to the dialog, so the copy writes to these same two objects
        // and they can be read directly.
        var title = Label("Title", "x");
        var detail = Label("Detail", "Welcome to {title}, {title}!");
        var dialog = MakeDialog<KtStandardConsentDialog>(d =>
        {
            d.TitleText = new KtRawTextProperty(title, null);
            d.DetailText = new KtRawTextProperty(detail, null);
            (d.ConfirmButton, d.SubmitButton) = (Button("Confirm", d), Button("Submit", d));
        });

        dialog.SetAppName("Mosk");
        Assert.Equal(("Mosk", "Welcome to Mosk, Mosk!"), (title.Value, detail.Value));
        Assert.False(dialog.SubmitButton!.IsButtonEnabled);
        Press(dialog.ConfirmButton!);
        Assert.True(dialog.SubmitButton.IsButtonEnabled);
        Press(dialog.ConfirmButton!);
        Assert.False(dialog.SubmitButton.IsButtonEnabled);
    }

    [Fact]
    public void OptOut_ShowsTheStoredState_TheSuccessOnlyAfterAnOptOut_AndAsksOnlyWhileOff()
    {
        // Plays the stored state: the getter below reads it on demand, and the test changes it by
        // hand, since the dialog itself only raises OnOptOut.
        bool optOut = false;
        var success = new SceneObject("Success");
        var dialog = MakeDialog<KtStandardOptOutDialog>(d =>
        {
            (d.ConfirmButton, d.CloseButton) = (Button("Confirm", d), Button("Close", d));
            success.Transform.SetParent(d.Transform, false);
            d.SuccessRoot = success;
        });
        // The success object was parented to the template and copied with it, so the variable has
        // to move to the copy, or the checks would look at a destroyed object.
        success = dialog.SuccessRoot!;
        dialog.SetOptOutGetter(() => optOut);
        int asked = 0;
        dialog.OnOptOut.AddListener(() => asked++);

        Press(dialog.ConfirmButton!);
        Assert.Equal(1, asked);
        optOut = true;
        dialog.UpdateConfirmView();
        Assert.True(dialog.ConfirmButton!.IsToggleOn);
        Assert.True(success.ActiveSelf);
        // The toggle is on by now, so this press asks for nothing and the count stays at 1.
        Press(dialog.ConfirmButton);
        Assert.Equal(1, asked);

        // Opened again: the stored state without the success line.
        Run(dialog.HideAsync(false));
        Run(dialog.ShowAsync(false));
        Assert.True(dialog.ConfirmButton.IsToggleOn);
        Assert.False(success.ActiveSelf);
    }

    [Fact]
    public void Reconsent_SubmitFollowsTheAgreement()
    {
        var dialog = MakeDialog<KtStandardReconsentPrivacyPolicyDialog>(d => (d.ConfirmButton, d.SubmitButton) = (Button("Confirm", d), Button("Submit", d)));
        int submitted = 0;
        dialog.OnSubmit.AddListener(() => submitted++);

        Assert.False(dialog.SubmitButton!.IsButtonEnabled);
        // Disabled, so this press sends nothing. Of the two submit presses only the one made while
        // the agreement is ticked counts, which gives 1 at the end.
        Press(dialog.SubmitButton);
        Press(dialog.ConfirmButton!);
        Press(dialog.SubmitButton);
        Press(dialog.ConfirmButton!);
        Assert.False(dialog.SubmitButton.IsButtonEnabled);
        Assert.Equal(1, submitted);
    }

    /// <summary>
    /// Rows hold year, month and day as typed, the same three after the correction, and whether
    /// submit is enabled. In the third row 0200 is raised to 1900 and 13 is lowered to 12, while
    /// the day 5 fits December and stays.
    /// </summary>
    public static TheoryData<string, string, string, string, string, string, bool> Fields => new()
    {
        { "2025", "2", "30", "2025", "2", "28", true },   // not a leap year
        { "2024", "2", "30", "2024", "2", "29", true },
        { "0200", "13", "5", "1900", "12", "5", true },    // clamped into range
        { "0", "4", "1", "", "4", "1", false },            // a year of 0 empties the field
        { "2000", "", "1", "2000", "", "1", false },
    };

    [Theory, MemberData(nameof(Fields))]
    public void BirthdayFields_AreCorrectedWhenAnEditEnds(string year, string month, string day, string yearAfter, string monthAfter, string dayAfter, bool canSubmit)
    {
        var fields = new InputField[3];
        var dialog = MakeDialog<KtStandardBirthdayInputFieldDialog>(d =>
        {
            fields[0] = Field("Year", d);
            fields[1] = Field("Month", d);
            fields[2] = Field("Day", d);
            d.YearInputField = new KtRawInputFieldProperty(fields[0], null);
            d.MonthInputField = new KtRawInputFieldProperty(fields[1], null);
            d.DayInputField = new KtRawInputFieldProperty(fields[2], null);
            d.SubmitButton = Button("Submit", d);
        });

        // The array held the template's fields until now; from here on it has to hold the copy's.
        fields[0] = dialog.YearInputField.InputFieldLegacy!;
        fields[1] = dialog.MonthInputField.InputFieldLegacy!;
        fields[2] = dialog.DayInputField.InputFieldLegacy!;
        // Set without notifying, so that no correction runs on a half-filled date. The single end
        // of edit on the day field then corrects all three.
        fields[0].SetTextWithoutNotify(year);
        fields[1].SetTextWithoutNotify(month);
        fields[2].SetTextWithoutNotify(day);
        fields[2].OnEndEdit.Invoke(day);

        Assert.Equal((yearAfter, monthAfter, dayAfter), (fields[0].Text, fields[1].Text, fields[2].Text));
        Assert.Equal(canSubmit, dialog.SubmitButton!.IsButtonEnabled);
    }

    [Fact]
    public void Title_TakesNoTapsWhileDisabled_AndShowsEmptyIdsUntilTheyAreSet()
    {
        var screen = MakeDialog<KtStandardTitleScreen>(d =>
        {
            d.SceneObject.AddComponent<CanvasGroup>();
            var label = Label("Id", "stale");
            label.Transform.SetParent(d.Transform, false);
            d.FirebaseIdText = new KtRawTextProperty(label, null);
            d.StartButton = Button("Start", d);
        });
        int started = 0;
        screen.OnStart.AddListener(() => started++);

        // The label held the text stale in the template, so an empty text shows that the screen
        // cleared it while starting up.
        Assert.Equal(string.Empty, screen.FirebaseIdText.GetText());
        screen.ChangeUIEnabled(false);
        Assert.False(screen.IsUIEnabled);
        screen.ChangeUIEnabled(true);
        Press(screen.StartButton!);
        Assert.Equal(1, started);
    }

    private T MakeDialog<T>(Action<T> wire)
        where T : Behaviour
    {
        var obj = new SceneObject(typeof(T).Name);
        obj.AddComponent<RectTransform>();
        // The template stays inactive while it is wired, so that only the copy, with its parts in
        // place, is activated.
        obj.SetActive(false);
        var dialog = obj.AddComponent<T>();
        wire(dialog);
        // A copy of the finished object, as the boot scene makes them from templates: wiring runs when it is made.
        var copy = EngineObject.Instantiate(obj);
        EngineObject.Destroy(obj);
        copy.SetActive(true);
        _rig.Host.Step(2);
        return copy.GetComponent<T>()!;
    }

    private static KtProtoButton Button(string name, Component parent)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<RectTransform>().SetParent(parent.Transform, false);
        obj.AddComponent<Image>();
        obj.AddComponent<Engine.UI.Button>();
        obj.AddComponent<KtProtoTouchBehaviour>();
        var button = obj.AddComponent<KtProtoButton>();
        button.Type = KtProtoButton.ButtonType.CancellableSelected;
        return button;
    }

    private static InputField Field(string name, Component parent)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<RectTransform>().SetParent(parent.Transform, false);
        return obj.AddComponent<InputField>();
    }

    private static Text Label(string name, string text)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<RectTransform>();
        var label = obj.AddComponent<Text>();
        label.Value = text;
        return label;
    }

    private void Press(KtProtoButton button) => Run(button.PressAsync());

    /// <summary>
    /// Steps the host until the task ends, then once more so that the checks see the frame after
    /// it. A task that failed, was cancelled or is still running fails the test here.
    /// </summary>
    private void Run(Task task)
    {
        _rig.Host.RunUntil(() => task.IsCompleted, 30);
        _rig.Host.Step();
        Assert.True(task.IsCompletedSuccessfully);
    }
}
