using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// The one rule for which fields of a type are serialised, shared by instantiate and <see cref="JsonUtility"/>:
/// instance fields that are public or marked <see cref="SerializeFieldAttribute"/>, not marked
/// <see cref="NonSerializedAttribute"/>, not read-only and not delegates. Base-class fields come first, each class
/// in declaration order.
/// </summary>
public static class SerializedFields
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_cache = new();

    /// <summary>The serialised fields of <paramref name="type"/>; the array is cached and must not be changed.</summary>
    public static IReadOnlyList<FieldInfo> Of(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return s_cache.GetOrAdd(type, static t => Collect(t));
    }

    /// <summary>Whether <paramref name="field"/> is serialised under the rule above.</summary>
    public static bool IsSerialized(FieldInfo field)
    {
        ArgumentNullException.ThrowIfNull(field);
        if (field.IsStatic || field.IsInitOnly || field.IsLiteral || field.IsDefined(typeof(NonSerializedAttribute), inherit: false))
            return false;
        if (typeof(Delegate).IsAssignableFrom(field.FieldType) || field.FieldType.IsPointer)
            return false;
        return field.IsPublic || field.IsDefined(typeof(SerializeFieldAttribute), inherit: true);
    }

    private static FieldInfo[] Collect(Type type)
    {
        var chain = new List<Type>();
        for (Type? t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
            chain.Add(t);

        var fields = new List<FieldInfo>();
        for (int i = chain.Count - 1; i >= 0; i--)
        {
            var declared = chain[i].GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            Array.Sort(declared, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (var field in declared)
            {
                if (IsSerialized(field))
                    fields.Add(field);
            }
        }
        return fields.ToArray();
    }
}
