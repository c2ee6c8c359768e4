namespace Brask.Core;

/// <summary>Application-wide hooks the application service runs; none is set by the framework.</summary>
public static class KtAppCallbacks
{
    /// <summary>Run once per process during the first app initialisation; its error is swallowed.</summary>
    public static Func<Task>? OnAppInitializeOnce;

    /// <summary>Run at every app initialisation; its error is swallowed.</summary>
    public static Func<Task>? OnAppInitialize;

    /// <summary>Handed to the analytics wrapper, run after a successful remote-config fetch.</summary>
    public static Func<Task>? OnRemoteConfigFetched;
}
