/*
 * Checks the arithmetic that sizes the dictionary's arrays. GetPrime raises a requested minimum to
 * a table prime, and ExpandPrime doubles a present size and raises the result the same way, up to
 * the last prime in the table.
 */
using Orvel.Collections;

namespace Orvel.Portable.Foundation.Tests.Collections;

public class SerializableDictionaryHashHelpersTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(3, 3)]
    [InlineData(4, 7)]
    [InlineData(10, 11)]
    [InlineData(2146435069, 2146435069)]
    [InlineData(2146435070, 2146435070)]   // beyond the table: the number itself, no prime search
    public void GetPrime_TakesTheFirstTablePrimeAtLeastTheMinimum(int min, int expected)
        => Assert.Equal(expected, SerializableDictionaryHashHelpers.GetPrime(min));

    [Fact]
    public void ExpandPrime_FollowsTheGrowthSequence_AndStopsAtTheLargestCapacity()
    {
        var sizes = new List<int> { SerializableDictionaryHashHelpers.GetMinPrime() };
        while (sizes.Count < 13)
            sizes.Add(SerializableDictionaryHashHelpers.ExpandPrime(sizes[^1]));

        // Every step doubles and then rounds up: 3 gives 6 and so 7, 7 gives 14 and so 17, 17
        // gives 34 and so 37.
        Assert.Equal([3, 7, 17, 37, 89, 197, 431, 919, 1931, 4049, 8419, 17519, 36353], sizes);
        // Doubled, this is 2147483646: above the largest capacity but still a positive int, so it
        // is capped instead of refused.
        Assert.Equal(SerializableDictionaryHashHelpers.MaxPrimeArrayLength, SerializableDictionaryHashHelpers.ExpandPrime(1073741823));
        Assert.Equal(SerializableDictionaryHashHelpers.MaxPrimeArrayLength, SerializableDictionaryHashHelpers.Primes[^1]);
    }

    [Theory]
    [InlineData(2146435069)]   // doubling wraps to a negative size
    [InlineData(int.MaxValue)]
    public void ExpandPrime_BeyondTheLargestCapacity_Fails(int oldSize)
    {
        var error = Assert.Throws<ArgumentException>(() => SerializableDictionaryHashHelpers.ExpandPrime(oldSize));
        Assert.Equal("Arg_HTCapacityOverflow", error.Message);
    }
}
