/*
 * Checks removal by swapping in the last element, and shuffling. The statistical shuffle tests
 * pass a seeded Random so their outcome repeats, while the last test uses the default source and
 * checks what holds for any order.
 */
namespace Brask.Core.Tests.Utils;

public sealed class KtCollectionUtilTests
{
    [Theory]
    [InlineData(1, "a,d,c")]
    [InlineData(3, "a,b,c")]   // the last element: nothing moves
    [InlineData(0, "d,b,c")]
    public void RemoveSwapAt_MovesTheLastElementIntoTheGap(int index, string expected)
    {
        var list = new List<string> { "a", "b", "c", "d" };
        list.RemoveSwapAt(index);
        Assert.Equal(expected, string.Join(',', list));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void RemoveSwapAt_OutsideTheList_IsAnOutOfRangeError(int index)
    {
        var list = new List<int> { 1, 2, 3, 4 };
        Assert.Throws<ArgumentOutOfRangeException>(() => list.RemoveSwapAt(index));
        // The index is rejected before anything moves, so the list is unchanged after the error.
        Assert.Equal([1, 2, 3, 4], list);
    }

    [Fact]
    public void Shuffle_ReachesEveryOrderOfThreeElements()
    {
        var random = new Random(1234);
        var seen = new HashSet<string>();
        for (int i = 0; i < 200; i++)
            seen.Add(string.Join(',', KtCollectionUtil.Shuffle(new List<int> { 1, 2, 3 }, random)));
        // Three elements have 3! = 6 orders; a shuffle that could not produce one of them would
        // stay below six.
        Assert.Equal(6, seen.Count);
    }

    [Fact]
    public void Shuffle_OfTwoElements_SwapsAboutHalfTheTime()
    {
        var random = new Random(99);
        int swapped = 0;
        for (int i = 0; i < 1000; i++)
        {
            if (KtCollectionUtil.Shuffle(new[] { 'a', 'b' }, random)[0] == 'b')
                swapped++;
        }
        // An even chance gives 500 swaps with a standard deviation of about 16, so the bounds lie
        // more than four deviations away.
        Assert.InRange(swapped, 430, 570);
    }

    [Fact]
    public void Shuffle_KeepsTheElementsAndReturnsTheSameList()
    {
        var list = Enumerable.Range(0, 50).ToList();
        Assert.Same(list, list.Shuffle());
        Assert.Equal(Enumerable.Range(0, 50), list.Order());
        Assert.Empty(new List<int>().Shuffle());
        Assert.Equal([7], new List<int> { 7 }.Shuffle());
    }
}
