using Brask.Core;
using Engine;

namespace App.Data;

/// <summary>
/// Reads the player's records from the player storage. A record that is there but unreadable is an error naming the
/// store's file and the key: the player's progress is never replaced by a fresh record without a word.
/// </summary>
internal static class PlayerRecordReader
{
    // Marks a key whose entry is not text (a record is always stored as JSON text).
    private const string NotText = "\u0000";

    /// <summary>The stored record, or null when the storage has none (the first run).</summary>
    /// <exception cref="InvalidDataException">The entry is not a readable record.</exception>
    public static T? Read<T>(KtPlayerStorageKey<T> key)
        where T : class
    {
        if (!KtPlayerStorage.HasKey(key))
            return null;
        var store = KeyValueStore.Shared;
        if (store.HasKey(key.Key) && store.GetString(key.Key, NotText) == NotText)
            throw Corrupt(key, "the entry is not a JSON record");
        T? value;
        try
        {
            KtPlayerStorage.TryGet(key, out value);
        }
        catch (ArgumentException e)
        {
            throw Corrupt(key, e.Message, e);
        }
        return value ?? throw Corrupt(key, "the entry is empty");
    }

    /// <summary>Checks that a progress record has every list it needs.</summary>
    /// <exception cref="InvalidDataException">A list or list element is missing.</exception>
    public static void Validate(PlayerMapProgressRootEntity progress)
    {
        var key = DataRepository.ProgressKey;
        if (progress.Regions is null)
            throw Corrupt(key, "\"Regions\" is missing");
        for (int i = 0; i < progress.Regions.Count; i++)
        {
            var region = progress.Regions[i];
            if (region is null)
                throw Corrupt(key, $"Regions[{i}] is empty");
            if (region.Chips is null)
                throw Corrupt(key, $"Regions[{i}].Chips is missing");
            for (int j = 0; j < region.Chips.Count; j++)
            {
                if (region.Chips[j] is null)
                    throw Corrupt(key, $"Regions[{i}].Chips[{j}] is empty");
            }
        }
    }

    private static InvalidDataException Corrupt(IKtPlayerStorageKey key, string reason, Exception? inner = null)
        => new($"The player record '{key.Key}' in '{KeyValueStore.Shared.FilePath}' cannot be read: {reason}.", inner);
}
