namespace Orvel.Collections;

public static class SelfLinkedListNodeExtensions
{
    /// <summary>The next node in the node's list, or null.</summary>
    public static T? GetNextNode<T>(this T node)
        where T : class, ISelfLinkedListNode<T>
        => node.NodeInfo.Next;

    /// <summary>The previous node in the node's list, or null.</summary>
    public static T? GetPrevNode<T>(this T node)
        where T : class, ISelfLinkedListNode<T>
        => node.NodeInfo.Prev;
}
