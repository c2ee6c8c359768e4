using System.Globalization;

namespace Engine;

/// <summary>
/// The engine's key-value preference store: integers, floats and strings by key, kept in memory and written to
/// one file in the data folder by <see cref="Save"/>. A key holds one value of one kind; reading it as another kind
/// gives the default. Main thread only; only the disk work of <see cref="BeginSave"/> runs on another thread.
/// </summary>
/// <remarks>
/// The file is replaced atomically: the new content goes to a temporary file in the same folder, is flushed to disk,
/// and is then renamed over the old file, so a crash at any point leaves either the old or the new file whole.
/// The file a save replaces is kept as the previous generation (<see cref="PreviousFileName"/>), itself replaced
/// only after the new file is in place, so a crash at any step leaves at least one whole file.
/// A file that cannot be read is never ignored: opening moves it aside and loads the previous generation in its
/// place, or starts empty when that is unreadable too, and says so in <see cref="Recovery"/>.
/// One process owns a folder's store: opening takes a lock (<see cref="LockFileName"/>) that it keeps until it
/// exits, so a second process opening the same folder is refused instead of overwriting the first one's saves.
/// </remarks>
public sealed partial class KeyValueStore
{
    /// <summary>The name of the store's file inside its folder.</summary>
    public const string FileName = "keyvalues.json";

    /// <summary>The name of the lock file beside <see cref="FileName"/>, held by the process that owns the store.</summary>
    public const string LockFileName = FileName + ".lock";

    /// <summary>The name of the previous generation of <see cref="FileName"/>: the file as it was before the last save.</summary>
    public const string PreviousFileName = FileName + ".bak";

    private const string TempSuffix = ".tmp";

    private const int FormatVersion = 1;

    private static KeyValueStore? s_shared;

    // Lock files by full path, held for the life of the process: reopening a folder in this process reuses its lock.
    private static readonly Dictionary<string, FileStream> s_locks = new(StringComparer.Ordinal);

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly Action<string, string> _replaceFile;
    private bool _isDirty;

    private KeyValueStore(string directory, Action<string, string> replaceFile)
    {
        Directory = Path.GetFullPath(directory);
        FilePath = Path.Combine(Directory, FileName);
        PreviousFilePath = Path.Combine(Directory, PreviousFileName);
        _replaceFile = replaceFile;
        _worker = new Writer(this);
        NewTemporaryNames();
    }

    /// <summary>
    /// The store the game uses, in <see cref="Application.PersistentDataPath"/>; opened on first use, or earlier
    /// with <see cref="OpenShared"/>. Creating an engine host closes it, so each host reads its own data folder.
    /// </summary>
    /// <inheritdoc cref="Open(string)" path="/exception"/>
    public static KeyValueStore Shared => s_shared ??= Open(Application.PersistentDataPath);

    /// <summary>True once the shared store is open.</summary>
    public static bool IsSharedOpen => s_shared is not null;

    /// <summary>The folder that holds the file.</summary>
    public string Directory { get; }

    /// <summary>The full path of the store's file.</summary>
    public string FilePath { get; }

    /// <summary>The full path of the previous generation of the store's file.</summary>
    public string PreviousFilePath { get; }

    /// <summary>What opening found wrong with the file and did about it; null when the file was read as it was (or there was none).</summary>
    public KeyValueStoreRecovery? Recovery { get; private set; }

    /// <summary>
    /// True when the data folder cannot be written: the store was read, but <see cref="Save"/> fails, saying so.
    /// </summary>
    public bool IsReadOnly { get; private set; }

    /// <summary>
    /// Opens the store in <paramref name="directory"/> (created when missing) and reads its file if there is one. An
    /// unreadable file is moved aside and the previous generation read instead; see <see cref="Recovery"/>.
    /// </summary>
    /// <exception cref="IOException">
    /// Another process has the store open, or its file or lock is something the store cannot use (a folder, a
    /// broken link); the message names the path and says what to do.
    /// </exception>
    /// <exception cref="UnauthorizedAccessException">The file exists but may not be read.</exception>
    public static KeyValueStore Open(string directory) => Open(directory, static (from, to) => File.Move(from, to, overwrite: true));

    /// <summary>Opens the store in <paramref name="directory"/> and makes it <see cref="Shared"/>.</summary>
    /// <inheritdoc cref="Open(string)" path="/exception"/>
    public static KeyValueStore OpenShared(string directory)
    {
        var store = Open(directory);
        s_shared = store;
        return store;
    }

    /// <summary>Forgets the shared store once its write under way (if any) is done; unsaved changes are dropped.</summary>
    public static void CloseShared()
    {
        s_shared?.WaitForWrites();
        s_shared = null;
    }

    /// <summary>
    /// Forgets the shared store and lets go of every folder's lock this process holds, as its exit would, once every
    /// write under way is done; unsaved changes are dropped.
    /// </summary>
    public static void CloseAll()
    {
        WaitForAllWrites();
        s_shared = null;
        lock (s_locks)
        {
            foreach (var held in s_locks.Values)
                held.Dispose();
            s_locks.Clear();
        }
    }

    // The rename step is a parameter so that tests can make it fail like a crash between write and rename.
    internal static KeyValueStore Open(string directory, Action<string, string> replaceFile)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(directory);
        ArgumentNullException.ThrowIfNull(replaceFile);
        // A store of this process still writing here would lose its temporary file to the clean-up below.
        WaitForAllWrites();
        var store = new KeyValueStore(directory, replaceFile);
        System.IO.Directory.CreateDirectory(store.Directory);
        store.TakeLock();
        store.ThrowIfUnusable(store.FilePath);
        if (!store.IsReadOnly)
            store.DeleteStaleTemporaryFiles();
        store.Load();
        return store;
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _entries.ContainsKey(key);
    }

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or of another kind.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _entries.TryGetValue(key, out var entry) && entry.Kind == EntryKind.Int ? entry.Int : defaultValue;
    }

    /// <summary>The float under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or of another kind.</summary>
    public float GetFloat(string key, float defaultValue = 0f)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _entries.TryGetValue(key, out var entry) && entry.Kind == EntryKind.Float ? entry.Float : defaultValue;
    }

    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or of another kind.</summary>
    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return _entries.TryGetValue(key, out var entry) && entry.Kind == EntryKind.String ? entry.String! : defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, new Entry(EntryKind.Int, value, 0f, null));

    public void SetFloat(string key, float value) => Set(key, new Entry(EntryKind.Float, 0, value, null));

    /// <exception cref="ArgumentException">The value holds a lone surrogate, which the file cannot keep as it is.</exception>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        ThrowIfNotStorable(value, nameof(value));
        Set(key, new Entry(EntryKind.String, 0, 0f, value));
    }

    /// <summary>Copies the value under <paramref name="fromKey"/>, whatever its kind, to <paramref name="toKey"/>.</summary>
    /// <returns>True when <paramref name="toKey"/> changed; false when it held that value already or <paramref name="fromKey"/> holds nothing.</returns>
    public bool CopyValue(string fromKey, string toKey)
    {
        ArgumentNullException.ThrowIfNull(fromKey);
        if (!_entries.TryGetValue(fromKey, out var entry) || HasEqualValues(fromKey, toKey))
            return false;
        Set(toKey, entry);
        return true;
    }

    /// <summary>True when both keys hold a value of the same kind and the same value.</summary>
    public bool HasEqualValues(string firstKey, string secondKey)
    {
        ArgumentNullException.ThrowIfNull(firstKey);
        ArgumentNullException.ThrowIfNull(secondKey);
        return _entries.TryGetValue(firstKey, out var first) && _entries.TryGetValue(secondKey, out var second) && first.Equals(second);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_entries.Remove(key))
            _isDirty = true;
    }

    public void DeleteAll()
    {
        if (_entries.Count == 0)
            return;
        _entries.Clear();
        _isDirty = true;
    }

    /// <summary>
    /// Writes the store to its file if anything changed since it was read or last saved, and keeps the file it
    /// replaces as the previous generation. A write begun by <see cref="BeginSave"/> and still under way is waited
    /// for first. On failure the old file is left as it was, the exception is passed on and the changes stay pending
    /// for the next save.
    /// </summary>
    /// <exception cref="IOException">The file could not be written; a read-only data folder is named as such.</exception>
    public void Save()
    {
        WaitForWrites();
        ReportWorkerWarning();
        if (!NeedsSave())
            return;
        ThrowIfReadOnly();
        KeepPreviousGenerationForReading();
        WriteFile(Format());
        _isDirty = false;
        MarkWritten();
    }

    private void ThrowIfReadOnly()
    {
        if (IsReadOnly)
        {
            throw new IOException(
                $"The data folder '{Directory}' is read-only, so the key-value store '{FilePath}' cannot be saved. " +
                "Make the folder writable, or give the game another data folder; until then nothing is saved.");
        }
    }

    // Every step of a save after the text is made; it touches no entry, so it may run off the main thread.
    private void WriteFile(ReadOnlySpan<byte> text)
    {
        try
        {
            WriteTemporary(text);
        }
        catch (IOException) when (File.Exists(_tempPath) || new FileInfo(_tempPath).LinkTarget is not null)
        {
            // Something is at the temporary name: it is never written through; another name is taken.
            NewTemporaryNames();
            WriteTemporary(text);
        }
        Step(SaveStep.TemporaryWritten);
        bool hasPrevious = TryLinkPrevious();
        try
        {
            _replaceFile(_tempPath, FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(_tempPath);
            if (hasPrevious)
                TryDelete(_previousTempPath);
            throw;
        }
        Step(SaveStep.Renamed);
        if (hasPrevious)
            ReplacePrevious();
        Step(SaveStep.PreviousReplaced);
        DurableFiles.FlushDirectory(Directory);
    }

    private void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfNotStorable(key, nameof(key));
        _entries[key] = entry;
        _isDirty = true;
    }

    private void TakeLock()
    {
        var lockPath = Path.Combine(Directory, LockFileName);
        if (System.IO.Directory.Exists(lockPath))
        {
            // Opening a folder as the lock fails as if access were denied: it would be skipped, and two copies would share the store.
            throw new IOException(
                $"The lock of the key-value store, '{lockPath}', is a folder, so the game cannot make sure that no other copy uses " +
                $"the data folder '{Directory}'. Remove or rename that folder and start the game again.");
        }
        lock (s_locks)
        {
            if (s_locks.ContainsKey(lockPath))
                return;
            try
            {
                // FileShare.None is a lock the operating system enforces between processes.
                s_locks.Add(lockPath, new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            }
            catch (Exception e) when ((e is IOException or UnauthorizedAccessException) && !CanWriteFolder())
            {
                // Nothing can be saved over another process's work in a folder that cannot be written: read, never save.
                IsReadOnly = true;
            }
            catch (IOException e)
            {
                // Another process holding the lock is the usual cause; the system's own words are kept for the rest.
                throw new IOException(
                    $"The key-value store '{FilePath}' is in use by another process: its lock '{lockPath}' cannot be taken ({e.Message}). " +
                    "Close the other copy of the game, or give each copy its own data folder.", e);
            }
        }
    }

    private bool CanWriteFolder()
    {
        var probe = Path.Combine(Directory, FileName + "." + Path.GetRandomFileName() + TempSuffix);
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
                return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // Left by a process that died between writing and renaming; safe to remove while this process holds the lock.
    private void DeleteStaleTemporaryFiles()
    {
        foreach (var path in System.IO.Directory.EnumerateFiles(Directory, FileName + "*" + TempSuffix))
        {
            var name = Path.GetFileName(path);
            if (name.Length > FileName.Length && name[FileName.Length] == '.')
                TryDelete(path);
        }
    }

    private static void ThrowIfNotStorable(string text, string paramName)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (!char.IsSurrogate(c))
                continue;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
                continue;
            }
            throw new ArgumentException(
                string.Create(CultureInfo.InvariantCulture, $"The text has a lone surrogate (U+{(int)c:X4}) at index {i}; the store keeps only valid Unicode text."),
                paramName);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
            // A temporary file left behind is removed at the next open; a failed clean-up must not hide the real error.
        }
        catch (UnauthorizedAccessException)
        {
            // As above.
        }
    }

    private enum EntryKind
    {
        Int,
        Float,
        String,
    }

    private readonly record struct Entry(EntryKind Kind, int Int, float Float, string? String);
}
