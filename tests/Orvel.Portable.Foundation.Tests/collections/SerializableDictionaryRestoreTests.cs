/*
 * Checks what a SerializableDictionary keeps when it passes through JsonUtility or
 * EngineObject.Instantiate. Small holder types carry the dictionary in a Map field; the tests
 * write it out, in some cases edit the stored fields, restore it and look at the result. String
 * keys keep their stored hash codes, while RefKey keys get new ones because their hash belongs to
 * the object. Missing buckets give an empty dictionary, and arrays that disagree give a corrupted
 * one that refuses use until Clear.
 */
using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;
using Engine;
using Engine.Hosting;
using Orvel.Collections;
using static Orvel.Portable.Foundation.Tests.Collections.DictionaryProbe;

namespace Orvel.Portable.Foundation.Tests.Collections;

/// <summary>
/// xUnit does not run test classes of the same collection in parallel with each other.
/// </summary>
[Collection(EngineStateCollection.Name)]
public class SerializableDictionaryRestoreTests
{
    /// <summary>A key that is equal only to itself and hashes by identity, which a new run does not keep.</summary>
    [Serializable]
    public sealed class RefKey
    {
        public string Name = "";
    }

    public sealed class StringHolder
    {
        public SerializableDictionary<string, int> Map = new();
    }

    public sealed class RefHolder
    {
        public SerializableDictionary<RefKey, int> Map = new();
    }

    /// <summary>
    /// A Behaviour, so that the host can spawn it and Instantiate can copy it together with its
    /// Map.
    /// </summary>
    public sealed class Carrier : Behaviour
    {
        public SerializableDictionary<RefKey, int> Map = new();
    }

    private static JsonObject MapOf(string json) => JsonNode.Parse(json)!["Map"]!.AsObject();

    /// <summary>
    /// Goes through text, so the edited map can stay attached to the document it was parsed from; a
    /// JsonNode can have only one parent.
    /// </summary>
    private static StringHolder Restore(JsonObject map)
        => JsonUtility.FromJson<StringHolder>("{\"Map\":" + map.ToJsonString() + "}");

    [Fact]
    public void Json_StoresTheTenFieldsAsTheyStand_AndRestoresTheSameState()
    {
        var holder = new StringHolder();
        foreach (var key in new[] { "a", "b", "c", "d" })
            holder.Map.Add(key, key[0]);
        // Frees slot 1, so the stored state includes a used free list and not just a packed row of
        // entries.
        holder.Map.Remove("b");

        string json = JsonUtility.ToJson(holder);
        var copy = JsonUtility.FromJson<StringHolder>(json);

        Assert.Equal(
            ["_tempKey", "_tempValue", "_buckets", "_count", "_entriesHashCode", "_entriesNext", "_entriesKey", "_entriesValue", "_freeCount", "_freeList"],
            MapOf(json).Select(member => member.Key));
        // Writing the copy out again and comparing the text covers the ten fields at once.
        Assert.Equal(json, JsonUtility.ToJson(copy));
        Assert.Equal(['a', 'c', 'd'], copy.Map.Values.Select(v => (char)v));
        copy.Map.Add("e", 'e');
        Assert.Equal(1, copy.Map.GetEntry("e").Entry);   // the stored free list is in force
    }

    [Fact]
    public void Restore_TrustsTheStoredHashCodesOfStringKeys()
    {
        var holder = new StringHolder { Map = { ["a"] = 1 } };
        var map = MapOf(JsonUtility.ToJson(holder));
        // Slot 0 belongs to "a". A restore that recomputed string hash codes would overwrite this
        // number; finding it unchanged shows that the stored one is taken as it stands.
        map["_entriesHashCode"]![0] = 12345;

        var copy = Restore(map);

        Assert.Equal(12345, ((int[])Field(copy.Map, "_entriesHashCode")!)[0]);
    }

    [Fact]
    public void Restore_RecomputesTheHashCodesOfOtherReferenceKeys_AndKeepsTheFreeList()
    {
        var holder = new RefHolder();
        for (int i = 0; i < 4; i++)
            holder.Map.Add(new RefKey { Name = "k" + i }, i);
        // Equality is by reference, so the key object itself has to be fetched from the dictionary
        // by its name.
        holder.Map.Remove(holder.Map.Keys.Single(k => k.Name == "k1"));

        var copy = JsonUtility.FromJson<RefHolder>(JsonUtility.ToJson(holder));

        var keys = copy.Map.Keys.ToList();
        Assert.Equal(["k0", "k2", "k3"], keys.Select(k => k.Name));
        var hashCodes = (int[])Field(copy.Map, "_entriesHashCode")!;
        foreach (var key in keys)
        {
            Assert.True(copy.Map.ContainsKey(key), key.Name);
            // The mask clears the sign bit, which keeps the code of a used slot non-negative and
            // leaves -1 free to mark an unused one.
            Assert.Equal(RuntimeHelpers.GetHashCode(key) & 0x7FFFFFFF, hashCodes[copy.Map.GetEntry(key).Entry]);
        }
        // Recomputing must pass over the freed slot. With its mark and the free list intact, the
        // next key added lands in slot 1.
        Assert.Equal(-1, hashCodes[1]);
        copy.Map.Add(new RefKey { Name = "new" }, 9);
        Assert.Equal(1, copy.Map.GetEntry(copy.Map.Keys.Single(k => k.Name == "new")).Entry);
    }

    /// <summary>
    /// A null and an empty bucket array count alike, even though the other stored arrays still
    /// describe two elements.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("[]")]
    public void Restore_WithoutBuckets_GivesAnEmptyDictionary(string buckets)
    {
        var map = MapOf(JsonUtility.ToJson(new StringHolder { Map = { ["a"] = 1, ["b"] = 2 } }));
        map["_buckets"] = JsonNode.Parse(buckets);

        var copy = Restore(map);

        Assert.Empty(copy.Map);
        Assert.Equal(3, Capacity(copy.Map));
        Assert.False(copy.Map.ContainsKey("a"));
    }

    /// <summary>
    /// The map being edited holds two elements in arrays of length 3, so seven buckets, a single
    /// value or a count of 4 each contradict the rest.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>> Corruptions => new()
    {
        { "bucket array longer than the entries", map => map["_buckets"] = JsonNode.Parse("[-1,-1,-1,-1,-1,-1,-1]") },
        { "a value array of another length", map => map["_entriesValue"] = JsonNode.Parse("[1]") },
        { "more entries than slots", map => map["_count"] = 4 },
        { "no hash codes", map => map["_entriesHashCode"] = null },
    };

    [Theory, MemberData(nameof(Corruptions))]
    public void Restore_OfUnequalArrays_ReportsCorruption_AndRefusesUseUntilCleared(string corruption, Action<JsonObject> corrupt)
    {
        var map = MapOf(JsonUtility.ToJson(new StringHolder { Map = { ["a"] = 1, ["b"] = 2 } }));
        corrupt(map);
        // Has to be in place before Restore, because the error is logged while the dictionary is
        // being restored.
        using var log = new RecordingLogHandler();

        var copy = Restore(map);

        Assert.True(log.Entries.Contains((LogType.Error, "Dictionary corrupted.")), corruption);
        Assert.True(((ISerializableDictionary)copy.Map).Corrupted);
        // Lookup, assignment and enumeration are each refused, so code cannot read or extend
        // half-restored data by mistake.
        Assert.Throws<InvalidOperationException>(() => copy.Map.ContainsKey("a"));
        Assert.Throws<InvalidOperationException>(() => copy.Map["c"] = 3);
        Assert.Throws<InvalidOperationException>(() => copy.Map.GetEnumerator());

        // Clear works in the corrupted state and lifts it: the dictionary starts empty and accepts
        // elements again.
        copy.Map.Clear();
        copy.Map["c"] = 3;
        Assert.Equal(3, copy.Map["c"]);
        Assert.False(((ISerializableDictionary)copy.Map).Corrupted);
    }

    [Fact]
    public void Instantiate_CopiesTheDictionary_AndRehashesItsCopiedKeys()
    {
        using var host = HeadlessHost.Create();
        var key = new RefKey { Name = "k" };
        var original = host.Spawn<Carrier>();
        original.Map.Add(key, 1);
        original.Map.Add(new RefKey { Name = "other" }, 2);

        var copy = EngineObject.Instantiate(original);

        Assert.NotSame(original.Map, copy.Map);
        var copiedKey = copy.Map.Keys.Single(k => k.Name == "k");
        Assert.NotSame(key, copiedKey);
        // Finding the copied key proves the rehash, since the copy is a new object with its own
        // identity hash. For the same reason the source key is not found in the copy.
        Assert.Equal(1, copy.Map[copiedKey]);
        Assert.False(copy.Map.ContainsKey(key));
        // Writing to the copy must leave the source at 1, so the two share no value storage.
        copy.Map[copiedKey] = 5;
        Assert.Equal(1, original.Map[key]);
    }
}
