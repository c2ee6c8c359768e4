namespace Vantor.Core;

/// <summary>Fills one array, allocated once at its final size, from several sources in turn. Used as a local value.</summary>
public struct HbArrayJoiner<TValue>
{
    private readonly TValue[] mTargetArray;
    private int mNowIndex;

    public HbArrayJoiner(int size)
    {
        mTargetArray = HbArrayUtility.Create<TValue>(size);
        mNowIndex = 0;
    }

    public readonly TValue[] Result => mTargetArray;

    /// <exception cref="ArgumentException">The joined elements would run past the size given to the constructor.</exception>
    public void Join(TValue[]? addValues)
    {
        if (HbArrayUtility.IsEmpty(addValues))
            return;
        Array.Copy(addValues!, 0, mTargetArray, mNowIndex, addValues!.Length);
        mNowIndex += addValues.Length;
    }

    public void Join(List<TValue>? addValues)
    {
        if (addValues is null || addValues.Count == 0)
            return;
        addValues.CopyTo(mTargetArray, mNowIndex);
        mNowIndex += addValues.Count;
    }

    public void Join(HashSet<TValue>? addValues)
    {
        if (addValues is null || addValues.Count == 0)
            return;
        addValues.CopyTo(mTargetArray, mNowIndex);
        mNowIndex += addValues.Count;
    }
}
