/*
 * Runs the boot scene frame by frame on the headless host and checks which consent steps it takes
 * before the title or the main scene. Each test passes Start a callback that seeds a save and, for
 * the consent cases, puts a small hand-written service into KtBoot.Config. The test then steps
 * frames until a dialog, screen or state appears, taps where a tap is due, and reads what its
 * service recorded. GamePlayer and the fixture share one game, so a test calls Start before
 * anything that looks for screens.
 */
using App.Scenes.Main;
using App.Tests.Support;
using Brask.Core;

namespace App.Tests.Scenes;

/// <summary>
/// The boot scene's branches that a stored consent or a game's own consent rules choose: no consent due, a re-consent,
/// and a start that needs no tap.
/// </summary>
public sealed class BootFlowTests : IDisposable
{
    private readonly GameStartFixture _game = new();
    private readonly GamePlayer _player;

    public BootFlowTests() => _player = new GamePlayer(_game);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void WhenNoConsentIsDue_TrackingIsAppliedOnce_WithoutAnOptInEvent_BeforeTheTitleTakesTouches()
    {
        var optIn = new CountingOptIn();
        _game.Start(beforeEntry: () =>
        {
            GamePlayer.SeedSave(coins: 0);
            KtBoot.Config.Add<IKtOptInService>(optIn);
        });

        KtStandardTitleScreen? title = null;
        // The pattern fails on null as well as on a disabled screen, so this waits both for the
        // title to exist and for it to take touches.
        _game.Host.RunUntil(() => (title = _game.FindActive<KtStandardTitleScreen>()) is { IsUIEnabled: true }, 1200);

        // Comparing the whole list checks the count too: a second ApplyTracking, or an
        // ApplyOptOut, would add an entry and fail. "False" is the formatted callOptInEvent
        // argument.
        Assert.Equal(["tracking False"], optIn.Calls);
    }

    [Fact]
    public void AReconsentDue_ShowsTheReconsentDialog_AndItsSubmitAgreesToBothDocumentsOnly_ThenHidesItBeforeTheTitle()
    {
        var consent = new ReconsentDue();
        _game.Start(beforeEntry: () =>
        {
            GamePlayer.SeedSave(coins: 0);
            KtBoot.Config.Add<IKtLegalConsentService>(consent);
        });

        var dialog = _game.WaitFor<KtStandardReconsentPrivacyPolicyDialog>();
        var title = _game.FindActive<KtStandardTitleScreen>();
        // The title may already exist behind the dialog; only a title that takes touches is ruled
        // out.
        Assert.False(title is { IsUIEnabled: true });
        Assert.Null(_game.FindActive<KtStandardConsentDialog>());   // not the first-start flow
        // Stays null until the hiding event fires. Assert.False rejects null, so a dialog that
        // never ends its hiding fails the test too.
        bool? titleTouchableWhenHidden = null;
        dialog.OnEndHiding.AddListener(() => titleTouchableWhenHidden = _game.FindActive<KtStandardTitleScreen>() is { IsUIEnabled: true });
        _game.Tap(dialog.ConfirmButton!);
        _game.Tap(dialog.SubmitButton!);
        _game.Host.RunUntil(() => _game.FindActive<KtStandardTitleScreen>() is { IsUIEnabled: true }, 600);

        var request = Assert.Single(consent.Requests);
        // The casts give the two nulls the types of the request's properties, so the tuples
        // compare. Null here means that the dialog left country and data usage unanswered.
        Assert.Equal((true, true, (KtCountryCode?)null, (bool?)null), (request.IsConsentEula, request.IsConsentPrivacyPolicy, request.CountryCode, request.IsConsentDataUsage));
        Assert.False(titleTouchableWhenHidden, "the title took touches before the reconsent dialog was hidden");
        Assert.False(dialog.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AutoStart_StartsTheGameWithoutATap_AfterItsDelay()
    {
        _game.Start(beforeEntry: static () => GamePlayer.SeedSave(coins: 0));
        KtBootScene? boot = null;
        _game.Host.RunUntil(() => (boot = _game.FindActive<KtBootScene>()) is not null, 60);
        // Set on the live scene as soon as it is found, so that both values are in place before
        // the start they govern.
        boot!.AutoStart = true;
        boot.AutoStartDelay = 1f;

        _game.Host.RunUntil(() => boot.IsStartGame, 1200);
        double started = Engine.Time.ScaledTimeAsDouble;
        Assert.True(boot.HasStartGuard);   // the screen takes no touches while the start waits
        _game.Host.RunUntil(() => KtBoot.State != KtBootState.BootScene, 600);
        double left = Engine.Time.ScaledTimeAsDouble;
        _player.WaitForMainScene();

        // Measured in scaled game time from the frame where IsStartGame was seen to the frame
        // where the boot state was left. With a delay of 1, leaving at 6.02 after a start at 5.00
        // gives 1.02 and passes; 0.98 would mean the delay was cut short.
        Assert.InRange(left - started, 1.0, 1.1);
        Assert.False(_game.FindActive<KtStandardTitleScreen>() is { IsUIEnabled: true });
        Assert.NotNull(_game.FindActive<MainScene>());
    }

    private sealed class CountingOptIn : IKtOptInService
    {
        public List<string> Calls { get; } = [];

        public Task<bool> OptIn() => Task.FromResult(true);

        public Task<bool> OptOut() => Task.FromResult(true);

        public bool ApplyTracking(bool callOptInEvent)
        {
            Calls.Add($"tracking {callOptInEvent}");
            return false;
        }

        public void ApplyOptOut() => Calls.Add("opt-out");
    }

    /// <summary>A game's own consent rule: a re-consent is due (and no first consent) until one is given.</summary>
    private sealed class ReconsentDue : IKtLegalConsentService
    {
        private bool _given;

        public List<KtConsentRequest> Requests { get; } = [];

        public void Fetch()
        {
        }

        public KtCountryCode GetCurrentCountryCode() => KtCountryCode.JP;

        public KtRegionLegalType GetCurrentLegalType() => KtCountryCodeHelper.GetLegalType(KtCountryCode.JP);

        public bool IsCurrentOptOut() => false;

        public bool ShouldConsentEula(bool isReconsent) => false;

        /// <summary>
        /// Before consent, a question with isReconsent true gets true and one with false gets
        /// false, which steers the boot past the first-start dialogs. After Consent both get false.
        /// </summary>
        public bool ShouldConsentPrivacyPolicy(bool isReconsent) => isReconsent && !_given;

        public void ChangeCountry(KtCountryCode countryCode)
        {
        }

        /// <summary>
        /// Keeps the request for the test and sets _given, so a later question finds nothing due.
        /// The returned task is already complete, so the caller has nothing to wait for.
        /// </summary>
        public Task Consent(KtConsentRequest request)
        {
            Requests.Add(request);
            _given = true;
            return Task.CompletedTask;
        }
    }
}
