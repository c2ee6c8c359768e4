using Engine;
using Orvel;

namespace Brask.Core;

/// <summary>
/// Keeps one cached consent record, read from the player storage and written back (country, privacy-policy
/// version, opt-out) by <see cref="Apply"/>. Main thread only.
/// </summary>
public sealed class KtLegalConsentRepository : IKtLegalConsentRepository
{
    public const int DefaultEulaVersion = 1;
    public const int DefaultPrivacyPolicyVersion = 1;
    public const string PrivacyPolicyVersionKey = "privacy_policy_version";

    private readonly KtRemoteConfigStorage _remoteConfigStorage;
    private KtLegalConsentEntity? _entityCache;
    private bool _hasWarnedOfRemoteVersion;

    [Inject]
    public KtLegalConsentRepository(KtRemoteConfigStorage remoteConfigStorage)
    {
        ArgumentNullException.ThrowIfNull(remoteConfigStorage);
        _remoteConfigStorage = remoteConfigStorage;
    }

    /// <summary>Drops the cached record; the next <see cref="Get"/> reads the storage again.</summary>
    public void Initialize() => _entityCache = null;

    public int GetRemoteEulaVersion() => DefaultEulaVersion;

    /// <summary>
    /// The published version; <see cref="DefaultPrivacyPolicyVersion"/> until a fetch succeeded. A value beyond 32
    /// bits is clamped, never wrapped into a small or negative one. A value that is no 64-bit whole number (a text,
    /// a boolean, an object, 1e20) is ignored with a warning, as if none were published.
    /// </summary>
    public int GetRemotePrivacyPolicyVersion()
    {
        long version;
        try
        {
            version = _remoteConfigStorage.GetLong(PrivacyPolicyVersionKey, DefaultPrivacyPolicyVersion);
        }
        catch (FormatException e)
        {
            // An unusable published version must not lock the player out of every start.
            if (!_hasWarnedOfRemoteVersion)
            {
                _hasWarnedOfRemoteVersion = true;
                EngineLog.LogWarning($"\"{PrivacyPolicyVersionKey}\" in {_remoteConfigStorage.Origin} is ignored: {e.Message} The start goes on as if it were not set.");
            }
            version = DefaultPrivacyPolicyVersion;
        }
        return (int)Math.Clamp(version, int.MinValue, int.MaxValue);
    }

    /// <summary>A fresh record from the storage, which becomes the cached one.</summary>
    public KtLegalConsentEntity Fetch()
    {
        var country = EnumTraits<KtCountryCode>.TryGetValue(KtCommonPlayerStorage.CountryCode, out var code) ? code : KtCountryCode.Invalid;
        var entity = KtLegalConsentEntity.CreateFromOptOut(country, null, DefaultEulaVersion, KtCommonPlayerStorage.PrivacyPolicyVersion, KtCommonPlayerStorage.IsOptOut);
        _entityCache = entity;
        return entity;
    }

    public KtLegalConsentEntity Get() => _entityCache ?? Fetch();

    /// <summary>Makes <paramref name="entity"/> the cached record; nothing is written.</summary>
    public void Set(KtLegalConsentEntity entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        _entityCache = entity;
    }

    /// <summary>Writes the cached record's country, privacy-policy version and opt-out, then saves the player storage.</summary>
    /// <exception cref="InvalidOperationException">Nothing is cached; call <see cref="Get"/> or <see cref="Fetch"/> first.</exception>
    public void Apply()
    {
        var entity = _entityCache ?? throw new InvalidOperationException("No consent record is cached to apply; call Get or Fetch first.");
        KtCommonPlayerStorage.CountryCode = entity.CountryCode.ToCachedString() ?? string.Empty;
        KtCommonPlayerStorage.PrivacyPolicyVersion = entity.PrivacyPolicyVersion;
        KtCommonPlayerStorage.IsOptOut = entity.IsOptOut;
        KtPlayerStorage.Save();
    }
}
