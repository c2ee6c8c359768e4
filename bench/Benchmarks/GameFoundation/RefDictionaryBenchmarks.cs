/*
 * Compares a dictionary that hands out references to its entries with the standard one, over the
 * same 1,024 integer keys. Setup fills both with keys 0 to 1,023, and each benchmark makes one
 * pass over all of them, so the reported time is per entry. The refill benchmarks put back the
 * same keys they cleared, which keeps the key set constant for every pass.
 */
using BenchmarkDotNet.Attributes;
using Vantor.Core;

namespace Benchmarks.GameFoundation;

/// <summary>
/// The ref dictionary beside <see cref="Dictionary{TKey,TValue}"/>: refilling after a clear, lookup, and updating an
/// entry. Both have reached their working size in setup, so none of these should allocate.
/// </summary>
[MemoryDiagnoser]
public class RefDictionaryBenchmarks
{
    /// <summary>
    /// Serves as capacity, key range and operations per invoke at once; a loop that covered a
    /// different number of entries would make the per-entry time wrong.
    /// </summary>
    private const int Items = 1024;

    private HbRefDictionary<int, Entry> mRefDictionary;
    private Dictionary<int, Entry> mDictionary = null!;

    public struct Entry
    {
        public int Level;
        public int Coins;
        public float Progress;
        public long Stamp;
    }

    [GlobalSetup]
    public void Setup()
    {
        mRefDictionary = new HbRefDictionary<int, Entry>(Items);
        mDictionary = new Dictionary<int, Entry>(Items);
        for (int i = 0; i < Items; i++)
        {
            // Add returns a reference to the new entry, so the field is written straight into the
            // dictionary's storage.
            mRefDictionary.Add(i).Level = i;
            mDictionary.Add(i, new Entry { Level = i });
        }
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Items)]
    public void Dictionary_AddAfterClear()
    {
        mDictionary.Clear();
        for (int i = 0; i < Items; i++)
            mDictionary.Add(i, new Entry { Level = i, Coins = 10 });
    }

    [Benchmark(OperationsPerInvoke = Items)]
    public void HbRefDictionary_AddAfterClear()
    {
        mRefDictionary.Clear();
        for (int i = 0; i < Items; i++)
        {
            // The local must be a `ref`; a plain local would take a copy and the two writes would
            // not reach the dictionary.
            ref Entry entry = ref mRefDictionary.Add(i);
            entry.Level = i;
            entry.Coins = 10;
        }
    }

    [Benchmark(OperationsPerInvoke = Items)]
    public int Dictionary_Lookup()
    {
        int sum = 0;
        for (int i = 0; i < Items; i++)
        {
            if (mDictionary.TryGetValue(i, out Entry entry))
                sum += entry.Coins;
        }
        // Returning the sum keeps the loop's work from being discarded as unused.
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Items)]
    public int HbRefDictionary_Lookup()
    {
        int sum = 0;
        for (int i = 0; i < Items; i++)
        {
            ref Entry entry = ref mRefDictionary.TryGetValue(i, out bool found);
            if (found)
                sum += entry.Coins;
        }
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Items)]
    public void Dictionary_Update()
    {
        for (int i = 0; i < Items; i++)
        {
            // The indexer returns a copy of the struct, so the change has to be stored back, which
            // costs a second hash lookup per entry.
            Entry entry = mDictionary[i];
            entry.Coins += 1;
            entry.Progress += 0.25f;
            mDictionary[i] = entry;
        }
    }

    [Benchmark(OperationsPerInvoke = Items)]
    public void HbRefDictionary_UpdateByReference()
    {
        for (int i = 0; i < Items; i++)
        {
            // One lookup is enough here, as the fields are changed in place through the reference;
            // found is tested before the entry is touched.
            ref Entry entry = ref mRefDictionary.TryGetValue(i, out bool found);
            if (found)
            {
                entry.Coins += 1;
                entry.Progress += 0.25f;
            }
        }
    }

    [Benchmark(OperationsPerInvoke = Items)]
    public int HbRefDictionary_Walk()
    {
        // No benchmark changes a key's Level, so a full walk adds 0 to 1,023 and returns 523,776.
        int sum = 0;
        foreach (HbRefKeyValuePair<int, Entry> pair in mRefDictionary)
            sum += pair.Value.Level;
        return sum;
    }
}
