using System.Buffers;
using System.Text.Json;

namespace Platform.IO;

/// <summary>
/// A file that grows by one JSON object per line. Each line is appended and flushed to disk on its own, so a crash
/// can cut only the line being written; the file is never rewritten. A symbolic link in the file's place is refused,
/// so a link planted in the data folder cannot make the game append to a file elsewhere. Main thread only.
/// </summary>
internal sealed class JsonLinesFile
{
    private readonly Func<string> _folder;
    private readonly string _fileName;
    private readonly ArrayBufferWriter<byte> _buffer = new(256);

    /// <param name="folder">The folder, read at each append (it follows the running host's data folder).</param>
    /// <param name="fileName">The file's name inside the folder.</param>
    public JsonLinesFile(Func<string> folder, string fileName)
    {
        _folder = folder;
        _fileName = fileName;
    }

    public string FilePath => Path.Combine(_folder(), _fileName);

    /// <summary>Appends the object whose members <paramref name="writeMembers"/> writes, as one line.</summary>
    /// <exception cref="IOException">The file cannot be opened or written, or is a symbolic link.</exception>
    /// <exception cref="UnauthorizedAccessException">The file or its folder is not writable.</exception>
    public void Append<TState>(TState state, Action<Utf8JsonWriter, TState> writeMembers)
    {
        _buffer.Clear();
        using (var writer = new Utf8JsonWriter(_buffer))
        {
            writer.WriteStartObject();
            writeMembers(writer, state);
            writer.WriteEndObject();
        }
        _buffer.Write("\n"u8);

        string path = FilePath;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        ThrowIfLink(path);
        using var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
        if (stream.Length > 0)
        {
            // A line cut short by a crash is closed first, so that this line stays whole and readable.
            stream.Seek(-1, SeekOrigin.End);
            if (stream.ReadByte() != '\n')
                stream.WriteByte((byte)'\n');
        }
        stream.Write(_buffer.WrittenSpan);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>Makes sure the file can be opened for appending, creating it empty when it is missing.</summary>
    /// <exception cref="IOException">The file cannot be opened, or is a symbolic link.</exception>
    /// <exception cref="UnauthorizedAccessException">The file or its folder is not writable.</exception>
    public void EnsureWritable()
    {
        string path = FilePath;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        ThrowIfLink(path);
        using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
    }

    private static void ThrowIfLink(string path)
    {
        // A dangling link counts too: opening it would create its target.
        if (new FileInfo(path).LinkTarget is not null)
            throw new IOException($"{path} is a symbolic link; nothing is written through it. Remove the link so that the file can be made in the data folder.");
    }
}
