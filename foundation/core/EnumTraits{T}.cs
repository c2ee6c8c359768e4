namespace Orvel;

/// <summary>
/// The members of <typeparamref name="T"/> and the mapping between values and names, built once on first use and
/// shared by the whole process. After that, lookups allocate nothing and hand out the same objects every time.
/// </summary>
public static class EnumTraits<T>
    where T : struct, Enum
{
    private static T[]? s_values;
    private static string[]? s_names;
    private static Dictionary<T, StringId>? s_valueToName;
    private static Dictionary<StringId, T>? s_nameToValue;

    /// <summary>Number of member names.</summary>
    public static int Count => Names.Length;

    /// <summary>Every member's value, ascending by the value read as unsigned. The shared array: do not change it.</summary>
    public static T[] Values => s_values ?? Build(ref s_values, static () => Enum.GetValues<T>());

    /// <summary>Every member's name, <c>Names[i]</c> naming <c>Values[i]</c>. The shared array: do not change it.</summary>
    public static string[] Names => s_names ?? Build(ref s_names, static () => Enum.GetNames<T>());

    private static Dictionary<T, StringId> ValueToName => s_valueToName ?? Build(ref s_valueToName, static () =>
    {
        var values = Values;
        var names = Names;
        var map = new Dictionary<T, StringId>(values.Length);
        // Set rather than add: a value shared by several members keeps the last name in member order.
        for (var i = 0; i < values.Length; i++)
            map[values[i]] = new StringId(names[i]);
        return map;
    });

    private static Dictionary<StringId, T> NameToValue => s_nameToValue ?? Build(ref s_nameToValue, static () =>
    {
        var values = Values;
        var names = Names;
        var map = new Dictionary<StringId, T>(names.Length);
        for (var i = 0; i < names.Length; i++)
            map[new StringId(names[i])] = values[i];
        return map;
    });

    /// <summary>The member value with that name (case-sensitive); the value 0 when none has it.</summary>
    public static T GetValue(StringId name) => NameToValue.TryGetValue(name, out var value) ? value : default;

    public static bool TryGetValue(StringId name, out T value) => NameToValue.TryGetValue(name, out value);

    /// <summary>The member's name; the default id (not valid) when no member has that value.</summary>
    public static StringId GetName(T value) => ValueToName.TryGetValue(value, out var name) ? name : default;

    public static bool HasValue(T value) => ValueToName.ContainsKey(value);

    public static bool HasName(StringId name) => NameToValue.ContainsKey(name);

    private static TCache Build<TCache>(ref TCache? cache, Func<TCache> create)
        where TCache : class
    {
        lock (EnumTraitsThreadWork.Sync)
        {
            // Publish only when complete: readers check the field without the lock.
            if (cache is null)
                Volatile.Write(ref cache, create());
            return cache;
        }
    }
}
