namespace Engine;

/// <summary>
/// A save begun with <see cref="KeyValueStore.BeginSave"/>: done once the store's text as it was then (or a later one)
/// is on disk, or once its write failed. Poll <see cref="IsCompleted"/> from the main thread, frame by frame; the
/// default value is a save with nothing to write, completed.
/// </summary>
public readonly struct KeyValueStoreSave
{
    private readonly KeyValueStore? _store;
    private readonly long _generation;

    internal KeyValueStoreSave(KeyValueStore store, long generation)
    {
        _store = store;
        _generation = generation;
    }

    /// <summary>True once the write has ended, well or not; <see cref="ThrowIfFailed"/> then says which.</summary>
    public bool IsCompleted
    {
        get
        {
            if (_store is null)
                return true;
            _store.ReportWorkerWarning();
            return _store.IsDone(_generation, out _);
        }
    }

    /// <summary>True once the write has ended well: the store's text of this save, or a later one, is on disk.</summary>
    public bool IsSaved => _store is null || (_store.IsDone(_generation, out var failure) && failure is null);

    /// <summary>Throws what stopped the write, as the store's <see cref="KeyValueStore.Save"/> would have; nothing when it is done well or not ended yet.</summary>
    /// <exception cref="IOException">The file could not be written; its changes stay pending for the next save.</exception>
    public void ThrowIfFailed()
    {
        if (_store is not null && _store.IsDone(_generation, out var failure))
            failure?.Throw();
    }
}
