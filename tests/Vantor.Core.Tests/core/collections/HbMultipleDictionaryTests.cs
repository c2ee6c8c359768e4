/*
 * Tests dictionaries that hold several values per key, backed by a list, which keeps duplicates
 * and order, or by a hash set, which holds a value once per key. Count is the number of values,
 * not of keys, and each removal has to keep it in step. A key goes away with its last value,
 * although adding an empty collection can create a key without values. Total reads that count
 * directly, while Pairs and Select check the contents by enumeration.
 */
namespace Vantor.Core.Tests;

public class HbMultipleDictionaryTests
{
    // The dictionary's own value count, read as a number (not by enumerating).
    private static int Total<TKey, TValue>(ICollection<KeyValuePair<TKey, TValue>> dictionary) => dictionary.Count;

    private static List<(int, string)> Pairs(IEnumerable<KeyValuePair<int, string>> dictionary)
        => dictionary.Select(p => (p.Key, p.Value)).ToList();

    [Fact]
    public void ListBacked_KeepsDuplicatesInOrder()
    {
        // The initializer calls Add once per pair, so the repeated key 1 extends its list and is
        // no error.
        var dictionary = new HbDictionaryList<int, string>(4) { { 1, "a" }, { 1, "a" }, { 2, "b" } };
        Assert.Equal(3, Total(dictionary));
        Assert.Equal(["a", "a", "b"], dictionary.ToArray());
        Assert.Equal([(1, "a"), (1, "a"), (2, "b")], Pairs(dictionary));
    }

    [Fact]
    public void SetBacked_HoldsEachValueOncePerKey()
    {
        var dictionary = new HbDictionaryHashSet<int, string>(4) { { 1, "a" }, { 1, "a" } };
        // "a" is already held, so only "b" raises the count, from 1 to 2.
        dictionary.Add(1, new[] { "a", "b" });
        Assert.Equal(2, Total(dictionary));
        Assert.Equal(["a", "b"], dictionary.ToArray().Order());
    }

    [Fact]
    public void RemoveValue_DropsTheKeyWithItsLastValue()
    {
        var dictionary = new HbDictionaryList<int, string>(4) { { 1, "a" }, { 1, "a" }, { 2, "b" } };
        // One call removes one equal value. The second "a" keeps key 1 alive until the next call
        // takes it as well.
        Assert.True(dictionary.Remove(1, "a"));
        Assert.True(dictionary.ContainsKey(1));
        Assert.True(dictionary.Remove(new KeyValuePair<int, string>(1, "a")));
        Assert.False(dictionary.ContainsKey(1));
        Assert.False(dictionary.Remove(1, "a"));
        // A key that exists but lacks the value also gives false, and "b" stays as the one
        // remaining value.
        Assert.False(dictionary.Remove(2, "z"));
        Assert.Equal(1, Total(dictionary));
    }

    [Fact]
    public void RemoveKey_SubtractsAllItsValues()
    {
        var dictionary = new HbDictionaryList<int, string>(4) { { 1, "a" }, { 1, "b" }, { 2, "c" } };
        Assert.True(dictionary.Remove(1));
        Assert.False(dictionary.Remove(1));
        // Removing key 1 takes both its values off the count: 3 - 2 = 1.
        Assert.Equal(1, Total(dictionary));
        dictionary.Clear();
        Assert.Equal(0, Total(dictionary));
        Assert.Empty(dictionary.Keys);
    }

    [Fact]
    public void EmptyValueCollection_CreatesTheKey()
    {
        var dictionary = new HbDictionaryList<int, string>(4);
        // The key exists with no values, so ContainsKey is true while the count stays 0.
        dictionary.Add(3, Array.Empty<string>());
        Assert.True(dictionary.ContainsKey(3));
        Assert.Equal(0, Total(dictionary));
        Assert.Empty(dictionary.GetValueCollection(3)!);
        Assert.True(dictionary.Remove(3));
    }

    [Fact]
    public void RemoveByPredicate_RemovesMatchingValuesAndEmptiedKeys()
    {
        var dictionary = new HbDictionaryList<int, int>(4) { { 1, 1 }, { 1, 2 }, { 2, 4 }, { 3, 5 } };
        // Key 1 loses 2 and keeps 1; key 2 loses its only value 4 and goes too. Of the 4 values, 2
        // remain.
        dictionary.Remove(static v => v % 2 == 0);
        Assert.Equal([(1, 1), (3, 5)], dictionary.Select(p => (p.Key, p.Value)));
        Assert.Equal(2, Total(dictionary));
        Assert.False(dictionary.ContainsKey(2));

        dictionary.Remove(1, static _ => true);
        // A key that is not present is ignored.
        dictionary.Remove(9, static _ => true);
        Assert.Equal([3], dictionary.Keys);

        dictionary.Remove(static _ => true);
        Assert.Equal(0, Total(dictionary));
        Assert.Empty(dictionary.Keys);
    }

    [Fact]
    public void FailingPredicate_LeavesTheKeyBeingWalkedUnchanged()
    {
        var dictionary = new HbDictionaryList<int, int>(4) { { 1, 2 }, { 2, 4 }, { 2, -1 } };
        // For key 2 the predicate accepts 4 and then throws on -1. The 4 is still there
        // afterwards, so matches are only removed once all values of a key have been tested. The
        // count is 3 - 1 = 2, for the value of key 1 already removed.
        Assert.Throws<InvalidOperationException>(() => dictionary.Remove(v => v < 0 ? throw new InvalidOperationException() : true));
        Assert.False(dictionary.ContainsKey(1));               // handled before the failure
        Assert.Equal([4, -1], dictionary.GetValueCollection(2)!);
        Assert.Equal(2, Total(dictionary));

        // The scratch lists were emptied: a later removal works normally.
        dictionary.Remove(static v => v < 0);
        Assert.Equal([4], dictionary.GetValueCollection(2)!);
    }

    [Fact]
    public void FindKey_ReturnsTheFirstHolderOrTheInvalidKey()
    {
        var dictionary = new HbDictionaryList<int, string>(4) { { 2, "v" }, { 3, "w" }, { 5, "v" } };
        // Keys 2 and 5 both hold "v" and the first one met is returned. The second argument is
        // what comes back when no key holds the value, so it should be one that is not in use as a
        // key.
        Assert.Equal(2, dictionary.FindKey("v", -1));
        Assert.Equal(-1, dictionary.FindKey("x", -1));
        Assert.Equal([2, 5], dictionary.FindKeys("v"));
        Assert.True(dictionary.Contains(5, "v"));
        bool containsPair = dictionary.Contains(new KeyValuePair<int, string>(3, "v"));
        Assert.False(containsPair);
    }

    [Fact]
    public void GetValueCollection_IsTheLiveCollectionOrNull()
    {
        var dictionary = new HbDictionaryHashSet<int, string>(4) { { 1, "a" } };
        IReadOnlyCollection<string> set = dictionary.GetValueCollection(1)!;
        // The collection fetched before this call shows the new value, so it is a view of the
        // stored set and not a snapshot.
        dictionary.Add(1, "b");
        Assert.Equal(2, set.Count);
        Assert.Null(dictionary.GetValueCollection(2));
    }

    [Fact]
    public void ChangingDuringEnumeration_Fails()
    {
        var dictionary = new HbDictionaryList<int, string>(4) { { 1, "a" }, { 2, "b" } };
        Assert.Throws<InvalidOperationException>(() =>
        {
            // The added pair uses a key that already exists, so growing that key's list is enough
            // to break the enumeration.
            foreach (KeyValuePair<int, string> pair in dictionary)
                dictionary.Add(pair.Key, "again");
        });
        using IEnumerator<KeyValuePair<int, string>> enumerator = dictionary.GetEnumerator();
        Assert.Throws<NotSupportedException>(enumerator.Reset);
    }

    [Fact]
    public void UnsupportedMembers_ThrowNotImplemented()
    {
        // The members are reached through IDictionary, so code that takes that interface can't
        // rely on single-value access here.
        IDictionary<int, string> dictionary = new HbDictionaryList<int, string>(4) { { 1, "a" } };
        Assert.Throws<NotImplementedException>(() => dictionary.Values);
        Assert.Throws<NotImplementedException>(() => dictionary[1]);
        Assert.Throws<NotImplementedException>(() => dictionary[1] = "b");
        Assert.Throws<NotImplementedException>(() => dictionary.TryGetValue(1, out _));
        Assert.Throws<NotImplementedException>(() => dictionary.CopyTo(new KeyValuePair<int, string>[1], 0));
        // The failed setter and the other calls have left the one value in place.
        Assert.Equal(1, Total(dictionary));
    }
}
