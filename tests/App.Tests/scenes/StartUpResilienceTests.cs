/*
 * Starts the game with bad remote settings, or a folder where a file belongs, and checks that it
 * still reaches a usable screen. Settings files and stored consent are put in place before the
 * game's entry, because the start reads them. Tests that begin with a stored consent wait for a
 * touchable title; the first start without one waits for the birthday dialog. The last test blocks
 * a save from the settings dialog, then clears the way and submits again.
 */
using App.Tests.Support;
using Brask.Core;
using Engine;

namespace App.Tests.Scenes;

/// <summary>Hostile remote settings and data-folder entries: the start goes on, and the log says what was ignored.</summary>
public sealed class StartUpResilienceTests : IDisposable
{
    private readonly GameStartFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Each text is valid JSON, so only the value is at fault: a wrong type, a fraction, or a
    /// number beyond what an int holds. 1e20, for one, is far above 2147483647.
    /// </summary>
    public static TheoryData<string> UnusableRemoteVersions => new()
    {
        """{"privacy_policy_version": "two"}""",
        """{"privacy_policy_version": true}""",
        """{"privacy_policy_version": [2]}""",
        """{"privacy_policy_version": {"v": 2}}""",
        """{"privacy_policy_version": 1.5}""",   // a fraction, not cut to 1 without a word
        """{"privacy_policy_version": 1e20}""",
        """{"privacy_policy_version": 1e300}""",
        """{"privacy_policy_version": -1e300}""",
    };

    [Theory, MemberData(nameof(UnusableRemoteVersions))]
    public void AnUnusableRemoteVersion_IsIgnoredWithAWarning_AndTheStoredConsentStands(string remoteConfig)
    {
        _game.WriteRemoteConfig(remoteConfig);
        using var log = new LogCapture();
        _game.Start(beforeEntry: () => StoreConsent(version: 1));

        // A touchable title means the start got past the consent step, so the stored version 1 was
        // accepted.
        _game.Host.RunUntil(() => IsTouchable(_game.FindActive<KtStandardTitleScreen>()), 600);

        Assert.NotEqual(KtBootState.Failed, KtBoot.State);
        Assert.Null(_game.FindActive<KtStandardBirthdayDialog>());
        string path = Path.Combine(_game.DataDirectory, "remote-config.json");
        // One and the same warning must name both the file and the setting; two entries with half
        // each would not pass.
        Assert.Contains(log.Entries, entry => entry.Type == LogType.Warning
            && entry.Message.Contains(path, StringComparison.Ordinal)
            && entry.Message.Contains("\"privacy_policy_version\"", StringComparison.Ordinal));
    }

    [Fact]
    public void AnUnusableRemoteVersion_OnAFirstStart_AsksForConsentAndStoresTheDefaultVersion()
    {
        // No consent is stored beforehand, so the birthday dialog is expected.
        _game.WriteRemoteConfig("""{"privacy_policy_version": "soon"}""");
        _game.Start();

        _game.WaitFor<KtStandardBirthdayDialog>();
        // A new repository over the running app's remote settings must give the default version in
        // place of "soon".
        var repository = new KtLegalConsentRepository(KtAppService.Instance!.RemoteConfigStorage!);

        Assert.Equal(KtLegalConsentRepository.DefaultPrivacyPolicyVersion, repository.GetRemotePrivacyPolicyVersion());
    }

    [Fact]
    public void AFolderAtTheRemoteConfiguration_IsReportedByPath_AndTheDefaultsStand()
    {
        string path = Path.Combine(_game.DataDirectory, "remote-config.json");
        // A folder of that name exists on disk but cannot be read as a file, which is a different
        // case from a missing one.
        Directory.CreateDirectory(path);
        using var log = new LogCapture();
        _game.Start(beforeEntry: () => StoreConsent(version: 1));

        _game.Host.RunUntil(() => IsTouchable(_game.FindActive<KtStandardTitleScreen>()), 600);

        Assert.Contains(log.Entries, entry => entry.Type == LogType.Warning
            && entry.Message.Contains(path, StringComparison.Ordinal) && entry.Message.Contains("folder", StringComparison.Ordinal));
    }

    [Fact]
    public void ADataUsageChoiceThatCannotBeSaved_IsSaidSo_AndTheDialogStaysForAnotherTry()
    {
        // With Canada as the stored country, the settings button opens the data usage dialog this
        // test needs.
        _game.Start(beforeEntry: () => StoreConsent(version: 1, country: "CA"));
        KtStandardTitleScreen? title = null;
        _game.Host.RunUntil(() => IsTouchable(title = _game.FindActive<KtStandardTitleScreen>()), 600);
        _game.Tap(title!.SettingsButton!);
        var dialog = _game.WaitFor<KtStandardDataUsageOptOutDialog>();
        Assert.False(dialog.SaveFailedRoot!.ActiveSelf);

        // A folder in the store's place: the rename of the new file over it fails.
        string store = Path.Combine(_game.DataDirectory, KeyValueStore.FileName);
        File.Move(store, store + ".aside");
        // The entry inside makes the folder non-empty, which is why it is deleted recursively
        // further down.
        Directory.CreateDirectory(Path.Combine(store, "blocker"));
        _game.Tap(dialog.DisagreeButton!);
        _game.Tap(dialog.SubmitButton!);
        _game.Host.Step(30);

        // After the failed save the dialog stays open with its message shown, and the title behind
        // it stays locked.
        Assert.True(dialog.SceneObject.ActiveSelf);
        Assert.True(dialog.SaveFailedRoot.ActiveInHierarchy);
        Assert.False(title.IsUIEnabled);

        Directory.Delete(store, recursive: true);
        // Submit is tapped without choosing again, so the dialog must still accept the earlier
        // choice.
        _game.Tap(dialog.SubmitButton!);
        _game.Host.RunUntil(() => title.IsUIEnabled, 120);
        Assert.False(dialog.SceneObject.ActiveSelf);
        // The old file was moved aside, so a file here can only come from the second save.
        Assert.True(File.Exists(store));
    }

    /// <summary>
    /// A title that does not exist yet counts as not touchable, so waits can begin before the
    /// screen is made.
    /// </summary>
    private static bool IsTouchable(KtStandardTitleScreen? title) => title is not null && title.IsUIEnabled;

    /// <summary>
    /// Writes the consent of a player who has already answered, and saves it so that the start
    /// finds it.
    /// </summary>
    private static void StoreConsent(int version, string country = "JP")
    {
        KtCommonPlayerStorage.CountryCode = country;
        KtCommonPlayerStorage.PrivacyPolicyVersion = version;
        KtCommonPlayerStorage.IsOptOut = false;
        KtPlayerStorage.Save();
    }
}
