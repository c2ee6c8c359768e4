namespace Orvel.Collections.Internal;

/// <summary>
/// A minimal intrusive list kept as a value inside its owner: change it only through the owner's field. Appending,
/// removing and navigating take constant time and allocate nothing.
/// </summary>
public struct InPlaceLinkedList<T>
    where T : class, IInPlaceLinkedListNode
{
    public int Count { readonly get; private set; }

    public T? First { readonly get; private set; }

    public T? Last { readonly get; private set; }

    /// <exception cref="InvalidCastException">The link is not a <typeparamref name="T"/>.</exception>
    public readonly T? GetNextFor(T node) => (T?)node.NextNode;

    /// <exception cref="InvalidCastException">The link is not a <typeparamref name="T"/>.</exception>
    public readonly T? GetPreviousFor(T node) => (T?)node.PrevNode;

    /// <exception cref="InvalidOperationException"><paramref name="node"/> is linked already.</exception>
    public void AddLast(T node)
    {
        ArgumentNullException.ThrowIfNull(node);
        // A linked node appended again would cut its old neighbours off the list.
        if (IsLinked(node))
            throw new InvalidOperationException("The node is already linked in a list.");
        Count++;
        if (First is not null)
        {
            Last!.NextNode = node;
            node.PrevNode = Last;
            Last = node;
        }
        else
        {
            First = node;
            Last = node;
        }
    }

    /// <summary>Not available: the list only appends.</summary>
    /// <exception cref="NotImplementedException">Always.</exception>
    public readonly void AddFirst(T node) => throw new NotImplementedException();

    /// <summary>Unlinks <paramref name="node"/>, which must be in this list.</summary>
    /// <exception cref="InvalidOperationException"><paramref name="node"/> is in no list.</exception>
    public void Remove(T node)
    {
        ArgumentNullException.ThrowIfNull(node);
        // A detached node would otherwise miscount the list and cut links of nodes it does not have.
        if (!IsLinked(node))
            throw new InvalidOperationException("The node is not linked in this list.");
        Count--;
        if (ReferenceEquals(node, First))
        {
            if (Count == 0)
            {
                First = null;
                Last = null;
            }
            else
            {
                First = (T?)node.NextNode;
                First!.PrevNode = null;
            }
        }
        else if (ReferenceEquals(node, Last))
        {
            Last = (T?)node.PrevNode;
            Last!.NextNode = null;
        }
        else
        {
            node.PrevNode!.NextNode = node.NextNode;
            node.NextNode!.PrevNode = node.PrevNode;
        }
        node.NextNode = null;
        node.PrevNode = null;
    }

    public void Clear()
    {
        IInPlaceLinkedListNode? node = First;
        while (node is not null)
        {
            var next = node.NextNode;
            node.NextNode = null;
            node.PrevNode = null;
            node = next;
        }
        Count = 0;
        First = null;
        Last = null;
    }

    /// <summary>
    /// Copies the nodes in order into <paramref name="array"/>, growing it by doubling when it is too short. When the
    /// array is reused, entries from <see cref="Count"/> up to <paramref name="lengthToClear"/> are cleared so the
    /// previous copy's references are released.
    /// </summary>
    /// <returns><see cref="Count"/>.</returns>
    public readonly int Arraying(ref T[]? array, int lengthToClear)
    {
        var reused = false;
        if (array is null)
            array = new T[Math.Max(4, Count)];
        else if (array.Length < Count)
            array = new T[Math.Max(2 * array.Length, Count)];
        else
            reused = true;

        var index = 0;
        for (IInPlaceLinkedListNode? node = First; node is not null; node = node.NextNode)
            array[index++] = (T)node;

        if (reused && lengthToClear > Count)
            Array.Clear(array, Count, Math.Min(lengthToClear, array.Length) - Count);
        return Count;
    }

    /// <summary><see cref="Arraying(ref T[], int)"/>, clearing up to the given array's length.</summary>
    public readonly int Arraying(ref T[] array)
    {
        ArgumentNullException.ThrowIfNull(array);
        T[]? target = array;
        var count = Arraying(ref target, array.Length);
        array = target!;
        return count;
    }

    private readonly bool IsLinked(T node)
        => node.NextNode is not null || node.PrevNode is not null || ReferenceEquals(node, First);
}
