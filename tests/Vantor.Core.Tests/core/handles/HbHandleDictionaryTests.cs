/*
 * Tests HbHandleDictionary and HbHandleHashSet, which store entries by a handle's slot index and
 * compare the stored handle to tell apart handles that used the same slot. Fixture supplies the
 * central case: a manager whose one slot was issued, returned and issued again, giving a stale and
 * a live handle with equal index. Neither collection asks the manager whether a handle is still
 * live; they know just the handles put into them. So a stale key can occupy a slot and block the
 * live one until it is removed, overwritten or cleared.
 */
namespace Vantor.Core.Tests;

public class HbHandleDictionaryTests
{
    private sealed class Managed : IHbHandleManaged
    {
        public HbHandle ThisHandle { get; set; }
    }

    // A manager of four slots with one live handle and one stale handle of the same slot.
    private sealed class Fixture
    {
        /// <summary>
        /// Fresh managers issue the highest index first, so both handles of this four-slot manager
        /// have index 3.
        /// </summary>
        public readonly HbHandleManager<Managed> Manager = new(HbHandleType.Entity, 4);
        public readonly HbHandle Stale;
        public readonly HbHandle Live;

        public Fixture()
        {
            var first = new Managed();
            Stale = Manager.Issue(first);
            // The return must come before the second Issue, so that the slot is reused and Stale
            // and Live differ in their sequence number alone.
            Manager.Return(first);
            Live = Manager.Issue(new Managed());
        }
    }

    private static int CountOf(HbHandleDictionary<string> dictionary) => dictionary.Count;

    [Fact]
    public void AddAndLookup_UseTheHandleSlot()
    {
        var f = new Fixture();
        var dictionary = new HbHandleDictionary<string>(f.Manager);
        dictionary.Add(f.Live, "live");
        Assert.Equal("live", dictionary[f.Live]);
        Assert.True(dictionary.ContainsKey(f.Live));
        Assert.True(dictionary.TryGetValue(f.Live, out string? value));
        Assert.Equal("live", value);
        Assert.Equal(1, CountOf(dictionary));
    }

    [Fact]
    public void StaleKeys_AreNotRegistered()
    {
        var f = new Fixture();
        var dictionary = new HbHandleDictionary<string>(f.Manager);
        // Accepted although the manager has already taken this handle back: the slot in the
        // dictionary is empty, and that is what counts.
        dictionary.Add(f.Stale, "old");

        var duplicate = Assert.Throws<ArgumentException>(() => dictionary.Add(f.Live, "new"));
        // The message says that the key is already registered. It is compared by its start because
        // ArgumentException can append the parameter name.
        Assert.StartsWith("既にそのキーは登録されています", duplicate.Message);

        Assert.False(dictionary.Remove(f.Live));        // the stale entry stays in place
        Assert.Equal("old", dictionary[f.Stale]);
        dictionary[f.Live] = "new";                     // the indexer overwrites it
        // Overwriting replaces both key and value in the slot, so the count stays at 1 and the
        // stale key is no longer found.
        Assert.Equal(1, CountOf(dictionary));
        Assert.False(dictionary.ContainsKey(f.Stale));
        Assert.Equal("new", dictionary[f.Live]);
    }

    public static TheoryData<string> MissingKeys => new() { "invalid", "stale" };

    [Theory, MemberData(nameof(MissingKeys))]
    public void ReadingAMissingKey_Fails(string which)
    {
        var f = new Fixture();
        var dictionary = new HbHandleDictionary<string>(f.Manager);
        dictionary.Add(f.Live, "live");
        // The stale key points at the slot that holds the live entry, so it tests the handle
        // comparison; the invalid key stands for no handle at all.
        HbHandle key = which == "invalid" ? HbHandle.Invalid : f.Stale;

        // Reading with an unusable key gives ArgumentException, also for the invalid handle,
        // whereas writing with the invalid handle gives AggregateException. Assert.Throws demands
        // the exact type.
        var error = Assert.Throws<ArgumentException>(() => dictionary[key]);
        Assert.StartsWith("そのキーは登録されていません", error.Message);
        Assert.False(dictionary.TryGetValue(key, out string? value));
        Assert.Null(value);
        Assert.False(dictionary.Remove(key));
    }

    [Fact]
    public void InvalidKey_IsRefusedWithAnAggregateError()
    {
        var dictionary = new HbHandleDictionary<string>(0, 4);
        Assert.Equal("無効なキーです。", Assert.Throws<AggregateException>(() => dictionary.Add(HbHandle.Invalid, "x")).Message);
        Assert.Equal("無効なキーです。", Assert.Throws<AggregateException>(() => dictionary[HbHandle.Invalid] = "x").Message);
        // A refused write must not change the count.
        Assert.Equal(0, CountOf(dictionary));
    }

    [Fact]
    public void Indexer_AddsOnlyIntoAnEmptySlot()
    {
        var f = new Fixture();
        var dictionary = new HbHandleDictionary<string>(f.Manager);
        dictionary[f.Live] = "a";
        dictionary[f.Live] = "b";
        Assert.Equal(1, CountOf(dictionary));
        Assert.Equal("b", dictionary[f.Live]);
        Assert.True(dictionary.Remove(f.Live));
        Assert.Equal(0, CountOf(dictionary));
    }

    [Fact]
    public void Walk_GoesUpThroughTheSlots()
    {
        var manager = new HbHandleManager<Managed>(0, 4);
        HbHandle slot3 = manager.Issue(new Managed());
        // Takes slot 2, so that the next handle gets slot 1 and the dictionary has a gap to walk
        // over.
        manager.Issue(new Managed());
        HbHandle slot1 = manager.Issue(new Managed());
        // Added in the order slot 3, slot 1, but the walk must give slot 1 first: it follows
        // slots, not insertion.
        var dictionary = new HbHandleDictionary<string>(manager) { { slot3, "three" }, { slot1, "one" } };

        Assert.Equal(["one", "three"], dictionary.Select(p => p.Value));
        Assert.Equal([slot1, slot3], dictionary.Select(p => p.Key));
        HbHandleDictionary<string>.Enumerator e = dictionary.GetEnumerator();
        Assert.Throws<NotSupportedException>(() => e.Reset());
    }

    [Fact]
    public void ClearThenAdd_WithAPreviouslyStoredHandle_Succeeds()
    {
        var f = new Fixture();
        var dictionary = new HbHandleDictionary<string>(f.Manager);
        dictionary.Add(f.Live, "a");
        dictionary.Clear();
        Assert.Equal(0, CountOf(dictionary));
        // Throws if Clear only resets the count and leaves the key in its slot.
        dictionary.Add(f.Live, "b");
        Assert.Equal("b", dictionary[f.Live]);
    }

    [Fact]
    public void KeyBeyondTheTable_Fails()
    {
        var f = new Fixture();
        // A table of two slots has indices 0 and 1. The key's index is not checked against the
        // size with an error of its own, so the array access fails.
        var dictionary = new HbHandleDictionary<string>(0, 2);
        Assert.Throws<IndexOutOfRangeException>(() => dictionary.Add(f.Live, "x"));  // index 3
    }

    [Fact]
    public void UnsupportedMembers_ThrowNotImplemented()
    {
        IDictionary<HbHandle, string> dictionary = new HbHandleDictionary<string>(0, 4);
        // The pair holds the invalid handle, yet NotImplementedException is expected, so these
        // members must throw before they look at the key.
        var pair = new KeyValuePair<HbHandle, string>(HbHandle.Invalid, "x");
        Assert.Throws<NotImplementedException>(() => dictionary.Keys);
        Assert.Throws<NotImplementedException>(() => dictionary.Values);
        Assert.Throws<NotImplementedException>(() => dictionary.Add(pair));
        Assert.Throws<NotImplementedException>(() => dictionary.Remove(pair));
        Assert.Throws<NotImplementedException>(() => dictionary.Contains(pair));
        Assert.Throws<NotImplementedException>(() => dictionary.CopyTo(new KeyValuePair<HbHandle, string>[1], 0));
        Assert.False(dictionary.IsReadOnly);
    }

    [Fact]
    public void HashSet_TellsLiveFromStaleHandles()
    {
        var f = new Fixture();
        // The set gets the manager's type and size, so the indices of its handles fit the table.
        var set = new HbHandleHashSet(f.Manager.Type, f.Manager.BufferSize);
        set.Add(f.Stale);
        // The same slot rule as in the dictionary: the stale entry blocks the live handle until it
        // is removed.
        Assert.Throws<ArgumentException>(() => set.Add(f.Live));
        Assert.False(set.Contains(f.Live));
        Assert.False(set.Remove(f.Live));
        Assert.True(set.Remove(f.Stale));

        set.Add(f.Live);
        Assert.True(set.Contains(f.Live));
        Assert.False(set.Contains(HbHandle.Invalid));
        Assert.False(set.Remove(HbHandle.Invalid));
        Assert.Throws<AggregateException>(() => set.Add(HbHandle.Invalid));
        set.Clear();
        Assert.False(set.Contains(f.Live));
        // Has no assertion of its own: it would throw if Clear had left the slot occupied.
        set.Add(f.Live);
    }
}
