/*
 * Checks a list struct that stores its elements in one array, where Capacity is the array's length
 * and Count is the part in use. The tests follow that array through construction, growth, resizing
 * and clearing, and use deconstruction to get at the array and the count directly. Add and the
 * indexer hand out references into the array, so elements can be changed in place. The indexer
 * checks against the array and not against Count, which several tests use to look at slots beyond
 * the end.
 */
using Orvel.Collections;

namespace Orvel.Portable.Foundation.Tests.Collections;

public class ValueListTests
{
    /// <summary>
    /// Requests below four are raised to four; larger ones are taken exactly, so 5 gives 5 and is
    /// not rounded up to 8.
    /// </summary>
    public static TheoryData<int, int> StartingCapacities => new()
    {
        { 0, 4 },
        { 3, 4 },
        { 4, 4 },
        { 5, 5 },
        { 10, 10 },
    };

    [Theory, MemberData(nameof(StartingCapacities))]
    public void Constructor_GivesAtLeastFourSlots(int requested, int expected)
        => Assert.Equal(expected, new ValueList<int>(requested).Capacity);

    /// <summary>
    /// The last row doubles three times: 4, 8, 16, then 32 for the seventeenth element.
    /// </summary>
    public static TheoryData<int, int, int> Growth => new()
    {
        // starting capacity, elements added, capacity after
        { 4, 5, 8 },
        { 10, 11, 20 },
        { 4, 17, 32 },
    };

    [Theory, MemberData(nameof(Growth))]
    public void Add_DoublesTheArrayWhenFull(int capacity, int adds, int expected)
    {
        var list = new ValueList<int>(capacity);
        for (var i = 0; i < adds; i++)
            list.Add(i);

        Assert.Equal(expected, list.Capacity);
        Assert.Equal(adds, list.Count);
        var (items, size) = list;
        // The array is longer than the list (8 slots for 5 elements in the first row), so the
        // unused tail has to be cut off before comparing.
        Assert.Equal(Enumerable.Range(0, adds), items.Take(size));
    }

    [Fact]
    public void DefaultList_GrowsToFourOnFirstAdd()
    {
        // A default struct never runs the constructor and so misses its minimum of four. Doubling
        // a capacity of 0 would stay at 0, so the first add needs that minimum too.
        var list = default(ValueList<int>);
        Assert.Equal(0, list.Capacity);

        list.Add(7);

        Assert.Equal(4, list.Capacity);
        Assert.Equal(7, list[0]);
    }

    [Fact]
    public void References_FromAddAndIndexer_ChangeElementsInPlace()
    {
        var list = new ValueList<Point>(0);
        // The reference points into the current array and is good only until the list grows. Here
        // three elements fit in the first four slots, so the array is not replaced.
        ref var added = ref list.Add();
        added.X = 3;
        list.Add(new Point { X = 5 });
        var third = new Point { X = 9 };
        // The value is copied in and the returned reference is to the stored copy, so Y changes in
        // list[2] while third keeps 0.
        list.Add(in third).Y = 1;

        list[1].Y = 8;

        Assert.Equal((3, 0), (list[0].X, list[0].Y));
        Assert.Equal((5, 8), (list[1].X, list[1].Y));
        Assert.Equal((9, 1), (list[2].X, list[2].Y));
        Assert.Equal(0, third.Y);
    }

    [Fact]
    public void Resize_GrowsExactly_AndClearsWhatItDrops()
    {
        var list = new ValueList<string?>(0);
        list.Add("a");
        list.Add("b");

        list.Resize(7);
        // Resize goes from 4 slots to exactly 7, where adding would have doubled to 8.
        Assert.Equal((7, 7), (list.Count, list.Capacity));
        Assert.Null(list[6]);

        list.Resize(1);
        Assert.Equal(1, list.Count);
        // Slot 1 is past the count but still inside the array, so this reads the dropped slot and
        // shows that "b" was cleared. Otherwise the argumentless Add below would hand the old
        // value out again.
        Assert.Null(list[1]);
        Assert.Null(list.Add());
        Assert.Equal("a", list[0]);
        Assert.Throws<ArgumentOutOfRangeException>(() => list.Resize(-1));
    }

    [Fact]
    public void Clear_ResetsElements_AndKeepsTheArray()
    {
        var list = new ValueList<string?>(0);
        list.Add("a");
        list.Add("b");
        var (before, _) = list;

        list.Clear();

        var (after, size) = list;
        // Clearing keeps the array, so an array obtained earlier by deconstruction still belongs
        // to the list and sees its later changes.
        Assert.Same(before, after);
        Assert.Equal(0, size);
        Assert.All(after, Assert.Null);
    }

    [Fact]
    public void Capacity_NeverShrinks_AndGrowsToTheExactValue()
    {
        var list = new ValueList<int>(8);
        list.Add(1);

        // A smaller value is ignored without an error, so 8 stays; a larger one is taken exactly,
        // giving 13 and not 16.
        list.Capacity = 2;
        Assert.Equal(8, list.Capacity);
        list.Capacity = 13;
        Assert.Equal(13, list.Capacity);
        Assert.Equal(1, list[0]);
    }

    [Fact]
    public void Indexer_ChecksOnlyTheArrayBounds()
    {
        var list = new ValueList<int>(4);

        list[3] = 1;                                 // past the count but inside the array: not detected
        Assert.Throws<IndexOutOfRangeException>(() => list[4]);
    }

    /// <summary>
    /// The exception comes from the call itself and not from a first MoveNext, so a foreach over
    /// the list fails before its first element.
    /// </summary>
    [Fact]
    public void GetEnumerator_IsNotAvailable()
        => Assert.Throws<NotImplementedException>(() => new ValueList<int>(0).GetEnumerator());

    private struct Point
    {
        public int X;
        public int Y;
    }
}
