using System.Collections;

namespace Vantor.Core;

/// <summary>
/// An intrusive doubly linked list over one lane of its elements' link arrays, so that one element can sit in several
/// lists at once (one per lane). Lists that share elements must use different lanes.
/// </summary>
public sealed class HbMultipleLinkedList<TNode> : ICollection<TNode>
    where TNode : class, IHbMultipleLinkedListNode<TNode>
{
    private readonly int mIndex;
    private TNode? mHead;
    private TNode? mTail;
    private uint mVersion;

    /// <param name="index">The lane: the entry of each element's link arrays that this list uses.</param>
    public HbMultipleLinkedList(int index)
    {
        mIndex = index;
    }

    public int Count { get; private set; }

    public bool IsReadOnly => false;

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

    /// <summary>
    /// False, with no change, when the element is in no list of this lane. An element in another list of the same lane
    /// cannot be told apart, so callers keep lanes distinct.
    /// </summary>
    public bool Remove(TNode item) => InternalRemoveNode(item);

    public void RemoveAll(IEnumerable<TNode> nodes)
    {
        foreach (TNode node in nodes)
            InternalRemoveNode(node);
    }

    public void Clear()
    {
        TNode? node = mHead;
        while (node is not null)
        {
            TNode? next = node._NextNodes[mIndex];
            node._NextNodes[mIndex] = null;
            node._PrevNodes[mIndex] = null;
            node = next;
        }
        mHead = null;
        mTail = null;
        unchecked { mVersion++; }
        Count = 0;
    }

    /// <summary>Not supported: an element carries no owner per lane, so membership cannot be answered.</summary>
    /// <exception cref="NotImplementedException">Always.</exception>
    public bool Contains(TNode item)
        => throw new NotImplementedException("HbMultipleLinkedList cannot tell which list of a lane holds an element.");

    public void CopyTo(TNode[] array, int arrayIndex)
    {
        int index = arrayIndex;
        for (TNode? node = mHead; node is not null; node = node._NextNodes[mIndex])
            array[index++] = node;
    }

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
        newNode._NextNodes[mIndex] = mHead;
        newNode._PrevNodes[mIndex] = null;
        mHead!._PrevNodes[mIndex] = newNode;
        mHead = newNode;
        unchecked { mVersion++; }
        Count++;
    }

    private void InternalInsertNodeTail(TNode newNode)
    {
        newNode._NextNodes[mIndex] = null;
        newNode._PrevNodes[mIndex] = mTail;
        mTail!._NextNodes[mIndex] = newNode;
        mTail = newNode;
        unchecked { mVersion++; }
        Count++;
    }

    private void InternalInsertNodeToEmptyList(TNode newNode)
    {
        newNode._NextNodes[mIndex] = null;
        newNode._PrevNodes[mIndex] = null;
        mHead = newNode;
        mTail = newNode;
        unchecked { mVersion++; }
        Count++;
    }

    private bool InternalRemoveNode(TNode node)
    {
        if (mHead is null || mTail is null)
            return false;
        TNode? next = node._NextNodes[mIndex];
        TNode? prev = node._PrevNodes[mIndex];
        if (node != mHead && node != mTail && next is null && prev is null)
            return false;
        if (next is not null)
            next._PrevNodes[mIndex] = prev;
        if (prev is not null)
            prev._NextNodes[mIndex] = next;
        if (node == mHead)
            mHead = next;
        if (node == mTail)
            mTail = prev;
        node._NextNodes[mIndex] = null;
        node._PrevNodes[mIndex] = null;
        unchecked { mVersion++; }
        Count--;
        return true;
    }

    /// <summary>Walks one lane from head to tail without allocating; see <see cref="HbLinkedList{TNode}.Enumerator"/>.</summary>
    public struct Enumerator : IEnumerator<TNode>
    {
        private HbMultipleLinkedList<TNode>? mList;
        private TNode? mNode;
        private TNode? mCurrent;
        private readonly uint mVersion;
        private readonly int mIndex;

        internal Enumerator(HbMultipleLinkedList<TNode> list)
        {
            mList = list;
            mCurrent = null;
            mNode = list.mHead;
            mVersion = list.mVersion;
            mIndex = list.mIndex;
        }

        public readonly TNode Current => mCurrent!;

        readonly object IEnumerator.Current => mCurrent!;

        public void Dispose() => mList = null;

        public bool MoveNext()
        {
            if (mNode is null)
                return false;
            mCurrent = mNode;
            mNode = mCurrent._NextNodes[mIndex];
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
