/*
 * Pins down the array helpers of HbArrayUtility and the two classes for stepwise work,
 * HbArrayJoiner and HbArraySlicer. Besides contents, the tests check identity with Assert.Same
 * wherever a method hands back an existing array instead of a copy, because callers then share
 * that array. The edge cases are null, empty and negative input, and each method has its own rule
 * for them.
 */
namespace Vantor.Core.Tests;

public class HbArrayUtilityTests
{
    [Fact]
    public void ZeroLengthResults_AreTheSharedEmptyArray()
    {
        int[] empty = HbArrayUtility.Create<int>(0);
        // Create treats a negative length as zero, whereas Resize throws for one.
        Assert.Same(empty, HbArrayUtility.Create<int>(-5));
        Assert.Same(empty, HbArrayUtility.Resize(new[] { 1, 2 }, 0));
        Assert.Same(empty, HbArrayUtility.Join(new[] { Array.Empty<int>() }));
    }

    /// <summary>
    /// Growing fills the new places with the default value, shrinking cuts the tail, and a null
    /// array counts as empty.
    /// </summary>
    public static TheoryData<int[]?, int, int[]> Resizes => new()
    {
        { new[] { 1, 2, 3, 4 }, 8, new[] { 1, 2, 3, 4, 0, 0, 0, 0 } },
        { new[] { 1, 2, 3, 4 }, 2, new[] { 1, 2 } },
        { null, 3, new[] { 0, 0, 0 } },
    };

    [Theory, MemberData(nameof(Resizes))]
    public void Resize_KeepsTheElementsThatFit(int[]? array, int newSize, int[] expected)
        => Assert.Equal(expected, HbArrayUtility.Resize(array, newSize));

    [Fact]
    public void Resize_ToTheSameLength_GivesTheSameArray()
    {
        int[] array = [1, 2];
        Assert.Same(array, HbArrayUtility.Resize(array, 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => HbArrayUtility.Resize(array, -1));
    }

    /// <summary>
    /// Null equals only null: a null array and an empty one are different.
    /// </summary>
    public static TheoryData<string?[]?, string?[]?, bool> Equalities => new()
    {
        { null, null, true },
        { null, [], false },
        { [], [], true },
        { ["a", "b"], ["a", "b"], true },
        { ["a", "b"], ["a", "c"], false },
        { ["a"], ["a", "b"], false },
        { [null, "b"], [null, "b"], true },     // a null element compares like any other value
        { [null], ["a"], false },
    };

    [Theory, MemberData(nameof(Equalities))]
    public void ArrayEquals_ComparesLengthsAndElements(string?[]? lhs, string?[]? rhs, bool expected)
        => Assert.Equal(expected, HbArrayUtility.ArrayEquals(lhs, rhs));

    [Fact]
    public void Searches_FindFirstAndLastOrReportNotFound()
    {
        // The 5 stands at both 0 and 2, so the searches from either end must give different
        // answers.
        int[] array = [5, 7, 5, 9];
        Assert.Equal(0, HbArrayUtility.IndexOf(array, 5));
        Assert.Equal(2, HbArrayUtility.LastIndexOf(array, 5));
        Assert.Equal(HbArrayUtility.NotFoundIndex, HbArrayUtility.IndexOf(array, 4));
        Assert.False(HbArrayUtility.IsFound(-1));
        Assert.False(HbArrayUtility.Contains(array, 4));
        Assert.True(HbArrayUtility.Contains(array, 9));

        int[] sorted = [1, 3, 5];
        Assert.Equal(1, HbArrayUtility.BinarySearch(sorted, 3));
        // A missing value gives the complement of the index where it would go: 4 belongs at index
        // 2, before the 5, so the result is ~2, which is -3.
        Assert.Equal(~2, HbArrayUtility.BinarySearch(sorted, 4));
    }

    [Fact]
    public void Clear_WithLength_ResetsOnlyThePrefix()
    {
        int[] array = [1, 2, 3];
        HbArrayUtility.Clear(array, 2);
        Assert.Equal([0, 0, 3], array);
    }

    [Fact]
    public void Cast_ConvertsByReferenceAndRejectsOtherTypes()
    {
        // Going from int to object boxes each element.
        object[] converted = HbArrayUtility.Cast<int, object>([1, 2]);
        Assert.Equal(new object[] { 1, 2 }, converted);
        Assert.Equal(new string?[] { "a", null }, HbArrayUtility.Cast<object?, string?>(["a", null]));
        // The element is a boxed int, so the cast to string fails when it runs, not when it
        // compiles.
        Assert.Throws<InvalidCastException>(() => HbArrayUtility.Cast<object, string>([1]));
    }

    [Fact]
    public void Join_ConcatenatesEveryKindOfSource()
    {
        Assert.Equal([1, 2, 3], HbArrayUtility.Join(new[] { new[] { 1, 2 }, Array.Empty<int>(), new[] { 3 } }));
        Assert.Equal([1, 2, 3], HbArrayUtility.Join(new[] { new List<int> { 1 }, new List<int>(), new List<int> { 2, 3 } }));
        Assert.Equal([4], HbArrayUtility.Join(new[] { new HashSet<int> { 4 } }));
        // A null source is not skipped as an empty one would be.
        Assert.Throws<NullReferenceException>(() => HbArrayUtility.Join(new int[]?[] { [1], null }!));
    }

    [Fact]
    public void Joiner_PastItsSize_FailsAndKeepsWhatWasJoined()
    {
        var joiner = new HbArrayJoiner<int>(3);
        joiner.Join(new[] { 1, 2 });
        // Only one of the three places is left, so joining two elements fails as a whole: not even
        // the 3 is written, and the last place keeps its 0.
        Assert.Throws<ArgumentException>(() => joiner.Join(new[] { 3, 4 }));
        Assert.Equal([1, 2, 0], joiner.Result);
    }

    /// <summary>
    /// The last piece takes what remains: 10 cut by 4 gives 4, 4 and 2, and a slice length beyond
    /// the array gives a single piece of the full length.
    /// </summary>
    [Theory]
    [InlineData(10, 4, new[] { 4, 4, 2 })]
    [InlineData(8, 4, new[] { 4, 4 })]
    [InlineData(3, 3, new[] { 3 })]
    [InlineData(3, 7, new[] { 3 })]
    [InlineData(0, 4, new int[0])]
    [InlineData(0, 0, new int[0])]     // an empty array needs no valid length
    public void Slice_CutsConsecutivePieces(int length, int sliceLength, int[] expectedLengths)
    {
        int[] array = Enumerable.Range(0, length).ToArray();
        List<int[]> pieces = HbArrayUtility.Slice(array, sliceLength);
        Assert.Equal(expectedLengths, pieces.Select(p => p.Length));
        // Laid end to end, the pieces must give the source again, so nothing is lost, repeated or
        // reordered.
        Assert.Equal(array, pieces.SelectMany(p => p));
    }

    [Fact]
    public void Slice_CoveringTheWholeArray_GivesTheArrayItself()
    {
        int[] array = [1, 2, 3];
        var slicer = new HbArraySlicer<int>(array, 3);
        // No copy is made when one slice covers everything, so a change to the piece is a change
        // to the source. The null after it marks the end.
        Assert.Same(array, slicer.Slice());
        Assert.Null(slicer.Slice());
    }

    /// <summary>
    /// The array here has elements; for an empty one a slice length of 0 is accepted.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void Slice_WithLengthBelowOne_Throws(int sliceLength)
        => Assert.Throws<ArgumentOutOfRangeException>(() => HbArrayUtility.Slice([1, 2], sliceLength));
}
