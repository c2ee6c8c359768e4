/*
 * Fixes the rules of string ids: how the hash is computed, when two ids are equal, what counts as
 * invalid and how ids turn into enum values. StringId compares case-sensitively and
 * CaseIgnoredStringId does not, and several tests set the two side by side. The hash helpers are
 * tested here too, with literal results, so any change of algorithm shows up at once.
 */
namespace Orvel.Portable.Foundation.Tests.Core;

public class StringIdTests
{
    public static TheoryData<string, int> Hashes => new()
    {
        { "", 371857150 },
        { "abc", 1099313834 },
    };

    [Theory, MemberData(nameof(Hashes))]
    public void StringHash_IsTheFixedLegacyHash(string text, int expected)
    {
        Assert.Equal(expected, HashCodeUtility.GetStringHashCode(text));
        Assert.Equal(expected, new StringId(text).HashCode);
    }

    /// <summary>
    /// The zero sits at index 3 in the first text, the second half of its pair, and at index 2 in
    /// the second text, the first half. In both cases the "x" after it must not count.
    /// </summary>
    [Fact]
    public void StringHash_StopsAtAZeroCodeUnit_InEitherHalfOfAPair()
    {
        Assert.Equal(HashCodeUtility.GetStringHashCode("abc"), HashCodeUtility.GetStringHashCode("abc\0x"));
        Assert.Equal(HashCodeUtility.GetStringHashCode("ab"), HashCodeUtility.GetStringHashCode("ab\0x"));
        Assert.NotEqual(HashCodeUtility.GetStringHashCode("ab"), HashCodeUtility.GetStringHashCode("ba"));
        Assert.Equal(0, HashCodeUtility.GetStringHashCode((string?)null));
    }

    /// <summary>
    /// Because the two invalid values are unequal, code should ask IsValid and not compare with
    /// Invalid.
    /// </summary>
    [Fact]
    public void InvalidAndDefault_AreBothInvalid_ButNotEqual()
    {
        StringId fromNull = (string?)null;

        Assert.True(fromNull == StringId.Invalid);
        Assert.False(StringId.Invalid.IsValid);
        Assert.False(default(StringId).IsValid);
        Assert.False(StringId.Invalid == default);
        Assert.False(StringId.Invalid.Equals(default));
        Assert.Equal(371857150, StringId.Invalid.GetHashCode());
        // A default id holds no text, so ToString returns null and callers must allow for it.
        Assert.Null(default(StringId).ToString());
        Assert.True(new StringId("a").IsValid);
    }

    [Fact]
    public void Operators_BetweenIds_UseHashThenText_WithText_UseTextOnly()
    {
        var id = new StringId("Idle");
        // This constructor takes the hash as given, which makes it possible to build an id whose
        // hash does not match its text.
        var forged = new StringId("Idle", 12345);

        // Equals accepts the forged id although the hashes differ, whereas the == below rejects
        // it.
        Assert.True(id == new StringId("Idle") && id.Equals(forged));
        Assert.False(id == forged);                              // unequal hashes decide at once
        Assert.True(id != new StringId("idle"));
        // Against plain text the hash plays no part, so the forged id matches too.
        Assert.True(id == "Idle" && "Idle" == id && forged == "Idle");
        Assert.True(id != "idle" && null != id && default(StringId) == (string?)null);
        Assert.Equal("Idle", (string?)id);
    }

    [Fact]
    public void EqualsObject_RefusesBoxing()
    {
        var id = new StringId("a");
        var error = Assert.Throws<InvalidOperationException>(() => id.Equals((object)id));
        Assert.Equal("Please avoid boxing.", error.Message);
        // The object overload throws for a string argument as well, although a string needs no
        // boxing.
        Assert.Throws<InvalidOperationException>(() => new CaseIgnoredStringId("a").Equals((object)"a"));
    }

    [Fact]
    public void CaseIgnoredIds_OfTheSameLetters_AreEqualWithTheSameHash()
    {
        var idle = new CaseIgnoredStringId("Idle");
        var upper = new CaseIgnoredStringId("IDLE");

        Assert.True(idle == upper && idle.Equals(upper));
        // Equal ids must share a hash, or a hash table would miss one when given the other.
        Assert.Equal(idle.GetHashCode(), upper.GetHashCode());
        Assert.True(idle == "iDLE" && "idle" == idle && idle != "Idler");
        Assert.False(new StringId("Idle") == new StringId("IDLE"));
        Assert.True(new StringId("Idle").ToCaseIgnored() == upper);
        // An invalid id converts without an error, although the constructor refuses null.
        Assert.True(default(StringId).ToCaseIgnored() == CaseIgnoredStringId.Invalid);
    }

    [Fact]
    public void CaseIgnoredId_FromNull_IsRefusedByTheConstructor_ButConvertsToInvalid()
    {
        Assert.Throws<ArgumentNullException>(() => new CaseIgnoredStringId(null!));
        CaseIgnoredStringId converted = (string?)null;
        Assert.True(converted == CaseIgnoredStringId.Invalid);
        Assert.False(converted.IsValid);
    }

    [Fact]
    public void ToEnum_IsCaseSensitiveForStringId_AndIgnoresCaseForCaseIgnoredId()
    {
        Assert.Equal(State.Idle, new CaseIgnoredStringId("idle").ToEnum<State>());
        Assert.True(new CaseIgnoredStringId("RUN").TryToEnum<State>(out var run) && run == State.Run);
        // A failed StringId lookup gives None instead of throwing, which looks the same as a real
        // None; TryToEnum tells them apart. The case-ignoring id throws on an unknown name.
        Assert.Equal(State.None, new StringId("idle").ToEnum<State>());
        Assert.False(new StringId("idle").TryToEnum<State>(out _));
        Assert.Equal(State.Idle, new StringId("Idle").ToEnum<State>());
        Assert.Throws<ArgumentException>(() => new CaseIgnoredStringId("walk").ToEnum<State>());
        Assert.False(new CaseIgnoredStringId("walk").TryToEnum<State>(out _));
    }

    /// <summary>
    /// For 1 and 2: 1 rotated left by five bits is 32, plus 1 is 33, xor 2 is 35. Folding in 3: 35
    /// rotated is 1120, plus 35 is 1155, xor 3 is 1152.
    /// </summary>
    public static TheoryData<int[], int> Combinations => new()
    {
        { new[] { 1, 2 }, 35 },
        { new[] { 1, 2, 3 }, 1152 },
        { new[] { -1, 0 }, -2 },    // all ones rotate to all ones; the sum wraps to 0xFFFFFFFE
    };

    [Theory, MemberData(nameof(Combinations))]
    public void Combine_RotatesAddsAndXors(int[] codes, int expected)
    {
        var combined = codes.Length == 2
            ? HashCodeUtility.Combine(codes[0], codes[1])
            : HashCodeUtility.Combine(codes[0], codes[1], codes[2]);
        Assert.Equal(expected, combined);
    }

    /// <summary>
    /// A longer overload must equal the shorter one's result combined with the next code, so hashes
    /// agree whether they are built in one call or step by step.
    /// </summary>
    [Fact]
    public void Combine_LongerOverloads_FoldInOrder()
    {
        var step = HashCodeUtility.Combine(1, 2, 3, 4, 5, 6, 7);
        Assert.Equal(HashCodeUtility.Combine(step, 8), HashCodeUtility.Combine(1, 2, 3, 4, 5, 6, 7, 8));
        Assert.Equal(HashCodeUtility.Combine(HashCodeUtility.Combine(1, 2, 3, 4), 5), HashCodeUtility.Combine(1, 2, 3, 4, 5));
        Assert.Equal(HashCodeUtility.Combine(HashCodeUtility.Combine(1, 2, 3, 4, 5), 6), HashCodeUtility.Combine(1, 2, 3, 4, 5, 6));
    }

    /// <summary>
    /// None comes first and is therefore the zero value, which the failed StringId lookup is
    /// expected to return.
    /// </summary>
    private enum State
    {
        None,
        Idle,
        Run,
    }
}
