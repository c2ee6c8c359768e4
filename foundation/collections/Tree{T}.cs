using System.Collections;
using System.Collections.ObjectModel;
using System.Globalization;
using System.Text;

namespace Orvel.Collections;

/// <summary>
/// An ordered tree node with a value. Nodes are linked from the child's side through <see cref="Parent"/>; the
/// caller never makes a node its own ancestor.
/// </summary>
public sealed class Tree<T> : IReadOnlyTree<T>
{
    private readonly List<Tree<T>> _children;
    private readonly ReadOnlyCollection<Tree<T>> _childrenView;
    private Tree<T>? _parent;

    public Tree()
    {
        _children = new List<Tree<T>>();
        _childrenView = _children.AsReadOnly();
    }

    public T Value { get; set; } = default!;

    public IReadOnlyList<Tree<T>> Children => _childrenView;

    IReadOnlyList<IReadOnlyTree<T>> IReadOnlyTree<T>.Children => _childrenView;

    /// <exception cref="ArgumentOutOfRangeException">No child has that index.</exception>
    public Tree<T> this[int index]
    {
        get
        {
            if (index < 0)
                throw new ArgumentOutOfRangeException(nameof(index), index, string.Format(CultureInfo.InvariantCulture, "Tree child index must be positive value: {0}", index));
            if (index >= _children.Count)
                throw new ArgumentOutOfRangeException(nameof(index), index, string.Format(CultureInfo.InvariantCulture, "Tree child index is out of range: {0} < {1}", index, _children.Count));
            return _children[index];
        }
    }

    IReadOnlyTree<T> IReadOnlyTree<T>.this[int index] => this[index];

    /// <summary>
    /// The parent node, or null for a root. Setting it takes the node out of its old parent's children and appends
    /// it to the new parent's, also when the parent is the same, which moves the node to the last place.
    /// </summary>
    public Tree<T>? Parent
    {
        get => _parent;
        set
        {
            _parent?._children.Remove(this);
            _parent = value;
            value?._children.Add(this);
        }
    }

    IReadOnlyTree<T>? IReadOnlyTree<T>.Parent => _parent;

    /// <summary>The values in pre-order: this node's, then each child's walk in order.</summary>
    public IEnumerator<T> GetEnumerator()
    {
        yield return Value;
        foreach (var child in _children)
        {
            foreach (var value in child)
                yield return value;
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public string GetTreeString()
    {
        var builder = new StringBuilder();
        AppendOutline(builder, this, 0);
        return builder.ToString();
    }

    private static void AppendOutline(StringBuilder builder, Tree<T> node, int indent)
    {
        for (var i = 0; i < node._children.Count; i++)
        {
            if (builder.Length > 0 || i > 0)
                builder.Append('\n');
            var child = node._children[i];
            for (var level = 0; level < indent; level++)
                builder.Append("    ");
            builder.Append("- ").Append(ItemText(child.Value));
            if (child._children.Count > 0)
                AppendOutline(builder, child, indent + 1);
        }
    }

    // An absent value prints as "null" rather than failing the whole outline.
    private static string ItemText(T value) => value switch
    {
        ITreeItemToString item => item.ToTreeItemString(),
        null => "null",
        _ => value.ToString() ?? string.Empty,
    };
}
