using System.Collections;

namespace Orvel.Collections;

/// <summary>
/// A doubly linked list whose nodes are the stored objects themselves: adding and removing allocate nothing, and a
/// node knows which list holds it. A node is in at most one list at a time. Used from one thread.
/// </summary>
public sealed class SelfLinkedList<T> : ICollection<T>, ICollection
    where T : class, ISelfLinkedListNode<T>
{
    public const string ManagedErrorText = "Cannot add because it is already managed in the list.";

    private int _version;

    public SelfLinkedList()
    {
    }

    public SelfLinkedList(params T[] nodes)
    {
        ArgumentNullException.ThrowIfNull(nodes);
        foreach (var node in nodes)
            AddLast(node);
    }

    public T? First { get; private set; }

    public T? Last { get; private set; }

    public int Count { get; private set; }

    public bool IsReadOnly => false;

    bool ICollection.IsSynchronized => false;

    object ICollection.SyncRoot => this;

    public void Add(T item) => AddLast(item);

    /// <exception cref="InvalidOperationException"><paramref name="newNode"/> is already in a list.</exception>
    public T AddFirst(T newNode)
    {
        if (First is null)
        {
            Initialize(newNode);
            return newNode;
        }
        return AddBefore(First, newNode);
    }

    /// <exception cref="InvalidOperationException"><paramref name="newNode"/> is already in a list.</exception>
    public T AddLast(T newNode)
    {
        if (Last is null)
        {
            Initialize(newNode);
            return newNode;
        }
        return AddAfter(Last, newNode);
    }

    /// <summary>Links <paramref name="newNode"/> right after <paramref name="node"/>.</summary>
    /// <exception cref="InvalidOperationException">
    /// <paramref name="node"/> is not in this list, or <paramref name="newNode"/> is already in a list.
    /// </exception>
    public T AddAfter(T node, T newNode)
    {
        CheckInsertion(node, newNode);
        ref var info = ref newNode.NodeInfo;
        var next = node.NodeInfo.Next;
        info.List = this;
        info.Next = next;
        info.Prev = node;
        node.NodeInfo.Next = newNode;
        if (next is not null)
            next.NodeInfo.Prev = newNode;
        if (ReferenceEquals(node, Last))
            Last = newNode;
        Count++;
        _version++;
        return newNode;
    }

    /// <summary>Links <paramref name="newNode"/> right before <paramref name="node"/>.</summary>
    /// <exception cref="InvalidOperationException">
    /// <paramref name="node"/> is not in this list, or <paramref name="newNode"/> is already in a list.
    /// </exception>
    public T AddBefore(T node, T newNode)
    {
        CheckInsertion(node, newNode);
        ref var info = ref newNode.NodeInfo;
        var prev = node.NodeInfo.Prev;
        info.List = this;
        info.Prev = prev;
        info.Next = node;
        node.NodeInfo.Prev = newNode;
        if (prev is not null)
            prev.NodeInfo.Next = newNode;
        if (ReferenceEquals(node, First))
            First = newNode;
        Count++;
        _version++;
        return newNode;
    }

    /// <summary>Unlinks <paramref name="item"/>; false when it is not in this list.</summary>
    public bool Remove(T item)
    {
        if (!Contains(item))
            return false;
        ref var info = ref item.NodeInfo;
        var prev = info.Prev;
        var next = info.Next;
        info.Invalidate();
        if (ReferenceEquals(item, First))
            First = next;
        if (ReferenceEquals(item, Last))
            Last = prev;
        if (prev is not null)
            prev.NodeInfo.Next = next;
        if (next is not null)
            next.NodeInfo.Prev = prev;
        Count--;
        _version++;
        return true;
    }

    /// <summary>Whether <paramref name="item"/> is in this list; constant time.</summary>
    public bool Contains(T item) => item is not null && ReferenceEquals(item.NodeInfo.List, this);

    /// <summary>Unlinks every node; afterwards none of them reports this list.</summary>
    public void Clear()
    {
        var node = First;
        while (node is not null)
        {
            // Read the link before the record is wiped.
            var next = node.NodeInfo.Next;
            node.NodeInfo.Invalidate();
            node = next;
        }
        First = null;
        Last = null;
        Count = 0;
        _version++;
    }

    /// <summary>The first node from <see cref="First"/> that matches, or null.</summary>
    public T? Find(Predicate<T> match)
    {
        ArgumentNullException.ThrowIfNull(match);
        for (var node = First; node is not null; node = node.NodeInfo.Next)
        {
            if (match(node))
                return node;
        }
        return null;
    }

    public void CopyTo(T[] array, int arrayIndex)
    {
        ArgumentNullException.ThrowIfNull(array);
        ArgumentOutOfRangeException.ThrowIfNegative(arrayIndex);
        if (array.Length - arrayIndex < Count)
            throw new ArgumentException($"The array has no room for {Count} nodes from index {arrayIndex}.", nameof(array));
        for (var node = First; node is not null; node = node.NodeInfo.Next)
            array[arrayIndex++] = node;
    }

    void ICollection.CopyTo(Array array, int index)
    {
        ArgumentNullException.ThrowIfNull(array);
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        if (array.Length - index < Count)
            throw new ArgumentException($"The array has no room for {Count} nodes from index {index}.", nameof(array));
        for (var node = First; node is not null; node = node.NodeInfo.Next)
            array.SetValue(node, index++);
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void Initialize(T newNode)
    {
        ArgumentNullException.ThrowIfNull(newNode);
        CheckDetached(newNode);
        newNode.NodeInfo.List = this;
        First = newNode;
        Last = newNode;
        Count = 1;
        _version++;
    }

    // Linking a node that another list holds would corrupt both lists; the checks cost one read each.
    private void CheckInsertion(T node, T newNode)
    {
        ArgumentNullException.ThrowIfNull(node);
        ArgumentNullException.ThrowIfNull(newNode);
        if (!Contains(node))
            throw new InvalidOperationException("The node to link beside is not in this list.");
        CheckDetached(newNode);
    }

    private static void CheckDetached(T newNode)
    {
        if (newNode.NodeInfo.List is not null)
            throw new InvalidOperationException(ManagedErrorText);
    }

    /// <summary>Walks from <see cref="First"/>; the next node is taken before the current one is handed out.</summary>
    public struct Enumerator : IEnumerator<T>
    {
        private readonly SelfLinkedList<T> _list;
        private readonly int _version;
        private T? _node;
        private T? _current;

        internal Enumerator(SelfLinkedList<T> list)
        {
            _list = list;
            _version = list._version;
            _node = list.First;
            _current = null;
        }

        public readonly T Current => _current!;

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (_node is null)
                return false;
            _current = _node;
            _node = _node.NodeInfo.Next;
            if (ReferenceEquals(_node, _list.First))
                _node = null;
            return true;
        }

        public void Reset()
        {
            _current = null;
            _node = _list.First;
        }

        public readonly void Dispose()
        {
        }
    }
}
