using Engine.Events;

namespace Brask.Core;

/// <summary>The consent dialog: the country, links to the documents, the agreement and submit.</summary>
public abstract class KtStandardConsentDialogBase : KtStandardDialogBase
{
    /// <summary>The selected option index of the region list.</summary>
    public UIEvent<int> OnRegionChanged { get; } = new();

    public UIEvent OnEula { get; } = new();

    public UIEvent OnPrivacyPolicy { get; } = new();

    public UIEvent OnCCPANotice { get; } = new();

    public UIEvent OnSubmit { get; } = new();

    public abstract void SetAppName(string title);

    public abstract void SetRegions(List<KtDropdownOptionData> options, int index);
}
