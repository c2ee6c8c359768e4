using Engine;

namespace App.Data;

/// <summary>
/// What was repaired in the player's save since the game started, for the one dialog that tells the player: the
/// key-value store's own recovery and the records the repository could not read. Main thread only.
/// </summary>
public static class SaveRepairs
{
    private static readonly List<SaveRepair> s_records = [];

    /// <summary>The store's recovery at open; null when its file was read as it was.</summary>
    public static KeyValueStoreRecovery? Store { get; private set; }

    /// <summary>The records repaired, in the order they were read.</summary>
    public static IReadOnlyList<SaveRepair> Records => s_records;

    /// <summary>Changes with every repair posted, so a view can tell that there is something new to say.</summary>
    public static int Version { get; private set; }

    /// <summary>Forgets everything and takes the recovery of <paramref name="store"/>, if it had one: a new game's start.</summary>
    public static void Begin(KeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        s_records.Clear();
        Store = store.Recovery;
        Version++;
    }

    /// <summary>Posts a record's repair; null is ignored.</summary>
    public static void Add(SaveRepair? repair)
    {
        if (repair is null)
            return;
        s_records.Add(repair);
        Version++;
    }

    /// <summary>True when there is anything to tell.</summary>
    public static bool Any => Store is not null || s_records.Count > 0;
}
