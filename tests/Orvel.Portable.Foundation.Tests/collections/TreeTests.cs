/*
 * Checks a tree whose nodes are joined by assigning Parent, which keeps the parent's Children list
 * in step. Enumerating a node yields values, its own first, while Children yields nodes. The tests
 * that need a known shape take it from Sample, which builds new nodes on each call, so a test can
 * move or detach them without affecting another.
 */
using Orvel.Collections;

namespace Orvel.Portable.Foundation.Tests.Collections;

public class TreeTests
{
    /// <summary>root → a → c, root → b.</summary>
    private static (Tree<string> Root, Tree<string> A, Tree<string> B, Tree<string> C) Sample()
    {
        var root = new Tree<string> { Value = "root" };
        var a = new Tree<string> { Value = "a", Parent = root };
        var b = new Tree<string> { Value = "b", Parent = root };
        // Added last but nested under a, so the pre-order walk (a, c, b) differs from the order of
        // creation (a, b, c).
        var c = new Tree<string> { Value = "c", Parent = a };
        return (root, a, b, c);
    }

    [Fact]
    public void Walk_IsPreOrder()
    {
        var (root, _, _, _) = Sample();
        Assert.Equal(["root", "a", "c", "b"], root);
    }

    [Fact]
    public void GetTreeString_OutlinesTheDescendants()
    {
        var (root, a, _, c) = Sample();

        Assert.Equal("- a\n    - c\n- b", root.GetTreeString());
        Assert.Equal("- c", a.GetTreeString());
        // The outline leaves out the node it is called on, so a leaf gives an empty string rather
        // than its own line.
        Assert.Equal(string.Empty, c.GetTreeString());
    }

    [Fact]
    public void GetTreeString_UsesTheValuesOwnText_AndPrintsAbsentValues()
    {
        var root = new Tree<object?>();
        _ = new Tree<object?> { Value = new Named("custom"), Parent = root };
        _ = new Tree<object?> { Value = null, Parent = root };
        _ = new Tree<object?> { Value = 42, Parent = root };

        Assert.Equal("- custom\n- null\n- 42", root.GetTreeString());
    }

    [Fact]
    public void SettingParent_MovesTheNode()
    {
        var (root, a, b, c) = Sample();

        a.Parent = b;
        // One assignment does both halves of the move: a leaves root's list and joins b's, taking
        // its child c along.
        Assert.Equal([b], root.Children);
        Assert.Equal([a], b.Children);
        Assert.Same(b, a.Parent);

        c.Parent = null;
        Assert.Empty(a.Children);
        Assert.Null(c.Parent);
    }

    /// <summary>
    /// Assigning the current parent is not a no-op: the node is taken out and appended again, so
    /// [a, b] becomes [b, a].
    /// </summary>
    [Fact]
    public void SettingTheSameParent_MovesTheNodeLast()
    {
        var (root, a, b, _) = Sample();

        a.Parent = root;

        Assert.Equal([b, a], root.Children);
    }

    /// <summary>
    /// Root has two children, so 2 is the first index past the end, and the message shows it as
    /// index &lt; count. A negative index has its own message.
    /// </summary>
    public static TheoryData<int, string> BadIndexes => new()
    {
        { -1, "Tree child index must be positive value: -1" },
        { 2, "Tree child index is out of range: 2 < 2" },
    };

    [Theory, MemberData(nameof(BadIndexes))]
    public void Indexer_OutsideTheChildren_IsRefused(int index, string expected)
    {
        var (root, _, _, _) = Sample();

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => root[index]);

        // Only the start is compared, because ArgumentOutOfRangeException can append the parameter
        // name to its message.
        Assert.StartsWith(expected, error.Message, StringComparison.Ordinal);
        Assert.Equal("b", root[1].Value);
    }

    [Fact]
    public void Clone_CopiesShapeAndValues_IntoNewNodes()
    {
        var (root, a, _, c) = Sample();
        IReadOnlyTree<string> view = root;

        var copy = view.Clone();

        Assert.Equal(root, copy);
        // The walk alone can't prove the shape: a plain chain root, a, c, b would yield the same
        // values. The outline's indentation tells the two apart.
        Assert.Equal(root.GetTreeString(), copy.GetTreeString());
        Assert.Null(copy.Parent);
        Assert.NotSame(a, copy[0]);
        Assert.NotSame(c, copy[0][0]);
        Assert.Same(copy[0], copy[0][0].Parent);
        Assert.True(view.HasChildren());
        Assert.False(((IReadOnlyTree<string>)c).HasChildren());
        Assert.Same(a, view[0]);
        Assert.Same(root, view[0].Parent);
    }

    [Fact]
    public void Enumerator_CannotBeReset()
    {
        var (root, _, _, _) = Sample();
        using var walk = root.GetEnumerator();

        Assert.Throws<NotSupportedException>(walk.Reset);
    }

    private sealed class Named(string text) : ITreeItemToString
    {
        public string ToTreeItemString() => text;

        /// <summary>
        /// Differs from ToTreeItemString so that an outline built from the wrong method would fail
        /// the test.
        /// </summary>
        public override string ToString() => "not this";
    }
}
