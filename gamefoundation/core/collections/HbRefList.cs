namespace Vantor.Core;

/// <summary>
/// A growable array of value-type elements handed out by reference, so callers fill and update them in place.
/// A value type itself: copies share storage but count independently, so owners keep one copy and use it in place.
/// </summary>
/// <remarks>
/// Storage starts at 4 slots and doubles (or takes the requested minimum). References and views obtained before a
/// growth keep pointing at the old array.
/// </remarks>
public struct HbRefList<TValue>
    where TValue : struct
{
    private TValue[]? mItems;

    public HbRefList(int capacity)
    {
        mItems = null;
        Count = 0;
        EnsureCapacity(capacity);
    }

    /// <summary>Elements in use, slots 0 to Count − 1.</summary>
    public int Count { readonly get; private set; }

    /// <summary>A reference to any slot below the capacity, also one at or above <see cref="Count"/>.</summary>
    /// <exception cref="IndexOutOfRangeException"><paramref name="index"/> lies outside the storage.</exception>
    /// <exception cref="NullReferenceException">The list was never constructed nor added to.</exception>
    public readonly ref TValue this[int index] => ref mItems![index];

    /// <summary>The storage length; setting it only ever grows the storage.</summary>
    public int Capacity
    {
        readonly get => mItems?.Length ?? 0;
        set
        {
            if (mItems is null)
                mItems = HbArrayUtility.Create<TValue>(value);
            else if (mItems.Length < value)
                mItems = HbArrayUtility.Resize(mItems, value);
        }
    }

    /// <summary>Resets the used slots to default; the storage stays.</summary>
    public void Clear()
    {
        if (Count > 0)
        {
            HbArrayUtility.Clear(mItems!, Count);
            Count = 0;
        }
    }

    /// <summary>Appends a slot and returns it; it holds the default value unless written through the indexer before.</summary>
    public ref TValue Add()
    {
        EnsureCapacity(Count + 1);
        int index = Count;
        Count = index + 1;
        return ref mItems![index];
    }

    /// <summary>Appends a copy of <paramref name="item"/> and returns its slot.</summary>
    public ref TValue Add(scoped in TValue item)
    {
        ref TValue slot = ref Add();
        slot = item;
        return ref slot;
    }

    public ref TValue Add(TValue item)
    {
        ref TValue slot = ref Add();
        slot = item;
        return ref slot;
    }

    /// <summary>A view of the elements added so far; it does not follow later changes or growth.</summary>
    public readonly HbReadOnlyRefList<TValue> AsReadOnly() => new(Count, mItems!);

    private void EnsureCapacity(int min)
    {
        if (mItems is null)
        {
            Capacity = min < 5 ? 4 : min;
            return;
        }
        if (mItems.Length >= min)
            return;
        int newLength = mItems.Length == 0 ? 4 : mItems.Length * 2;
        if (newLength < min)
            newLength = min;
        Capacity = newLength;
    }
}
