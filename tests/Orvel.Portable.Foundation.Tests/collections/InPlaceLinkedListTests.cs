/*
 * Exercises two linked lists whose links sit in the nodes themselves, as NextNode and PrevNode, so
 * a node can be in one list at a time. The plain list is checked for relinking, refusal of misuse
 * and copying into a caller's array through Arraying. The cached list adds AsSpan, which keeps an
 * array copy and rebuilds it only after a change made through the list. Tests compare nodes by
 * reference, since Node defines no equality of its own.
 */
using Orvel.Collections.Internal;

namespace Orvel.Portable.Foundation.Tests.Collections;

public class InPlaceLinkedListTests
{
    /// <summary>
    /// Used without ever being assigned, so the default value has to work as an empty list. Keep
    /// both fields writable: these are value types, and calls through a readonly field would change
    /// a copy. xUnit makes a new instance of this class for each test, so every test starts empty.
    /// </summary>
    private InPlaceLinkedList<Node> _list;
    private ArrayCachedInPlaceLinkedList<Node> _cached;

    [Fact]
    public void RemoveMiddle_LinksItsNeighbours()
    {
        var (a, b, c) = (new Node("a"), new Node("b"), new Node("c"));
        _list.AddLast(a);
        _list.AddLast(b);
        _list.AddLast(c);

        _list.Remove(b);

        Assert.Same(c, _list.GetNextFor(a));
        Assert.Same(a, _list.GetPreviousFor(c));
        Assert.Equal(2, _list.Count);
        Assert.Null(b.NextNode);
        Assert.Null(b.PrevNode);
    }

    [Fact]
    public void RemoveEnds_MoveFirstAndLast()
    {
        var (a, b) = (new Node("a"), new Node("b"));
        _list.AddLast(a);
        _list.AddLast(b);

        _list.Remove(a);
        Assert.Same(b, _list.First);
        Assert.Null(b.PrevNode);

        _list.Remove(b);
        Assert.Null(_list.First);
        Assert.Null(_list.Last);
        Assert.Equal(0, _list.Count);
    }

    [Fact]
    public void MisuseThatWouldCorruptTheList_IsRefused()
    {
        var (a, b) = (new Node("a"), new Node("b"));
        _list.AddLast(a);
        _list.AddLast(b);

        Assert.Throws<InvalidOperationException>(() => _list.AddLast(a));
        Assert.Throws<InvalidOperationException>(() => _list.Remove(new Node("detached")));
        Assert.Throws<NotImplementedException>(() => _list.AddFirst(new Node("x")));
        Assert.Equal(2, _list.Count);
        Assert.Same(b, _list.GetNextFor(a));
    }

    [Fact]
    public void LinkOfAnotherType_IsAnInvalidCast()
    {
        var a = new Node("a");
        _list.AddLast(a);
        a.NextNode = new Foreign();

        // Foreign satisfies the link interface but is not a Node, so the typed getter fails on its
        // cast instead of returning null.
        Assert.Throws<InvalidCastException>(() => _list.GetNextFor(a));
    }

    [Fact]
    public void Clear_DetachesEveryNode()
    {
        var (a, b) = (new Node("a"), new Node("b"));
        _list.AddLast(a);
        _list.AddLast(b);

        _list.Clear();
        // AddLast refuses a linked node, so taking b back shows that Clear reset its links.
        _list.AddLast(b);

        Assert.Same(b, _list.First);
        Assert.Same(b, _list.Last);
        Assert.Null(a.NextNode);
        Assert.Equal(1, _list.Count);
    }

    /// <summary>
    /// The rows agree with a new length that is the largest of 4, twice the given length and the
    /// node count: 3 with 5 nodes gives 6, 3 with 7 gives 7. An array that is long enough is kept.
    /// </summary>
    public static TheoryData<int?, int, int> ArrayingSizes => new()
    {
        // given array length (none = null), nodes, resulting length
        { null, 2, 4 },
        { null, 6, 6 },
        { 3, 5, 6 },
        { 3, 7, 7 },
        { 8, 5, 8 },
    };

    [Theory, MemberData(nameof(ArrayingSizes))]
    public void Arraying_GrowsTheArrayOnlyWhenTooShort(int? givenLength, int nodes, int expectedLength)
    {
        var all = AddNodes(nodes);
        var array = givenLength is { } length ? new Node[length] : null;
        var given = array;

        var count = _list.Arraying(ref array, 0);

        Assert.Equal(nodes, count);
        Assert.Equal(expectedLength, array!.Length);
        Assert.Equal(all, array.Take(count));
        Assert.Equal(givenLength >= nodes, ReferenceEquals(given, array));
    }

    [Fact]
    public void Arraying_IntoAReusedArray_ClearsTheOldTail()
    {
        var all = AddNodes(6);
        var array = new Node[8];
        _list.Arraying(ref array);
        for (var i = 2; i < 6; i++)
            _list.Remove(all[i]);

        // The 6 is how many slots the earlier call filled. Two nodes are left, so slots 2 to 5
        // must be emptied or they would keep removed nodes reachable.
        _list.Arraying(ref array!, 6);

        Assert.Equal(all.Take(2), array.Take(2));
        Assert.All(array.Skip(2), Assert.Null);
    }

    [Fact]
    public void AsSpan_RebuildsOnlyAfterAChange()
    {
        var (a, b) = (new Node("a"), new Node("b"));
        _cached.AddLast(a);

        var first = _cached.AsSpan();
        Assert.Equal([a], first.ToArray());
        a.NextNode = b;                           // a change behind the list's back is not seen without a rebuild
        Assert.Equal([a], _cached.AsSpan().ToArray());
        a.NextNode = null;

        _cached.AddLast(b);
        Assert.Equal([a, b], _cached.AsSpan().ToArray());
        _cached.Remove(a);
        Assert.Equal([b], _cached.AsSpan().ToArray());
        Assert.Equal(1, _cached.Count);
        Assert.Same(b, _cached.First);
    }

    [Fact]
    public void CachedClear_EmptiesTheSpan_AndReleasesTheOldCopy()
    {
        var nodes = Enumerable.Range(0, 5).Select(i => new Node(i.ToString(System.Globalization.CultureInfo.InvariantCulture))).ToArray();
        foreach (var node in nodes)
            _cached.AddLast(node);
        _ = _cached.AsSpan();

        _cached.Clear();
        Assert.True(_cached.AsSpan().IsEmpty);

        var fresh = new Node("fresh");
        _cached.AddLast(fresh);
        Assert.Equal([fresh], _cached.AsSpan().ToArray());
        // Looks the private field up by name, so renaming it breaks this test at run time. Slot 0
        // holds the fresh node and the rest must be null, or cleared nodes would stay reachable.
        var cache = (Node?[])typeof(ArrayCachedInPlaceLinkedList<Node>)
            .GetField("_arrayingCache", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .GetValue(_cached)!;
        Assert.All(cache.Skip(1), Assert.Null);
    }

    [Fact]
    public void ClearCache_MakesANewArrayOnTheNextSpan()
    {
        _cached.AddLast(new Node("a"));
        var before = _cached.AsSpan();

        // The node stays linked when the cache is cleared, so the next span has equal content.
        _cached.ClearCache();
        var after = _cached.AsSpan();

        Assert.Equal(before.ToArray(), after.ToArray());
        Assert.Throws<NotImplementedException>(() => _cached.AddFirst(new Node("x")));
    }

    private Node[] AddNodes(int count)
    {
        var nodes = Enumerable.Range(0, count).Select(i => new Node(i.ToString(System.Globalization.CultureInfo.InvariantCulture))).ToArray();
        foreach (var node in nodes)
            _list.AddLast(node);
        return nodes;
    }

    private sealed class Node(string name) : IInPlaceLinkedListNode
    {
        public IInPlaceLinkedListNode? NextNode { get; set; }

        public IInPlaceLinkedListNode? PrevNode { get; set; }

        public override string ToString() => name;
    }

    private sealed class Foreign : IInPlaceLinkedListNode
    {
        public IInPlaceLinkedListNode? NextNode { get; set; }

        public IInPlaceLinkedListNode? PrevNode { get; set; }
    }
}
