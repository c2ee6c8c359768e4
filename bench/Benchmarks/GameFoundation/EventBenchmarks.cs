/*
 * Measures raising an event in three parameter-passing styles: by value, by `in` reference and by
 * `ref`. Setup subscribes four handlers to each event, and each benchmark then raises one of them.
 * The handlers either add to a shared total or increment the caller's variable, so each has a
 * visible effect.
 */
using BenchmarkDotNet.Attributes;
using Vantor.Core;

namespace Benchmarks.GameFoundation;

/// <summary>Raising an event with a few handlers: reads one field and should allocate nothing.</summary>
[MemoryDiagnoser]
public class EventBenchmarks
{
    private readonly HbEvent<int> mEvent = new();
    private readonly HbInEvent<Command> mInEvent = new();
    private readonly HbRefEvent<int> mRefEvent = new();
    private Command mCommand;
    private int mTotal;

    public struct Command
    {
        public long A;
        public long B;
        public long C;
        public long D;
    }

    [GlobalSetup]
    public void Setup()
    {
        for (int i = 0; i < 4; i++)
        {
            mEvent.On += v => mTotal += v;
            mInEvent.On += (in Command c) => mTotal += (int)c.A;
            mRefEvent.On += static (ref int v) => v++;
        }
        mCommand.A = 3;
    }

    [Benchmark(Baseline = true)]
    public void Invoke_ByValue() => mEvent.Invoke(1);

    /// <summary>
    /// Each handler reads only A, so one raise adds 4 x 3 = 12 to the total.
    /// </summary>
    [Benchmark]
    public void Invoke_ByReadOnlyReference() => mInEvent.Invoke(in mCommand);

    [Benchmark]
    public int Invoke_ByReference()
    {
        // Starts from zero on each call, so four handlers incrementing the same variable give 4.
        int value = 0;
        mRefEvent.Invoke(ref value);
        return value;
    }
}
