/*
 * Drives the consent flow from birthday to country choice to the data usage question, with fake
 * dialogs that a test answers by invoking their events. ProcessConsentAsync is started without
 * being awaited, because the fixture's host has to run for it to go on; the test waits for a
 * dialog, answers it, waits for the next, and awaits the flow once it has completed. The clock,
 * the Java bridge and the available countries are shared beyond one test, so Dispose puts them
 * back.
 */
using System.Globalization;
using Brask.Core.Tests.Support;
using Platform.Device;

namespace Brask.Core.Tests.Game.Consent;

public sealed class KtStandardConsentDialogControllerTests : IDisposable
{
    // 20:00 UTC on 1 April is already 2 April for a player nine hours ahead.
    private static readonly DateTimeOffset UtcNow = new(2026, 4, 1, 20, 0, 0, TimeSpan.Zero);

    private readonly ConsentFixture _fixture = new();
    private readonly AppClockFixture _clock = new(UtcNow, TimeSpan.FromHours(9));
    private readonly IJavaBridge _previousBridge = JavaBridge.Current;
    private readonly FakeConsentResources _resources = new();
    private readonly KtStandardConsentDialogController _controller;

    public KtStandardConsentDialogControllerTests()
    {
        // The bridge reports JP, which makes Japan the country selected at first. The list set
        // below has to hold the countries that the tests pick by name.
        JavaBridge.Current = new DesktopJavaBridge(static () => "JP", static () => CultureInfo.InvariantCulture);
        KtRegionUtil.SetAvailableCountryCodes([KtCountryCode.CA, KtCountryCode.JP, KtCountryCode.US]);
        _controller = new KtStandardConsentDialogController(_fixture.Service, _resources, _fixture.Analytics.Service);
    }

    public void Dispose()
    {
        // The controller goes first, while the fixture whose services it was given still exists.
        _controller.Dispose();
        KtRegionUtil.InitializeAvailableCountryCodes();
        JavaBridge.Current = _previousBridge;
        _clock.Dispose();
        _fixture.Dispose();
    }

    [Fact]
    public async Task AMinorByTheLocalDate_IsToldSo_AndAskedAgain_UntilAnAdultDateIsGiven()
    {
        var flow = _controller.ProcessConsentAsync();

        // 2 April 2008 is an 18th birthday on the player's date (2 April), though not yet on the UTC date.
        Submit(new KtBirthday(2008, 4, 3));
        // By the player's date this birthday is one day short of 18 years, so the minor notice has
        // to come before the birthday is asked for again.
        _fixture.Analytics.Host.RunUntil(() => _resources.Shown<FakeMinorDialog>() is not null, 30);
        _resources.Shown<FakeMinorDialog>()!.OnClose.Invoke();
        Submit(new KtBirthday(2008, 4, 2));
        var consent = WaitFor<FakeConsentDialog>();

        // Asked again from a cleared dialog.
        Assert.Equal(2, _resources.Made.OfType<FakeBirthdayDialog>().Single().ClearCount);
        Assert.Equal("Japan", consent.Options[consent.SelectedIndex].Text);
        consent.OnSubmit.Invoke();
        _fixture.Analytics.Host.RunUntil(() => flow.IsCompleted, 30);

        // Japan counts as General, where the data usage question is skipped and the use of data is
        // reported as allowed.
        Assert.Equal(new KtConsentResult(KtCountryCode.JP, KtRegionLegalType.General, true), await flow);
        Assert.Null(_resources.Shown<FakeDataUsageDialog>());
        // The host runs once more so that destroyed dialogs are gone before IsAlive is read.
        _fixture.Analytics.Host.Step();
        Assert.All(_resources.Made, dialog => Assert.False(dialog.IsAlive));
        Assert.Contains(_fixture.Analytics.Sdk.Events, e => e.StartsWith("event input_birthday", StringComparison.Ordinal));
        Assert.Contains(_fixture.Analytics.Sdk.Events, e => e == "event agree_country_legal_consent(legal_type=\"General\")");
    }

    [Fact]
    public void AnImpossibleDate_IsAskedAgain_InsteadOfEndingTheFlow()
    {
        var flow = _controller.ProcessConsentAsync();
        // February 2000 has 29 days, so the first date must lead back to the same question, and
        // the second goes on to the consent dialog.
        Submit(new KtBirthday(2000, 2, 30));
        Submit(new KtBirthday(2000, 2, 29));
        WaitFor<FakeConsentDialog>();
        Assert.False(flow.IsFaulted);
        Assert.Null(_resources.Shown<FakeMinorDialog>());
    }

    [Fact]
    public void WithoutABirthdayTemplate_TheBirthdayStepIsSkipped_ButItsEventIsSent()
    {
        _resources.HasBirthdayDialog = false;
        var flow = _controller.ProcessConsentAsync();

        WaitFor<FakeConsentDialog>();
        Assert.Empty(_resources.Made.OfType<FakeBirthdayDialog>());
        Assert.Contains(_fixture.Analytics.Sdk.Events, e => e.StartsWith("event input_birthday", StringComparison.Ordinal));
        Assert.False(flow.IsCompleted);
    }

    [Fact]
    public async Task OtherLeadsToTheOtherRegionNotice_ThenBackToThePreferredCountry_AndAGdprCountryIsAskedAboutData()
    {
        _resources.HasBirthdayDialog = false;
        var flow = _controller.ProcessConsentAsync();

        WaitFor<FakeConsentDialog>().Choose("Other");
        WaitFor<FakeOtherRegionDialog>().OnClose.Invoke();
        WaitFor<FakeConsentDialog>().Choose("Canada");
        WaitFor<FakeConsentDialog>().OnSubmit.Invoke();
        var dataUsage = WaitFor<FakeDataUsageDialog>();
        Assert.True(dataUsage.WasReset);
        dataUsage.OnSubmit.Invoke(false);
        _fixture.Analytics.Host.RunUntil(() => flow.IsCompleted, 30);

        // One entry for each consent dialog in turn: the preferred JP, JP again after the other
        // region notice, then CA once Canada was chosen.
        Assert.Equal([KtCountryCode.JP, KtCountryCode.JP, KtCountryCode.CA], _resources.ConsentCountries);
        Assert.Equal(new KtConsentResult(KtCountryCode.CA, KtRegionLegalType.GDPR, false), await flow);
        // Only the cached record changed: nothing is stored before the boot scene applies the result.
        Assert.False(_fixture.Storage.ReadFile().HasKey("Common/CountryCode"));
    }

    [Fact]
    public void CancellingTheCallersToken_EndsTheWait_AndDestroysTheDialog()
    {
        using var cancel = new CancellationTokenSource();
        var flow = _controller.ProcessConsentAsync(cancel.Token);
        var birthday = WaitFor<FakeBirthdayDialog>();

        // Cancelling only signals the flow; the host has to run for it to end, and once more for
        // the dialog to be destroyed.
        cancel.Cancel();
        _fixture.Analytics.Host.RunUntil(() => flow.IsCompleted, 30);
        _fixture.Analytics.Host.Step();

        Assert.True(flow.IsCanceled);
        Assert.False(birthday.IsAlive);
        Assert.All(_resources.Made, dialog => Assert.False(dialog.IsAlive));
    }

    /// <summary>
    /// Lets the flow run up to the next dialog of type T. Tests call it before they answer, as the
    /// dialog appears while the host runs and not at the moment of the previous answer.
    /// </summary>
    private T WaitFor<T>()
        where T : KtStandardDialogBase
    {
        _fixture.Analytics.Host.RunUntil(() => _resources.Shown<T>() is not null, 60);
        return _resources.Shown<T>()!;
    }

    private void Submit(KtBirthday birthday) => WaitFor<FakeBirthdayDialog>().OnSubmit.Invoke(birthday);
}
