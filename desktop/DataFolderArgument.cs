namespace Mosk;

/// <summary>Makes the folder that <c>--data-dir</c> names, or says in one sentence why it cannot be the data folder.</summary>
public static class DataFolderArgument
{
    /// <summary>True when <paramref name="folder"/> is a folder now (made when missing); otherwise <paramref name="error"/> says why not.</summary>
    public static bool TryPrepare(string folder, out string error)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        error = string.Empty;
        string path;
        try
        {
            path = Path.GetFullPath(folder);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            error = $"--data-dir '{folder}' is not a usable folder name; give the path of a folder for the game's saves.";
            return false;
        }
        if (File.Exists(path))
        {
            error = $"--data-dir '{path}' is a file, not a folder; give a folder for the game's saves (it is made when missing).";
            return false;
        }
        try
        {
            Directory.CreateDirectory(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"The data folder '{path}' given with --data-dir cannot be made ({Reason(path, e)}); give a folder you can write to.";
            return false;
        }
    }

    private static string Reason(string path, Exception e)
    {
        for (string? parent = Path.GetDirectoryName(path); parent is not null; parent = Path.GetDirectoryName(parent))
        {
            if (File.Exists(parent))
                return $"'{parent}' is a file";
            if (Directory.Exists(parent))
                break;
        }
        return e is UnauthorizedAccessException ? "permission denied" : "the system refused it";
    }
}
