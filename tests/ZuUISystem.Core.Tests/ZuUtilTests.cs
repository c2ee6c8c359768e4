/*
 * Checks the small helpers of the core library on plain values, with no dialog stage: wrap-around
 * of integers, signed cell numbers, dictionary lookup, rectangle shifts, the count of running
 * loads per index and the scroll threshold. The two table-driven tests read their rows from the
 * static property above them, with the expected result last. The other tests build what they need
 * themselves, so no state passes from one test to the next.
 */
namespace ZuUISystem.Core.Tests;

public sealed class ZuUtilTests
{
    /// <summary>
    /// The result takes the sign of a non-negative remainder, unlike the % operator: -7 % 5 is -2
    /// in C#, and adding the width gives the expected 3.
    /// </summary>
    public static TheoryData<int, int, int> Rounds => new()
    {
        { 7, 5, 2 },
        { -1, 5, 4 },
        { -5, 5, 0 },
        { -3, 3, 0 },
        { 0, 5, 0 },
        { 12, 0, 0 },            // a width of 0 always gives 0
        { int.MinValue, 0, 0 },
        { int.MinValue, -1, 0 }, // no overflow
        { -7, 5, 3 },
    };

    [Theory, MemberData(nameof(Rounds))]
    public void Round_IsTheNonNegativeRemainder(int value, int width, int expected)
        => Assert.Equal(expected, ZuUtil.Round(value, width));

    /// <summary>
    /// Cells are numbered away from zero on both sides and there is no cell 0: with a width of 10,
    /// 9.99 is still in cell 1, 10 opens cell 2, -5 is in cell -1 and -10 opens cell -2.
    /// </summary>
    public static TheoryData<float, float, float> Offsets => new()
    {
        { 0f, 10f, 1f },
        { 9.99f, 10f, 1f },
        { 10f, 10f, 2f },
        { -5f, 10f, -1f },
        { -10f, 10f, -2f },
        { -15f, 10f, -2f },
        { 5f, 0f, 1f },                           // a width of about 0 gives 1
        { float.PositiveInfinity, 10f, int.MinValue },
        { float.NegativeInfinity, 10f, int.MinValue },
    };

    [Theory, MemberData(nameof(Offsets))]
    public void RoundOffset_IsTheSignedOneBasedCell(float value, float width, float expected)
        => Assert.Equal(expected, ZuUtil.RoundOffset(value, width));

    [Fact]
    public void GetDictValue_AnswersTheDefaultForAnAbsentKey()
    {
        var numbers = new Dictionary<string, int> { ["a"] = 3 };
        var texts = new Dictionary<int, string> { [1] = "x" };

        Assert.Equal(3, numbers.GetDictValue("a"));
        // The default follows the value type, so an absent key gives 0 for int and null for
        // string.
        Assert.Equal(0, numbers.GetDictValue("b"));
        Assert.Null(texts.GetDictValue(2));
    }

    [Fact]
    public void AddPosition_MovesTheRectangleKeepingItsSize()
        => Assert.Equal(new Engine.Rect(11f, 18f, 3f, 4f), new Engine.Rect(1f, 2f, 3f, 4f).AddPosition(new Engine.Vector2(10f, 16f)));

    [Fact]
    public void SequentialLoader_WaitsOnlyWhileThePreviousIndexIsLoading()
    {
        using var loader = new ZuUISequentialAssetLoader();
        Assert.False(loader.HasPreviousLoading(0)); // asks about index -1

        loader.IncrementLoadingNum(0);
        loader.IncrementLoadingNum(0);
        loader.DecrementLoadingNum(0);
        // Two increments and one decrement leave a count of 1, so index 0 still counts as loading
        // for index 1.
        Assert.True(loader.HasPreviousLoading(1));

        loader.DecrementLoadingNum(0);
        loader.DecrementLoadingNum(0); // stays at 0
        loader.DecrementLoadingNum(5); // never incremented: ignored
        Assert.False(loader.HasPreviousLoading(1));

        // Proves the floor at 0: had the surplus decrement left -1, this increment would only
        // reach 0 and index 1 would not wait.
        loader.IncrementLoadingNum(0);
        Assert.True(loader.HasPreviousLoading(1));
    }

    [Fact]
    public void ShouldButtonExitByScrolling_IsTrueFromTheThresholdOn()
    {
        var press = new Engine.Vector2(10f, 10f);
        // The offset (3, 4) has length 5 and meets the threshold exactly, while (3, 3.9) has a
        // length of about 4.92 and stays below it.
        Assert.True(ZuInputModule.ShouldButtonExitByScrolling(press, new Engine.Vector2(13f, 14f), 5f));
        Assert.False(ZuInputModule.ShouldButtonExitByScrolling(press, new Engine.Vector2(13f, 13.9f), 5f));
    }
}
