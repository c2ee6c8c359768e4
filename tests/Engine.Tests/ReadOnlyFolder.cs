using System.Diagnostics;

namespace Engine.Tests;

/// <summary>
/// A copy of a folder that this process cannot write to: a read-only file system mounted for the test when it runs
/// as root (whom file modes do not stop), else a folder without write permission. Undone on dispose.
/// </summary>
internal sealed class ReadOnlyFolder : IDisposable
{
    private readonly bool _mounted;

    private ReadOnlyFolder(string path, bool mounted)
    {
        Path = path;
        _mounted = mounted;
    }

    public string Path { get; }

    public static ReadOnlyFolder Make(string source)
    {
        var path = source + "-readonly";
        Directory.CreateDirectory(path);
        bool asRoot = Environment.UserName == "root";
        if (asRoot)
            Run("mount", "-t", "tmpfs", "-o", "size=4m", "tmpfs", path);
        foreach (var file in Directory.GetFiles(source))
        {
            if (file.EndsWith(".lock", StringComparison.Ordinal))
                continue;   // held by this process
            File.Copy(file, System.IO.Path.Combine(path, System.IO.Path.GetFileName(file)));
        }
        if (asRoot)
            Run("mount", "-o", "remount,ro", path);
        else if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        return new ReadOnlyFolder(path, asRoot);
    }

    public void Dispose()
    {
        if (_mounted)
            Run("umount", Path);
        else if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Directory.Delete(Path, recursive: true);
    }

    private static void Run(string program, params string[] args)
    {
        using var process = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardError = true })!;
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{program} {string.Join(' ', args)} failed ({process.ExitCode}): {error}");
    }
}
