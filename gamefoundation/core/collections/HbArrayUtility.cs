namespace Vantor.Core;

/// <summary>
/// Array operations under the game-foundation containers. <see cref="Create{TValue}"/>, <see cref="Resize{TValue}"/>
/// and <see cref="Clear{TValue}(TValue[])"/> are how the containers allocate, grow and wipe storage; zero-length
/// results are the one shared empty array of the element type.
/// </summary>
public static class HbArrayUtility
{
    public const int NotFoundIndex = -1;

    /// <summary>A new array of <paramref name="size"/> default elements, or the shared empty array for 0 or less.</summary>
    public static TValue[] Create<TValue>(int size) => size <= 0 ? Array.Empty<TValue>() : new TValue[size];

    public static bool IsFound(int index) => index >= 0;

    public static bool IsEmpty<TValue>(TValue[]? array) => array is null || array.Length == 0;

    public static void Clear<TValue>(TValue[] array) => Array.Clear(array);

    /// <summary>Sets elements 0 to <paramref name="length"/> − 1 to their default value.</summary>
    public static void Clear<TValue>(TValue[] array, int length) => Array.Clear(array, 0, length);

    /// <summary>Each element converted by reference conversion (value types boxed first); null stays null.</summary>
    /// <exception cref="InvalidCastException">An element is not a <typeparamref name="TTargetType"/>.</exception>
    public static TTargetType[] Cast<TValue, TTargetType>(TValue[] array)
    {
        var result = Create<TTargetType>(array.Length);
        for (int i = 0; i < array.Length; i++)
            result[i] = (TTargetType)(object?)array[i]!;
        return result;
    }

    public static int IndexOf<TValue>(TValue[] array, TValue target) => Array.IndexOf(array, target);

    public static int LastIndexOf<TValue>(TValue[] array, TValue target) => Array.LastIndexOf(array, target);

    public static bool Contains<TValue>(TValue[] array, TValue target) => IsFound(IndexOf(array, target));

    /// <summary>In-place, not stable.</summary>
    public static void Sort<TValue>(TValue[] array) => Array.Sort(array);

    public static void Sort<TValue>(TValue[] array, IComparer<TValue>? comparer) => Array.Sort(array, comparer);

    public static void Sort<TValue>(TValue[] array, int index, int length, IComparer<TValue>? comparer)
        => Array.Sort(array, index, length, comparer);

    /// <summary>The index of an equal element, or the bitwise complement of the insertion point.</summary>
    public static int BinarySearch<TValue>(TValue[] array, TValue target) => Array.BinarySearch(array, target);

    /// <summary>
    /// The same array when it already has <paramref name="newSize"/> elements; otherwise a new array holding as many
    /// of the old elements as fit (the shared empty array for 0).
    /// </summary>
    public static TValue[] Resize<TValue>(TValue[]? array, int newSize)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(newSize);
        if (newSize == 0)
            return Array.Empty<TValue>();
        if (array is null)
            return new TValue[newSize];
        if (array.Length == newSize)
            return array;
        var result = new TValue[newSize];
        Array.Copy(array, result, Math.Min(array.Length, newSize));
        return result;
    }

    /// <summary>Both null, or equal lengths and equal elements by the element type's own equality.</summary>
    public static bool ArrayEquals<TValue>(TValue[]? lhs, TValue[]? rhs)
    {
        if (lhs is null || rhs is null)
            return lhs is null && rhs is null;
        if (lhs.Length != rhs.Length)
            return false;
        var comparer = EqualityComparer<TValue>.Default;
        for (int i = 0; i < lhs.Length; i++)
        {
            if (!comparer.Equals(lhs[i], rhs[i]))
                return false;
        }
        return true;
    }

    public static TValue[] Join<TValue>(TValue[][] arrays)
    {
        int size = 0;
        foreach (TValue[] array in arrays)
            size += array.Length;
        var joiner = new HbArrayJoiner<TValue>(size);
        foreach (TValue[] array in arrays)
            joiner.Join(array);
        return joiner.Result;
    }

    public static TValue[] Join<TValue>(List<TValue>[] lists)
    {
        int size = 0;
        foreach (List<TValue> list in lists)
            size += list.Count;
        var joiner = new HbArrayJoiner<TValue>(size);
        foreach (List<TValue> list in lists)
            joiner.Join(list);
        return joiner.Result;
    }

    public static TValue[] Join<TValue>(HashSet<TValue>[] sets)
    {
        int size = 0;
        foreach (HashSet<TValue> set in sets)
            size += set.Count;
        var joiner = new HbArrayJoiner<TValue>(size);
        foreach (HashSet<TValue> set in sets)
            joiner.Join(set);
        return joiner.Result;
    }

    /// <summary>Consecutive pieces of <paramref name="sliceLength"/> elements; the last may be shorter.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="sliceLength"/> is below 1 for a non-empty array.</exception>
    public static List<TValue[]> Slice<TValue>(TValue[] array, int sliceLength)
    {
        var slicer = new HbArraySlicer<TValue>(array, sliceLength);
        var pieces = new List<TValue[]>();
        while (slicer.Slice() is { } piece)
            pieces.Add(piece);
        return pieces;
    }
}
