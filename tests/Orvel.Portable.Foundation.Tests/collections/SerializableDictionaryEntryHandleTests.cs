/*
 * Covers two ways to edit a serializable dictionary besides its normal members: entry handles and
 * the staging pair. A handle records the key, slot and value found when GetEntry ran; SetValue
 * works only while the dictionary has not changed since, whereas the forced forms look the key up
 * anew. The staging pair, held in _tempKey and _tempValue, is filled by EntryToTemp or ResetTemp
 * and stored by AddTemp, through ISerializableDictionary. Tests read Version and Capacity to see
 * whether a call counted as a change or resized the table.
 */
using Orvel.Collections;
using static Orvel.Portable.Foundation.Tests.Collections.DictionaryProbe;

namespace Orvel.Portable.Foundation.Tests.Collections;

public class SerializableDictionaryEntryHandleTests
{
    /// <summary>Neither a value type, nor a string, nor an engine object: staged copies must be deep.</summary>
    [Serializable]
    public sealed class Payload
    {
        public string Name = "";
        /// <summary>
        /// A nested list tells a deep copy from a shallow one, which would share this object.
        /// </summary>
        public List<int> Numbers = new();
    }

    [Fact]
    public void HandleOfAMissingKey_AddsOnce_ThenOnlyTheForcedFormWrites()
    {
        var dictionary = Numbered(2);
        var handle = dictionary.GetEntry(5);

        Assert.False(handle.Exists);
        Assert.Equal(-1, handle.Entry);
        Assert.Null(handle.Value);

        Assert.True(handle.SetValue("five"));
        Assert.Equal("five", dictionary[5]);
        // The handle's own write changes the dictionary, which makes the handle stale; a second
        // SetValue is refused and the text stays as it was.
        Assert.False(handle.IsValid);
        Assert.False(handle.SetValue("again"));
        Assert.Equal("five", dictionary[5]);

        Assert.True(handle.ForceSetValue("FIVE"));
        Assert.Equal("FIVE", dictionary[5]);
        Assert.Equal(3, dictionary.Count);
        Assert.False(handle.Exists);   // a handle describes the moment it was made
    }

    [Fact]
    public void TwoHandlesForMissingKeys_TheSecondMustBeForced()
    {
        var dictionary = Numbered(1);
        var first = dictionary.GetEntry(10);
        var second = dictionary.GetEntry(11);

        Assert.True(first.SetValue("ten"));
        // Adding key 10 changed the dictionary, so this handle is stale even though key 11 is
        // still missing.
        Assert.False(second.SetValue("eleven"));
        Assert.True(second.ForceSetValue("eleven"));

        Assert.Equal(("ten", "eleven"), (dictionary[10], dictionary[11]));
    }

    [Fact]
    public void HandleOfAPresentKey_CarriesTheStoredValue_AndWritingItBackIsAChange()
    {
        var dictionary = Numbered(3);
        var handle = dictionary.GetEntry(1);
        int version = Version(dictionary);

        Assert.True(handle.Exists);
        Assert.Equal(1, handle.Entry);
        Assert.Equal("v1", handle.Value);

        dictionary[2] = "changed";
        Assert.True(handle.ForceSetValue());

        Assert.Equal("v1", dictionary[1]);
        // One step for the write to key 2 and one for the handle, even though it stored the same
        // text again.
        Assert.Equal(version + 2, Version(dictionary));
    }

    [Fact]
    public void ForceSetValue_WithoutAValue_WritesTheHandlesOwnValue_NotTheRefreshedOne()
    {
        var dictionary = Numbered(2);
        var handle = dictionary.GetEntry(0);
        dictionary[0] = "newer";

        Assert.True(handle.ForceSetValue());

        Assert.Equal("v0", dictionary[0]);
    }

    [Fact]
    public void SettingThroughAHandle_GrowsAFullDictionary()
    {
        var dictionary = Numbered(3);
        var handle = dictionary.GetEntry(40);

        // Three entries fill the capacity of 3, so the fourth grows it to 7. The buckets change
        // with it, hence the check that the old keys are still found.
        Assert.True(handle.SetValue("forty"));

        Assert.Equal(7, Capacity(dictionary));
        Assert.Equal("forty", dictionary[40]);
        for (int i = 0; i < 3; i++)
            Assert.Equal("v" + i, dictionary[i]);
    }

    [Theory]
    [InlineData(4)]   // heads the chain
    [InlineData(2)]   // in the middle
    [InlineData(0)]   // at the end
    public void RemovingThroughAHandle_KeepsEveryOtherKeyOfTheBucketFindable(int removed)
    {
        // All keys share one bucket with the newest at the head, so the chain runs 4, 3, 2, 1, 0.
        // Removing 2 has to link 3 to 1, or 1 and 0 would be lost.
        var dictionary = new CollidingDictionary();
        for (int i = 0; i < 5; i++)
            dictionary.Add(i, "v" + i);

        Assert.True(dictionary.GetEntry(removed).Remove());

        Assert.False(dictionary.ContainsKey(removed));
        for (int i = 0; i < 5; i++)
        {
            if (i != removed)
                Assert.Equal("v" + i, dictionary[i]);
        }
        dictionary.Add(9, "v9");
        Assert.Equal(removed, dictionary.GetEntry(9).Entry);   // the freed slot is on the free list
    }

    [Fact]
    public void Remove_AfterTheKeyWentAnotherWay_IsRefused()
    {
        var dictionary = Numbered(3);
        var handle = dictionary.GetEntry(1);
        dictionary.Remove(1);
        int version = Version(dictionary);

        // Key 1 is gone for the forced form as well, and key 7 was never there. A removal that
        // finds nothing returns false and must not count as a change.
        Assert.False(handle.Remove());
        Assert.False(handle.ForceRemove());
        Assert.False(dictionary.GetEntry(7).Remove());
        Assert.Equal(version, Version(dictionary));
    }

    [Fact]
    public void DefaultHandle_ChangesNothing()
    {
        var handle = default(SerializableDictionary<int, string>.EntryHandle);

        Assert.False(handle.IsValid);
        Assert.False(handle.SetValue("x"));
        Assert.False(handle.ForceSetValue("x"));
        Assert.False(handle.ForceSetValue());
        Assert.False(handle.ForceRemove());
    }

    [Fact]
    public void UntypedSetValue_AcceptsOnlyTheValueType()
    {
        var dictionary = new SerializableDictionary<int, string>();
        IEntryHandle handle = ((ISerializableDictionary)dictionary).GetEntry(0);

        Assert.False(handle.SetValue(5));
        // Null is refused as well, although string is a reference type. These refusals add
        // nothing, so the handle stays current and the later SetValue with a string succeeds.
        Assert.False(handle.SetValue(null));
        Assert.False(handle.ForceSetValue(5));
        Assert.Empty(dictionary);
        Assert.True(handle.SetValue("zero"));
        Assert.Equal("zero", dictionary[0]);
        Assert.Equal((object)0, handle.Key);
    }

    [Fact]
    public void AHandleForANullKey_DoesNotSlipItIntoTheDictionary()
    {
        var dictionary = new SerializableDictionary<Payload, int>();
        IEntryHandle handle = ((ISerializableDictionary)dictionary).GetEntryByTempKey();   // the staging key starts null

        // Payload is a class, so the untouched staging key is null. The handle can be made, but
        // its SetValue returns false and adds nothing.
        Assert.False(handle.Exists);
        Assert.False(handle.SetValue(1));
        Assert.Empty(dictionary);
    }

    [Fact]
    public void EntryIsValid_TellsLiveSlotsFromFreeAndOutsideOnes()
    {
        var dictionary = Numbered(3);
        var untyped = (ISerializableDictionary)dictionary;
        dictionary.Remove(0);

        Assert.Equal([false, true, true], Enumerable.Range(0, 3).Select(untyped.EntryIsValid));
        Assert.False(untyped.EntryIsValid(-1));
        // EntryCount includes freed slots: after removing key 0 it stays 3 while Count drops to 2,
        // so slot numbers still run from 0 to 2.
        Assert.False(untyped.EntryIsValid(untyped.EntryCount));
        Assert.Equal(3, untyped.EntryCount);
        Assert.Equal(2, untyped.Count);
        Assert.Equal((typeof(int), typeof(string)), (untyped.KeyType, untyped.ValueType));
    }

    [Fact]
    public void UntypedGetEntry_LooksTheSlotsKeyUp()
    {
        var dictionary = Numbered(3);
        var untyped = (ISerializableDictionary)dictionary;
        dictionary.Remove(2);

        var live = untyped.GetEntry(1);
        var free = untyped.GetEntry(2);     // its cleared key is 0, which is present in slot 0
        var outside = untyped.GetEntry(99);

        Assert.Equal(("1", "v1", 1), (live.Key?.ToString(), live.Value, live.Entry));
        Assert.Equal(("0", "v0", 0), (free.Key?.ToString(), free.Value, free.Entry));
        // Slot 99 does not exist, so the lookup falls back to the default key 0 as well and lands
        // in slot 0.
        Assert.Equal(0, outside.Entry);
        Assert.True(live.Remove());
        Assert.False(dictionary.ContainsKey(1));
    }

    /// <summary>
    /// Filling eight entries grows the table through 3, 7 and 17, which a plain Clear keeps; five
    /// trimmed entries give 7; a reset goes to 3; an empty, trimmed dictionary also ends at 3.
    /// </summary>
    [Theory]
    [InlineData(8, false, false, 17)]
    [InlineData(5, true, false, 7)]    // a trimmed capacity is raised to a table prime
    [InlineData(8, false, true, 3)]
    [InlineData(0, true, false, 3)]
    public void UntypedClear_EmptiesAndSetsTheCapacity(int elements, bool trim, bool resetCapacity, int expected)
    {
        var dictionary = Numbered(elements);
        if (trim)
            dictionary.TrimExcess();
        var untyped = (ISerializableDictionary)dictionary;
        untyped.ResetTemp();
        // Read after filling and trimming, so the single step checked below belongs to Clear
        // alone, which counts even on an empty dictionary.
        int version = untyped.Version;

        untyped.Clear(resetCapacity);

        Assert.Empty(dictionary);
        Assert.Equal(expected, Capacity(dictionary));
        Assert.Equal(version + 1, untyped.Version);
        Assert.Equal("0|", Staged(dictionary));   // the staging pair stays
    }

    [Fact]
    public void StagingStrings_ResetToEmptyText()
    {
        var dictionary = new SerializableDictionary<string, string> { ["a"] = "b" };
        var untyped = (ISerializableDictionary)dictionary;

        Assert.Equal("null|null", Staged(dictionary));

        untyped.ResetTemp();
        Assert.Equal("|", Staged(dictionary));

        untyped.EntryToTemp(0);
        Assert.Equal("a|b", Staged(dictionary));

        untyped.EntryToTemp(-1);
        Assert.Equal("|", Staged(dictionary));
    }

    [Fact]
    public void AddTemp_AddsTheStagedPair_OrFailsLeavingItAsItWas()
    {
        var dictionary = new SerializableDictionary<string, int> { ["taken"] = 1 };
        var untyped = (ISerializableDictionary)dictionary;
        untyped.EntryToTemp(0);

        Assert.StartsWith("Argument_AddingDuplicate", Assert.Throws<ArgumentException>(untyped.AddTemp).Message);
        Assert.Equal("taken|1", Staged(dictionary));

        untyped.ResetTemp();
        untyped.AddTemp();
        Assert.Equal(0, dictionary[""]);
        // The staged key is still there after the add, and it is found in slot 1, behind the first
        // key in slot 0.
        Assert.Equal(1, ((IEntryHandle)untyped.GetEntryByTempKey()).Entry);
    }

    [Fact]
    public void AddTemp_LeavesDeepCopiesOfReferencePayloadsInTheStagingFields()
    {
        var dictionary = new SerializableDictionary<int, Payload>();
        var untyped = (ISerializableDictionary)dictionary;
        var staged = new Payload { Name = "p", Numbers = { 1, 2 } };
        var entry = dictionary.GetEntry(3);
        entry.SetValue(staged);
        untyped.EntryToTemp(0);
        var copy = (Payload)Field(dictionary, "_tempValue")!;
        Assert.NotSame(staged, copy);
        Assert.Equal("p", copy.Name);
        Assert.Equal([1, 2], copy.Numbers);

        // Frees key 3, which is still staged, so that AddTemp does not meet a duplicate.
        dictionary.Remove(3);
        untyped.AddTemp();

        var stored = dictionary[3];
        var afterAdd = (Payload)Field(dictionary, "_tempValue")!;
        // AddTemp stores the staged object itself and leaves a deep copy in its place, so later
        // edits to the staging pair do not reach the stored value.
        Assert.Same(copy, stored);
        Assert.NotSame(stored, afterAdd);
        Assert.NotSame(stored.Numbers, afterAdd.Numbers);
        Assert.Equal("p", afterAdd.Name);
        Assert.Equal([1, 2], afterAdd.Numbers);
    }

    /// <summary>The staging key and value as "key|value", null written as "null".</summary>
    private static string Staged(object dictionary)
        => $"{Field(dictionary, "_tempKey") ?? "null"}|{Field(dictionary, "_tempValue") ?? "null"}";
}
