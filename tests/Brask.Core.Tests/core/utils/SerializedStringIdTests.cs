/*
 * Pins down how a serializable string id keeps its text and its hash together. Only the text is
 * saved, so loading has to rebuild the hash; comparisons then differ in which of the two they look
 * at. The tests construct ids with wrong hashes on purpose to tell these paths apart, and also
 * cover conversion to and from the plain id and to enums.
 */
using Engine;
using Orvel;

namespace Brask.Core.Tests.Utils;

public sealed class SerializedStringIdTests
{
    public enum Fruit
    {
        None,
        Apple,
        Pear,
    }

    public sealed class Holder
    {
        public SerializedStringId Id;
    }

    [Fact]
    public void Loading_StoresTheStringAlone_AndRecomputesTheHash()
    {
        // The hash 12345 is made up: it must neither reach the JSON nor survive the round trip.
        var json = JsonUtility.ToJson(new Holder { Id = new SerializedStringId("Apple", 12345) });
        Assert.Equal("""{"Id":{"_value":"Apple"}}""", json);

        var loaded = JsonUtility.FromJson<Holder>(json).Id;
        Assert.Equal(new StringId("Apple").HashCode, loaded.HashCode);
        Assert.True(loaded == new StringId("Apple"));
    }

    [Fact]
    public void Loading_ThroughOverwrite_AlsoRecomputesTheHash()
    {
        var holder = new Holder { Id = new SerializedStringId("Pear", 1) };
        // Overwriting an existing object takes a different route from creating one, and the old
        // hash of 1 must not remain beside the new text.
        JsonUtility.FromJsonOverwrite("""{"Id":{"_value":"Apple"}}""", holder);
        Assert.True(holder.Id == new StringId("Apple"));
    }

    [Fact]
    public void AStaleHash_DecidesIdComparisons_ButNotStringComparisons()
    {
        // Text "Apple" with hash 1 separates the operators: == against a string compares text and
        // holds, == against another id compares hashes and fails, while the typed Equals holds
        // despite the differing hashes.
        var stale = new SerializedStringId("Apple", 1);

        Assert.True(stale == "Apple");
        Assert.True("Apple" == stale);
        Assert.False(stale == new SerializedStringId("Apple"));
        Assert.False(stale == new StringId("Apple"));
        Assert.True(stale.Equals(new SerializedStringId("Apple")));
    }

    [Fact]
    public void UntypedEquality_IsAlwaysFalse()
    {
        var id = new SerializedStringId("Apple");
        // The cast picks the object overload, which answers false even for the very same value, so
        // code that compares boxed ids never finds a match.
        Assert.False(id.Equals((object)id));
    }

    [Fact]
    public void Conversions_KeepValueAndHash()
    {
        StringId fromString = new("Pear");
        SerializedStringId id = fromString;
        Assert.Equal(("Pear", fromString.HashCode), (id.Value, id.HashCode));
        StringId back = id;
        Assert.True(back == fromString);
        Assert.Equal("Pear", (string?)id);
        Assert.Equal(0, new SerializedStringId(null).HashCode);
        Assert.False(new SerializedStringId("").IsValid);
    }

    /// <summary>
    /// Matching is case-sensitive, so "pear" fails. On failure both methods yield the enum's
    /// default, here None, so only the result of TryToEnum tells a miss from a real None.
    /// </summary>
    [Theory]
    [InlineData("Pear", true, Fruit.Pear)]
    [InlineData("pear", false, Fruit.None)]
    [InlineData("Banana", false, Fruit.None)]
    [InlineData(null, false, Fruit.None)]
    public void ToEnum_FindsTheMemberOfThatName(string? name, bool found, Fruit expected)
    {
        var id = new SerializedStringId(name);
        Assert.Equal(expected, id.ToEnum<Fruit>());
        Assert.Equal(found, id.TryToEnum<Fruit>(out var value));
        Assert.Equal(expected, value);
    }
}
