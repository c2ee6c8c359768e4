using Engine;

namespace Platform.IO;

/// <summary>
/// One random id kept as text in a file of the data folder, so that it is the same on every start. The file is
/// replaced atomically (temporary file, flush, rename), never written through a symbolic link, and the id is cached
/// for the folder it was read from, so a host that moves to another data folder reads that folder's id. A file that
/// does not hold an id is replaced with a new one, with a warning naming it; a folder that cannot be written keeps
/// the new id for this run only, also with a warning. Main thread only.
/// </summary>
internal sealed class StoredIdFile
{
    private const int IdLength = 32;

    private readonly Func<string> _folder;
    private readonly string _fileName;
    private readonly string _what;
    private string? _cachedFolder;
    private string? _cachedId;

    /// <param name="folder">The folder, read at each use.</param>
    /// <param name="fileName">The file's name inside the folder.</param>
    /// <param name="what">What the id is, for log lines ("the analytics instance id").</param>
    public StoredIdFile(Func<string> folder, string fileName, string what)
    {
        _folder = folder;
        _fileName = fileName;
        _what = what;
    }

    public string FilePath => Path.Combine(_folder(), _fileName);

    /// <summary>The stored id, or a new one that is stored now.</summary>
    public string GetOrCreate()
    {
        string folder = _folder();
        if (_cachedId is not null && string.Equals(folder, _cachedFolder, StringComparison.Ordinal))
            return _cachedId;
        string path = Path.Combine(folder, _fileName);
        string? id = TryRead(path);
        if (id is null)
        {
            id = Guid.NewGuid().ToString("N");
            TryWrite(folder, path, id);
        }
        _cachedFolder = folder;
        _cachedId = id;
        return id;
    }

    /// <summary>Deletes the stored id; the next <see cref="GetOrCreate"/> makes a new one.</summary>
    public void Forget()
    {
        _cachedFolder = null;
        _cachedId = null;
        string path = FilePath;
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.LogWarning($"The forgotten {_what} is still in {path}, which cannot be deleted ({e.Message}).");
        }
    }

    private string? TryRead(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null || !info.Exists)
            return null;
        string text;
        try
        {
            text = File.ReadAllText(path).Trim();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.LogWarning($"The {_what} in {path} cannot be read ({e.Message}); a new one is used.");
            return null;
        }
        if (IsId(text))
            return text;
        EngineLog.LogWarning($"{path} does not hold a {_what}; a new one replaces it.");
        return null;
    }

    private void TryWrite(string folder, string path, string id)
    {
        string temporary = Path.Combine(folder, "." + _fileName + "." + Path.GetRandomFileName() + ".tmp");
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(System.Text.Encoding.ASCII.GetBytes(id + "\n"));
                stream.Flush(flushToDisk: true);
            }
            // The rename replaces a link in the file's place instead of writing through it.
            File.Move(temporary, path, overwrite: true);
            DurableFiles.FlushDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.LogWarning($"The {_what} cannot be kept in {path} ({e.Message}); the next start will count as a new one.");
            try
            {
                File.Delete(temporary);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // The write's own failure is the one reported.
            }
        }
    }

    private static bool IsId(string text)
    {
        if (text.Length != IdLength)
            return false;
        for (int i = 0; i < text.Length; i++)
        {
            if (!char.IsAsciiHexDigitLower(text[i]))
                return false;
        }
        return true;
    }
}
