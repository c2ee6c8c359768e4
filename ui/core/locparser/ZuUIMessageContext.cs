namespace ZuUISystem.LocParser;

/// <summary>A message context holding its message files in memory, by file name.</summary>
public sealed class ZuUIMessageContext : IZuUIMessageContext
{
    private readonly uint mId;
    private readonly Dictionary<string, ZuUIMessageFileData> mFiles = new(StringComparer.Ordinal);
    private bool mDisposed;

    public ZuUIMessageContext(uint id) => mId = id;

    public uint GetId() => mId;

    /// <summary>Adds a file, or replaces the file of the same name.</summary>
    /// <exception cref="ObjectDisposedException">The context has been disposed.</exception>
    public void SetFileData(ZuUIMessageFileData fileData)
    {
        ArgumentNullException.ThrowIfNull(fileData);
        ObjectDisposedException.ThrowIf(mDisposed, this);
        mFiles[fileData.FileName] = fileData;
    }

    public ZuUIMessageFileData? GetFileData(string fileName)
        => fileName is not null && mFiles.TryGetValue(fileName, out ZuUIMessageFileData? fileData) ? fileData : null;

    /// <summary>Drops the files; afterwards the context finds none.</summary>
    public void Dispose()
    {
        mDisposed = true;
        mFiles.Clear();
    }
}
