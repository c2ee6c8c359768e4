using System.Collections.Concurrent;
using System.Reflection;

namespace Orvel;

/// <summary>
/// The process-wide type registry. Lookups by type read without a lock; registration and lookups by number take the
/// map's lock, so numbers are unique, dense and equal to their index in the table.
/// </summary>
public static class RuntimeTypeManager
{
    private static readonly ConcurrentDictionary<Type, RuntimeType> s_systemTypeMap = new();
    private static readonly List<RuntimeType?> s_runtimeTypeTable = new() { null };
    private static readonly Lock s_sync = new();
    private static int s_idCounter;

    static RuntimeTypeManager()
    {
        var members = typeof(RuntimeTypeNumber).GetFields(BindingFlags.Public | BindingFlags.Static);
        Array.Sort(members, static (a, b) => ((int)a.GetValue(null)!).CompareTo((int)b.GetValue(null)!));
        foreach (var member in members)
        {
            if (member.GetCustomAttribute<PreserveRuntimeTypeNumberAttribute>() is { } preserve)
                Get(preserve.Type);
        }
    }

    /// <summary>The entry of <paramref name="type"/>, registering it under the next number when it is new.</summary>
    /// <exception cref="ArgumentException">The type cannot stand as a type argument (for example a pointer type).</exception>
    public static RuntimeType Get(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (s_systemTypeMap.TryGetValue(type, out var entry))
            return entry;
        return Register(type);
    }

    /// <summary>The entry with that number; null for <see cref="RuntimeTypeId.Invalid"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">No type has been given that number.</exception>
    public static RuntimeType? Get(RuntimeTypeId id) => Get(id.Number);

    /// <inheritdoc cref="Get(RuntimeTypeId)"/>
    public static RuntimeType? Get(int number)
    {
        lock (s_sync)
        {
            if ((uint)number >= (uint)s_runtimeTypeTable.Count)
                throw new ArgumentOutOfRangeException(nameof(number), number, $"No type has the registry number {number}; the last one given is {s_idCounter}.");
            return s_runtimeTypeTable[number];
        }
    }

    internal static RuntimeType? TryGet(int number)
    {
        lock (s_sync)
            return (uint)number < (uint)s_runtimeTypeTable.Count ? s_runtimeTypeTable[number] : null;
    }

    private static RuntimeType Register(Type type)
    {
        lock (s_sync)
        {
            if (s_systemTypeMap.TryGetValue(type, out var existing))
                return existing;

            // The counter moves only once the entry exists, so a type that cannot be registered leaves no gap.
            var number = s_idCounter + 1;
            var entry = Create(number, type);
            s_idCounter = number;
            s_runtimeTypeTable.Add(entry);
            s_systemTypeMap[type] = entry;
            return entry;
        }
    }

    private static RuntimeType Create(int number, Type type)
    {
        if (type.IsGenericTypeDefinition)
            return new RuntimeGenericTypeDefinition(number, type);
        if (type.IsByRef)
            return new RuntimeByRefType(number, type);
        if (type.IsPointer || type.IsByRefLike || type.ContainsGenericParameters || type == typeof(void))
            throw new ArgumentException($"The type {type} cannot be registered: it cannot be used as a type argument.", nameof(type));

        var entryType = (type.IsGenericType ? typeof(RuntimeGenericType<>) : typeof(RuntimeType<>)).MakeGenericType(type);
        return (RuntimeType)Activator.CreateInstance(
            entryType,
            BindingFlags.Instance | BindingFlags.NonPublic,
            binder: null,
            args: [number, type],
            culture: null)!;
    }
}
