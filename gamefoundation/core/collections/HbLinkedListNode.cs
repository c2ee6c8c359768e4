namespace Vantor.Core;

/// <summary>The links of one element of an <see cref="HbLinkedList{TNode}"/>; all null while it is in no list.</summary>
public sealed class HbLinkedListNode<TNode>
    where TNode : class, IHbLinkedListNode<TNode>
{
    public HbLinkedList<TNode>? List;
    public TNode? NextNode;
    public TNode? PrevNode;
}
