/*
 * Checks a linked list whose nodes carry their own links and a record of the list that owns them.
 * That record drives the ownership rules: a node in a list cannot be added anywhere until Remove
 * or Clear releases it, and a list will not remove another list's node. Tests build a list, change
 * it, and compare the enumeration, the end nodes and the links by reference, since Node defines no
 * equality of its own.
 */
using Orvel.Collections;

namespace Orvel.Portable.Foundation.Tests.Collections;

public class SelfLinkedListTests
{
    [Fact]
    public void FirstNode_IsFirstAndLast()
    {
        var node = new Node("a");
        var list = new SelfLinkedList<Node>();

        list.AddLast(node);

        Assert.Same(node, list.First);
        Assert.Same(node, list.Last);
        Assert.Equal(1, CountOf(list));
        Assert.True(Holds(list, node));
        Assert.Null(node.GetNextNode());
        Assert.Null(node.GetPrevNode());
    }

    [Fact]
    public void Adds_LinkInTheRequestedPlace()
    {
        var (a, b, c, d, e) = (new Node("a"), new Node("b"), new Node("c"), new Node("d"), new Node("e"));
        // Starting from b and d leaves room at each place the adds aim for: a goes before the
        // head, c between the two, and e after the tail, where Last has to move.
        var list = new SelfLinkedList<Node>(b, d);

        list.AddFirst(a);
        list.AddBefore(d, c);
        list.AddAfter(d, e);

        Assert.Equal(new[] { a, b, c, d, e }, list);
        Assert.Same(a, list.First);
        Assert.Same(e, list.Last);
        // Enumeration yields only the forward order, so the backward link is checked by itself.
        Assert.Same(b, c.GetPrevNode());
        Assert.Same(d, c.GetNextNode());
        Assert.Null(e.GetNextNode());
        Assert.Null(a.GetPrevNode());
        Assert.Equal(5, CountOf(list));
    }

    /// <summary>
    /// One row each for head, middle and tail, with the two names that must remain, in order.
    /// </summary>
    public static TheoryData<string, string[]> Removals => new()
    {
        { "a", new[] { "b", "c" } },
        { "b", new[] { "a", "c" } },
        { "c", new[] { "a", "b" } },
    };

    [Theory, MemberData(nameof(Removals))]
    public void Remove_RelinksTheNeighbours(string removed, string[] expected)
    {
        var nodes = new[] { new Node("a"), new Node("b"), new Node("c") };
        var list = new SelfLinkedList<Node>(nodes);
        var target = nodes.Single(n => n.Name == removed);

        Assert.True(list.Remove(target));

        Assert.Equal(expected, list.Select(n => n.Name));
        Assert.Equal(expected[0], list.First!.Name);
        Assert.Equal(expected[1], list.Last!.Name);
        Assert.Null(list.First.GetPrevNode());
        Assert.Null(list.Last.GetNextNode());
        // Losing its owner is what makes the node free for another list.
        Assert.Null(target.NodeInfo.List);
        Assert.Null(target.GetNextNode());
        Assert.False(Holds(list, target));
    }

    [Fact]
    public void RemovingTheOnlyNode_EmptiesTheList_AndANodeOfAnotherListIsLeftAlone()
    {
        var mine = new Node("mine");
        var theirs = new Node("theirs");
        var list = new SelfLinkedList<Node>(mine);
        var other = new SelfLinkedList<Node>(theirs);

        // Returns false instead of throwing, and the other list keeps its node and its first node.
        Assert.False(list.Remove(theirs));
        Assert.True(list.Remove(mine));

        Assert.Null(list.First);
        Assert.Null(list.Last);
        Assert.Equal(0, CountOf(list));
        Assert.True(Holds(other, theirs));
        Assert.Same(theirs, other.First);
    }

    [Fact]
    public void LinkingANodeThatAListHolds_IsRefused()
    {
        var held = new Node("held");
        var free = new Node("free");
        var list = new SelfLinkedList<Node>(held);
        var other = new SelfLinkedList<Node>();

        var error = Assert.Throws<InvalidOperationException>(() => other.AddLast(held));
        Assert.Equal(SelfLinkedList<Node>.ManagedErrorText, error.Message);
        // Even the owning list refuses, so moving a node to the front takes a Remove first.
        Assert.Throws<InvalidOperationException>(() => list.AddFirst(held));
        Assert.Throws<InvalidOperationException>(() => other.AddAfter(held, free));   // the anchor is in another list
        // A refused call must leave both lists as they were.
        Assert.Equal(new[] { held }, list);
        Assert.Empty(other);
    }

    [Fact]
    public void RemovingTheCurrentNode_DuringEnumeration_KeepsWalking()
    {
        var nodes = new[] { new Node("a"), new Node("b"), new Node("c") };
        var list = new SelfLinkedList<Node>(nodes);
        var seen = new List<string>();

        foreach (var node in list)
        {
            seen.Add(node.Name);
            // Remove clears the node's next link, so the walk must not depend on reading that link
            // after the loop body has run.
            list.Remove(node);
        }

        Assert.Equal(["a", "b", "c"], seen);
        Assert.Equal(0, CountOf(list));
    }

    [Fact]
    public void Clear_ReleasesEveryNode_ForUseInAnotherList()
    {
        var nodes = new[] { new Node("a"), new Node("b") };
        var list = new SelfLinkedList<Node>(nodes);

        list.Clear();

        Assert.All(nodes, n => Assert.False(Holds(list, n)));
        Assert.All(nodes, n => Assert.Null(n.GetNextNode()));
        Assert.Null(list.First);
        // A node still recorded as held would be refused here.
        var other = new SelfLinkedList<Node>(nodes);
        Assert.Equal(nodes, other);
    }

    [Fact]
    public void FindAndCopies()
    {
        var nodes = new[] { new Node("a"), new Node("b"), new Node("b") };
        var list = new SelfLinkedList<Node>(nodes);

        // Two nodes are named b; Find returns the earlier one.
        Assert.Same(nodes[1], list.Find(n => n.Name == "b"));
        Assert.Null(list.Find(n => n.Name == "z"));
        Assert.Null(new SelfLinkedList<Node>().Find(_ => true));

        var copy = new Node[4];
        // Three nodes from index 1 fill slots 1 to 3 and leave slot 0 null.
        list.CopyTo(copy, 1);
        Assert.Equal(new Node?[] { null, nodes[0], nodes[1], nodes[2] }, copy);
        var untyped = new object[3];
        ((System.Collections.ICollection)list).CopyTo(untyped, 0);
        Assert.Equal(nodes, untyped);
        Assert.Throws<ArgumentException>(() => list.CopyTo(new Node[2], 0));
    }

    [Fact]
    public void Enumerator_Reset_StartsAgainFromFirst()
    {
        var list = new SelfLinkedList<Node>(new Node("a"), new Node("b"));
        var walk = list.GetEnumerator();
        walk.MoveNext();
        walk.MoveNext();

        // The walk stands on b; Reset puts it before the first node, so MoveNext is needed before
        // Current reads a.
        walk.Reset();

        Assert.True(walk.MoveNext());
        Assert.Equal("a", walk.Current.Name);
    }

    // Count and Contains are the list's own bookkeeping (Contains reads the node's record), checked directly.
    private static int CountOf(SelfLinkedList<Node> list) => list.Count;

    private static bool Holds(SelfLinkedList<Node> list, Node node) => list.Contains(node);

    private sealed class Node(string name) : SelfLinkedListNodeBase<Node>
    {
        public string Name { get; } = name;

        public override string ToString() => Name;
    }
}
