/*
 * Checks which opt-out dialog the controller shows and how a choice made in it reaches storage.
 * Each test stores a country and an opt-out state, builds the controller over the three fake
 * dialogs or just the general one, shows it by running the host, and may then invoke the dialog's
 * events in place of taps. With several dialogs the controller picks by the legal type of the
 * stored country, so Store has to come before the dialog is shown.
 */
using Brask.Core.Tests.Support;
using Engine;

namespace Brask.Core.Tests.Game.Consent;

public sealed class KtStandardOptOutDialogControllerTests : IDisposable
{
    /// <summary>
    /// Field initializers run in textual order, so the fixture and its host exist before the
    /// dialogs below are made as scene objects.
    /// </summary>
    private readonly ConsentFixture _fixture = new();
    private readonly FakeOptOutDialog _general = Make<FakeOptOutDialog>();
    private readonly FakeOptOutDialog _ccpa = Make<FakeOptOutDialog>();
    private readonly FakeDataUsageOptOutDialog _dataUsage = Make<FakeDataUsageOptOutDialog>();

    public void Dispose() => _fixture.Dispose();

    public static TheoryData<string, string> Regions => new()
    {
        { "US", "ccpa" },
        { "CA", "data usage" },
        { "JP", "general" },
        { "Nowhere", "general" },   // the other region
    };

    [Theory, MemberData(nameof(Regions))]
    public void WithSeveralRegions_TheDialogFollowsTheStoredLegalType(string country, string expected)
    {
        Store(country, optOut: true);
        using var controller = new KtStandardOptOutDialogController(_general, _ccpa, _dataUsage, _fixture.Service);

        Show(controller);

        Assert.Equal(expected, Name(controller.CurrentDialog));
        // Opting out and agreeing are opposites, so the stored opt-out of true must arrive as an
        // agreement of false.
        if (expected == "data usage")
            Assert.False(_dataUsage.Agreement);
    }

    [Fact]
    public void TheDialogIsChosenWhenShown_SoAConsentMadeInThisRunCounts()
    {
        Store("US", optOut: false);
        using var controller = new KtStandardOptOutDialogController(_general, _ccpa, _dataUsage, _fixture.Service);
        // A dialog is already picked when the controller is built. Showing it has to pick again,
        // since the country changes to CA in between.
        Assert.Equal("ccpa", Name(controller.CurrentDialog));

        Store("CA", optOut: false);
        Show(controller);

        Assert.Equal("data usage", Name(controller.CurrentDialog));
        Assert.True(_dataUsage.Agreement);
    }

    [Fact]
    public void WithOneRegion_TheGeneralDialogIsAlwaysShown_AndReadsTheStoredOptOut()
    {
        // With all three dialogs CA would get the data usage one, so this country shows that the
        // legal type plays no part here.
        Store("CA", optOut: true);
        using var controller = new KtStandardOptOutDialogController(_general, _fixture.Service);

        Show(controller);

        Assert.Equal("general", Name(controller.CurrentDialog));
        Assert.True(_general.ReadOptOut());
    }

    [Fact]
    public void ClosingTheDialog_RaisesClosed_WithoutAWrite()
    {
        Store("JP", optOut: false);
        using var controller = new KtStandardOptOutDialogController(_general, _fixture.Service);
        int closed = 0;
        controller.OnClosed.AddListener(() => closed++);
        Show(controller);

        _general.OnClose.Invoke();
        _fixture.Analytics.Host.RunUntil(() => closed == 1, 30);

        Assert.False(_general.SceneObject.ActiveSelf);
        Assert.Equal(0, _fixture.Storage.ReadFile().GetInt("Common/IsOptOut"));
    }

    [Theory]
    [InlineData(true, 0)]   // agree: data use allowed, not opted out
    [InlineData(false, 1)]  // disagree: opted out
    public async Task SubmittingTheDataUsageChoice_StoresItAsItWasGiven_AndClosesTheDialog(bool agree, int storedOptOut)
    {
        Store("CA", optOut: !agree);
        using var app = await ConfiguredAppService.CreateAsync(_fixture.OptIn);
        try
        {
            using var controller = new KtStandardOptOutDialogController(_general, _ccpa, _dataUsage, _fixture.Service);
            Show(controller);

            _dataUsage.OnSubmit.Invoke(agree);
            _fixture.Analytics.Host.RunUntil(() => !_dataUsage.SceneObject.ActiveSelf, 60);

            Assert.Equal(storedOptOut, _fixture.Storage.ReadFile().GetInt("Common/IsOptOut"));
            Assert.Equal(!agree, _fixture.Service.IsCurrentOptOut());
        }
        finally
        {
            // Runs even when an assertion fails, so that the boot state set up for this test does
            // not reach later ones.
            KtBoot.ResetForTests();
        }
    }

    private static T Make<T>()
        where T : KtStandardDialogBase, new()
    {
        var dialog = new SceneObject(typeof(T).Name).AddComponent<T>();
        // Dialogs start hidden, so one that is active later has been shown by the controller.
        dialog.SceneObject.SetActive(false);
        return dialog;
    }

    /// <summary>
    /// Compares references, since the general and the ccpa dialog have the same type.
    /// </summary>
    private string Name(KtProtoDialog? dialog)
        => ReferenceEquals(dialog, _general) ? "general" : ReferenceEquals(dialog, _ccpa) ? "ccpa" : ReferenceEquals(dialog, _dataUsage) ? "data usage" : "none";

    private void Store(string country, bool optOut)
    {
        KtCommonPlayerStorage.CountryCode = country;
        KtCommonPlayerStorage.IsOptOut = optOut;
        KtPlayerStorage.Save();
    }

    private void Show(KtStandardOptOutDialogController controller)
    {
        var show = controller.ShowAsync();
        _fixture.Analytics.Host.RunUntil(() => show.IsCompleted, 30);
        Assert.True(show.IsCompletedSuccessfully);
    }

    private sealed class FakeOptOutDialog : KtStandardOptOutDialogBase
    {
        private Func<bool>? _getter;

        /// <summary>
        /// Without a getter this gives false, so only a true result proves that the controller
        /// supplied one.
        /// </summary>
        public bool ReadOptOut() => _getter?.Invoke() ?? false;

        public override void SetOptOutGetter(Func<bool>? getter) => _getter = getter;

        public override void UpdateConfirmView()
        {
        }
    }

    private sealed class FakeDataUsageOptOutDialog : KtStandardDataUsageOptOutDialogBase
    {
        /// <summary>
        /// Null until the controller passes a value, so asserting true or false also proves that
        /// UpdateAgreement was called.
        /// </summary>
        public bool? Agreement { get; private set; }

        public override void SetAppName(string title)
        {
        }

        public override void UpdateAgreement(bool? agree) => Agreement = agree;
    }
}
