using System.Globalization;
using System.Text.Json;

namespace Engine;

// Reading the file at open, and the previous generation that a save keeps: how a damaged file is survived.
public sealed partial class KeyValueStore
{
    private string _tempPath = string.Empty;
    private string _previousTempPath = string.Empty;

    // The previous generation as it was at open, read before the first save replaces it; null until then.
    private Dictionary<string, Entry>? _previousEntries;
    private bool _isPreviousRead;

    /// <summary>The steps of a save, in order; tests stop a save after one of them as a crash would.</summary>
    internal enum SaveStep
    {
        TemporaryCreated,
        TemporaryWritten,
        Renamed,
        PreviousReplaced,
    }

    /// <summary>Called after each step of a save; a test throws from it to stop the save there, as a crash would.</summary>
    internal Action<SaveStep>? AfterSaveStep { get; set; }

    /// <summary>
    /// The text under <paramref name="key"/> in the previous generation as it was when the store was opened, before
    /// any save of this process replaced it: where a record that cannot be read may still be found whole.
    /// </summary>
    /// <returns>False when that generation is missing or unreadable, or holds no text under the key.</returns>
    public bool TryGetPreviousString(string key, out string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        KeepPreviousGenerationForReading();
        if (_previousEntries is not null && _previousEntries.TryGetValue(key, out var entry) && entry.Kind == EntryKind.String)
        {
            value = entry.String!;
            return true;
        }
        value = string.Empty;
        return false;
    }

    private void Step(SaveStep step) => AfterSaveStep?.Invoke(step);

    // Fixed for the store's life, so a save makes no names; the temporaries are renamed away at every save.
    private void NewTemporaryNames()
    {
        var unique = Path.GetRandomFileName();
        _tempPath = Path.Combine(Directory, FileName + "." + unique + TempSuffix);
        _previousTempPath = Path.Combine(Directory, PreviousFileName + "." + unique + TempSuffix);
    }

    // Created only if nothing is there: a file or link planted in the folder is never written through.
    private void WriteTemporary(ReadOnlySpan<byte> text)
    {
        using var handle = File.OpenHandle(_tempPath, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        try
        {
            Step(SaveStep.TemporaryCreated);
            RandomAccess.Write(handle, text, 0);
            RandomAccess.FlushToDisk(handle);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            handle.Dispose();
            TryDelete(_tempPath);
            throw;
        }
    }

    // A second name for the file about to be replaced, so it outlives the rename whole. False when there is no
    // file yet, or it cannot be kept (then the older previous generation stays as it is).
    private bool TryLinkPrevious()
    {
        if (!File.Exists(FilePath))
            return false;
        TryDelete(_previousTempPath);
        if (DurableFiles.TryHardLink(FilePath, _previousTempPath))
            return true;
        try
        {
            File.Copy(FilePath, _previousTempPath);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(_previousTempPath);
            return false;
        }
    }

    // The new file is already in place, so failing here loses nothing but the older generation's update.
    private void ReplacePrevious()
    {
        try
        {
            File.Move(_previousTempPath, PreviousFilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(_previousTempPath);
            Warn($"The previous generation of the key-value store, '{PreviousFilePath}', was not replaced ({e.Message}); the save itself is done.");
        }
    }

    private void KeepPreviousGenerationForReading()
    {
        if (_isPreviousRead)
            return;
        _isPreviousRead = true;
        _previousEntries = TryReadFile(PreviousFilePath, out var entries, out _) ? entries : null;
    }

    // A folder or a broken link at the file's path would fail every save, or every start, with words naming neither.
    private void ThrowIfUnusable(string path)
    {
        if (System.IO.Directory.Exists(path))
        {
            throw new IOException(
                $"The key-value store's file '{path}' is a folder. The game keeps its save in a file of that name: move the folder " +
                "out of the data folder (or rename it), then start the game again.");
        }
        var info = new FileInfo(path);
        if (info.LinkTarget is { } target && !File.Exists(info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? path))
        {
            throw new IOException(
                $"The key-value store's file '{path}' is a link to '{target}', which does not exist. Put the save file back where " +
                "the link points, or remove the link to let the game write its save there, then start the game again.");
        }
    }

    private void Load()
    {
        bool hasFile = File.Exists(FilePath);
        string problem = "it is missing";
        if (hasFile && TryReadFile(FilePath, out var entries, out problem))
        {
            Adopt(entries);
            return;
        }
        bool hasPrevious = File.Exists(PreviousFilePath) && !System.IO.Directory.Exists(PreviousFilePath);
        if (!hasFile && !hasPrevious)
            return;

        string? keptAside = hasFile ? MoveAside(FilePath) : null;
        string? previousProblem = null;
        string? previousKeptAside = null;
        bool restored = false;
        if (hasPrevious)
        {
            if (TryReadFile(PreviousFilePath, out var previous, out previousProblem))
            {
                Adopt(previous);
                _previousEntries = previous;
                _isPreviousRead = true;
                restored = true;
            }
            else
            {
                previousKeptAside = MoveAside(PreviousFilePath);
            }
        }
        Recovery = new KeyValueStoreRecovery(FilePath, problem, keptAside, PreviousFilePath, restored, previousProblem, previousKeptAside);
        EngineLog.LogWarning(Recovery.Describe());
        if (restored && !IsReadOnly)
        {
            // Written back at once: the next start reads the restored file without another word.
            _isDirty = true;
            try
            {
                Save();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                EngineLog.LogWarning($"The restored key-value store '{FilePath}' is not written yet ({e.Message}); the next save writes it.");
            }
        }
    }

    private void Adopt(Dictionary<string, Entry> entries)
    {
        foreach (var (key, entry) in entries)
            _entries[key] = entry;
    }

    private static bool TryReadFile(string path, out Dictionary<string, Entry> entries, out string problem)
    {
        entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
        problem = string.Empty;
        byte[] bytes;
        try
        {
            if (!File.Exists(path) || System.IO.Directory.Exists(path))
            {
                problem = "it is missing";
                return false;
            }
            bytes = File.ReadAllBytes(path);
        }
        catch (FileNotFoundException)
        {
            problem = "it is missing";
            return false;
        }
        try
        {
            Read(bytes, entries);
            return true;
        }
        // Text that is not valid Unicode (bad bytes, a lone surrogate escape) fails when read as a string.
        catch (Exception e) when (e is JsonException or InvalidDataException or InvalidOperationException)
        {
            problem = bytes.Length == 0 ? "it is empty" : e.Message;
            entries.Clear();
            return false;
        }
    }

    // Kept beside the file under the first free name; in a read-only folder it stays where it is.
    private string MoveAside(string path)
    {
        if (IsReadOnly)
            return path;
        for (int n = 1; ; n++)
        {
            var aside = string.Create(CultureInfo.InvariantCulture, $"{path}.corrupt-{n}");
            if (File.Exists(aside))
                continue;
            File.Move(path, aside);
            return aside;
        }
    }
}
