namespace Brask.Core;

/// <summary>The player-storage keys of the consent settings that the framework keeps.</summary>
public static class KtCommonPlayerStorageKey
{
    public const string Prefix = "Common/";

    public static readonly KtPlayerStorageKey<int> PrivacyPolicyVersion = new(Prefix + "PrivacyPolicyVersion");

    public static readonly KtPlayerStorageKey<bool> IsOptOut = new(Prefix + "IsOptOut");

    /// <summary>The chosen country as its code text.</summary>
    public static readonly KtPlayerStorageKey<string> CountryCode = new(Prefix + "CountryCode");

    /// <summary>The three keys, in the order above.</summary>
    public static readonly IReadOnlyList<IKtPlayerStorageKey> Keys = new IKtPlayerStorageKey[] { PrivacyPolicyVersion, IsOptOut, CountryCode }.AsReadOnly();
}
