/*
 * Pins down how walking a SerializableDictionary<int, string> behaves: what Current gives outside
 * the items, which operations end a running enumeration, the order items come in, and how the key
 * and value views follow the dictionary. One table of delegates makes an enumerator over pairs,
 * keys or values, another changes the dictionary, and the theories draw on them singly or crossed.
 * Dictionaries come from Numbered(n), and the expectations rest on it holding keys 0 to n-1 with
 * values "v0", "v1" and so on, in slots of the same number.
 */
using System.Collections;
using Orvel.Collections;
using static Orvel.Portable.Foundation.Tests.Collections.DictionaryProbe;

namespace Orvel.Portable.Foundation.Tests.Collections;

public class SerializableDictionaryEnumerationTests
{
    /// <summary>The three enumerators, made over the dictionary's elements, its keys and its values.</summary>
    public static TheoryData<string, Func<SerializableDictionary<int, string>, IEnumerator>> Enumerators => new()
    {
        { "pairs", d => d.GetEnumerator() },
        { "keys", d => d.Keys.GetEnumerator() },
        { "values", d => d.Values.GetEnumerator() },
    };

    /// <summary>
    /// The delegates return the non-generic IEnumerator, so this reads Current as object; that form
    /// throws outside the items, while the typed one in TypedCurrent_GivesTheDefaultOutsideTheItems
    /// does not.
    /// </summary>
    [Theory, MemberData(nameof(Enumerators))]
    public void UntypedCurrent_FailsBeforeTheFirstItemAndAfterTheEnd(string kind, Func<SerializableDictionary<int, string>, IEnumerator> make)
    {
        var enumerator = make(new SerializableDictionary<int, string>());

        Assert.Equal("InvalidOperation_EnumOpCantHappen", Assert.Throws<InvalidOperationException>(() => enumerator.Current).Message);
        Assert.False(enumerator.MoveNext(), kind);
        // A repeated call must stay false: reaching the end neither throws nor starts the walk
        // again.
        Assert.False(enumerator.MoveNext());
        Assert.Equal("InvalidOperation_EnumOpCantHappen", Assert.Throws<InvalidOperationException>(() => enumerator.Current).Message);
    }

    [Fact]
    public void TypedCurrent_GivesTheDefaultOutsideTheItems()
    {
        // Declared with var to keep the type GetEnumerator returns, so Current is the typed
        // property. Over an empty dictionary it gives the default pair, key 0 with a null value,
        // both before and after MoveNext.
        var enumerator = new SerializableDictionary<int, string>().GetEnumerator();
        Assert.Equal(default, enumerator.Current);
        enumerator.MoveNext();
        Assert.Equal(default, enumerator.Current);
    }

    /// <summary>
    /// The delegates run on Numbered(3), so key 1 is present and key 10 is not. Its three elements
    /// fill a capacity of 3, which means "trim" has no slot to give back and still has to end the
    /// enumeration.
    /// </summary>
    public static TheoryData<string, Action<SerializableDictionary<int, string>>> Changes => new()
    {
        { "add", d => d.Add(10, "ten") },
        { "remove", d => d.Remove(1) },
        { "overwrite", d => d[1] = "one" },
        { "clear", d => d.Clear() },
        { "trim", d => d.TrimExcess() },
        { "handle set", d => d.GetEntry(1).SetValue("uno") },
    };

    /// <summary>
    /// Crosses the three enumerators with the six changes into 18 rows. The order within a row must
    /// match the parameters of AnyChange_EndsEveryEnumerator: kind, make, change, act.
    /// </summary>
    public static IEnumerable<object[]> ChangesWhileEnumerating()
    {
        foreach (var enumerator in Enumerators)
        {
            foreach (var change in Changes)
                yield return [enumerator[0], enumerator[1], change[0], change[1]];
        }
    }

    [Theory, MemberData(nameof(ChangesWhileEnumerating))]
    public void AnyChange_EndsEveryEnumerator(string kind, Func<SerializableDictionary<int, string>, IEnumerator> make, string change, Action<SerializableDictionary<int, string>> act)
    {
        var dictionary = Numbered(3);
        var enumerator = make(dictionary);
        // Steps onto the first item so that the change falls in the middle of a walk.
        Assert.True(enumerator.MoveNext());

        act(dictionary);

        var error = Assert.Throws<InvalidOperationException>(() => enumerator.MoveNext());
        Assert.True(error.Message == "InvalidOperation_EnumFailedVersion", $"{kind} after {change}");
        // Reset makes the same version check, so an enumerator that a change has ended cannot be
        // brought back by rewinding it.
        Assert.Equal("InvalidOperation_EnumFailedVersion", Assert.Throws<InvalidOperationException>(enumerator.Reset).Message);
    }

    [Theory, MemberData(nameof(Enumerators))]
    public void Rehash_DoesNotEndAnEnumeration(string kind, Func<SerializableDictionary<int, string>, IEnumerator> make)
    {
        var dictionary = Numbered(3);
        var enumerator = make(dictionary);
        enumerator.MoveNext();

        // Rehash leaves the elements in their slots and the version as it was, so the walk goes
        // on: one item was taken before it, two remain, and the next MoveNext reports the end.
        dictionary.Rehash();

        Assert.True(enumerator.MoveNext(), kind);
        Assert.True(enumerator.MoveNext());
        Assert.False(enumerator.MoveNext());
        enumerator.Reset();
        Assert.True(enumerator.MoveNext());
    }

    [Fact]
    public void Enumeration_FollowsSlotOrder_SoANewElementTakesTheFreedSlotsPlace()
    {
        var dictionary = Numbered(3);
        dictionary.Remove(1);
        Assert.Equal([0, 2], KeysInOrder(dictionary));

        // Removing key 1 freed slot 1 between keys 0 and 2. The new element goes into that slot
        // instead of growing the arrays, so it is listed second although it was added last.
        dictionary.Add(7, "v7");

        Assert.Equal([0, 7, 2], KeysInOrder(dictionary));
        Assert.Equal([0, 7, 2], dictionary.Keys);
        Assert.Equal(["v0", "v7", "v2"], dictionary.Values);
        Assert.Equal([new(0, "v0"), new(7, "v7"), new(2, "v2")], dictionary.AsEnumerable());
    }

    [Fact]
    public void UntypedCurrent_OfTheDictionary_IsAKeyValuePair()
    {
        // Typed as the non-generic interface to show what the boxed item is: a KeyValuePair, not
        // the DictionaryEntry that some non-generic dictionary enumerators give.
        IEnumerator enumerator = Numbered(1).GetEnumerator();
        enumerator.MoveNext();
        Assert.Equal(new KeyValuePair<int, string>(0, "v0"), enumerator.Current);
    }

    [Fact]
    public void Views_AreMadeOnceAndReadTheDictionaryLive()
    {
        var dictionary = Numbered(2);
        // The views are taken before the insertion, so finding key 5 through them later proves
        // that they read the dictionary and hold no snapshot.
        var keys = dictionary.Keys;
        var values = dictionary.Values;

        dictionary.Add(5, "v5");

        Assert.Same(keys, dictionary.Keys);
        Assert.Same(values, dictionary.Values);
        Assert.Same(keys, ((IDictionary<int, string>)dictionary).Keys);
        Assert.Equal(3, keys.Count);
        Assert.Equal([0, 1, 5], keys);
        // The views answer through the dictionary's own lookups.
        Assert.Equal((true, false, true, false), (keys.Contains(5), keys.Contains(9), values.Contains("v5"), values.Contains("v9")));
        Assert.True(keys.IsReadOnly);
    }

    /// <summary>
    /// The casts reach the changing members through ICollection. Key 0 and value "v0" are present,
    /// so the removals are refused even where there is something to remove. The last column is the
    /// expected message.
    /// </summary>
    public static TheoryData<string, Action<SerializableDictionary<int, string>>, string> ViewChanges => new()
    {
        { "key add", d => ((ICollection<int>)d.Keys).Add(9), "NotSupported_KeyCollectionSet" },
        { "key remove", d => ((ICollection<int>)d.Keys).Remove(0), "NotSupported_KeyCollectionSet" },
        { "key clear", d => ((ICollection<int>)d.Keys).Clear(), "NotSupported_KeyCollectionSet" },
        { "value add", d => ((ICollection<string>)d.Values).Add("x"), "NotSupported_ValueCollectionSet" },
        { "value remove", d => ((ICollection<string>)d.Values).Remove("v0"), "NotSupported_ValueCollectionSet" },
        { "value clear", d => ((ICollection<string>)d.Values).Clear(), "NotSupported_ValueCollectionSet" },
    };

    [Theory, MemberData(nameof(ViewChanges))]
    public void Views_RefuseChanges(string change, Action<SerializableDictionary<int, string>> act, string message)
    {
        var dictionary = Numbered(3);
        // Compared again after the failure, together with the count, to show that the refusal
        // comes before the dictionary is touched.
        int version = Version(dictionary);

        Assert.True(Assert.Throws<NotSupportedException>(() => act(dictionary)).Message == message, change);
        Assert.Equal(version, Version(dictionary));
        Assert.Equal(3, dictionary.Count);
    }

    [Fact]
    public void ViewCopyTo_ChecksLikeTheDictionary_AndCopiesLiveSlotsInOrder()
    {
        var dictionary = Numbered(4);
        dictionary.Remove(1);
        // Three elements remain in slots 0, 2 and 3, one more than fits here. The -1 markers
        // reveal a partial copy, since the length check has to come before the first write.
        var keys = new int[] { -1, -1 };

        Assert.StartsWith("Arg_ArrayPlusOffTooSmall", Assert.Throws<ArgumentException>(() => dictionary.Keys.CopyTo(keys, 0)).Message);
        Assert.Equal([-1, -1], keys);
        // Index 4 lies beyond an array of length 3, which is reported as a bad index and not as
        // too little room.
        Assert.Equal("index", Assert.Throws<ArgumentOutOfRangeException>(() => dictionary.Values.CopyTo(new string[3], 4)).ParamName);
        Assert.Equal("array", Assert.Throws<ArgumentNullException>(() => dictionary.Keys.CopyTo(null!, 0)).ParamName);

        var values = new string[4];
        // Three values from index 1 fill places 1 to 3 exactly. The freed slot is skipped without
        // leaving a gap, and place 0 stays null.
        dictionary.Values.CopyTo(values, 1);
        Assert.Equal(new[] { null, "v0", "v2", "v3" }, values);
    }

    [Fact]
    public void AView_NeedsItsDictionary()
        => Assert.Equal("dictionary", Assert.Throws<ArgumentNullException>(() => new SerializableDictionary<int, int>.KeyCollection(null!)).ParamName);
}
