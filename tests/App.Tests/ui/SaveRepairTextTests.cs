/*
 * Checks the wording of the dialog shown after damaged save records were repaired. Each row feeds
 * one restored record to SaveRepairText.Compose, which picks a sentence by the record's key and
 * adds where the old text is kept. Nothing is loaded or saved; the comparison is purely on
 * strings.
 */
using App.Data;
using App.UI;

namespace App.Tests.UI;

/// <summary>What the save-repaired dialog calls each repaired record.</summary>
public sealed class SaveRepairTextTests
{
    /// <summary>
    /// The town sentence covers the bare progress key and numbered ones such as 2 and 12. The
    /// suffixes 1, 02, x and an empty one get the general sentence, as does an unrelated key, so a
    /// loose prefix match would fail here.
    /// </summary>
    public static TheoryData<string, string> Records => new()
    {
        { "Mosk/Info", "Your coins and energy could not be read and were taken from your previous save." },
        { "Mosk/Progress", "Your town's building progress could not be read and was taken from your previous save." },
        // A later town's record is read only while the player is in that town: it is their town's progress too.
        { "Mosk/Progress_2", "Your town's building progress could not be read and was taken from your previous save." },
        { "Mosk/Progress_12", "Your town's building progress could not be read and was taken from your previous save." },
        { "Mosk/Progress_1", "Some of your save's values could not be read and were taken from your previous save." },
        { "Mosk/Progress_02", "Some of your save's values could not be read and were taken from your previous save." },
        { "Mosk/Progress_x", "Some of your save's values could not be read and were taken from your previous save." },
        { "Mosk/Progress_", "Some of your save's values could not be read and were taken from your previous save." },
        { "Common/CountryCode", "Some of your save's values could not be read and were taken from your previous save." },
    };

    [Theory, MemberData(nameof(Records))]
    public void ARepairedRecord_IsNamedInThePlayersWords(string key, string sentence)
    {
        var (heading, body) = SaveRepairText.Compose(null, [new SaveRepair(key, key + ".unreadable", IsRestored: true, "cut short")]);

        Assert.Equal(SaveRepairText.RepairedHeading, heading);
        // The note must quote the key under which the old text was stored, here always the
        // record's key with ".unreadable" appended.
        Assert.Equal($"{sentence} The old text is kept in keyvalues.json under \"{key}.unreadable\".", body);
    }
}
