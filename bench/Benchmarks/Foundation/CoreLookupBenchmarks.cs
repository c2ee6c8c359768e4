/*
 * Times single lookups and comparisons on identifiers, enumeration names and runtime type numbers.
 * Setup prepares the identifiers and makes one call each to ToCachedString and Number, so their
 * first-use work is done before measuring; each benchmark then performs one operation and returns
 * its result.
 */
using BenchmarkDotNet.Attributes;
using Orvel;

namespace Benchmarks.Foundation;

/// <summary>Id comparison, enumeration name lookup and type numbers after first use: each should allocate nothing.</summary>
[MemoryDiagnoser]
public class CoreLookupBenchmarks
{
    private StringId _idle;
    private StringId _idleCopy;
    private StringId _running;
    private CaseIgnoredStringId _upperIdle;
    private CaseIgnoredStringId _lowerIdle;

    /// <summary>
    /// Public because a public benchmark method returns it; a less accessible enumeration would not
    /// compile there.
    /// </summary>
    public enum Phase
    {
        Idle,
        Spinning,
        Result,
    }

    [GlobalSetup]
    public void Setup()
    {
        // Separate text objects, so equality has to compare the characters.
        _idle = new StringId(new string("SpinIdle".AsSpan()));
        _idleCopy = new StringId(new string("SpinIdle".AsSpan()));
        _running = new StringId("SpinRunning");
        // The two texts differ in the case of every letter, so they are equal only when case is
        // ignored.
        _upperIdle = new CaseIgnoredStringId("SPINIDLE");
        _lowerIdle = new CaseIgnoredStringId("spinidle");
        _ = Phase.Result.ToCachedString();
        _ = RuntimeTypeOf<CoreLookupBenchmarks>.Number;
    }

    [Benchmark]
    public bool StringId_EqualTexts() => _idle == _idleCopy;

    [Benchmark]
    public bool StringId_DifferentTexts() => _idle == _running;

    [Benchmark]
    public bool CaseIgnoredStringId_EqualTexts() => _upperIdle == _lowerIdle;

    [Benchmark]
    public string? EnumTraits_ToCachedString() => Phase.Spinning.ToCachedString();

    [Benchmark]
    public Phase EnumTraits_GetValueByName() => EnumTraits<Phase>.GetValue(_idle);

    [Benchmark]
    public int RuntimeTypeOf_Number() => RuntimeTypeOf<CoreLookupBenchmarks>.Number;

    /// <summary>
    /// Tests the type against itself, so this covers the matching case only.
    /// </summary>
    [Benchmark]
    public bool RuntimeType_Is() => RuntimeTypeOf<CoreLookupBenchmarks>.Value.Is<CoreLookupBenchmarks>();
}
