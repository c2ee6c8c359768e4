/*
 * Tests a linked list whose links are stored in the elements themselves, in _NodeInfo, so
 * membership and removal start from the element. Build creates a list with its nodes, Names reads
 * it back through the enumerator, and AssertUnlinked checks that a released node holds no leftover
 * links. The walk tests fix what an enumeration delivers when the loop body adds or removes
 * elements, which depends on the successor being taken before the current element is handed out.
 */
namespace Vantor.Core.Tests;

public class HbLinkedListTests
{
    private sealed class Node : IHbLinkedListNode<Node>
    {
        public Node(string name) => Name = name;

        public string Name { get; }

        /// <summary>
        /// There is one link record per node, with a single List reference, so a node can belong to
        /// one list at a time.
        /// </summary>
        public HbLinkedListNode<Node> _NodeInfo { get; } = new();

        public override string ToString() => Name;
    }

    private static (HbLinkedList<Node> List, Node[] Nodes) Build(params string[] names)
    {
        // The nodes are returned in list order, so a test can address an element by its index.
        var list = new HbLinkedList<Node>();
        Node[] nodes = names.Select(n => new Node(n)).ToArray();
        foreach (Node node in nodes)
            list.AddLast(node);
        return (list, nodes);
    }

    private static string Names(HbLinkedList<Node> list)
    {
        var names = new List<string>();
        foreach (Node node in list)
            names.Add(node.Name);
        return string.Join(",", names);
    }

    /// <summary>
    /// All three references have to be gone, or the node would still point into the old list when
    /// it is added elsewhere.
    /// </summary>
    private static void AssertUnlinked(Node node)
    {
        Assert.Null(node._NodeInfo.List);
        Assert.Null(node._NodeInfo.NextNode);
        Assert.Null(node._NodeInfo.PrevNode);
    }

    [Fact]
    public void AddFirstAndLast_LinkBothWays()
    {
        var (list, _) = Build("b", "c");
        list.AddFirst(new Node("a"));
        list.Add(new Node("d"));
        Assert.Equal("a,b,c,d", Names(list));
        Assert.Equal(4, list.Count);
        Assert.Equal(["a", "b", "c", "d"], list.ToArray().Select(n => n.Name));
    }

    [Theory]
    [InlineData(0, "b,c")]
    [InlineData(1, "a,c")]
    [InlineData(2, "a,b")]
    public void Remove_UnlinksTheElementFromAnyPosition(int index, string expected)
    {
        // The three cases cover the head, the middle and the tail, where different neighbours have
        // to be relinked.
        var (list, nodes) = Build("a", "b", "c");
        Assert.True(list.Remove(nodes[index]));
        Assert.Equal(expected, Names(list));
        Assert.Equal(2, list.Count);
        AssertUnlinked(nodes[index]);
        bool stillContained = list.Contains(nodes[index]);
        Assert.False(stillContained);

        // Walking backwards from the tail still visits every element.
        Node? tail = list.ToArray()[^1];
        // Two elements remain, so the tail must have a predecessor and no successor. When "c" was
        // removed, "b" is the tail and its link to "c" must be cleared.
        Assert.Null(tail._NodeInfo.NextNode);
        Assert.NotNull(tail._NodeInfo.PrevNode);
    }

    [Fact]
    public void Remove_OfTheOnlyElement_EmptiesTheList()
    {
        var (list, nodes) = Build("a");
        Assert.True(list.Remove(nodes[0]));
        int count = list.Count;
        Assert.Equal(0, count);
        Assert.Empty(list.ToArray());
        AssertUnlinked(nodes[0]);
        // A removed node can be added again, and a list that has become empty accepts it as its
        // only element.
        list.Add(nodes[0]);
        Assert.Equal("a", Names(list));
    }

    [Fact]
    public void Remove_OfAForeignElement_ChangesNothing()
    {
        var (list, _) = Build("a", "b");
        var (other, otherNodes) = Build("x");
        // Three kinds of foreign element are refused: one owned by another list, one in no list,
        // and one offered to an empty list. The owner keeps its element in the first and last
        // case.
        Assert.False(list.Remove(otherNodes[0]));
        Assert.False(list.Remove(new Node("loose")));
        Assert.False(new HbLinkedList<Node>().Remove(otherNodes[0]));
        Assert.Equal("a,b", Names(list));
        bool otherContains = other.Contains(otherNodes[0]);
        Assert.True(otherContains);
    }

    [Fact]
    public void RemoveAll_SkipsElementsNotInTheList()
    {
        var (list, nodes) = Build("a", "b", "c");
        // The items need not follow list order, and the loose node does not stop the removal of
        // "a" after it.
        list.RemoveAll([nodes[2], new Node("loose"), nodes[0]]);
        Assert.Equal("b", Names(list));
    }

    [Fact]
    public void Clear_ReleasesEveryElement()
    {
        var (list, nodes) = Build("a", "b");
        list.Clear();
        int count = list.Count;
        Assert.Equal(0, count);
        Assert.All(nodes, AssertUnlinked);
        bool contains = list.Contains(nodes[0]);
        Assert.False(contains);
        // Released nodes can join another list at once, in the order of the Add calls made by the
        // initializer.
        var other = new HbLinkedList<Node> { nodes[1], nodes[0] };
        Assert.Equal("b,a", Names(other));
    }

    [Fact]
    public void Contains_OfNull_IsFalse()
    {
        bool contains = new HbLinkedList<Node>().Contains(null!);
        Assert.False(contains);
    }

    // What one walk delivers when the loop body changes the list on reaching "b".
    public static TheoryData<string, string> ChangesDuringWalk => new()
    {
        { "remove current", "a,b,c" },          // its successor was taken before it was delivered
        { "remove next", "a,b,c" },             // still delivered once, then the walk ends
        { "add tail", "a,b,c,z" },
        { "add head", "a,b,c" },                // a new head is behind the walk
    };

    [Theory, MemberData(nameof(ChangesDuringWalk))]
    public void Walk_ToleratesChangesMadeWhileItRuns(string change, string expectedDelivered)
    {
        var (list, nodes) = Build("a", "b", "c");
        var delivered = new List<string>();
        foreach (Node node in list)
        {
            delivered.Add(node.Name);
            if (node.Name != "b")
                continue;
            // Each change happens while "b" is current and "c" is already held as the next
            // element. That is why a removed "c" is still delivered, and why "z" added at the tail
            // is seen: it is linked behind "c" before the walk moves on to "c".
            switch (change)
            {
                case "remove current": list.Remove(node); break;
                case "remove next": list.Remove(nodes[2]); break;
                case "add tail": list.AddLast(new Node("z")); break;
                case "add head": list.AddFirst(new Node("z")); break;
            }
        }
        Assert.Equal(expectedDelivered, string.Join(",", delivered));
    }

    [Fact]
    public void Walk_DoesNotDeliverATailAddedAfterTheLastElement()
    {
        var (list, _) = Build("a");
        var delivered = new List<string>();
        // "a" is the last element, so the walk has already noted that nothing follows when the
        // body appends "z". Compare the "add tail" case above, where one more element was still to
        // come.
        foreach (Node node in list)
        {
            delivered.Add(node.Name);
            if (node.Name == "a")
                list.AddLast(new Node("z"));
        }
        Assert.Equal(["a"], delivered);
        // A new walk starts from the head and does find "z".
        Assert.Equal("a,z", Names(list));
    }

    [Fact]
    public void Enumerator_CurrentAndReset()
    {
        var (list, _) = Build("a", "b");
        HbLinkedList<Node>.Enumerator e = list.GetEnumerator();
        // Before the first MoveNext there is no current element, and reading it gives null, not an
        // exception.
        Assert.Null(e.Current);
        Assert.True(e.MoveNext());
        Assert.True(e.MoveNext());
        Assert.False(e.MoveNext());
        Assert.Equal("b", e.Current!.Name);  // the last delivered element stays current
        e.Reset();
        Assert.True(e.MoveNext());
        Assert.Equal("a", e.Current.Name);
    }

    [Fact]
    public void CopyTo_FillsFromTheStartIndexAndFailsPastTheEnd()
    {
        var (list, _) = Build("a", "b", "c");
        var array = new Node[4];
        // Slot 0 lies before the start index and stays null.
        list.CopyTo(array, 1);
        Assert.Equal([null, "a", "b", "c"], array.Select(n => n?.Name));

        var shortArray = new Node[2];
        // The length is not checked up front: "a" and "b" are written before the third element
        // fails, so the target is left partly filled.
        Assert.Throws<IndexOutOfRangeException>(() => list.CopyTo(shortArray, 0));
        Assert.Equal(["a", "b"], shortArray.Select(n => n.Name));
        // Only the typed CopyTo works; the one of the non-generic interface throws even when the
        // array is large enough.
        Assert.Throws<NotImplementedException>(() => ((System.Collections.ICollection)list).CopyTo(new object[3], 0));
    }
}
