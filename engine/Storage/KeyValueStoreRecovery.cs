namespace Engine;

/// <summary>What opening a <see cref="KeyValueStore"/> found wrong with its file, and what it did instead.</summary>
/// <param name="FilePath">The store's file.</param>
/// <param name="Problem">Why the file could not be used ("it is missing", "it is empty" or the reader's words).</param>
/// <param name="KeptAsidePath">Where the unreadable file is kept (moved beside it as ".corrupt-N"); null when there was none.</param>
/// <param name="PreviousFilePath">The previous generation's file.</param>
/// <param name="IsRestored">True when the previous generation was loaded; false when the store starts empty.</param>
/// <param name="PreviousProblem">Why the previous generation could not be used either; null when it was, or was not there.</param>
/// <param name="PreviousKeptAsidePath">Where the unreadable previous generation is kept; null when it was readable or missing.</param>
public sealed record KeyValueStoreRecovery(
    string FilePath,
    string Problem,
    string? KeptAsidePath,
    string PreviousFilePath,
    bool IsRestored,
    string? PreviousProblem,
    string? PreviousKeptAsidePath)
{
    /// <summary>One line for the log: what was wrong, where the damaged files are, what was loaded.</summary>
    public string Describe()
    {
        var kept = KeptAsidePath is null ? string.Empty : $"; it is kept as '{KeptAsidePath}'";
        if (IsRestored)
            return $"The key-value store file '{FilePath}' could not be used ({Problem}){kept}. The previous save '{PreviousFilePath}' was loaded instead.";
        var previous = PreviousProblem is null
            ? $"there is no previous save '{PreviousFilePath}'"
            : $"the previous save '{PreviousFilePath}' could not be used either ({PreviousProblem})" +
              (PreviousKeptAsidePath is null ? string.Empty : $" and is kept as '{PreviousKeptAsidePath}'");
        return $"The key-value store file '{FilePath}' could not be used ({Problem}){kept}, and {previous}. The store starts empty.";
    }
}
