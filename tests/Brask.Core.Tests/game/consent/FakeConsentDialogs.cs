/*
 * Lets a test play the user in the consent flow. The flow asks for a dialog through an Instantiate
 * method, and Make builds it, deactivates it and appends it to Made. The test then finds the open
 * dialog with Shown and acts on it, for instance through Choose. The dialogs' overrides either
 * keep what the flow passed, for later assertions, or do nothing.
 */
using Engine;

namespace Brask.Core.Tests.Game.Consent;

/// <summary>
/// Consent-flow dialogs without templates, driven by the test, and a resource container that makes them and
/// records what was made. Every made dialog starts inactive, like a copy of a template.
/// </summary>
public sealed class FakeConsentResources : IKtLegalConsentResourceContainer
{
    public bool HasBirthdayDialog { get; set; } = true;

    public bool HasMinorRegulationDialog { get; set; } = true;

    public List<KtStandardDialogBase> Made { get; } = [];

    /// <summary>
    /// Gets one entry per consent dialog, in the order of the calls, so a test can tell which
    /// country each was made for.
    /// </summary>
    public List<KtCountryCode> ConsentCountries { get; } = [];

    /// <summary>
    /// Searches from the newest dialog back and returns null when none of the type is alive, active
    /// and idle. A dialog that has been made but not yet activated is therefore not found.
    /// </summary>
    public T? Shown<T>()
        where T : KtStandardDialogBase
        => Made.OfType<T>().LastOrDefault(d => d.IsAlive && d.SceneObject.ActiveSelf && d.IsIdle);

    public KtStandardConsentDialogBase InstantiateConsentDialog(KtCountryCode countryCode)
    {
        ConsentCountries.Add(countryCode);
        return Make<FakeConsentDialog>();
    }

    public KtStandardDataUsageDialogBase InstantiateDataUsageDialog() => Make<FakeDataUsageDialog>();

    public KtStandardOtherRegionDialogBase InstantiateOtherRegionDialog() => Make<FakeOtherRegionDialog>();

    public KtStandardBirthdayDialogBase InstantiateBirthdayDialog() => Make<FakeBirthdayDialog>();

    public KtStandardMinorRegulationDialogBase InstantiateMinorRegulationDialog() => Make<FakeMinorDialog>();

    public void ValidateConsentAssets(IReadOnlyList<KtCountryCode> countryCodes)
    {
    }

    private T Make<T>()
        where T : KtStandardDialogBase, new()
    {
        var dialog = new SceneObject(typeof(T).Name).AddComponent<T>();
        dialog.SceneObject.SetActive(false);
        Made.Add(dialog);
        return dialog;
    }
}

public sealed class FakeConsentDialog : KtStandardConsentDialogBase
{
    public string AppName { get; private set; } = string.Empty;

    public List<KtDropdownOptionData> Options { get; private set; } = [];

    public int SelectedIndex { get; private set; }

    public override void SetAppName(string title) => AppName = title;

    public override void SetRegions(List<KtDropdownOptionData> options, int index)
    {
        // Copies the options, so later changes to the caller's list do not alter what was
        // recorded.
        Options = [.. options];
        SelectedIndex = index;
    }

    /// <summary>
    /// Raises the region change with the position of the name in the options. With Japan and Brazil
    /// listed in that order, choosing Brazil sends 1; a name that is not listed sends -1.
    /// </summary>
    public void Choose(string countryName) => OnRegionChanged.Invoke(Options.FindIndex(o => o.Text == countryName));
}

public sealed class FakeBirthdayDialog : KtStandardBirthdayDialogBase
{
    public int ClearCount { get; private set; }

    public override void SetAppName(string title)
    {
    }

    public override void Clear() => ClearCount++;
}

public sealed class FakeDataUsageDialog : KtStandardDataUsageDialogBase
{
    public bool WasReset { get; private set; }

    public override void SetAppName(string title)
    {
    }

    public override void SetAgreement(bool isAgreed)
    {
    }

    /// <summary>
    /// Stays true once set, so it tells whether a reset ever happened, not how often.
    /// </summary>
    public override void ResetAgreement() => WasReset = true;
}

/// <summary>
/// Adds nothing to its base; Make needs a concrete type with a parameterless constructor.
/// </summary>
public sealed class FakeMinorDialog : KtStandardMinorRegulationDialogBase
{
}

public sealed class FakeOtherRegionDialog : KtStandardOtherRegionDialogBase
{
}
