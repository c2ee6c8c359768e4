namespace Orvel.Collections;

public static class ReadOnlyTreeExtensions
{
    public static bool HasChildren<T>(this IReadOnlyTree<T> tree)
    {
        ArgumentNullException.ThrowIfNull(tree);
        return tree.Children.Count > 0;
    }

    /// <summary>A new root with the same values and shape; the values themselves are copied as values, not duplicated.</summary>
    public static Tree<T> Clone<T>(this IReadOnlyTree<T> tree)
    {
        ArgumentNullException.ThrowIfNull(tree);
        var copy = new Tree<T> { Value = tree.Value };
        var children = tree.Children;
        for (var i = 0; i < children.Count; i++)
            children[i].Clone().Parent = copy;
        return copy;
    }
}
