/*
 * Draws from small arrays through the random extension methods, checking that 200 draws reach
 * every element and its index, and what one-element and empty arrays give.
 */
using App.Data;

namespace App.Tests.Data;

public sealed class ListExtensionsTests
{
    [Fact]
    public void Random_DrawsEveryElement_TheLastOneToo()
    {
        var random = new Orvel.Randoms.Random(7);
        string[] list = ["a", "b", "c"];

        var drawn = Enumerable.Range(0, 200).Select(_ => list.Random(random)).ToHashSet();
        var indices = Enumerable.Range(0, 200).Select(_ => list.RandomWithIndex(random).Index).ToHashSet();

        Assert.Equal(["a", "b", "c"], drawn.Order());
        Assert.Equal([0, 1, 2], indices.Order());
    }

    [Fact]
    public void Random_OfOneOrNoElements()
    {
        var random = new Orvel.Randoms.Random(7);

        Assert.Equal("x", new[] { "x" }.Random(random));
        Assert.Null(Array.Empty<string>().Random(random));
        // An empty list yields index 0 and default(int), so the index alone cannot tell it from a
        // hit on the first element.
        Assert.Equal((0, 0), Array.Empty<int>().RandomWithIndex(random));
        Assert.Equal((0, 9), new[] { 9 }.RandomWithIndex(random));
    }
}
