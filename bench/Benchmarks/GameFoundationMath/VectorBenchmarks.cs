/*
 * Times 3-vector operations of the foundation library and of System.Numerics on equal inputs.
 * Setup fills two arrays with random vectors and copies them into their System.Numerics
 * counterparts. Each benchmark applies one operation to all 1,024 entries and returns the sum of a
 * single component, so the work has a result that is used.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vantor.Core;

namespace Benchmarks.GameFoundationMath;

/// <summary>
/// The foundation 3-vector's hot operations beside System.Numerics on the same inputs: normalisation, cross and dot
/// products, clamped interpolation and component-wise arithmetic. Nothing may be allocated.
/// </summary>
[MemoryDiagnoser]
public class VectorBenchmarks
{
    /// <summary>
    /// Sets the array length and the operations per invoke together, so times are per vector.
    /// </summary>
    private const int Count = 1024;

    private readonly HbFloat3[] _hbA = new HbFloat3[Count];
    private readonly HbFloat3[] _hbB = new HbFloat3[Count];
    private readonly Vector3[] _nA = new Vector3[Count];
    private readonly Vector3[] _nB = new Vector3[Count];

    [GlobalSetup]
    public void Setup()
    {
        // A fixed seed repeats the same inputs on every run, which keeps separate runs comparable.
        var random = new Random(11);
        for (int i = 0; i < Count; i++)
        {
            // Each component lies between -10 and 10.
            _hbA[i] = new HbFloat3(random.NextSingle() * 20f - 10f, random.NextSingle() * 20f - 10f, random.NextSingle() * 20f - 10f);
            _hbB[i] = new HbFloat3(random.NextSingle() * 20f - 10f, random.NextSingle() * 20f - 10f, random.NextSingle() * 20f - 10f);
            _nA[i] = new Vector3(_hbA[i].X, _hbA[i].Y, _hbA[i].Z);
            _nB[i] = new Vector3(_hbB[i].X, _hbB[i].Y, _hbB[i].Z);
        }
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public float HbNormalized()
    {
        float sum = 0f;
        for (int i = 0; i < Count; i++)
            sum += _hbA[i].Normalized.X;
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public float NumericsNormalize()
    {
        float sum = 0f;
        for (int i = 0; i < Count; i++)
            sum += Vector3.Normalize(_nA[i]).X;
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public float HbCrossDot()
    {
        float sum = 0f;
        // A cross product is perpendicular to both its inputs, so each term is zero apart from
        // rounding: (1, 0, 0) x (0, 1, 0) is (0, 0, 1), whose dot with (1, 0, 0) is 0. The sum
        // exists to use the results, not to be checked.
        for (int i = 0; i < Count; i++)
            sum += HbFloat3.Dot(HbFloat3.Cross(_hbA[i], _hbB[i]), _hbA[i]);
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public float NumericsCrossDot()
    {
        float sum = 0f;
        for (int i = 0; i < Count; i++)
            sum += Vector3.Dot(Vector3.Cross(_nA[i], _nB[i]), _nA[i]);
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public float HbLerp()
    {
        float sum = 0f;
        for (int i = 0; i < Count; i++)
            sum += HbFloat3.Lerp(_hbA[i], _hbB[i], 0.4f).Y;
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public float NumericsLerp()
    {
        float sum = 0f;
        // Vector3.Lerp does not limit its weight, so the clamp is added to match the clamped
        // interpolation of the foundation type; 0.4 passes through unchanged.
        for (int i = 0; i < Count; i++)
            sum += Vector3.Lerp(_nA[i], _nB[i], Math.Clamp(0.4f, 0f, 1f)).Y;
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public float HbArithmetic()
    {
        float sum = 0f;
        // Both products with `*` act per component or by a scalar: with Z values 2 and 4 the term
        // is 3 - 8 = -5.
        for (int i = 0; i < Count; i++)
            sum += ((_hbA[i] + _hbB[i]) * 0.5f - _hbB[i] * _hbA[i]).Z;
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public float NumericsArithmetic()
    {
        float sum = 0f;
        for (int i = 0; i < Count; i++)
            sum += ((_nA[i] + _nB[i]) * 0.5f - _nB[i] * _nA[i]).Z;
        return sum;
    }
}
