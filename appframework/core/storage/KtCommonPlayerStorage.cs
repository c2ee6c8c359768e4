using Orvel;

namespace Brask.Core;

/// <summary>The consent settings in the player storage; nothing reaches the disk before <see cref="Save"/>.</summary>
public static class KtCommonPlayerStorage
{
    /// <summary>The accepted privacy-policy version; 0 when none is stored.</summary>
    public static int PrivacyPolicyVersion
    {
        get => KtPlayerStorage.Get(KtCommonPlayerStorageKey.PrivacyPolicyVersion, 0);
        set => KtPlayerStorage.Set(KtCommonPlayerStorageKey.PrivacyPolicyVersion, value);
    }

    /// <summary>Whether the player opted out of data use; false when nothing is stored.</summary>
    public static bool IsOptOut
    {
        get => KtPlayerStorage.Get(KtCommonPlayerStorageKey.IsOptOut, false);
        set => KtPlayerStorage.Set(KtCommonPlayerStorageKey.IsOptOut, value);
    }

    /// <summary>The chosen country's code text; the fallback country's text when nothing is stored (that is not stored).</summary>
    public static string CountryCode
    {
        get => KtPlayerStorage.Get(KtCommonPlayerStorageKey.CountryCode, KtRegionUtil.FallbackCountryCode.ToCachedString()!);
        set => KtPlayerStorage.Set(KtCommonPlayerStorageKey.CountryCode, value);
    }

    public static void Save() => KtPlayerStorage.Save();

    /// <summary>Deletes the three settings and saves.</summary>
    public static void Delete()
    {
        var keys = KtCommonPlayerStorageKey.Keys;
        for (int i = 0; i < keys.Count; i++)
            KtPlayerStorage.Delete(keys[i]);
        KtPlayerStorage.Save();
    }
}
