/*
 * Times quaternion operations of the foundation library and of System.Numerics over the same 1,024
 * prepared inputs. Setup draws random angles and points, builds the foundation quaternions from
 * them and copies their components into the System.Numerics arrays, so both sides start from equal
 * values. Each benchmark walks the arrays once and returns a sum of one component per result,
 * which keeps the results in use. Operations come in pairs, and a change to one half needs the
 * same change in the other.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vantor.Core;

namespace Benchmarks.GameFoundationMath;

/// <summary>
/// The foundation quaternion's hot operations beside System.Numerics on the same inputs: product, point rotation,
/// spherical interpolation (a polynomial series here, trigonometry there), Euler construction and look rotation.
/// Each op runs over <see cref="Count"/> prepared inputs; nothing may be allocated.
/// </summary>
[MemoryDiagnoser]
public class QuaternionBenchmarks
{
    /// <summary>
    /// Array length and operations per invoke, so reported times are per operation and not per
    /// pass.
    /// </summary>
    private const int Count = 1024;

    private readonly HbQuaternion[] _hbA = new HbQuaternion[Count];
    private readonly HbQuaternion[] _hbB = new HbQuaternion[Count];
    private readonly HbFloat3[] _hbPoints = new HbFloat3[Count];
    private readonly HbFloat3[] _hbAngles = new HbFloat3[Count];
    private readonly Quaternion[] _nA = new Quaternion[Count];
    private readonly Quaternion[] _nB = new Quaternion[Count];
    private readonly Vector3[] _nPoints = new Vector3[Count];
    private readonly Vector3[] _nAngles = new Vector3[Count];

    [GlobalSetup]
    public void Setup()
    {
        // The fixed seed gives the same inputs on every run; adding or reordering draws in the
        // loop changes all the values after them.
        var random = new Random(7);
        for (int i = 0; i < Count; i++)
        {
            var a = new HbFloat3(random.NextSingle() * 360f, random.NextSingle() * 360f, random.NextSingle() * 360f);
            var b = new HbFloat3(random.NextSingle() * 360f, random.NextSingle() * 360f, random.NextSingle() * 360f);
            _hbAngles[i] = a;
            // The foundation type takes degrees and System.Numerics takes radians, so 180 becomes
            // about 3.1416.
            _nAngles[i] = new Vector3(a.X, a.Y, a.Z) * (MathF.PI / 180f);
            _hbA[i] = HbQuaternion.Euler(a);
            _hbB[i] = HbQuaternion.Euler(b);
            // Copied component by component rather than rebuilt from the angles, so that a
            // difference in Euler convention cannot give the two sides different rotations.
            _nA[i] = new Quaternion(_hbA[i].X, _hbA[i].Y, _hbA[i].Z, _hbA[i].W);
            _nB[i] = new Quaternion(_hbB[i].X, _hbB[i].Y, _hbB[i].Z, _hbB[i].W);
            // Scales a draw from 0 to 1 into the range -5 to 5 on each axis.
            _hbPoints[i] = new HbFloat3(random.NextSingle() * 10f - 5f, random.NextSingle() * 10f - 5f, random.NextSingle() * 10f - 5f);
            _nPoints[i] = new Vector3(_hbPoints[i].X, _hbPoints[i].Y, _hbPoints[i].Z);
        }
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public float HbMultiply()
    {
        float sum = 0f;
        for (int i = 0; i < Count; i++)
            sum += (_hbA[i] * _hbB[i]).W;
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public float NumericsMultiply()
    {
        float sum = 0f;
        for (int i = 0; i < Count; i++)
            sum += (_nA[i] * _nB[i]).W;
        return sum;
    }

    /// <summary>
    /// The quaternion stands on the left of the point here, whereas Vector3.Transform in the paired
    /// benchmark takes the point first.
    /// </summary>
    [Benchmark(OperationsPerInvoke = Count)]
    public float HbRotatePoint()
    {
        float sum = 0f;
        for (int i = 0; i < Count; i++)
            sum += (_hbA[i] * _hbPoints[i]).X;
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public float NumericsRotatePoint()
    {
        float sum = 0f;
        for (int i = 0; i < Count; i++)
            sum += Vector3.Transform(_nPoints[i], _nA[i]).X;
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public float HbSlerp()
    {
        float sum = 0f;
        for (int i = 0; i < Count; i++)
            sum += HbQuaternion.Slerp(_hbA[i], _hbB[i], 0.3f).W;
        return sum;
    }

    /// <summary>
    /// Uses the same inputs and the same weight of 0.3 as the foundation version; the weight has to
    /// be changed in both together.
    /// </summary>
    [Benchmark(OperationsPerInvoke = Count)]
    public float NumericsSlerp()
    {
        float sum = 0f;
        for (int i = 0; i < Count; i++)
            sum += Quaternion.Slerp(_nA[i], _nB[i], 0.3f).W;
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public float HbEuler()
    {
        float sum = 0f;
        for (int i = 0; i < Count; i++)
            sum += HbQuaternion.Euler(_hbAngles[i]).W;
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public float NumericsYawPitchRoll()
    {
        float sum = 0f;
        for (int i = 0; i < Count; i++)
            sum += Quaternion.CreateFromYawPitchRoll(_nAngles[i].Y, _nAngles[i].X, _nAngles[i].Z).W;
        // The parameters are yaw, pitch and roll, which are the turns about Y, X and Z, hence the
        // order Y, X, Z.
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public float HbLookRotation()
    {
        float sum = 0f;
        for (int i = 0; i < Count; i++)
            sum += HbQuaternion.LookRotation(_hbPoints[i]).W;
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public float NumericsLookRotation()
    {
        // The same basis through a rotation matrix: right = up x forward, up' = forward x right.
        float sum = 0f;
        for (int i = 0; i < Count; i++)
        {
            // Only the direction of the point matters, so it is scaled to unit length before it
            // serves as the forward axis.
            Vector3 f = Vector3.Normalize(_nPoints[i]);
            // The point needs some extent in X or Z: for one on the Y axis the cross product is
            // zero and has no direction to normalise.
            Vector3 r = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, f));
            // Needs no normalising, as f and r are already unit length and perpendicular.
            Vector3 u = Vector3.Cross(f, r);
            // System.Numerics multiplies row vectors, so the axes go in as rows. For f = (0, 0,
            // 1), r is (1, 0, 0) and u is (0, 1, 0), which gives the identity matrix and a W of 1.
            var m = new Matrix4x4(r.X, r.Y, r.Z, 0f, u.X, u.Y, u.Z, 0f, f.X, f.Y, f.Z, 0f, 0f, 0f, 0f, 1f);
            sum += Quaternion.CreateFromRotationMatrix(m).W;
        }
        return sum;
    }
}
