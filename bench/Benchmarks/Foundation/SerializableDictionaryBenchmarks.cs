/*
 * Times reads, iteration and overwrites on two dictionaries of 256 entries, one keyed by text and
 * one by number. Setup fills both, and the benchmarks only touch keys that exist, so neither
 * dictionary grows while measuring.
 */
using BenchmarkDotNet.Attributes;
using Orvel.Collections;

namespace Benchmarks.Foundation;

/// <summary>Lookups, iteration and entry-handle writes on a warm dictionary: each should allocate nothing.</summary>
[MemoryDiagnoser]
public class SerializableDictionaryBenchmarks
{
    private const int Size = 256;
    private readonly SerializableDictionary<string, int> _byName = new();
    private readonly SerializableDictionary<int, int> _byNumber = new();
    private readonly string[] _names = new string[Size];

    [GlobalSetup]
    public void Setup()
    {
        for (int i = 0; i < Size; i++)
        {
            _names[i] = "Key/" + i;
            _byName.Add(_names[i], i);
            // Keys are multiples of 7, from 0 to 1785, so key 70 used below is the entry added at
            // i = 10.
            _byNumber.Add(i * 7, i);
        }
    }

    [Benchmark]
    public int TryGetValue_StringKeys()
    {
        int sum = 0;
        for (int i = 0; i < _names.Length; i++)
        {
            // Looks up the same string objects that were added as keys; every lookup hits, and the
            // values 0 to 255 sum to 32640.
            if (_byName.TryGetValue(_names[i], out int value))
                sum += value;
        }
        return sum;
    }

    [Benchmark]
    public int Foreach_Pairs()
    {
        int sum = 0;
        foreach (var pair in _byNumber)
            sum += pair.Value;
        return sum;
    }

    [Benchmark]
    public int Foreach_Keys()
    {
        int sum = 0;
        foreach (int key in _byNumber.Keys)
            sum += key;
        return sum;
    }

    [Benchmark]
    public bool EntryHandle_IncrementInPlace()
    {
        var entry = _byNumber.GetEntry(70);
        // Reads and writes through one handle, so the key is passed only once, in GetEntry.
        return entry.SetValue(entry.Value + 1);
    }

    [Benchmark]
    public int IndexerSet_Overwrite()
    {
        _byNumber[70] = 5;
        return _byNumber.Count;
    }
}
