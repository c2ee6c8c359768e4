namespace Brask.Core;

/// <summary>The single-region opt-out controller over the application's consent service.</summary>
public sealed class KtCommonOptOutDialogController : KtStandardOptOutDialogController
{
    public KtCommonOptOutDialogController(KtStandardOptOutDialog generalDialog)
        : base(generalDialog, null)
    {
    }
}
