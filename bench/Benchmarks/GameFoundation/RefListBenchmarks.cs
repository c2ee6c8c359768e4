/*
 * Compares a list that returns references to its elements with the standard list, using a 24-byte
 * struct as the element. Setup fills both with 1,024 elements, and the benchmarks refill, read or
 * update all of them in one pass. Refilling ends at the same count it started from, so the
 * per-element times stay comparable.
 */
using BenchmarkDotNet.Attributes;
using Vantor.Core;

namespace Benchmarks.GameFoundation;

/// <summary>
/// The ref list beside <see cref="List{T}"/>: refilling after a clear, reading, and updating an element. The storage
/// has reached its working size in setup, so none of these should allocate.
/// </summary>
[MemoryDiagnoser]
public class RefListBenchmarks
{
    /// <summary>
    /// Also the operations per invoke: the read and update loops run to Count, so both lists must
    /// hold exactly this many elements for the time per element to be right.
    /// </summary>
    private const int Items = 1024;

    private HbRefList<Particle> mRefList;
    private List<Particle> mList = null!;

    public struct Particle
    {
        public float X;
        public float Y;
        public float Z;
        public float Life;
        public int Id;
        public int Flags;
    }

    [GlobalSetup]
    public void Setup()
    {
        mRefList = new HbRefList<Particle>(Items);
        mList = new List<Particle>(Items);
        for (int i = 0; i < Items; i++)
        {
            // Add takes no value; it returns a reference to the new element, which is then filled
            // in place.
            mRefList.Add().Id = i;
            mList.Add(new Particle { Id = i });
        }
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Items)]
    public void List_AddAfterClear()
    {
        mList.Clear();
        for (int i = 0; i < Items; i++)
            mList.Add(new Particle { Id = i, Life = 1f });
    }

    [Benchmark(OperationsPerInvoke = Items)]
    public void HbRefList_AddAfterClear()
    {
        mRefList.Clear();
        for (int i = 0; i < Items; i++)
        {
            // Writes two fields directly into the list's storage, where the standard list is given
            // a finished struct to copy in.
            ref Particle p = ref mRefList.Add();
            p.Id = i;
            p.Life = 1f;
        }
    }

    [Benchmark(OperationsPerInvoke = Items)]
    public float List_Read()
    {
        float sum = 0;
        for (int i = 0; i < mList.Count; i++)
            sum += mList[i].Life;
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Items)]
    public float HbRefList_Read()
    {
        float sum = 0;
        for (int i = 0; i < mRefList.Count; i++)
            sum += mRefList[i].Life;
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Items)]
    public void List_Update()
    {
        for (int i = 0; i < mList.Count; i++)
        {
            // The indexer yields a copy, so without the store at the end of the loop body the new
            // X and Life would be lost.
            Particle p = mList[i];
            p.X += 0.5f;
            p.Life -= 0.01f;
            mList[i] = p;
        }
    }

    [Benchmark(OperationsPerInvoke = Items)]
    public void HbRefList_UpdateByReference()
    {
        for (int i = 0; i < mRefList.Count; i++)
        {
            // Binding by `ref` makes both changes land in the list, with no copy out and no store
            // back.
            ref Particle p = ref mRefList[i];
            p.X += 0.5f;
            p.Life -= 0.01f;
        }
    }
}
