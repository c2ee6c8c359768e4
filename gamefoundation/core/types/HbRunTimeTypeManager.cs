namespace Vantor.Core;

/// <summary>
/// The game foundation's own type registry, numbered apart from the foundation's: each type gets the next number
/// (from 1) the first time an entry is asked for. Numbers are not fixed in advance and may differ from run to run.
/// </summary>
/// <remarks>
/// Registration is meant for the main thread, but per-type statics may first be touched on any thread, so the table is
/// guarded by a lock; it is taken only on the rare calls that come here, never on a cached lookup.
/// </remarks>
public static class HbRunTimeTypeManager
{
    private static readonly Dictionary<Type, HbRunTimeType> mSystemTypeMap = new();
    private static int mIdCounter;

    /// <summary>The entry of <paramref name="type"/>, registered now if it has none; null for a null type.</summary>
    /// <exception cref="ArgumentException">
    /// The type cannot have an entry (an open generic definition, a by-reference or pointer type); its number is skipped.
    /// </exception>
    public static HbRunTimeType? GetOrCreate(Type? type)
    {
        if (type is null)
            return null;
        lock (mSystemTypeMap)
        {
            HbRunTimeType? entry = mSystemTypeMap.GetValue(type);
            if (entry is not null)
                return entry;
            int number = ++mIdCounter;
            entry = Make(type, number);
            mSystemTypeMap.Add(type, entry);
            return entry;
        }
    }

    /// <summary>The registered entry of <paramref name="type"/>, or null; never registers.</summary>
    public static HbRunTimeType? Get(Type? type)
    {
        if (type is null)
            return null;
        lock (mSystemTypeMap)
            return mSystemTypeMap.GetValue(type);
    }

    private static HbRunTimeType Make(Type type, int number)
    {
        if (type.ContainsGenericParameters)
            throw new ArgumentException($"{type} is an open generic type; only closed types have run-time type entries.", nameof(type));
        Type entryType = typeof(HbRunTimeType<>).MakeGenericType(type);
        return (HbRunTimeType)Activator.CreateInstance(
            entryType,
            System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic,
            binder: null,
            args: [number],
            culture: null)!;
    }
}
