/*
 * Checks the per-enum caches that map values to names and back, and the extension methods that
 * read them. Names and values are held as parallel lists in ascending unsigned order, and the same
 * objects are handed out on each read. Failed lookups return an invalid id, null, false or a
 * default value and do not throw. The private enums at the end each provide one special case: a
 * shared value, a negative value, no members, and a first use by many threads.
 */
namespace Orvel.Portable.Foundation.Tests.Core;

public class EnumTraitsTests
{
    [Fact]
    public void SharedValue_MapsToTheLastName_WhileBothNamesMapToIt()
    {
        // Names are counted, not distinct values: Zero, A and B make 3, although A and B are both
        // 1. For the same reason a value can give back only one name, and the later one, B, wins.
        Assert.Equal(3, EnumTraits<Shared>.Count);
        Assert.Equal("B", EnumTraits<Shared>.GetName(Shared.A).Value);
        Assert.Equal(Shared.A, EnumTraits<Shared>.GetValue("A"));
        Assert.Equal(Shared.A, EnumTraits<Shared>.GetValue("B"));
        Assert.Equal(["Zero", "A", "B"], EnumTraits<Shared>.Names);
    }

    [Fact]
    public void ValuesAndNames_AreParallel_InAscendingUnsignedOrder_AndShared()
    {
        // Compared as unsigned, -5 is 0xFFFF_FFFB and so comes after 7.
        Assert.Equal([Signed.Zero, Signed.Seven, Signed.MinusFive], EnumTraits<Signed>.Values);
        Assert.Equal(["Zero", "Seven", "MinusFive"], EnumTraits<Signed>.Names);
        Assert.Same(EnumTraits<Signed>.Values, EnumTraits<Signed>.Values);
        Assert.Same(EnumTraits<Signed>.Names, EnumTraits<Signed>.Names);
    }

    [Fact]
    public void Lookups_MissGracefully()
    {
        var notAMember = (Signed)3;

        Assert.False(EnumTraits<Signed>.GetName(notAMember).IsValid);
        Assert.Null(notAMember.ToCachedString());
        Assert.False(EnumTraits<Signed>.HasValue(notAMember));
        // The default returned on a miss is Signed.Zero, a real member, so GetValue can't tell a
        // miss from a hit on Zero. TryGetValue and HasName can.
        Assert.Equal(default, EnumTraits<Signed>.GetValue("seven"));       // names are case-sensitive
        Assert.False(EnumTraits<Signed>.TryGetValue("seven", out var missed));
        Assert.Equal(default, missed);
        Assert.False(EnumTraits<Signed>.HasName("seven"));
        Assert.True(EnumTraits<Signed>.HasName("Seven") && EnumTraits<Signed>.HasValue(Signed.Seven));
        Assert.True(EnumTraits<Signed>.TryGetValue("MinusFive", out var found) && found == Signed.MinusFive);
    }

    [Fact]
    public void Extensions_GiveTheSameTextObjectEveryTime()
    {
        var first = Signed.Seven.ToCachedString();

        Assert.Equal("Seven", first);
        Assert.Same(first, Signed.Seven.ToCachedString());
        Assert.Same(first, Signed.Seven.ToStringId().Value);
        Assert.True(Signed.Seven.ToStringId() == new StringId("Seven"));
    }

    [Fact]
    public void EmptyEnumeration_HasNoMembers()
    {
        Assert.Equal(0, EnumTraits<Empty>.Count);
        Assert.Empty(EnumTraits<Empty>.Values);
        Assert.False(EnumTraits<Empty>.GetName(default).IsValid);
    }

    [Fact]
    public void Caches_BuiltFromManyThreadsAtOnce_AreBuiltOnce()
    {
        const int threads = 8;
        // The barrier holds the threads until all eight have arrived, so that their first uses of
        // the Raced cache overlap as closely as possible.
        using var start = new Barrier(threads);
        var names = new StringId[threads];
        var workers = Enumerable.Range(0, threads).Select(i => new Thread(() =>
        {
            start.SignalAndWait();
            // Each thread writes only its own slot, so no lock is needed, and the array is read
            // only after the joins below.
            names[i] = Raced.Second.ToStringId();
        })).ToList();

        workers.ForEach(w => w.Start());
        workers.ForEach(w => w.Join());

        Assert.All(names, n => Assert.Same(names[0].Value, n.Value));
        Assert.Equal("Second", names[0].Value);
    }

    private enum Shared
    {
        Zero,
        A = 1,
        B = 1,
    }

    private enum Signed
    {
        MinusFive = -5,
        Zero = 0,
        Seven = 7,
    }

    private enum Empty;

    /// <summary>
    /// Must not be used by another test here: its cache would then be built already, and the race
    /// would test nothing.
    /// </summary>
    private enum Raced
    {
        First,
        Second,
    }
}
