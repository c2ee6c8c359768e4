namespace Vantor.Core;

/// <summary>A read-only view of an <see cref="HbRefList{TValue}"/> as it was when the view was made.</summary>
public readonly struct HbReadOnlyRefList<TValue>
    where TValue : struct
{
    private readonly TValue[] mItems;

    /// <summary>The list's count when the view was made.</summary>
    public readonly int Count;

    internal HbReadOnlyRefList(int count, TValue[] items)
    {
        Count = count;
        mItems = items;
    }

    /// <summary>A read-only reference to any slot of the view's array, also one at or above <see cref="Count"/>.</summary>
    public ref readonly TValue this[int index] => ref mItems[index];
}
