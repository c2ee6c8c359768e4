namespace Vantor.Core;

/// <summary>A fixed number of bits packed into 64-bit words; bit i is bit (i AND 63) of word (i >> 6).</summary>
public sealed class HbBitArray
{
    private readonly ulong[] mValues;

    /// <param name="size">The number of bits; rounded up to whole words.</param>
    public HbBitArray(int size)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(size);
        mValues = new ulong[(int)(((long)size + 63) / 64)];
    }

    /// <exception cref="IndexOutOfRangeException"><paramref name="index"/> lies outside the words.</exception>
    public bool this[int index]
    {
        get => Get(index);
        set => Set(index, value);
    }

    public bool Get(int index) => (mValues[index >> 6] & (1UL << (index & 63))) != 0;

    public void Set(int index, bool value)
    {
        ulong mask = 1UL << (index & 63);
        if (value)
            mValues[index >> 6] |= mask;
        else
            mValues[index >> 6] &= ~mask;
    }

    public void Clear() => Array.Clear(mValues);
}
