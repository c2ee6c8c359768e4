using System.Runtime.Intrinsics.X86;
using System.Security.Cryptography;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Benchmarks.Crypto;

/// <summary>
/// The vector twin on a machine without 256-bit integer lanes (the runtime is told to leave them unused, so the
/// four-lane path runs) beside the platform's ChaCha20 AEAD, at 10 double rounds over 1 MiB. The goal: within 1.5x
/// of the native cipher, allocating nothing. Runs its own short job; pass no --job. The code generated for the path
/// is settled per process, so the goal is checked over many: see <see cref="Cipher128Processes"/>.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Without256BitLanes))]
public class Cipher128Benchmarks
{
    private const int Size = 1 << 20;

    private readonly byte[] _input = new byte[Size];
    private readonly byte[] _output = new byte[Size];
    private readonly byte[] _tag = new byte[16];
    private readonly byte[] _nonce = new byte[12];
    private Bexor.Crypto.Qsvb _vector;
    private ChaCha20Poly1305? _native;

    [GlobalSetup]
    public void Setup()
    {
        if (Avx2.IsSupported)
            throw new InvalidOperationException("The 256-bit lanes are still in use; the job's environment did not apply.");
        new Random(1).NextBytes(_input);
        var key = new byte[32];
        new Random(2).NextBytes(key);
        ulong nonce = 0;
        while (Bexor.Crypto.Qsvb.Create(key, nonce, 0).maxTurn != 10)
            nonce++;
        _vector = Bexor.Crypto.Qsvb.Create(key, nonce, 0);
        if (ChaCha20Poly1305.IsSupported)
            _native = new ChaCha20Poly1305(key);
    }

    [GlobalCleanup]
    public void Cleanup() => _native?.Dispose();

    [Benchmark(Baseline = true)]
    public void Native() => _native?.Encrypt(_nonce, _input, _output, _tag);

    [Benchmark]
    public void Qsvb128() => _vector.Transform(_input, 0, _output, 0, Size, 0);

    private sealed class Without256BitLanes : ManualConfig
    {
        public Without256BitLanes()
        {
            // A process already without the lanes (a child of the process runner) measures both cases in itself.
            if (!Avx2.IsSupported)
                AddJob(Job.ShortRun.WithToolchain(InProcessEmitToolchain.Instance).WithId("InProcess"));
            else
                AddJob(Job.ShortRun.WithEnvironmentVariables(new EnvironmentVariable("DOTNET_EnableAVX2", "0")).WithId("NoAvx2"));
        }
    }
}
