namespace Platform.Attribution;

/// <summary>Where the attribution service reports: a test environment or the live one.</summary>
public enum AttributionEnvironment
{
    Sandbox = 0,
    Production = 1,
}
