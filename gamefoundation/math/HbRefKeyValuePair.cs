namespace Vantor.Core;

/// <summary>A key with in-place access to its entry in a shared value array (the storage is not copied).</summary>
public readonly struct HbRefKeyValuePair<TKey, TValue>
{
    private readonly TKey mKey;
    private readonly TValue[] mValues;
    private readonly int mIndex;

    public HbRefKeyValuePair(TKey key, TValue[] values, int index)
    {
        mKey = key;
        mValues = values;
        mIndex = index;
    }

    public TKey Key => mKey;

    /// <summary>A writable reference to the entry; writing through it changes the stored value.</summary>
    /// <exception cref="IndexOutOfRangeException">The index lies outside the array.</exception>
    public ref TValue Value => ref mValues[mIndex];
}
