using Brask.Core;
using Engine;

namespace App.Data;

/// <summary>
/// Reads the player's records from the player storage. A record that is there but unreadable is never replaced
/// without a word: its entry is kept aside, the copy in the store's previous generation is taken when that one
/// reads, and the repair is reported for the player.
/// </summary>
internal static class PlayerRecordReader
{
    // Marks a key whose entry is not text (a record is always stored as JSON text).
    private const string NotText = "\u0000";

    /// <summary>The stored record, or null when the storage has none (the first run).</summary>
    /// <exception cref="InvalidDataException">The entry is not a readable record, or <paramref name="validate"/> refuses it.</exception>
    public static T? Read<T>(KtPlayerStorageKey<T> key, Action<IKtPlayerStorageKey, T>? validate = null)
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
        if (value is null)
            throw Corrupt(key, "the entry is empty");
        validate?.Invoke(key, value);
        return value;
    }

    /// <summary>
    /// The stored record; when it cannot be read, the store's previous generation's copy if that one reads, else null
    /// (start anew). Either way the unreadable entry is kept aside first and the repair is described in
    /// <paramref name="repair"/>; the caller saves the record it ends up with.
    /// </summary>
    public static T? ReadOrRecover<T>(KtPlayerStorageKey<T> key, Action<IKtPlayerStorageKey, T>? validate, out SaveRepair? repair)
        where T : class
    {
        repair = null;
        try
        {
            return Read(key, validate);
        }
        catch (InvalidDataException e)
        {
            string? aside;
            try
            {
                aside = KtPlayerStorage.KeepUnreadable(key);
            }
            catch (Exception saveError) when (saveError is IOException or UnauthorizedAccessException)
            {
                // Kept in memory under its key; it reaches the disk with the next save that can be made.
                aside = key.Key + KtPlayerStorage.UnreadableSuffix;
            }
            // Nothing of the unreadable entry may stay cached: the record read or made next replaces it.
            KtPlayerStorage.Delete(key);
            var previous = ReadPrevious(key, validate);
            repair = new SaveRepair(key.Key, aside ?? key.Key + KtPlayerStorage.UnreadableSuffix, previous is not null, e.Message);
            EngineLog.LogWarning(repair.Describe(KeyValueStore.Shared.FilePath));
            return previous;
        }
    }

    /// <summary>Checks that a progress record, read under <paramref name="key"/>, has every list it needs.</summary>
    /// <exception cref="InvalidDataException">A list or list element is missing (the message names <paramref name="key"/>).</exception>
    public static void Validate(IKtPlayerStorageKey key, PlayerMapProgressRootEntity progress)
    {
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

    private static T? ReadPrevious<T>(KtPlayerStorageKey<T> key, Action<IKtPlayerStorageKey, T>? validate)
        where T : class
    {
        if (!KeyValueStore.Shared.TryGetPreviousString(key.Key, out var text))
            return null;
        try
        {
            var value = JsonUtility.FromJson<T>(text);
            if (value is null)
                return null;
            validate?.Invoke(key, value);
            return value;
        }
        catch (Exception e) when (e is ArgumentException or InvalidDataException)
        {
            return null;
        }
    }

    private static InvalidDataException Corrupt(IKtPlayerStorageKey key, string reason, Exception? inner = null)
        => new($"The player record '{key.Key}' in '{KeyValueStore.Shared.FilePath}' cannot be read: {reason}.", inner);
}
