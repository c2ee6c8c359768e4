/*
 * Checks equality and hashing of the two- and three-element HbTuple types. A helper element with a
 * freely chosen hash makes the combined hash predictable and lets two unequal tuples collide on
 * purpose. Ordinary int, string and bool elements cover the operators, Equals and the agreement
 * between Create and the constructors.
 */
namespace Vantor.Core.Tests.Math;

public sealed class HbTupleTests
{
    /// <summary>An element whose hash is chosen by the test and whose equality is by tag only.</summary>
    private readonly record struct Hashed(int Hash, string Tag) : IEquatable<Hashed>
    {
        /// <summary>
        /// Both members are written by hand because a record struct would otherwise compare and
        /// hash Hash and Tag together, and elements with equal hashes but different tags could not
        /// be told apart as the collision test needs.
        /// </summary>
        public bool Equals(Hashed other) => Tag == other.Tag;

        public override int GetHashCode() => Hash;
    }

    /// <summary>
    /// The tag is the hash's decimal text, so elements made here are equal exactly when their
    /// hashes are.
    /// </summary>
    private static Hashed H(int hash) => new(hash, hash.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// For [2, 1] the sum is (2 × 33) XOR 1 = 67. In the last row int.MaxValue × 33 keeps only its
    /// low 32 bits, 2^31 - 33, and XOR 0 leaves that as it is.
    /// </summary>
    public static TheoryData<int[], int> Hashes => new()
    {
        { [1, 2], 35 },                   // (1 × 33) XOR 2
        { [2, 1], 67 },                   // the order matters
        { [1, 2, 3], 1152 },              // ((1 × 33) XOR 2) × 33 = 1155, XOR 3
        { [int.MaxValue, 0], 2147483615 }, // the product wraps
    };

    [Theory, MemberData(nameof(Hashes))]
    public void HashCode_CombinesTheElementHashesTimes33Xor(int[] hashes, int expected)
    {
        // The row's length picks the tuple type: two hashes make a pair, and anything else is read
        // as a triple.
        int actual = hashes.Length == 2
            ? HbTuple<Hashed, Hashed>.Create(H(hashes[0]), H(hashes[1])).GetHashCode()
            : HbTuple<Hashed, Hashed, Hashed>.Create(H(hashes[0]), H(hashes[1]), H(hashes[2])).GetHashCode();
        Assert.Equal(expected, actual);
        if (hashes.Length == 2)
            Assert.Equal(expected, new HbTuple<Hashed, Hashed>(H(hashes[0]), H(hashes[1])).HashCode);
    }

    [Fact]
    public void EqualElements_MakeEqualTuplesWithEqualHashes()
    {
        var a = HbTuple<int, string>.Create(4, "four");
        var b = new HbTuple<int, string>(4, "four");
        Assert.True(a == b);
        Assert.False(a != b);
        // The cast selects Equals(object), a separate route from the operators above.
        Assert.True(a.Equals((object)b));
        Assert.Equal(a.HashCode, b.HashCode);

        var c = HbTuple<int, string, bool>.Create(4, "four", true);
        Assert.True(c == new HbTuple<int, string, bool>(4, "four", true));
        Assert.Equal(c.GetHashCode(), new HbTuple<int, string, bool>(4, "four", true).GetHashCode());
    }

    [Fact]
    public void TuplesDifferingOnlyInTheLastElement_AreUnequal_EvenWhenTheirHashesCollide()
    {
        // Both pairs hash to 35 and both triples below to 1152, so an equality that trusted the
        // hash, or skipped the last element, would wrongly call them equal.
        var pair = new HbTuple<Hashed, Hashed>(new Hashed(1, "a"), new Hashed(2, "b"));
        var otherPair = new HbTuple<Hashed, Hashed>(new Hashed(1, "a"), new Hashed(2, "c"));
        Assert.Equal(pair.HashCode, otherPair.HashCode);
        Assert.False(pair == otherPair);
        Assert.True(pair != otherPair);

        var triple = new HbTuple<Hashed, Hashed, Hashed>(new Hashed(1, "a"), new Hashed(2, "b"), new Hashed(3, "c"));
        var otherTriple = new HbTuple<Hashed, Hashed, Hashed>(new Hashed(1, "a"), new Hashed(2, "b"), new Hashed(3, "d"));
        Assert.Equal(triple.GetHashCode(), otherTriple.GetHashCode());
        Assert.False(triple.Equals(otherTriple));
    }

    public static TheoryData<object?> Strangers => new()
    {
        null,
        "1",                                        // another type altogether
        new HbTuple<long, string>(1L, "one"),       // a tuple of other element types, the same values
        new HbTuple<int, string, int>(1, "one", 0), // a triple beginning with the same elements
    };

    [Theory, MemberData(nameof(Strangers))]
    public void ATuple_IsNotEqualToAnObjectOfAnotherType(object? other)
        => Assert.False(new HbTuple<int, string>(1, "one").Equals(other));

    [Fact]
    public void AbsentElements_HashAsZero_AndEqualEachOther()
    {
        var a = new HbTuple<string, string>(null!, "x");
        // The null counts as 0, and (0 × 33) XOR h is h, so the hash of "x" remains. String hashes
        // vary between processes, which is why the expected value is computed here and not written
        // as a constant.
        Assert.Equal("x".GetHashCode(), a.HashCode);
        Assert.True(a == new HbTuple<string, string>(null!, "x"));
        Assert.False(a == new HbTuple<string, string>("", "x"));
    }
}
