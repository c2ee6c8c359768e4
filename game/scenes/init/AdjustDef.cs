using Engine;

namespace App.Init;

/// <summary>
/// The attribution service's app token. It is a setting ("AttributionSettings" in the resources), not a constant
/// in the code, so a build can carry its own; the stand-in service only ever logs it masked.
/// </summary>
public static class AdjustDef
{
    public const string SettingsPath = "AttributionSettings";

    /// <summary>The app token; empty when the setting is missing, which leaves attribution inactive.</summary>
    public static string GetAppToken() => Resources.Load<AttributionSettings>(SettingsPath)?.AppToken ?? string.Empty;
}
