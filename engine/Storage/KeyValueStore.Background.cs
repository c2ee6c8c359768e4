using System.Buffers;
using System.Runtime.ExceptionServices;

namespace Engine;

// Saves written off the main thread: the text is made on the main thread (a consistent snapshot of the entries), the
// disk work (write, flushes, renames) runs on a pool thread. Each snapshot has a generation; a later one holds every
// change of the earlier ones, so a snapshot still waiting when a newer one comes is replaced by it, and a save is done
// once its own generation or a later one is on disk.
public sealed partial class KeyValueStore
{
    // Stores with a write under way, so that closing and the process's exit can wait for them.
    private static readonly List<KeyValueStore> s_writing = new(4);
    private static bool s_isExitHooked;

    private readonly object _writeLock = new();
    private readonly Writer _worker;

    // The snapshot waiting for the worker, and the one it is writing; swapped with the formatting buffer under the lock.
    private ArrayBufferWriter<byte> _pendingText = new(4096);
    private ArrayBufferWriter<byte> _writingText = new(4096);

    // Main thread: the last generation handed to the worker or written by Save.
    private long _requestedGeneration;

    // Under _writeLock.
    private long _pendingGeneration;
    private long _writtenGeneration;
    private long _failedGeneration;
    private ExceptionDispatchInfo? _failure;
    private bool _isWorkerRunning;
    private string? _workerWarning;

    // Set by the worker while it writes, so that its warnings go out on the main thread.
    private bool _isBackgroundWrite;

    /// <summary>Called when a caller starts waiting for a write under way; tests release a held write from it.</summary>
    internal Action? WaitingForWrite { get; set; }

    /// <summary>
    /// Begins a save and returns at once: the store's text is made now, on the calling (main) thread, and written to
    /// disk as <see cref="Save"/> writes it (temporary file, flush, previous generation, rename, folder flush) on a pool
    /// thread. The main thread may read and change entries meanwhile; changes made after this call go out with the next
    /// save. A save begun while another is under way is written after it; one still waiting is replaced by the newer.
    /// </summary>
    /// <returns>The save; completed at once when nothing changed since the last save.</returns>
    /// <exception cref="IOException">The data folder is read-only.</exception>
    public KeyValueStoreSave BeginSave()
    {
        ReportWorkerWarning();
        if (!NeedsSave())
            return new KeyValueStoreSave(this, _requestedGeneration);
        ThrowIfReadOnly();
        KeepPreviousGenerationForReading();
        Format();
        long generation = ++_requestedGeneration;
        _isDirty = false;
        bool start;
        lock (_writeLock)
        {
            (_pendingText, _text) = (_text, _pendingText);
            _pendingGeneration = generation;
            start = !_isWorkerRunning;
            _isWorkerRunning = true;
        }
        if (start)
            StartWorker();
        return new KeyValueStoreSave(this, generation);
    }

    /// <summary>True while a write begun by <see cref="BeginSave"/> is waiting or under way.</summary>
    public bool IsWriting
    {
        get
        {
            lock (_writeLock)
                return _isWorkerRunning;
        }
    }

    /// <summary>Blocks until no write begun by <see cref="BeginSave"/> is waiting or under way. For ends and shutdowns, not frames.</summary>
    public void WaitForWrites()
    {
        lock (_writeLock)
        {
            if (!_isWorkerRunning)
                return;
        }
        WaitingForWrite?.Invoke();
        lock (_writeLock)
        {
            while (_isWorkerRunning)
                Monitor.Wait(_writeLock);
        }
    }

    /// <summary>Blocks until every store's writes are done: a store being closed, or the process ending.</summary>
    internal static void WaitForAllWrites()
    {
        while (true)
        {
            KeyValueStore store;
            lock (s_writing)
            {
                if (s_writing.Count == 0)
                    return;
                store = s_writing[0];
            }
            store.WaitForWrites();
        }
    }

    internal bool IsDone(long generation, out ExceptionDispatchInfo? failure)
    {
        lock (_writeLock)
        {
            failure = null;
            if (_writtenGeneration >= generation)
                return true;
            if (_failedGeneration < generation)
                return false;
            failure = _failure;
            return true;
        }
    }

    internal void ReportWorkerWarning()
    {
        string? warning;
        lock (_writeLock)
        {
            warning = _workerWarning;
            _workerWarning = null;
        }
        if (warning is not null)
            EngineLog.LogWarning(warning);
    }

    // Something changed, or the last write failed and nothing written since holds its changes.
    private bool NeedsSave()
    {
        if (_isDirty)
            return true;
        lock (_writeLock)
            return _failedGeneration > _writtenGeneration;
    }

    private void MarkWritten()
    {
        long generation = ++_requestedGeneration;
        lock (_writeLock)
            _writtenGeneration = generation;
    }

    private void Warn(string message)
    {
        if (!_isBackgroundWrite)
        {
            EngineLog.LogWarning(message);
            return;
        }
        lock (_writeLock)
            _workerWarning = message;
    }

    private void StartWorker()
    {
        lock (s_writing)
        {
            s_writing.Add(this);
            if (!s_isExitHooked)
            {
                s_isExitHooked = true;
                // A save under way when the process ends is finished, not cut off.
                AppDomain.CurrentDomain.ProcessExit += static (_, _) => WaitForAllWrites();
            }
        }
        ThreadPool.UnsafeQueueUserWorkItem(_worker, preferLocal: false);
    }

    // The worker's loop: the newest waiting snapshot, until none is left.
    private void WriteQueued()
    {
        while (true)
        {
            long generation;
            lock (_writeLock)
            {
                if (_pendingGeneration == 0)
                {
                    _isWorkerRunning = false;
                    lock (s_writing)
                        s_writing.Remove(this);
                    Monitor.PulseAll(_writeLock);
                    return;
                }
                (_pendingText, _writingText) = (_writingText, _pendingText);
                generation = _pendingGeneration;
                _pendingGeneration = 0;
            }
            ExceptionDispatchInfo? failure = null;
            _isBackgroundWrite = true;
            try
            {
                WriteFile(_writingText.WrittenSpan);
            }
            // The edge of a pool thread: whatever stopped the write is handed to the main thread, which acts on it.
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
            finally
            {
                _isBackgroundWrite = false;
            }
            lock (_writeLock)
            {
                if (failure is null)
                {
                    _writtenGeneration = generation;
                }
                else
                {
                    _failedGeneration = generation;
                    _failure = failure;
                }
            }
        }
    }

    // Made once per store: queueing it allocates nothing.
    private sealed class Writer(KeyValueStore store) : IThreadPoolWorkItem
    {
        public void Execute() => store.WriteQueued();
    }
}
