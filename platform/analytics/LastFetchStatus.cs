namespace Platform.Analytics;

/// <summary>How the last fetch of remote configuration ended.</summary>
public enum LastFetchStatus
{
    /// <summary>Nothing has been fetched yet.</summary>
    None = 0,

    Success = 1,

    Failure = 2,
}
