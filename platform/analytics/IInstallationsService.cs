namespace Platform.Analytics;

/// <summary>The installations side of the analytics service: the token that identifies this installation. Main thread only.</summary>
public interface IInstallationsService
{
    /// <summary>This installation's token; a new one when <paramref name="forceRefresh"/> is set. The token is a secret: never log it.</summary>
    Task<string> GetTokenAsync(bool forceRefresh);
}
