namespace Orvel.Collections;

/// <summary>A base that gives a node class its link record.</summary>
public abstract class SelfLinkedListNodeBase<T> : ISelfLinkedListNode<T>
    where T : class, ISelfLinkedListNode<T>
{
    private SelfLinkedListNodeInfo<T> _nodeInfo;

    public ref SelfLinkedListNodeInfo<T> NodeInfo => ref _nodeInfo;
}
