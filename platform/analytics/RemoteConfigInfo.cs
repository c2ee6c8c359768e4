namespace Platform.Analytics;

/// <summary>What the remote-configuration service knows of its last fetch.</summary>
/// <param name="LastFetchStatus">How the last fetch ended.</param>
/// <param name="FailureMessage">Why the last fetch failed; null unless it did.</param>
public sealed record RemoteConfigInfo(LastFetchStatus LastFetchStatus, string? FailureMessage);
