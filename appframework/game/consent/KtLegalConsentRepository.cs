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
    /// a boolean, an object, a fraction, 1e20) is ignored with a warning, as if none were published.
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

    /// <summary>
    /// A fresh record from the storage, which becomes the cached one. A record with an entry that cannot be read (of
    /// another kind, or a country that is no code) is logged naming the entry and read as
    /// <see cref="KtLegalConsentEntity.CreateDefault"/>: opted out with nothing agreed, so the player is asked again.
    /// </summary>
    public KtLegalConsentEntity Fetch()
    {
        var entity = ReadStored(out var unreadableKey) ?? KtLegalConsentEntity.CreateDefault();
        if (unreadableKey is not null)
            EngineLog.LogWarning($"The consent entry '{unreadableKey}' in '{KeyValueStore.Shared.FilePath}' cannot be read; the consent is asked for again.");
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

    private static KtLegalConsentEntity? ReadStored(out string? unreadableKey)
    {
        var store = KeyValueStore.Shared;
        unreadableKey = FirstOfAnotherKind(store);
        if (unreadableKey is not null)
            return null;
        if (!EnumTraits<KtCountryCode>.TryGetValue(KtCommonPlayerStorage.CountryCode, out var country))
        {
            unreadableKey = KtCommonPlayerStorageKey.CountryCode.Key;
            return null;
        }
        return KtLegalConsentEntity.CreateFromOptOut(country, null, DefaultEulaVersion, KtCommonPlayerStorage.PrivacyPolicyVersion, KtCommonPlayerStorage.IsOptOut);
    }

    // The store answers the given default for an entry of another kind, so an entry whose answer changes with the
    // default is not of the kind asked for. Absent entries are fine: they read as their defaults.
    private static string? FirstOfAnotherKind(KeyValueStore store)
    {
        string version = KtCommonPlayerStorageKey.PrivacyPolicyVersion.Key;
        if (store.HasKey(version) && store.GetInt(version, 0) != store.GetInt(version, 1))
            return version;
        string optOut = KtCommonPlayerStorageKey.IsOptOut.Key;
        if (store.HasKey(optOut) && store.GetInt(optOut, 0) != store.GetInt(optOut, 1))
            return optOut;
        string country = KtCommonPlayerStorageKey.CountryCode.Key;
        if (store.HasKey(country) && store.GetString(country, "0") != store.GetString(country, "1"))
            return country;
        return null;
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
