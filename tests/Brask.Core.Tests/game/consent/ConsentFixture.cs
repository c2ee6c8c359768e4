using Brask.Core.Tests.Analytics;
using Brask.Core.Tests.Support;

namespace Brask.Core.Tests.Game.Consent;

/// <summary>
/// The three consent services over fake analytics and attribution services and a player storage in a temporary
/// folder, on a headless host. <see cref="Publish"/> sets what the remote configuration answers.
/// </summary>
public sealed class ConsentFixture : IDisposable
{
    public ConsentFixture()
    {
        Analytics = new AnalyticsFixture().Start();
        KtAsyncManager.GetOrCreateInstance();
        Storage = new StorageFixture();
        Repository = new KtLegalConsentRepository(new KtRemoteConfigStorage(Analytics.Firebase));
        OptIn = new KtOptInService(Repository, Analytics.Service);
        Service = new KtLegalConsentService(Repository, OptIn);
    }

    public AnalyticsFixture Analytics { get; }

    public StorageFixture Storage { get; }

    public KtLegalConsentRepository Repository { get; }

    public KtOptInService OptIn { get; }

    public KtLegalConsentService Service { get; }

    /// <summary>Fetches <paramref name="privacyPolicyVersion"/> as the published version.</summary>
    public void Publish(string privacyPolicyVersion)
    {
        Analytics.Sdk.RemoteConfig.Server["privacy_policy_version"] = privacyPolicyVersion;
        var fetch = Analytics.RemoteConfig.Fetch();
        Analytics.Host.RunUntil(() => fetch.IsCompleted, 10);
        Repository.Initialize();
    }

    public void StoreVersion(int version)
    {
        KtCommonPlayerStorage.PrivacyPolicyVersion = version;
        KtPlayerStorage.Save();
        Repository.Initialize();
    }

    public void Dispose()
    {
        KtAsyncManager.Instance?.Dispose();
        Storage.Dispose();
        Analytics.Dispose();
    }
}
