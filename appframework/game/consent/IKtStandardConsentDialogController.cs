namespace Brask.Core;

public interface IKtStandardConsentDialogController
{
    /// <summary>Walks the player through the first consent; every wait ends with a cancellation when <paramref name="cancellationToken"/> is cancelled.</summary>
    Task<KtConsentResult> ProcessConsentAsync(CancellationToken cancellationToken = default);
}
