/*
 * Passes construction straight to the base dictionary, so hashing, growth and enumeration follow
 * its rules.
 */
namespace Vantor.Core;

/// <summary>The platform's hash dictionary under the library's own name; nothing is added.</summary>
public sealed class HbStructDictionary<TKey, TValue> : Dictionary<TKey, TValue>
    where TKey : notnull
{
    public HbStructDictionary()
    {
    }

    /// <summary>
    /// The source's comparer is not carried over: a copy of a case-insensitive dictionary looks
    /// keys up case-sensitively.
    /// </summary>
    public HbStructDictionary(IDictionary<TKey, TValue> dictionary)
        : base(dictionary)
    {
    }

    /// <summary>
    /// Throws when source keys collide under the new comparer, as "a" and "A" do when case is
    /// ignored.
    /// </summary>
    public HbStructDictionary(IDictionary<TKey, TValue> dictionary, IEqualityComparer<TKey>? comparer)
        : base(dictionary, comparer)
    {
    }

    public HbStructDictionary(IEqualityComparer<TKey>? comparer)
        : base(comparer)
    {
    }

    public HbStructDictionary(int capacity)
        : base(capacity)
    {
    }

    public HbStructDictionary(int capacity, IEqualityComparer<TKey>? comparer)
        : base(capacity, comparer)
    {
    }
}
