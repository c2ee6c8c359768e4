/*
 * Turns the outcome of a save recovery into the heading and body that UISaveRepairedDialog shows.
 * Compose writes the store's paragraph first, if there is a store recovery, then one per repaired
 * record in list order. What and IsTownProgress map a record's key to words the player knows,
 * while Kept names the files set aside. No state is held between calls.
 */
using App.Data;
using Engine;

namespace App.UI;

/// <summary>What the save-repaired dialog says, in the player's words, from what the store and the repository repaired.</summary>
public static class SaveRepairText
{
    public const string RepairedHeading = "Your save was repaired";
    public const string NewTownHeading = "Your town starts anew";

    /// <summary>The heading and the body for the repairs given; the body has one paragraph per repair.</summary>
    public static (string Heading, string Body) Compose(KeyValueStoreRecovery? store, IReadOnlyList<SaveRepair> records)
    {
        ArgumentNullException.ThrowIfNull(records);
        var body = new System.Text.StringBuilder();
        bool newTown = false;
        if (store is not null)
        {
            if (store.IsRestored)
            {
                // Restored with no file set aside means there was no damaged file to keep, hence
                // "missing" rather than "could not be read".
                body.Append(store.KeptAsidePath is null
                    ? "Your save file was missing, so the game loaded the copy it keeps from before your last save."
                    : "Your save file could not be read, so the game loaded the copy it keeps from before your last save.");
            }
            else
            {
                // Only a store that was not restored changes the heading; a single record that
                // starts anew leaves it at RepairedHeading.
                newTown = true;
                body.Append("Your save could not be read, nor the copy kept before it, so a new town begins.");
            }
            var kept = Kept(store.KeptAsidePath, store.PreviousKeptAsidePath);
            if (kept.Length > 0)
                body.Append(' ').Append(kept);
        }
        foreach (var record in records)
        {
            // UISaveRepairedDialog.Show counts these blank lines to size its card, so a paragraph
            // must not contain one itself.
            if (body.Length > 0)
                body.Append("\n\n");
            var (what, plural) = What(record.Key);
            body.Append(what)
                .Append(record.IsRestored
                    ? (plural ? " could not be read and were taken from your previous save." : " could not be read and was taken from your previous save.")
                    : (plural ? " could not be read and start anew." : " could not be read and starts anew."))
                .Append(" The old text is kept in ").Append(KeyValueStore.FileName).Append(" under \"").Append(record.KeptUnder).Append("\".");
        }
        // With no store and no records the body is empty under RepairedHeading, so the dialog
        // checks SaveRepairs.Any before calling.
        return (newTown ? NewTownHeading : RepairedHeading, body.ToString());
    }

    // The record in the player's words, and whether it takes a plural verb.
    private static (string What, bool Plural) What(string key) => key switch
    {
        "Mosk/Info" => ("Your coins and energy", true),
        _ when IsTownProgress(key) => ("Your town's building progress", false),
        _ => ("Some of your save's values", true),
    };

    // Every town has its own progress record, read only while the player is in that town: "Mosk/Progress", "Mosk/Progress_2", ...
    private static bool IsTownProgress(string key)
    {
        string first = DataRepository.ProgressKey.Key;
        if (key == first)
            return true;
        // Rebuilding the key from the parsed level accepts only the exact spelling: "_2" passes,
        // but "_02" also parses to 2 and rebuilds as "_2", so it fails. Signs, spaces, an empty
        // suffix and overflow already fail the parse.
        return key.StartsWith(first + "_", StringComparison.Ordinal)
            && int.TryParse(key.AsSpan(first.Length + 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int level)
            && level > DataRepository.FirstLevel && DataRepository.ProgressKeyOf(level).Key == key;
    }

    /// <summary>
    /// Drops the folders from both paths and returns an empty string when neither file was kept.
    /// </summary>
    private static string Kept(string? current, string? previous)
    {
        var first = current is null ? null : Path.GetFileName(current);
        var second = previous is null ? null : Path.GetFileName(previous);
        return (first, second) switch
        {
            ({ } a, { } b) => $"The damaged files are kept as {a} and {b} in the data folder.",
            ({ } a, null) => $"The damaged file is kept as {a} in the data folder.",
            (null, { } b) => $"The damaged file is kept as {b} in the data folder.",
            _ => string.Empty,
        };
    }
}
