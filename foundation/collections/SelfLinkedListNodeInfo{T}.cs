namespace Orvel.Collections;

/// <summary>The links of one node; written only by the list that holds it.</summary>
public struct SelfLinkedListNodeInfo<T>
    where T : class, ISelfLinkedListNode<T>
{
    /// <summary>The list holding the node, or null.</summary>
    public SelfLinkedList<T>? List { readonly get; internal set; }

    public T? Next { readonly get; internal set; }

    public T? Prev { readonly get; internal set; }

    internal void Invalidate()
    {
        List = null;
        Next = null;
        Prev = null;
    }
}
