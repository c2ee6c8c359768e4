namespace Orvel;

/// <summary>The one lock under which every enumeration cache is built.</summary>
internal static class EnumTraitsThreadWork
{
    // Re-entrant: building a dictionary cache asks for the array caches while the lock is held.
    public static readonly Lock Sync = new();
}
