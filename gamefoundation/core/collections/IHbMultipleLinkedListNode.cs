namespace Vantor.Core;

/// <summary>
/// An element that can sit in several <see cref="HbMultipleLinkedList{TNode}"/> at once, one per lane. Entry i of
/// each array is the neighbour in the list of lane i; the element creates both arrays long enough for its lanes.
/// </summary>
public interface IHbMultipleLinkedListNode<TNode>
    where TNode : class, IHbMultipleLinkedListNode<TNode>
{
    TNode?[] _NextNodes { get; set; }

    TNode?[] _PrevNodes { get; set; }
}
