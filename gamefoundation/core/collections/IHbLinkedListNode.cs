namespace Vantor.Core;

/// <summary>An element of an <see cref="HbLinkedList{TNode}"/>; it carries its own link record.</summary>
public interface IHbLinkedListNode<TNode>
    where TNode : class, IHbLinkedListNode<TNode>
{
    /// <summary>The element's link record, created once; the same object on every read.</summary>
    HbLinkedListNode<TNode> _NodeInfo { get; }
}
