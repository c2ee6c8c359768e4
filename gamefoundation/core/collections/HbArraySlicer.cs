namespace Vantor.Core;

/// <summary>Cuts an array into consecutive pieces of a fixed length. Used as a local value and advanced in place.</summary>
public struct HbArraySlicer<TValue>
{
    private readonly TValue[] mTargetArray;
    private readonly int mSliceLength;
    private int mNowIndex;
    private int mRemain;

    /// <exception cref="ArgumentOutOfRangeException"><paramref name="sliceLength"/> is below 1 for a non-empty array.</exception>
    public HbArraySlicer(TValue[] targetArray, int sliceLength)
    {
        ArgumentNullException.ThrowIfNull(targetArray);
        // A length below 1 would never use the array up.
        if (targetArray.Length > 0)
            ArgumentOutOfRangeException.ThrowIfLessThan(sliceLength, 1);
        mTargetArray = targetArray;
        mSliceLength = sliceLength;
        mNowIndex = 0;
        mRemain = targetArray.Length;
    }

    /// <summary>
    /// The next piece, or null when none is left. When one piece covers the whole array, the array itself is given.
    /// </summary>
    public TValue[]? Slice()
    {
        if (mRemain < 1)
            return null;
        if (mSliceLength >= mTargetArray.Length)
        {
            mRemain = 0;
            return mTargetArray;
        }
        int length = mSliceLength < mRemain ? mSliceLength : mRemain;
        var piece = HbArrayUtility.Create<TValue>(length);
        Array.Copy(mTargetArray, mNowIndex, piece, 0, length);
        mNowIndex += length;
        mRemain -= length;
        return piece;
    }
}
