using System.Collections;

namespace Vantor.Core;

/// <summary>
/// An intrusive doubly linked list: elements carry their own links, so insertion, removal and membership tests never
/// allocate or search. An element is in at most one list. A walk is not disturbed by removing the element it stands on.
/// </summary>
public sealed class HbLinkedList<TNode> : ICollection<TNode>, ICollection
    where TNode : class, IHbLinkedListNode<TNode>
{
    private TNode? mHead;
    private TNode? mTail;
    private uint mVersion;

    public int Count { get; private set; }

    public bool IsReadOnly => false;

    public bool IsSynchronized => false;

    public object SyncRoot => this;

    public void Add(TNode item) => AddLast(item);

    public void AddFirst(TNode node)
    {
        if (mHead is not null)
            InternalInsertNodeHead(node);
        else
            InternalInsertNodeToEmptyList(node);
    }

    public void AddLast(TNode node)
    {
        if (mTail is not null)
            InternalInsertNodeTail(node);
        else
            InternalInsertNodeToEmptyList(node);
    }

    /// <summary>False, with no change, when the element is not in this list.</summary>
    public bool Remove(TNode item) => InternalRemoveNode(item);

    /// <summary>Removes each given element that is in this list; the others are ignored.</summary>
    public void RemoveAll(IEnumerable<TNode> nodes)
    {
        foreach (TNode node in nodes)
            InternalRemoveNode(node);
    }

    /// <summary>Unlinks every element; each can be added to any list afterwards.</summary>
    public void Clear()
    {
        TNode? node = mHead;
        while (node is not null)
        {
            HbLinkedListNode<TNode> info = node._NodeInfo;
            TNode? next = info.NextNode;
            info.List = null;
            info.NextNode = null;
            info.PrevNode = null;
            node = next;
        }
        mHead = null;
        mTail = null;
        unchecked { mVersion++; }
        Count = 0;
    }

    /// <summary>Constant time: whether the element's record names this list.</summary>
    public bool Contains(TNode item) => item is not null && item._NodeInfo.List == this;

    /// <exception cref="ArgumentException">The array is too short; the earlier slots have been written.</exception>
    public void CopyTo(TNode[] array, int arrayIndex)
    {
        int index = arrayIndex;
        for (TNode? node = mHead; node is not null; node = node._NodeInfo.NextNode)
            array[index++] = node;
    }

    /// <summary>Not supported: copy into a typed array instead.</summary>
    /// <exception cref="NotImplementedException">Always.</exception>
    void ICollection.CopyTo(Array array, int index)
        => throw new NotImplementedException("HbLinkedList copies only into a typed array.");

    public TNode[] ToArray()
    {
        var array = HbArrayUtility.Create<TNode>(Count);
        CopyTo(array, 0);
        return array;
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<TNode> IEnumerable<TNode>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void InternalInsertNodeHead(TNode newNode)
    {
        HbLinkedListNode<TNode> info = newNode._NodeInfo;
        info.NextNode = mHead;
        info.List = this;
        info.PrevNode = null;
        mHead!._NodeInfo.PrevNode = newNode;
        mHead = newNode;
        unchecked { mVersion++; }
        Count++;
    }

    private void InternalInsertNodeTail(TNode newNode)
    {
        HbLinkedListNode<TNode> info = newNode._NodeInfo;
        info.NextNode = null;
        info.PrevNode = mTail;
        info.List = this;
        mTail!._NodeInfo.NextNode = newNode;
        mTail = newNode;
        unchecked { mVersion++; }
        Count++;
    }

    private void InternalInsertNodeToEmptyList(TNode newNode)
    {
        HbLinkedListNode<TNode> info = newNode._NodeInfo;
        info.List = this;
        info.NextNode = null;
        info.PrevNode = null;
        mHead = newNode;
        mTail = newNode;
        unchecked { mVersion++; }
        Count++;
    }

    private bool InternalRemoveNode(TNode node)
    {
        if (mHead is null)
            return false;
        HbLinkedListNode<TNode> info = node._NodeInfo;
        if (mTail is null || info.List != this)
            return false;
        if (node != mHead && node != mTail && info.NextNode is null && info.PrevNode is null)
            return false;
        if (info.NextNode is not null)
            info.NextNode._NodeInfo.PrevNode = info.PrevNode;
        if (info.PrevNode is not null)
            info.PrevNode._NodeInfo.NextNode = info.NextNode;
        if (node == mHead)
            mHead = info.NextNode;
        if (node == mTail)
            mTail = info.PrevNode;
        info.List = null;
        info.NextNode = null;
        info.PrevNode = null;
        unchecked { mVersion++; }
        Count--;
        return true;
    }

    /// <summary>
    /// Walks from head to tail without allocating. It takes each successor before delivering an element and does not
    /// detect changes: elements appended at the tail before the walk reaches the end are delivered too.
    /// </summary>
    public struct Enumerator : IEnumerator<TNode>
    {
        private HbLinkedList<TNode>? mList;
        private TNode? mNode;
        private TNode? mCurrent;
        // Recorded for parity with the list; changes are deliberately not detected.
        private readonly uint mVersion;

        internal Enumerator(HbLinkedList<TNode> list)
        {
            mList = list;
            mCurrent = null;
            mNode = list.mHead;
            mVersion = list.mVersion;
        }

        /// <summary>The element delivered last; null before the first advance.</summary>
        public readonly TNode Current => mCurrent!;

        readonly object IEnumerator.Current => mCurrent!;

        public void Dispose() => mList = null;

        public bool MoveNext()
        {
            if (mNode is null)
                return false;
            mCurrent = mNode;
            mNode = mCurrent._NodeInfo.NextNode;
            // Never pass the head a second time.
            if (mNode == mList!.mHead)
                mNode = null;
            return true;
        }

        public void Reset()
        {
            mCurrent = null;
            mNode = mList!.mHead;
        }
    }
}
