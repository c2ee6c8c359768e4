using System.Reflection;
using Orvel.Collections;

namespace Orvel.Portable.Foundation.Tests.Collections;

/// <summary>Reads what a serializable dictionary keeps to itself, and builds the small dictionaries the tests start from.</summary>
internal static class DictionaryProbe
{
    public static int Capacity<TKey, TValue>(SerializableDictionary<TKey, TValue> dictionary)
        => ((int[])Field(dictionary, "_buckets")!).Length;

    public static int Version(ISerializableDictionary dictionary) => dictionary.Version;

    public static object? Field(object dictionary, string name)
    {
        for (var type = dictionary.GetType(); type is not null; type = type.BaseType)
        {
            var field = type.GetField(name, BindingFlags.Instance | BindingFlags.NonPublic);
            if (field is not null)
                return field.GetValue(dictionary);
        }
        throw new ArgumentException($"No field {name}.", nameof(name));
    }

    /// <summary>Keys 0 to <paramref name="count"/> - 1 in slots of the same numbers, each with the value "v" + key.</summary>
    public static SerializableDictionary<int, string> Numbered(int count)
    {
        var dictionary = new SerializableDictionary<int, string>();
        for (int i = 0; i < count; i++)
            dictionary.Add(i, "v" + i);
        return dictionary;
    }

    /// <summary>The keys met by the dictionary's own enumerator, in slot order.</summary>
    public static List<TKey> KeysInOrder<TKey, TValue>(SerializableDictionary<TKey, TValue> dictionary)
    {
        var keys = new List<TKey>();
        foreach (var pair in dictionary)
            keys.Add(pair.Key);
        return keys;
    }
}

/// <summary>Every key hashes to the same bucket, so that chains are long and their order shows.</summary>
internal sealed class CollidingDictionary : SerializableDictionary<int, string>
{
    public override IEqualityComparer<int> Comparer => CollidingComparer.Instance;

    private sealed class CollidingComparer : IEqualityComparer<int>
    {
        public static readonly CollidingComparer Instance = new();

        public bool Equals(int x, int y) => x == y;

        public int GetHashCode(int obj) => 7;
    }
}
