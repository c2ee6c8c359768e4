/*
 * Checks that HbIndexingDictionary gives each new key the next index from zero, and that GetKeys
 * returns the keys in index order from an array it reuses until a new key arrives.
 */
namespace Vantor.Core.Tests;

public class HbIndexingDictionaryTests
{
    [Fact]
    public void Add_HandsOutDenseIndicesInOrderOfFirstAddition()
    {
        var dictionary = new HbIndexingDictionary<int>(4);
        Assert.Null(dictionary.GetKeys());
        // The repeated 20 gets its old index 0 back and uses none up, so 30 gets 2.
        Assert.Equal([0, 1, 0, 2], new[] { 20, 10, 20, 30 }.Select(dictionary.Add));
        Assert.Equal([20, 10, 30], dictionary.GetKeys()!);
        Assert.Equal(3, dictionary.Count);
        Assert.Equal(-1, dictionary.GetIndex(99));
        Assert.Equal(1, dictionary.GetIndex(10));
        // The out value on failure is 0, which is also a valid index, so the returned bool must be
        // checked.
        Assert.False(dictionary.TryGetIndex(99, out int missing));
        Assert.Equal(0, missing);
    }

    [Fact]
    public void GetKeys_IsRebuiltOnlyAfterANewKey()
    {
        var dictionary = new HbIndexingDictionary<string>(4);
        dictionary.AddRange(["a", "b"]);
        string[] keys = dictionary.GetKeys()!;
        Assert.Same(keys, dictionary.GetKeys());
        // A known key changes nothing, so the cached array survives.
        dictionary.Add("a");
        Assert.Same(keys, dictionary.GetKeys());
        dictionary.Add("c");
        Assert.Equal(["a", "b", "c"], dictionary.GetKeys()!);
    }

    [Fact]
    public void Clear_StartsTheIndicesAgain()
    {
        var dictionary = new HbIndexingDictionary<int>(4);
        dictionary.AddRange([10, 20]);
        dictionary.GetKeys();
        dictionary.Clear();
        Assert.Null(dictionary.GetKeys());
        Assert.Equal(0, dictionary.Add(30));
        Assert.Equal([30], dictionary.GetKeys()!);
    }

    [Fact]
    public void Comparer_UsesTheKeysOwnOrder()
    {
        var keys = new List<string> { "b", "c", "a" };
        keys.Sort(HbIndexingDictionary<string>.Comparer.Instance);
        Assert.Equal(["a", "b", "c"], keys);
    }
}
