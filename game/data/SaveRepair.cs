namespace App.Data;

/// <summary>A player record that could not be read at load, and what took its place.</summary>
/// <param name="Key">The record's storage key, such as "Mosk/Info".</param>
/// <param name="KeptUnder">The storage key the unreadable entry is kept under.</param>
/// <param name="IsRestored">True when the record came from the store's previous generation; false when it started anew.</param>
/// <param name="Problem">What was wrong with it.</param>
public sealed record SaveRepair(string Key, string KeptUnder, bool IsRestored, string Problem)
{
    /// <summary>One line for the log.</summary>
    public string Describe(string storeFile)
        => $"{Problem} Its entry is kept under '{KeptUnder}' in '{storeFile}'; the record was "
            + (IsRestored ? "taken from the previous save." : "started anew, as no earlier copy could be read.");
}
