using Engine;

namespace Brask.Core.Tests.Support;

/// <summary>
/// The shared key-value store opened in a temporary folder with an empty player-storage cache; <see cref="Restart"/>
/// reads the folder back as a new process would.
/// </summary>
public sealed class StorageFixture : IDisposable
{
    private readonly TempFolder _folder = new();

    public StorageFixture()
    {
        Restart();
    }

    public string Directory => _folder.Path;

    /// <summary>The store as it is on disk now.</summary>
    public KeyValueStore Store => KeyValueStore.Shared;

    /// <summary>Drops everything in memory and opens the store from its file, as after a restart.</summary>
    public void Restart()
    {
        KtPlayerStorage.ClearCache();
        KeyValueStore.OpenShared(_folder.Path);
    }

    /// <summary>A separate view of the file, unaffected by the shared store's unsaved changes.</summary>
    public KeyValueStore ReadFile() => KeyValueStore.Open(_folder.Path);

    public void Dispose()
    {
        KtPlayerStorage.ClearCache();
        KeyValueStore.CloseShared();
        _folder.Dispose();
    }
}
