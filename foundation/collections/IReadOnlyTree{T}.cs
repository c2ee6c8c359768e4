namespace Orvel.Collections;

/// <summary>A tree node seen by code that must not restructure the tree. Enumerates the values in pre-order.</summary>
public interface IReadOnlyTree<T> : IEnumerable<T>
{
    T Value { get; }

    IReadOnlyList<IReadOnlyTree<T>> Children { get; }

    /// <summary>The parent node; null for a root.</summary>
    IReadOnlyTree<T>? Parent { get; }

    IReadOnlyTree<T> this[int index] { get; }

    /// <summary>The node's descendants as an indented outline, one line per node, without the node's own value.</summary>
    string GetTreeString();
}
