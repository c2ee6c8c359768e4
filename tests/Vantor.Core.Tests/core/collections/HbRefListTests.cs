/*
 * Covers a growable list whose elements are reached by reference, and what that means for
 * capacity, growth, slots past the count and read-only views. A reference or view taken before a
 * growth keeps the old array and stops following the list. Several tests provoke this by filling a
 * four-slot list and adding one element more.
 */
namespace Vantor.Core.Tests;

public class HbRefListTests
{
    private struct Point
    {
        public int X;
        public int Y;
    }

    /// <summary>
    /// Requests below four, negative ones included, are raised to four, while five is kept as asked
    /// and not rounded up to eight.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(1, 4)]
    [InlineData(4, 4)]
    [InlineData(5, 5)]
    [InlineData(-3, 4)]
    public void Constructor_GivesAtLeastFourSlots(int capacity, int expected)
        => Assert.Equal(expected, new HbRefList<int>(capacity).Capacity);

    [Theory]
    [InlineData(0, 10, 16)]     // 4, 8, 16
    [InlineData(9, 10, 18)]     // doubles from the requested size
    [InlineData(4, 4, 4)]
    [InlineData(4, 5, 8)]
    public void Add_DoublesTheStorageWhenFull(int capacity, int adds, int expectedCapacity)
    {
        var list = new HbRefList<int>(capacity);
        for (int i = 0; i < adds; i++)
            list.Add(i);
        Assert.Equal(adds, list.Count);
        Assert.Equal(expectedCapacity, list.Capacity);
        for (int i = 0; i < adds; i++)
            Assert.Equal(i, list[i]);
    }

    [Fact]
    public void DefaultList_GetsFourSlotsOnFirstAdd()
    {
        // A default struct skips the constructor, so no array exists yet and the first Add has to
        // create it.
        HbRefList<int> list = default;
        Assert.Equal(0, list.Capacity);
        list.Add(7);
        Assert.Equal(4, list.Capacity);
        Assert.Equal(7, list[0]);
    }

    [Fact]
    public void References_WriteInPlaceUntilTheNextGrowth()
    {
        var list = new HbRefList<Point>(4);
        ref Point first = ref list.Add();
        first.X = 1;
        Assert.Equal(1, list[0].X);

        // The indexer returns a reference as well, so this write shows through first, which points
        // at the same slot.
        list[0].Y = 2;
        Assert.Equal(2, first.Y);

        for (int i = 0; i < 4; i++)
            list.Add();                 // the fifth add grows the storage
        first.X = 99;
        Assert.Equal(1, list[0].X);     // the old reference points at the old array
    }

    [Fact]
    public void Add_WithItem_CopiesIntoTheNewSlot()
    {
        var list = new HbRefList<Point>(4);
        var item = new Point { X = 3, Y = 4 };
        ref Point slot = ref list.Add(in item);
        slot.X = 30;
        Assert.Equal(3, item.X);
        Assert.Equal(30, list[0].X);
        Assert.Equal(5, list.Add(new Point { X = 5 }).X);
    }

    [Fact]
    public void Clear_ResetsUsedSlotsAndKeepsStorage()
    {
        var list = new HbRefList<int>(8);
        list.Add(1);
        list.Add(2);
        list[5] = 9;                    // beyond Count, not touched by Clear
        list.Clear();
        Assert.Equal(0, list.Count);
        Assert.Equal(8, list.Capacity);
        Assert.Equal(0, list.Add());    // a reused slot holds the default again
        Assert.Equal(9, list[5]);
    }

    [Fact]
    public void Capacity_NeverShrinks()
    {
        var list = new HbRefList<int>(8);
        // A smaller value is ignored without an exception, whereas 12 is taken exactly and not
        // doubled to 16.
        list.Capacity = 2;
        Assert.Equal(8, list.Capacity);
        list.Capacity = 12;
        Assert.Equal(12, list.Capacity);
    }

    [Fact]
    public void Indexer_AcceptsSlotsUpToTheCapacity()
    {
        var list = new HbRefList<int>(4);
        // The bound is the array's length and not Count: the list is empty, yet slot 3 of four can
        // be written.
        list[3] = 1;
        Assert.Throws<IndexOutOfRangeException>(() => list[4] = 1);
        Assert.Throws<IndexOutOfRangeException>(() => list[-1] = 1);
        HbRefList<int> untouched = default;
        // With no array behind the list, access fails as a null reference and not as a range
        // error.
        Assert.Throws<NullReferenceException>(() => untouched[0] = 1);
    }

    [Fact]
    public void View_KeepsTheCountAndArrayOfItsMoment()
    {
        var list = new HbRefList<int>(4);
        list.Add(1);
        HbReadOnlyRefList<int> beforeAdd = list.AsReadOnly();
        list.Add(2);
        Assert.Equal(1, beforeAdd.Count);
        Assert.Equal(2, beforeAdd[1]);  // same array, so the slot beyond its count shows the later write

        list.Add(3);
        list.Add(4);
        // The array is full here, so the next Add moves the list to a new one. Writing 100 there
        // leaves the view's slot 0 at 1.
        HbReadOnlyRefList<int> beforeGrowth = list.AsReadOnly();
        list.Add(5);
        list[0] = 100;
        Assert.Equal(1, beforeGrowth[0]);
        Assert.Equal(4, beforeGrowth.Count);
    }
}
