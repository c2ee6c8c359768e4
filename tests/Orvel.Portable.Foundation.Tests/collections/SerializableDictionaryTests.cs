/*
 * Exercises how SerializableDictionary stores its elements: capacity growth, slot reuse, bucket
 * chains, trimming and clearing, along with lookups, copying and argument checks. Many tests fill
 * a dictionary through Numbered and then look inside with the DictionaryProbe helpers.
 * GetEntry(key).Entry gives the slot an element sits in, KeysInOrder lists the keys by slot, and
 * Version shows whether an operation counted as a change. A slot number or version that differs
 * from the expected one therefore points to changed internal behaviour even where lookups still
 * succeed.
 */
using Orvel.Collections;
using static Orvel.Portable.Foundation.Tests.Collections.DictionaryProbe;

namespace Orvel.Portable.Foundation.Tests.Collections;

public class SerializableDictionaryTests
{
    /// <summary>
    /// Growth happens when a key arrives and the slots are full. The 8th key finds 7 slots taken,
    /// and 7 doubled is 14, raised to 17; the 18th takes 17 to 34 and so 37; the 38th takes 37 to
    /// 74 and so 89.
    /// </summary>
    public static TheoryData<int, int> GrowthByCount => new()
    {
        { 0, 3 },
        { 3, 3 },
        { 4, 7 },      // the 4th key grows 3 to 7
        { 7, 7 },
        { 8, 17 },
        { 18, 37 },
        { 38, 89 },
    };

    [Theory, MemberData(nameof(GrowthByCount))]
    public void Adding_GrowsThroughThePrimeTable(int keys, int expectedCapacity)
    {
        var dictionary = Numbered(keys);

        Assert.Equal(expectedCapacity, Capacity(dictionary));
        Assert.Equal(keys, dictionary.Count);
        // Reading the keys back after growth shows that the elements were chained correctly into
        // the larger bucket array.
        for (int i = 0; i < keys; i++)
            Assert.Equal("v" + i, dictionary[i]);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(3, 3)]
    [InlineData(4, 7)]
    [InlineData(100, 107)]
    public void InitialCapacity_IsRaisedToATablePrime(int requested, int expected)
        => Assert.Equal(expected, Capacity(new SerializableDictionary<int, int>(requested)));

    [Fact]
    public void NegativeInitialCapacity_IsRefused()
    {
        // Assert.Throws wants the exact type, so an ArgumentOutOfRangeException would not pass
        // although it derives from ArgumentException.
        var error = Assert.Throws<ArgumentException>(() => new SerializableDictionary<int, int>(-1));
        Assert.Equal("Arg_HTCapacityOverflow", error.Message);
    }

    [Fact]
    public void FreedSlots_AreReusedLastFreedFirst_AndTheHighWaterMarkStays()
    {
        var dictionary = Numbered(6);
        var untyped = (ISerializableDictionary)dictionary;
        // Freed slots form a stack: slot 2 goes on first and slot 5 on top of it, so key 10 gets
        // slot 5 and key 11 gets slot 2.
        dictionary.Remove(2);
        dictionary.Remove(5);

        dictionary.Add(10, "ten");
        dictionary.Add(11, "eleven");

        Assert.Equal(5, dictionary.GetEntry(10).Entry);
        Assert.Equal(2, dictionary.GetEntry(11).Entry);
        // EntryCount is the number of slots ever taken into use, Count the number of live
        // elements. They agree here because both freed slots were filled again; had the additions
        // taken new slots, EntryCount would be 8.
        Assert.Equal(6, untyped.EntryCount);
        Assert.Equal(6, dictionary.Count);
        Assert.Equal([0, 1, 11, 3, 4, 10], KeysInOrder(dictionary));
    }

    [Fact]
    public void IndexerSet_OverwritesInPlace_WhileAddOfAPresentKeyFails()
    {
        var dictionary = Numbered(3);
        int version = Version(dictionary);

        // Overwriting keeps the element in slot 1 but counts as a change, which is why it also
        // ends running enumerations.
        dictionary[1] = "one";
        Assert.Equal(version + 1, Version(dictionary));
        Assert.Equal(1, dictionary.GetEntry(1).Entry);

        var error = Assert.Throws<ArgumentException>(() => dictionary.Add(1, "uno"));
        // Compares just the start, because ArgumentException appends the parameter name to its
        // message.
        Assert.StartsWith("Argument_AddingDuplicate", error.Message);
        Assert.Equal("key", error.ParamName);
        Assert.Equal("one", dictionary[1]);
        // The failed Add left neither the new value nor a further version step behind.
        Assert.Equal(version + 1, Version(dictionary));
    }

    [Fact]
    public void Lookups_OfMissingKeys()
    {
        var dictionary = Numbered(3);
        // Taken before the lookups, so the closing comparison covers them as well as the failed
        // removal.
        int version = Version(dictionary);

        Assert.Throws<KeyNotFoundException>(() => dictionary[9]);
        Assert.False(dictionary.TryGetValue(9, out var value));
        Assert.Null(value);
        Assert.False(dictionary.ContainsKey(9));
        Assert.False(dictionary.Remove(9));
        Assert.Equal(version, Version(dictionary));   // a removal that finds nothing is no change
    }

    /// <summary>
    /// Covers the ways a key comes in, including a pair passed through ICollection, where the null
    /// sits inside the struct.
    /// </summary>
    public static TheoryData<string, Action<SerializableDictionary<string, int>>> NullKeyUses => new()
    {
        { "Add", d => d.Add(null!, 1) },
        { "indexer get", d => _ = d[null!] },
        { "indexer set", d => d[null!] = 1 },
        { "ContainsKey", d => d.ContainsKey(null!) },
        { "TryGetValue", d => d.TryGetValue(null!, out _) },
        { "Remove", d => d.Remove(null!) },
        { "pair Contains", d => ((ICollection<KeyValuePair<string, int>>)d).Contains(new(null!, 1)) },
    };

    [Theory, MemberData(nameof(NullKeyUses))]
    public void NullKeys_AreRefusedByName(string use, Action<SerializableDictionary<string, int>> act)
    {
        // Holds one element, so the test can also show that a refused call leaves existing content
        // in place.
        var dictionary = new SerializableDictionary<string, int> { ["a"] = 1 };
        int version = Version(dictionary);

        var error = Assert.Throws<ArgumentNullException>(() => act(dictionary));

        Assert.True(error.ParamName == "key", use);
        Assert.Equal(version, Version(dictionary));
        Assert.True(dictionary.ContainsKey("a"));
    }

    [Fact]
    public void RemovingFromTheHeadMiddleAndTailOfAChain_KeepsTheOthersFindable()
    {
        // All keys share one bucket; new entries head the chain, so key 4 is first and key 0 last.
        var dictionary = new CollidingDictionary();
        for (int i = 0; i < 5; i++)
            dictionary.Add(i, "v" + i);

        // The chain runs 4, 3, 2, 1, 0. Without 4 it is 3, 2, 1, 0, so 2 has neighbours on both
        // sides; without 2 it is 3, 1, 0, so 0 is the last link. Each removal thus meets a
        // different unlinking case, and 3, 1 remains.
        Assert.True(dictionary.Remove(4));   // head
        Assert.True(dictionary.Remove(2));   // middle
        Assert.True(dictionary.Remove(0));   // tail

        // Slots are listed by index, so the keys come out as 1, 3 although the chain holds them
        // the other way round.
        Assert.Equal([1, 3], KeysInOrder(dictionary));
        Assert.Equal("v1", dictionary[1]);
        Assert.Equal("v3", dictionary[3]);
        Assert.False(dictionary.ContainsKey(2));
    }

    [Fact]
    public void Clear_ResetsOnlyADictionaryThatHeldSomething()
    {
        // No slot of this one was ever used, so Clear has nothing to reset and the version stays
        // put.
        var never = new SerializableDictionary<int, string>();
        int neverVersion = Version(never);
        never.Clear();
        Assert.Equal(neverVersion, Version(never));

        var emptied = Numbered(5);
        // Leaves no elements but five used slots and a filled free list. Clear must go by used
        // slots and not by Count, or it would skip this case.
        for (int i = 0; i < 5; i++)
            emptied.Remove(i);
        int version = Version(emptied);
        emptied.Clear();

        Assert.Equal(version + 1, Version(emptied));
        Assert.Equal(0, ((ISerializableDictionary)emptied).EntryCount);
        // Five keys had grown the arrays from 3 to 7, and Clear keeps that size; giving slots back
        // is the work of TrimExcess.
        Assert.Equal(7, Capacity(emptied));
        // Slot 4 was freed last, so a free list that outlived Clear would put this key there
        // instead of in slot 0.
        emptied.Add(3, "three");
        Assert.Equal(0, emptied.GetEntry(3).Entry);   // the free list went with the elements
    }

    [Fact]
    public void TrimExcess_PacksTheElementsInOrderIntoExactlyTheirCount()
    {
        var dictionary = Numbered(8);
        dictionary.Remove(1);
        dictionary.Remove(4);
        dictionary.Remove(6);

        dictionary.TrimExcess();

        // Five elements get exactly five slots. GetPrime would have given 7, so trimming does not
        // round up to a table prime.
        Assert.Equal(5, Capacity(dictionary));
        Assert.Equal([0, 2, 3, 5, 7], KeysInOrder(dictionary));
        // Packing closes the gaps, which moves key 7 from slot 7 to slot 4. Slot numbers taken
        // before a trim no longer hold.
        Assert.Equal(4, dictionary.GetEntry(7).Entry);
        // The value -1 stands for an empty free list; the old one would point at slots that
        // packing has filled or dropped.
        Assert.Equal(-1, (int)Field(dictionary, "_freeList")!);
        Assert.Equal("v5", dictionary[5]);

        // The five slots are full, so this insertion has to grow the arrays, from 5 doubled to 10.
        dictionary.Add(100, "new");
        Assert.Equal(11, Capacity(dictionary));   // GetPrime(10)
        Assert.Equal(5, dictionary.GetEntry(100).Entry);
    }

    [Fact]
    public void TrimExcess_OfAnEmptyDictionary_LeavesNoSlotsUntilTheNextInsertion()
    {
        var dictionary = Numbered(2);
        // Clear alone keeps the three slots, so the drop to zero comes from the trim.
        dictionary.Clear();

        dictionary.TrimExcess();

        Assert.Equal(0, Capacity(dictionary));
        // With no buckets left to search, the queries must answer that the key is absent instead
        // of failing.
        Assert.False(dictionary.ContainsKey(0));
        Assert.False(dictionary.Remove(0));
        Assert.False(dictionary.GetEntry(0).Exists);
        // The first insertion has to make the arrays again, starting at 3, the smallest table
        // prime.
        dictionary[4] = "four";
        Assert.Equal(3, Capacity(dictionary));
        Assert.Equal("four", dictionary[4]);
    }

    [Fact]
    public void TrimExcess_HashesWithTheComparerOfADerivedDictionary()
    {
        var dictionary = new CaseIgnoringDictionary { ["Alpha"] = 1, ["Beta"] = 2, ["Gamma"] = 3 };
        dictionary.Remove("Beta");

        // Lookups hash with the overridden Comparer, so the codes of the moved entries must come
        // from it too; otherwise "ALPHA" would not match the entry stored as "Alpha".
        dictionary.TrimExcess();

        Assert.Equal(1, dictionary["ALPHA"]);
        Assert.Equal(3, dictionary["gamma"]);
    }

    [Fact]
    public void Rehash_RebuildsTheChainsWithoutCountingAsAChange()
    {
        var dictionary = Numbered(6);
        dictionary.Remove(3);
        // Staying at this version is what lets an enumeration run on across a Rehash.
        int version = Version(dictionary);

        dictionary.Rehash();

        Assert.Equal(version, Version(dictionary));
        Assert.Equal([0, 1, 2, 4, 5], KeysInOrder(dictionary));
        dictionary.Add(9, "nine");
        Assert.Equal(3, dictionary.GetEntry(9).Entry);   // the free list survived
    }

    [Fact]
    public void ValueAndPairQueries_CompareValuesByDefaultEquality()
    {
        // The null under key 2 is a real stored value, which lets the test tell it from the null
        // that a freed slot contains.
        var dictionary = new SerializableDictionary<int, string?> { [1] = "a", [2] = null };
        var pairs = (ICollection<KeyValuePair<int, string?>>)dictionary;

        Assert.True(dictionary.ContainsValue("a"));
        Assert.True(dictionary.ContainsValue(null));
        Assert.False(dictionary.ContainsValue("b"));
        Assert.True(pairs.Contains(new(1, "a")));
        Assert.False(pairs.Contains(new(1, "b")));
        // A pair matches on key and value together. The wrong value leaves key 1 in place, so the
        // removal that follows can still succeed.
        Assert.False(pairs.Remove(new(1, "b")));
        Assert.True(pairs.Remove(new(1, "a")));
        Assert.False(dictionary.ContainsKey(1));

        dictionary.Remove(2);
        Assert.False(dictionary.ContainsValue(null));   // the freed slot's default value does not count
    }

    /// <summary>
    /// An index may run from 0 up to and including the length, so copying nothing to index 4 of 4
    /// is accepted. Beyond that the elements must fit: three from index 1 fill places 1 to 3, while
    /// index 2 leaves two places.
    /// </summary>
    public static TheoryData<int, int, int, string?> CopyTargets => new()
    {
        // elements, array length, index, failure
        { 0, 4, 4, null },
        { 1, 4, 4, "Arg_ArrayPlusOffTooSmall" },
        { 0, 4, 5, "ArgumentOutOfRange_Index" },
        { 0, 4, -1, "ArgumentOutOfRange_Index" },
        { 3, 4, 1, null },
        { 3, 4, 2, "Arg_ArrayPlusOffTooSmall" },
    };

    [Theory, MemberData(nameof(CopyTargets))]
    public void CopyTo_ChecksTheTargetBeforeWritingAnything(int elements, int length, int index, string? failure)
    {
        var pairs = (ICollection<KeyValuePair<int, string>>)Numbered(elements);
        var array = new KeyValuePair<int, string>[length];

        if (failure is null)
        {
            pairs.CopyTo(array, index);
            Assert.Equal(Enumerable.Range(0, elements).Select(i => new KeyValuePair<int, string>(i, "v" + i)), array.Skip(index).Take(elements));
            return;
        }
        // ThrowsAny, because a bad index raises the derived ArgumentOutOfRangeException and too
        // little room a plain ArgumentException.
        var error = Assert.ThrowsAny<ArgumentException>(() => pairs.CopyTo(array, index));
        Assert.StartsWith(failure, error.Message);
        if (error is ArgumentOutOfRangeException outOfRange)
            Assert.Equal(("index", (object)index), (outOfRange.ParamName, outOfRange.ActualValue!));
        // Untouched places hold default pairs with a null value, and the dictionary's own values
        // are not null, so a place written before the failure would show.
        Assert.All(array, pair => Assert.Null(pair.Value));
    }

    [Fact]
    public void CopyTo_OfNoArray_NamesTheArray()
    {
        var pairs = (ICollection<KeyValuePair<int, string>>)Numbered(1);
        Assert.Equal("array", Assert.Throws<ArgumentNullException>(() => pairs.CopyTo(null!, 0)).ParamName);
    }

    [Fact]
    public void StringKeys_HashTheSameInEveryRun()
    {
        var dictionary = new SerializableDictionary<string, int> { ["Mosk/Progress"] = 1 };
        var hashCodes = (int[])Field(dictionary, "_entriesHashCode")!;

        // .NET varies string.GetHashCode between processes, so the dictionary must use
        // HashCodeUtility instead. Stored codes can be reused on restore because of this. The mask
        // clears the sign bit, as for other keys.
        Assert.Equal(HashCodeUtility.GetStringHashCode("Mosk/Progress") & 0x7FFFFFFF, hashCodes[dictionary.GetEntry("Mosk/Progress").Entry]);
        Assert.False(dictionary.ContainsKey("mosk/progress"));   // ordinal
    }

    /// <summary>
    /// The override decides both hashing and equality. The two must agree: OrdinalIgnoreCase gives
    /// "Alpha" and "ALPHA" the same hash code as well as calling them equal.
    /// </summary>
    private sealed class CaseIgnoringDictionary : SerializableDictionary<string, int>
    {
        public override IEqualityComparer<string> Comparer => StringComparer.OrdinalIgnoreCase;
    }
}
