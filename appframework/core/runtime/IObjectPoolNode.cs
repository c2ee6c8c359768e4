using Orvel.Collections;

namespace Orvel;

/// <summary>Marks an object that an <see cref="ObjectPool{T}"/> keeps in its intrusive lists.</summary>
public interface IObjectPoolNode<T> : ISelfLinkedListNode<T>
    where T : class, ISelfLinkedListNode<T>
{
}
