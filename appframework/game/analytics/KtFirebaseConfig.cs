namespace Brask.Core;

/// <summary>Settings of the analytics-service wrapper, registered in the boot configuration.</summary>
public sealed class KtFirebaseConfig
{
    /// <summary>Local remote-config defaults registered with the service (texts, numbers or booleans by key).</summary>
    public Dictionary<string, object> RemoteConfigDefaults { get; } = new(StringComparer.Ordinal);

    /// <summary>When true, the application service runs its server-time step after the wrapper has started.</summary>
    public bool SyncServerTimeOffset { get; set; }
}
