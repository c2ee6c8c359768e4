namespace Orvel.Collections;

/// <summary>An object that carries its own links for a <see cref="SelfLinkedList{T}"/>.</summary>
public interface ISelfLinkedListNode<T>
    where T : class, ISelfLinkedListNode<T>
{
    /// <summary>The node's link record, by reference so that the list writes it in place.</summary>
    ref SelfLinkedListNodeInfo<T> NodeInfo { get; }
}
