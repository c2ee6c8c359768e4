using Orvel.Collections;

namespace Orvel;

/// <summary>A base that gives a pooled class its list links.</summary>
public abstract class ObjectPoolNodeBase<T> : SelfLinkedListNodeBase<T>, IObjectPoolNode<T>
    where T : class, ISelfLinkedListNode<T>
{
}
