namespace Orvel.UserPreferences;

/// <summary>
/// Keeps the content unchanged in one file. Writes are atomic: the content goes to a temporary file beside the
/// target, is flushed to disk and then renamed over the target, so a crash during a write leaves the old file.
/// </summary>
public sealed class LocalPreferenceFile : IPreferenceFile
{
    public readonly string FilePathToSave;

    /// <param name="filePathToSave">The file; a bare file name is taken in the current folder.</param>
    public LocalPreferenceFile(string filePathToSave)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePathToSave);
        FilePathToSave = filePathToSave;
    }

    /// <summary>The whole file, or an empty array when it does not exist.</summary>
    public byte[] Read() => File.Exists(FilePathToSave) ? File.ReadAllBytes(FilePathToSave) : [];

    /// <summary>Creates the file's folder when missing, then replaces the whole file atomically.</summary>
    public void Write(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        string target = Path.GetFullPath(FilePathToSave);
        string folder = Path.GetDirectoryName(target)!;
        Directory.CreateDirectory(folder);
        string temporary = Path.Combine(folder, $".{Path.GetFileName(target)}.{Path.GetRandomFileName()}.tmp");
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

    // Runs while another error is on its way out; that error is the one to report.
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
