namespace Brask.Core;

/// <summary>The cached consent record, its storage and the published (remote) versions.</summary>
public interface IKtLegalConsentRepository
{
    void Initialize();

    int GetRemoteEulaVersion();

    int GetRemotePrivacyPolicyVersion();

    KtLegalConsentEntity Fetch();

    KtLegalConsentEntity Get();

    void Set(KtLegalConsentEntity entity);

    void Apply();
}
