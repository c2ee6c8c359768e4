using Engine;

namespace Orvel.UserPreferences;

/// <summary>
/// Keeps the content unchanged in one file. Writes are atomic: the content goes to a temporary file beside the
/// target, is flushed to disk and then renamed over the target, and the folder is flushed so that the rename
/// survives a power loss. A crash during a write leaves the old file and a temporary one, which the first
/// <see cref="Read"/> removes. A temporary file's name carries the id of the process that writes it, so that the
/// cleanup removes only those of processes that are gone, never a save in flight of another writer.
/// </summary>
public sealed class LocalPreferenceFile : IPreferenceFile
{
    public readonly string FilePathToSave;

    private const string TemporarySuffix = ".tmp";

    // Marks the writer's process id in a temporary file's name: ".{file}.p{pid}.{random}.tmp".
    private const char ProcessMark = 'p';

    private bool _opened;

    /// <param name="filePathToSave">The file; a bare file name is taken in the current folder.</param>
    public LocalPreferenceFile(string filePathToSave)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePathToSave);
        FilePathToSave = filePathToSave;
    }

    /// <summary>The whole file, or an empty array when it does not exist. The first read also removes temporary files
    /// that a crash during an earlier write left beside it: those of processes that no longer run.</summary>
    public byte[] Read()
    {
        if (!_opened)
        {
            _opened = true;
            DeleteStaleTemporaryFiles();
        }
        return File.Exists(FilePathToSave) ? File.ReadAllBytes(FilePathToSave) : [];
    }

    /// <summary>Creates the file's folder when missing, then replaces the whole file atomically.</summary>
    public void Write(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        string target = Path.GetFullPath(FilePathToSave);
        string folder = Path.GetDirectoryName(target)!;
        Directory.CreateDirectory(folder);
        string temporary = Path.Combine(folder, TemporaryPrefix(target) + OwnMark + Path.GetRandomFileName() + TemporarySuffix);
        bool renamed = false;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(data);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, target, overwrite: true);
            renamed = true;
            DurableFiles.FlushDirectory(folder);
        }
        finally
        {
            if (!renamed)
                DeleteQuietly(temporary);
        }
    }

    /// <summary>Deletes the file if it exists.</summary>
    public void Delete()
    {
        if (File.Exists(FilePathToSave))
            File.Delete(FilePathToSave);
    }

    public override string ToString() => FilePathToSave;

    private static string TemporaryPrefix(string target) => "." + Path.GetFileName(target) + ".";

    private static string OwnMark => ProcessMark + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".";

    private void DeleteStaleTemporaryFiles()
    {
        string target = Path.GetFullPath(FilePathToSave);
        string folder = Path.GetDirectoryName(target)!;
        if (!Directory.Exists(folder))
            return;
        string prefix = TemporaryPrefix(target);
        foreach (string stale in Directory.EnumerateFiles(folder, prefix + "*" + TemporarySuffix))
        {
            if (!IsOwnedByARunningProcess(Path.GetFileName(stale).AsSpan(prefix.Length)))
                DeleteQuietly(stale);
        }
    }

    // A name without the process mark is left from before the mark existed: no running writer makes it.
    private static bool IsOwnedByARunningProcess(ReadOnlySpan<char> rest)
    {
        int dot = rest.IndexOf('.');
        if (dot < 2 || rest[0] != ProcessMark
            || !int.TryParse(rest[1..dot], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int processId))
            return false;
        // This process's own writes may run in another instance over the same file.
        if (processId == Environment.ProcessId)
            return true;
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(processId);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    // Runs while another error is on its way out (that error is the one to report), or clears leftovers.
    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
