/*
 * Pins down how a dictionary that keeps struct values in an array, and hands out references into
 * it, assigns, reuses and grows its slots. Most checks go through the public calls, while SlotOf
 * and Capacity read private fields by reflection to see which slot a key holds and how long the
 * array is. References from Add and TryGetValue write straight into the array, so the tests change
 * values through them and read the result back by key.
 */
using System.Reflection;

namespace Vantor.Core.Tests;

public class HbRefDictionaryTests
{
    private struct Entry
    {
        public int Value;
    }

    // The slot a key holds, read through the walk (its order is the key dictionary's).
    private static int SlotOf(HbRefDictionary<string, Entry> dictionary, string key)
    {
        // The field is looked up by name, so renaming mIndex still compiles and fails only when
        // the tests run.
        FieldInfo index = typeof(HbRefKeyValuePair<string, Entry>).GetField("mIndex", BindingFlags.NonPublic | BindingFlags.Instance)!;
        foreach (HbRefKeyValuePair<string, Entry> pair in dictionary)
        {
            if (pair.Key == key)
                return (int)index.GetValue(pair)!;
        }
        return -1;
    }

    private static int Capacity(HbRefDictionary<string, Entry> dictionary)
    {
        FieldInfo items = typeof(HbRefDictionary<string, Entry>).GetField("mItems", BindingFlags.NonPublic | BindingFlags.Instance)!;
        return ((Entry[])items.GetValue(dictionary)!).Length;
    }

    [Fact]
    public void Slots_AreHandedOutHighestFirstAndGrowByDoubling()
    {
        var dictionary = new HbRefDictionary<string, Entry>(0);
        // A requested capacity of 0 is raised to 4, so the first two keys get slots 3 and 2.
        Assert.Equal(4, Capacity(dictionary));
        dictionary.Add("a");
        dictionary.Add("b");
        Assert.Equal(3, SlotOf(dictionary, "a"));
        Assert.Equal(2, SlotOf(dictionary, "b"));

        dictionary.Add("c");
        dictionary.Add("d");
        dictionary.Add("e");
        Assert.Equal(8, Capacity(dictionary));
        // Slots 3 to 0 are taken by the first four keys. The fifth doubles the array to 8, which
        // frees slots 4 to 7, and the highest of them goes first.
        Assert.Equal(7, SlotOf(dictionary, "e"));
    }

    [Fact]
    public void AddAndLookup_WorkByReference()
    {
        var dictionary = new HbRefDictionary<string, Entry>(4);
        dictionary.Add("a").Value = 1;
        var item = new Entry { Value = 2 };
        dictionary.Add("b", in item);

        ref Entry a = ref dictionary.TryGetValue("a", out bool found);
        Assert.True(found);
        a.Value = 10;
        Assert.Equal(10, dictionary.TryGetValue("a", out _).Value);
        Assert.Equal(2, dictionary.TryGetValue("b", out _).Value);
        Assert.Equal(2, dictionary.Count);
        Assert.True(dictionary.ContainsKey("b"));
    }

    [Fact]
    public void FailedLookup_GivesAFreshDefaultEveryTime()
    {
        var dictionary = new HbRefDictionary<string, Entry>(4);
        // A miss still has to return a reference, so it yields a default entry; only found tells
        // it apart from a stored zero.
        ref Entry missing = ref dictionary.TryGetValue("x", out bool found);
        Assert.False(found);
        Assert.Equal(0, missing.Value);
        missing.Value = 42;                                  // a stray write ...
        Assert.Equal(0, dictionary.TryGetValue("y", out _).Value);  // ... never reaches the next miss
    }

    [Fact]
    public void AddOfAPresentKey_FailsAndChangesNothing()
    {
        var dictionary = new HbRefDictionary<string, Entry>(0);
        // Fills all four slots, so an Add that grew before checking for a duplicate would show up
        // in the capacity.
        for (int i = 0; i < 4; i++)
            dictionary.Add("k" + i).Value = i;
        ref Entry before = ref dictionary.TryGetValue("k0", out _);

        Assert.Throws<ArgumentException>(() => dictionary.Add("k1"));

        Assert.Equal(4, dictionary.Count);
        Assert.Equal(4, Capacity(dictionary));          // a full table did not grow for the refused key
        // The reference was taken before the refused Add. Reading 100 back by key proves that the
        // array behind it is still the one in use.
        before.Value = 100;
        Assert.Equal(100, dictionary.TryGetValue("k0", out _).Value);
        dictionary.Add("k4");                           // the free-slot stack is intact
        Assert.Equal(5, dictionary.Count);
    }

    [Fact]
    public void Remove_FreesTheSlotForTheNextAdd()
    {
        var dictionary = new HbRefDictionary<string, Entry>(4);
        dictionary.Add("a").Value = 5;
        dictionary.Add("b");
        // Must be read before the removal, because SlotOf gives -1 for a key that is no longer
        // present.
        int slot = SlotOf(dictionary, "a");
        Assert.True(dictionary.Remove("a"));
        Assert.False(dictionary.Remove("a"));
        Assert.False(dictionary.ContainsKey("a"));

        Assert.Equal(0, dictionary.Add("c").Value);     // the reused slot holds the default again
        Assert.Equal(slot, SlotOf(dictionary, "c"));

        // The absent zz is skipped without an error, and the removal goes on to c.
        dictionary.RemoveAll(["b", "zz", "c"]);
        Assert.Equal(0, dictionary.Count);
    }

    [Fact]
    public void Clear_FreesEverySlotAndKeepsTheCapacity()
    {
        var dictionary = new HbRefDictionary<string, Entry>(4);
        // Clears a table whose slots are all free already. If that put them on the free stack a
        // second time, later adds could give two keys the same slot.
        dictionary.Clear();
        for (int i = 0; i < 6; i++)
            dictionary.Add("k" + i).Value = 1;
        dictionary.Clear();
        Assert.Equal(0, dictionary.Count);
        Assert.Equal(8, Capacity(dictionary));
        dictionary.Add("a");
        // Six keys had grown the array from 4 to 8, so after Clear the first slot handed out is 7,
        // as in a new table of that size.
        Assert.Equal(7, SlotOf(dictionary, "a"));
        Assert.Equal(0, dictionary.TryGetValue("a", out _).Value);
    }

    [Fact]
    public void Walk_DeliversEachKeyOnceWithWritableEntries()
    {
        var dictionary = new HbRefDictionary<string, Entry>(4);
        dictionary.Add("a").Value = 1;
        dictionary.Add("b").Value = 2;
        var keys = new List<string>();
        foreach (HbRefKeyValuePair<string, Entry> pair in dictionary)
        {
            keys.Add(pair.Key);
            pair.Value.Value = 7;
        }
        // Sorted first, because the walk order is that of the key dictionary and not something to
        // rely on.
        Assert.Equal(["a", "b"], keys.Order());
        Assert.Equal(7, dictionary.TryGetValue("a", out _).Value);
        Assert.Equal(7, dictionary.TryGetValue("b", out _).Value);
    }

    [Fact]
    public void ChangingKeysDuringAWalk_FailsOnTheNextAdvance()
    {
        var dictionary = new HbRefDictionary<string, Entry>(4);
        dictionary.Add("a");
        dictionary.Add("b");
        Assert.Throws<InvalidOperationException>(() =>
        {
            // Two keys are needed: after the Add in the first pass the loop asks for another pair,
            // and there the change is noticed.
            foreach (HbRefKeyValuePair<string, Entry> pair in dictionary)
                dictionary.Add(pair.Key + "+");
        });
    }

    [Fact]
    public void RefKeyValuePair_OutsideTheArray_Fails()
    {
        // Index 2 is one past the end of a two-element array. Creating the pair and reading Key
        // still work; only access to Value fails.
        var pair = new HbRefKeyValuePair<int, int>(1, new int[2], 2);
        Assert.Equal(1, pair.Key);
        Assert.Throws<IndexOutOfRangeException>(() => pair.Value = 3);
    }
}
