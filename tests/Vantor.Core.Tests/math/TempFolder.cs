namespace Vantor.Core.Tests.Math;

/// <summary>A fresh folder under the temp directory, deleted with its contents on dispose.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "vantor-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    /// <summary>The folder, with forward slashes.</summary>
    public string Path { get; }

    /// <summary>The path of a name inside the folder, joined by "/".</summary>
    public string this[string relative] => Path + "/" + relative;

    /// <summary>Writes a file (creating its folders) and returns its path.</summary>
    public string File(string relative, string content = "x")
    {
        string path = this[relative];
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        System.IO.File.WriteAllText(path, content);
        return path;
    }

    /// <summary>Creates a folder (with its parents) and returns its path.</summary>
    public string Folder(string relative)
    {
        string path = this[relative];
        Directory.CreateDirectory(path);
        return path;
    }

    public void Dispose()
    {
        if (Directory.Exists(Path))
            Directory.Delete(Path, recursive: true);
    }
}
