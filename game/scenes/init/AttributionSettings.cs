namespace App.Init;

/// <summary>The "AttributionSettings" settings asset.</summary>
[Serializable]
public sealed class AttributionSettings
{
    /// <summary>The token the attribution service knows the app by; empty for none.</summary>
    public string AppToken = string.Empty;
}
