/*
 * Walks the start of the game on a headless host: a test starts the game through the fixture,
 * steps frames until a wanted dialog or screen is active, taps it, and then reads the boot state,
 * the stored consent or the screen's texts. Data that the start must find, such as a stored
 * consent or a remote config, has to be in place before the entry runs. The helpers below pick
 * dropdown entries and wait for a title that takes touches. Boot state and player storage are
 * static, so the checks read the same values that the running game uses.
 */
using App.Init;
using App.Scenes;
using App.Scenes.Boot;
using App.Scenes.Main;
using App.Tests.Support;
using Brask.Core;
using Engine;
using Orvel.Application;

namespace App.Tests.Scenes;

/// <summary>The start of the game as a player sees it, frame by frame on the headless host, through taps on the screen.</summary>
public sealed class GameStartTests : IDisposable
{
    private readonly GameStartFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void FirstStart_WalksSplashConsentAndTitle_ToTheMainScene_AndWritesTheConsentOnce()
    {
        _game.Start(country: "JP");

        var splash = _game.WaitFor<KtStandardSplashDialog>();
        Assert.False(splash.IsShowingError);

        // Seventeen years and 364 days old on the player's date: a minor, asked again after the notice.
        var birthday = _game.WaitFor<KtStandardBirthdayDialog>();
        // Holds both when there is no title yet and when one is active behind the dialog with its
        // UI disabled.
        Assert.False(IsTouchable(_game.FindActive<KtStandardTitleScreen>()));
        // Eighteen is the limit: someone born on 2 April 2008 reaches it one day after the
        // player's date, someone born on 1 April 2008 exactly on it, so the two entries test both
        // sides.
        EnterBirthday(birthday, 2008, 4, 2);
        var minor = _game.WaitFor<KtStandardMinorRegulationDialog>();
        _game.Tap(minor.CloseButton!);
        birthday = _game.WaitFor<KtStandardBirthdayDialog>();
        // The dialog comes back with nothing chosen, so year, month and day all have to be entered
        // again.
        Assert.Null(birthday.GetSelectedBirthday());
        EnterBirthday(birthday, 2008, 4, 1);

        // The preferred country is the device's; "Other" leads to the other-region notice and back.
        var consent = _game.WaitFor<KtStandardConsentDialog>();
        Assert.Equal("Japan", consent.RegionDropdown.Current.Text);
        Assert.Null(consent.CcpaNoticeButton);
        ChooseRegion(consent, "Other");
        var other = _game.WaitFor<KtStandardOtherRegionDialog>();
        _game.Tap(other.CloseButton!);
        consent = _game.WaitFor<KtStandardConsentDialog>();
        Assert.Equal("Japan", consent.RegionDropdown.Current.Text);

        // The CCPA country gets the template with the notice link; a GDPR country is asked about data use.
        ChooseRegion(consent, "United States");
        // The dialog is looked up again after each choice, because another region can bring
        // another template and the old reference would then be stale.
        consent = _game.WaitFor<KtStandardConsentDialog>();
        Assert.NotNull(consent.CcpaNoticeButton);
        ChooseRegion(consent, "Canada");
        consent = _game.WaitFor<KtStandardConsentDialog>();
        // Submit stays disabled until the confirm button is tapped, so the order of the two taps
        // matters.
        Assert.False(consent.SubmitButton!.IsButtonEnabled);
        _game.Tap(consent.ConfirmButton!);
        Assert.True(consent.SubmitButton.IsButtonEnabled);
        _game.Tap(consent.SubmitButton);

        var dataUsage = _game.WaitFor<KtStandardDataUsageDialog>();
        _game.Tap(dataUsage.DisagreeButton!);
        _game.Tap(dataUsage.SubmitButton!);

        var title = WaitForTouchableTitle();
        Assert.Equal(1, KtCommonPlayerStorage.PrivacyPolicyVersion);
        // The stored country is the one chosen last, Canada, and not the device's JP.
        Assert.Equal("CA", KtCommonPlayerStorage.CountryCode);
        // This comes from the disagree button in the data use dialog.
        Assert.True(KtCommonPlayerStorage.IsOptOut);
        // Counted here and again in the main scene, so an event sent a second time by the later
        // part of the start would show.
        Assert.Single(_game.AnalyticsEvents("opt_in"));
        Assert.Single(_game.AnalyticsEvents("agree_country_legal_consent"));

        _game.Tap(title.StartButton!);
        var main = _game.WaitFor<MainScene>();
        // The scene is found as soon as it is active, which can be before its initialization has
        // ended.
        _game.Host.RunUntil(() => main.IsInitialized, 300);
        Assert.Equal(KtBootState.Completed, KtBoot.State);
        Assert.Equal(GameEntry.MainScene, _game.Host.Scene.Name);
        Assert.Single(_game.AnalyticsEvents("opt_in"));
        Assert.NotNull(Templates.Get(BootTemplates.TouchGuardCanvas).GetComponent<Engine.UI.Canvas>());
    }

    [Fact]
    public void TheFirstFrame_WaitsForNoService_AndTheTitleStillComesByTheSplashsOwnDelay()
    {
        _game.Start();

        _game.Host.Step();
        Assert.NotNull(_game.FindActive<KtBootScene>());
        Assert.False(Bootstrap.IsLaunched, "the services started inside the first frame, which then waits for them");
        _game.Host.Step();
        Assert.True(Bootstrap.IsLaunched);

        // The title shows once the delay before the splash, counted from the first frame, has passed.
        int frame = 2;
        while (_game.FindActive<KtStandardTitleScreen>() is null && frame < 120)
        {
            _game.Host.Step();
            frame++;
        }
        // The first frame is where the delay starts counting, hence the 1 added to the delay in
        // frames at 60 a second: a delay of half a second would give 1 + 30 = 31.
        Assert.Equal(1 + (int)Math.Round(KtBootScene.DelayBeforeSplash.TotalSeconds * 60), frame);
    }

    [Fact]
    public void SecondStart_WithAStoredConsent_GoesStraightToTheTitle()
    {
        _game.Start(beforeEntry: () => StoreConsent(version: 1));

        var title = WaitForTouchableTitle();

        Assert.Null(_game.FindActive<KtStandardBirthdayDialog>());
        Assert.Null(_game.FindActive<KtStandardConsentDialog>());
        var boot = _game.FindActive<KtBootScene>()!;
        Assert.NotNull(boot.OptOutDialogController);

        // One start guard however often start is pressed; the settings no longer open once the game starts.
        title.StartButton!.OnTouchUpInside.Invoke();
        title.StartButton.OnTouchUpInside.Invoke();
        title.OnSettings.Invoke();
        var guard = (KtTouchGuard)KtUI.TouchGuard!;
        // Two presses with a count of 1 show that the second took no further hold, so a single
        // release is enough to free the screen.
        Assert.Equal(1, guard.ReferenceCountMap[string.Empty]);
        Assert.True(boot.HasStartGuard);
        // Gives a settings dialog a few frames to appear, so that its absence means something.
        _game.Host.Step(5);
        Assert.Null(_game.FindActive<KtStandardOptOutDialog>());
        _game.Host.RunUntil(() => KtBoot.IsCompleted, 300);
        // The start's own guard is gone; the main scene's first state may hold its own meanwhile.
        Assert.Equal(0, guard.ReferenceCountMap.GetValueOrDefault(string.Empty));
    }

    /// <summary>
    /// Each row holds the published JSON, the stored version and whether the player is asked again.
    /// Only a strictly newer version asks: stored 1 against published 2 does, 1 against 1 does not.
    /// </summary>
    public static TheoryData<string?, int, bool> RemoteVersions => new()
    {
        { """{"privacy_policy_version": 2}""", 1, true },   // a newer policy is published: asked again
        { """{"privacy_policy_version": 1}""", 1, false },
        { null, 1, false },                                 // nothing published: the stored consent stands
        { "{ not json", 2, false },                         // the fetch fails: the remote version is unknown, never lower
        { """{"privacy_policy_version": 9999999999}""", 3, true }, // beyond 32 bits: clamped, not wrapped to a small number
    };

    [Theory, MemberData(nameof(RemoteVersions))]
    public void StoredConsent_IsAskedAgain_OnlyWhenANewerVersionIsPublished(string? remoteConfig, int storedVersion, bool asked)
    {
        // Null writes nothing at all, which is a different case from the row whose text is written
        // but cannot be parsed.
        if (remoteConfig is not null)
            _game.WriteRemoteConfig(remoteConfig);
        _game.Start(beforeEntry: () => StoreConsent(storedVersion));

        // Waits for either outcome, so rows that expect no question end as well. The title must be
        // touchable and not just active, since it can be active while the start is still going on.
        _game.Host.RunUntil(() => _game.FindActive<KtStandardBirthdayDialog>() is not null || IsTouchable(_game.FindActive<KtStandardTitleScreen>()), 600);

        Assert.Equal(asked, _game.FindActive<KtStandardBirthdayDialog>() is not null);
    }

    [Fact]
    public void AStartUpError_ReachesFailed_AndTheSplashOffersARetryThatStartsAgain()
    {
        _game.Start();
        // Replaced before any frame is stepped, which is early enough because the services launch
        // only on the second frame.
        KtBoot.SetSequenceFactory(static () => new FailingSequence());
        using var log = new LogCapture();

        _game.Host.RunUntil(() => KtBoot.State == KtBootState.Failed, 600);
        var splash = _game.WaitFor<KtStandardSplashDialog>();
        _game.Host.RunUntil(() => splash.IsShowingError, 60);
        Assert.Contains("could not start", splash.ErrorText.GetText(), StringComparison.Ordinal);
        // The text is part of the message of the exception that FailingService puts into its task,
        // so the cause reaches the log and not only the screen.
        Assert.Contains(log.Lines, line => line.Contains("start-up step failed", StringComparison.Ordinal));

        // The working sequence must be back before the tap, as the retry runs the start again and
        // would otherwise fail the same way.
        KtBoot.SetSequenceFactory(static () => new BootSequence());
        _game.Tap(splash.RetryButton!);
        _game.WaitFor<KtStandardBirthdayDialog>();
        Assert.Equal(KtBootState.BootScene, KtBoot.State);
        Assert.True(Bootstrap.IsLaunched);
    }

    [Fact]
    public void DestroyingTheBootScene_MidFlow_EndsTheBootWithoutAWaitingTask()
    {
        _game.Start();
        var birthday = _game.WaitFor<KtStandardBirthdayDialog>();
        var boot = _game.FindActive<KtBootScene>()!;

        EngineObject.Destroy(boot.SceneObject);
        _game.Host.Step(3);

        Assert.Equal(KtBootState.Failed, KtBoot.State);
        Assert.False(birthday.IsAlive);
        // Nothing waits any more: further frames run clean, and no dialog comes back.
        _game.Host.Step(120);
        Assert.Null(_game.FindActive<KtStandardConsentDialog>());
    }

    [Fact]
    public void TheSettingsButton_OpensTheOptOutDialogOfTheStoredRegion_AndClosingItGivesTheTitleBack()
    {
        _game.Start(beforeEntry: () => StoreConsent(version: 1));
        var title = WaitForTouchableTitle();

        _game.Tap(title.SettingsButton!);
        var dialog = _game.WaitFor<KtStandardOptOutDialog>();
        Assert.False(title.IsUIEnabled);
        Assert.Null(dialog.CcpaNoticeButton);   // Japan: the general dialog
        _game.Tap(dialog.ConfirmButton!);
        _game.Host.RunUntil(() => dialog.SuccessRoot!.ActiveSelf, 60);
        // The stored consent began with false, so true can only come from the dialog.
        Assert.True(KtCommonPlayerStorage.IsOptOut);
        _game.Tap(dialog.CloseButton!);

        _game.Host.RunUntil(() => title.IsUIEnabled, 60);
        Assert.False(dialog.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AnOptOutFromTheSettings_TakesTheForgottenDeviceIdOffTheTitle_AsTheNextStartShowsIt()
    {
        _game.Start(beforeEntry: () => StoreConsent(version: 1));
        var title = WaitForTouchableTitle();
        // The ids can arrive after the title is touchable. Without this wait the analytics id
        // could be read as empty, and the comparison further down would prove nothing.
        _game.Host.RunUntil(() => title.AdjustIdText.GetText().Length > 0 && title.FirebaseIdText.GetText().Length > 0, 600);
        string analyticsId = title.FirebaseIdText.GetText();

        _game.Tap(title.SettingsButton!);
        var dialog = _game.WaitFor<KtStandardOptOutDialog>();
        _game.Tap(dialog.ConfirmButton!);
        _game.Host.RunUntil(() => dialog.SuccessRoot!.ActiveSelf, 60);
        _game.Tap(dialog.CloseButton!);

        _game.Host.RunUntil(() => title.IsUIEnabled && title.AdjustIdText.GetText().Length == 0, 120);
        Assert.Equal(analyticsId, title.FirebaseIdText.GetText());
        _game.Restart();
        var next = WaitForTouchableTitle();
        // An empty Adjust text means "forgotten" only once the ids have been filled in, so the
        // other id is awaited first.
        _game.Host.RunUntil(() => next.FirebaseIdText.GetText().Length > 0, 600);
        Assert.Equal((analyticsId, string.Empty), (next.FirebaseIdText.GetText(), next.AdjustIdText.GetText()));
    }

    [Fact]
    public void BirthdayDropdowns_OfferOnlyTheDaysOfTheChosenMonth()
    {
        _game.Start();
        var birthday = _game.WaitFor<KtStandardBirthdayDialog>();

        // The day is picked first on purpose: 31 is then cut to 28 when February 2025 is chosen.
        Select(birthday.DayDropdown, "31");
        Select(birthday.YearDropdown, "2025");
        Select(birthday.MonthDropdown, "2");

        // One entry that is not a day comes on top of the 28 days; in the leap year 2024 the same
        // sum is 1 + 29 = 30.
        Assert.Equal(29, birthday.DayOptions.Count);
        Assert.Equal("28", birthday.DayDropdown.Current.Text);
        Assert.Equal(new KtBirthday(2025, 2, 28), birthday.GetSelectedBirthday());
        Select(birthday.YearDropdown, "2024");
        Assert.Equal(30, birthday.DayOptions.Count);
        Assert.Equal("2026", birthday.YearOptions[1].Text);
        Assert.Equal(1 + 127, birthday.YearOptions.Count);
    }

    private static bool IsTouchable(KtStandardTitleScreen? title) => title is not null && title.IsUIEnabled;

    /// <summary>
    /// The lookup is repeated on each check and assigned inside the condition, so the title
    /// returned is the instance that was last tested.
    /// </summary>
    private KtStandardTitleScreen WaitForTouchableTitle()
    {
        KtStandardTitleScreen? title = null;
        _game.Host.RunUntil(() => IsTouchable(title = _game.FindActive<KtStandardTitleScreen>()), 600);
        return title!;
    }

    /// <summary>
    /// The day goes last because the days on offer depend on year and month. Numbers are matched as
    /// plain text, so April is "4" and not "04".
    /// </summary>
    private void EnterBirthday(KtStandardBirthdayDialog dialog, int year, int month, int day)
    {
        Select(dialog.YearDropdown, year.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Select(dialog.MonthDropdown, month.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Select(dialog.DayDropdown, day.ToString(System.Globalization.CultureInfo.InvariantCulture));
        _game.Tap(dialog.SubmitButton!);
    }

    /// <summary>
    /// The two frames let the choice take effect; a caller that looks for the dialog straight away
    /// could still find the one being replaced.
    /// </summary>
    private void ChooseRegion(KtStandardConsentDialog dialog, string name)
    {
        Select(dialog.RegionDropdown, name);
        _game.Host.Step(2);
    }

    /// <summary>
    /// Sets the index without opening the list. The text must match exactly, the first match wins,
    /// and a missing entry fails here with its name instead of passing on an index of -1.
    /// </summary>
    private static void Select(KtRawDropdownProperty dropdown, string text)
    {
        var options = dropdown.GetOptions();
        int index = options.FindIndex(option => option.Text == text);
        Assert.True(index >= 0, $"'{text}' is not offered.");
        dropdown.Index = index;
    }

    /// <summary>
    /// Writes a Japanese consent without opt-out and saves it. It is passed as the callback that
    /// runs before the entry, so the start already finds it.
    /// </summary>
    private static void StoreConsent(int version)
    {
        KtCommonPlayerStorage.CountryCode = "JP";
        KtCommonPlayerStorage.PrivacyPolicyVersion = version;
        KtCommonPlayerStorage.IsOptOut = false;
        KtPlayerStorage.Save();
    }

    private sealed class FailingSequence() : KtBootSequenceBase<FailingService>(AppDef.Scene.LandingScene);

    private sealed class FailingService : KtAppService
    {
        [Orvel.Inject]
        public FailingService()
        {
        }

        /// <summary>
        /// The task is already faulted when it is added: building the list succeeds, and the error
        /// surfaces where the start waits for its tasks.
        /// </summary>
        protected override void CreateAfterInitializeTasks(List<Task> tasks)
            => tasks.Add(Task.FromException(new InvalidOperationException("A start-up step failed.")));
    }
}
