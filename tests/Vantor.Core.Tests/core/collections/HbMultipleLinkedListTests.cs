/*
 * Shows that one element can sit in several linked lists at once, because each list uses its own
 * lane number as the index into the element's link arrays. The tests build lists over the same
 * nodes, change one list and compare the walk order of the other through Names. Lanes must lie
 * inside those arrays.
 */
namespace Vantor.Core.Tests;

public class HbMultipleLinkedListTests
{
    private sealed class Node : IHbMultipleLinkedListNode<Node>
    {
        public Node(string name) => Name = name;

        public string Name { get; }

        /// <summary>
        /// Two slots allow lanes 0 and 1; the out-of-range test relies on lane 2 not fitting.
        /// </summary>
        public Node?[] _NextNodes { get; set; } = new Node?[2];

        public Node?[] _PrevNodes { get; set; } = new Node?[2];
    }

    private static string Names(HbMultipleLinkedList<Node> list)
    {
        var names = new List<string>();
        foreach (Node node in list)
            names.Add(node.Name);
        return string.Join(",", names);
    }

    [Fact]
    public void OneElementInTwoLanes_KeepsIndependentNeighbours()
    {
        Node a = new("a"), b = new("b"), c = new("c");
        var lane0 = new HbMultipleLinkedList<Node>(0) { a, b, c };
        var lane1 = new HbMultipleLinkedList<Node>(1);
        lane1.Add(c);
        lane1.Add(b);
        lane1.AddFirst(a);

        Assert.Equal("a,b,c", Names(lane0));
        Assert.Equal("a,c,b", Names(lane1));

        Assert.True(lane0.Remove(b));
        Assert.Equal("a,c", Names(lane0));
        Assert.Equal("a,c,b", Names(lane1));
        // b is gone from lane 0 but still linked in lane 1, and the refusal must depend on lane 0
        // alone.
        Assert.False(lane0.Remove(b));
        Assert.Equal(2, lane0.Count);
        Assert.Equal(3, lane1.Count);

        lane1.Clear();
        Assert.Equal("a,c", Names(lane0));
        Assert.Null(b._NextNodes[1]);
        Assert.Null(b._PrevNodes[1]);
    }

    [Fact]
    public void LaneOutsideTheLinkArrays_Fails()
        => Assert.Throws<IndexOutOfRangeException>(() => new HbMultipleLinkedList<Node>(2).Add(new Node("a")));

    [Fact]
    public void Contains_IsNotSupported()
        => Assert.Throws<NotImplementedException>(() => new HbMultipleLinkedList<Node>(0).Contains(new Node("a")));
}
