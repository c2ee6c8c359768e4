namespace Vantor.Core;

/// <summary>File-system conveniences: whole-file reads, directory tests and listings, a forgiving rename.</summary>
public static class HbFileUtility
{
    private const int ReadBufferSize = 65535;

    /// <summary>
    /// Reads the whole file, opened without sharing. An empty file gives null. The task faults after the file is
    /// closed when the open or the read fails or is cancelled; it may complete on another thread.
    /// </summary>
    public static async Task<byte[]?> LoadFromFileAsync(string path, CancellationToken cancellationToken = default)
    {
        await using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None, ReadBufferSize, useAsync: true);
        return await ReadToEndAsync(stream, stream.Length, cancellationToken);
    }

    /// <summary>
    /// Reads up to <paramref name="length"/> bytes: null when none arrive, else exactly the bytes read. Reads go on
    /// until the length is filled or the stream ends, so a short read never hands out a zero-padded tail.
    /// </summary>
    internal static async Task<byte[]?> ReadToEndAsync(Stream stream, long length, CancellationToken cancellationToken)
    {
        var buffer = new byte[length];
        int total = 0;
        while (total < buffer.Length)
        {
            int read = await stream.ReadAsync(buffer.AsMemory(total), cancellationToken);
            if (read < 1)
                break;
            total += read;
        }
        if (total < 1)
            return null;
        // The file shrank since its length was taken: hand out only what it still held.
        return total == buffer.Length ? buffer : buffer[..total];
    }

    /// <summary>False when the directory exists; otherwise creates it with any missing parents and answers true.</summary>
    public static bool CreateDirectory(string path)
    {
        if (Directory.Exists(path))
            return false;
        Directory.CreateDirectory(path);
        return true;
    }

    /// <summary>True when a file or a directory of that name exists.</summary>
    public static bool Exist(string path) => File.Exists(path) || Directory.Exists(path);

    /// <summary>The subdirectories matching the pattern ("*" any run, "?" one character).</summary>
    /// <exception cref="DirectoryNotFoundException">The directory does not exist.</exception>
    public static HbPathString[] GetDirectories(string path, string searchPattern, SearchOption searchOption)
        => ToPathStrings(Directory.GetDirectories(path, searchPattern, searchOption));

    /// <summary>The files matching the pattern ("*" any run, "?" one character); empty when the directory does not exist.</summary>
    public static HbPathString[] EnumFiles(string path, string searchPattern, SearchOption searchOption)
    {
        if (!Directory.Exists(path))
            return [];
        return ToPathStrings(Directory.GetFiles(path, searchPattern, searchOption));
    }

    /// <summary>The path with every backslash turned into "/".</summary>
    public static string ToFixedPath(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return path.Replace('\\', '/');
    }

    /// <summary>
    /// Creates the destination's folder, then moves the file or directory. A failed move is ignored; a failure to
    /// create the folder (for instance a destination without a folder part) reaches the caller.
    /// </summary>
    public static void Rename(string oldPath, string newPath)
    {
        CreateDirectory(new HbPathString(newPath).GetDirectoryName().Value!);
        // Best effort by contract: a missing source, a taken destination or a refused move leaves things as they are.
        try
        {
            if (File.Exists(oldPath))
                File.Move(oldPath, newPath);
            else
                Directory.Move(oldPath, newPath);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
        catch (ArgumentException)
        {
        }
    }

    /// <summary>
    /// Appends to the list every deepest empty directory under <paramref name="path"/> (the path itself when it
    /// holds nothing), in the platform's listing order. A directory holding only empty directories is not listed.
    /// </summary>
    public static void ListUpEmptyDirectories(string path, List<string> emptyDirectories)
    {
        ArgumentNullException.ThrowIfNull(emptyDirectories);
        string[] directories = Directory.GetDirectories(path);
        string[] files = Directory.GetFiles(path);
        if (directories.Length == 0 && files.Length == 0)
        {
            emptyDirectories.Add(path);
            return;
        }
        for (int i = 0; i < directories.Length; i++)
            ListUpEmptyDirectories(directories[i], emptyDirectories);
    }

    /// <summary>The path with "_" appended, and again while a file of that name exists.</summary>
    internal static string GetSafeTempName(string outputFilePath)
    {
        string name = outputFilePath + "_";
        while (File.Exists(name))
            name += "_";
        return name;
    }

    private static HbPathString[] ToPathStrings(string[] paths)
    {
        var result = new HbPathString[paths.Length];
        for (int i = 0; i < paths.Length; i++)
            result[i] = new HbPathString(paths[i]);
        return result;
    }
}
