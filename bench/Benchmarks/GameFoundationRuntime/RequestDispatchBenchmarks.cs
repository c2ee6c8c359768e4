/*
 * Times one request sent through a dispatcher to two receivers, which report success and failure
 * through a result object carried by the request.
 */
using BenchmarkDotNet.Attributes;
using Vantor.Core;

namespace Benchmarks.GameFoundationRuntime;

/// <summary>An immediate typed request to two receivers: value-type requests reach them by reference, without boxing.</summary>
[MemoryDiagnoser]
public class RequestDispatchBenchmarks
{
    private readonly HbRequestDispatcher mDispatcher = new();
    private readonly HbRequestResult mResult = new();

    [GlobalSetup]
    public void Setup()
    {
        mDispatcher.Add(static (in Tap tap) => tap.Result.Success());
        mDispatcher.Add(static (in Tap tap) => tap.Result.Failure());
        ImmediateRequest();
    }

    [Benchmark]
    public bool ImmediateRequest()
    {
        // The same result object serves every call to avoid allocating, so the previous outcome is
        // cleared first.
        mResult.Clear();
        var tap = new Tap { Result = mResult };
        mDispatcher.Request(ref tap, false);
        return mResult.IsSuccess;
    }

    private struct Tap : IHbRequest
    {
        /// <summary>
        /// Being a reference, it lets receivers report back although they get the struct as
        /// read-only.
        /// </summary>
        public HbRequestResult Result;

        public readonly HbRunTimeTypeId _RttId => HbRunTimeTypeOf<Tap>.Id;
    }
}
