/*
 * Pins down equality and hashing for the one-value and two-value forms of HbAmount, using small
 * subclasses declared here. Two amounts are equal when their class and their values agree, and
 * absent amounts or absent values must compare without throwing. The operators and the Equals
 * overloads are checked separately, because a subclass can make them disagree.
 */
namespace Vantor.Core.Tests.Math;

public sealed class HbAmountTests
{
    private sealed class Coins : HbAmount<Coins, int>
    {
        public Coins(int value) => Value = value;
    }

    /// <summary>
    /// Holds an int just as Coins does, so only the class can tell the two apart.
    /// </summary>
    private sealed class Gems : HbAmount<Gems, int>
    {
        public Gems(int value) => Value = value;
    }

    /// <summary>
    /// Wraps a reference type, which lets the tests use an absent value inside an amount that is
    /// present.
    /// </summary>
    private sealed class Label : HbAmount<Label, string>
    {
        public Label(string? value) => Value = value;
    }

    private sealed class Price : HbAmount<Price, string, int>
    {
        public Price(string? currency, int value)
        {
            Value1 = currency;
            Value2 = value;
        }
    }

    /// <summary>Claims equality with every other instance through the overridable typed overload.</summary>
    private sealed class Lenient : HbAmount<Lenient, int>
    {
        public Lenient(int value) => Value = value;

        public override bool Equals(Lenient? other) => true;
    }

    [Fact]
    public void AmountsOfOneClassWithEqualValues_AreEqual_AndHashAlike()
    {
        var a = new Coins(5);
        var b = new Coins(5);
        Assert.True(a.Equals(b));
        Assert.True(a.Equals((object)b));
        Assert.True(a == b);
        Assert.False(a != b);
        // A single-value amount passes on the hash of its value unchanged.
        Assert.Equal(5.GetHashCode(), a.GetHashCode());
        Assert.False(a == new Coins(6));
    }

    [Fact]
    public void AbsentAmounts_AreEqualOnlyToEachOther()
    {
        Coins? none = null;
        Coins? alsoNone = null;
        // Zero is the default of int, so this shows that an amount of zero is not taken for an
        // absent one.
        var some = new Coins(0);
        Assert.True(none == alsoNone);
        Assert.False(none == some);
        Assert.False(some == none);
        Assert.True(some != none);
        Assert.False(some.Equals(none));
        Assert.False(some.Equals((object?)null));
    }

    [Fact]
    public void AnAmountOfAnotherClass_IsNeverEqual_EvenWithTheSameValue()
    {
        var coins = new Coins(5);
        Assert.False(coins.Equals(new Gems(5)));
        Assert.False(coins.Equals((object)5));
    }

    [Fact]
    public void AbsentValues_AreEqual_AndHashAsZero()
    {
        Assert.True(new Label(null) == new Label(null));
        Assert.False(new Label(null) == new Label(""));
        Assert.Equal(0, new Label(null).GetHashCode());
        Assert.True(new Price(null, 3) == new Price(null, 3));
    }

    /// <summary>
    /// Each row gives a currency, a value, and whether that price equals 3 yen.
    /// </summary>
    public static TheoryData<string?, int, bool> PricesAgainstYen3 => new()
    {
        { "yen", 3, true },
        { "yen", 4, false },  // the second value decides when the first ones agree
        { "usd", 3, false },
        { null, 3, false },
    };

    [Theory, MemberData(nameof(PricesAgainstYen3))]
    public void TwoValueAmounts_CompareBothValues(string? currency, int value, bool expected)
    {
        var price = new Price(currency, value);
        Assert.Equal(expected, price == new Price("yen", 3));
        Assert.Equal(expected, price.Equals((object)new Price("yen", 3)));
    }

    [Fact]
    public void TwoValueHash_IsTheFirstHashTimes33XorTheSecond()
    {
        // String hashes differ from one process to the next, so the expected number is computed
        // here instead of written down. The product may overflow and must wrap; the 3 is the int's
        // own hash.
        int expected = unchecked(("yen".GetHashCode() * 33) ^ 3);
        Assert.Equal(expected, new Price("yen", 3).GetHashCode());
        // An absent first value hashes as 0, and (0 * 33) ^ 3 = 3.
        Assert.Equal(3, new Price(null, 3).GetHashCode());
    }

    [Fact]
    public void TheOperator_UsesTheValueComparison_NotAnOverriddenTypedEquals()
    {
        var a = new Lenient(1);
        var b = new Lenient(2);
        // Equals(object) reaches the overridden typed overload, which accepts everything, while ==
        // compares 1 with 2. Overriding the typed Equals therefore changes one and not the other.
        Assert.True(a.Equals((object)b));
        Assert.False(a == b);
    }
}
