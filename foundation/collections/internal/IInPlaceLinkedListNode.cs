namespace Orvel.Collections.Internal;

/// <summary>A node that carries its own links for an <see cref="InPlaceLinkedList{T}"/>; the links are the list's to write.</summary>
public interface IInPlaceLinkedListNode
{
    IInPlaceLinkedListNode? NextNode { get; set; }

    IInPlaceLinkedListNode? PrevNode { get; set; }
}
