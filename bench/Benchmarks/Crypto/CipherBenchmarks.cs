using System.Security.Cryptography;
using BenchmarkDotNet.Attributes;

namespace Benchmarks.Crypto;

/// <summary>
/// Keystream throughput of both twins beside the platform's native ChaCha20 (through its AEAD, which adds
/// Poly1305), all at 10 double rounds. The goal: the vector twin within 1.5x of the native cipher per byte,
/// allocating nothing.
/// </summary>
[MemoryDiagnoser]
public class CipherBenchmarks
{
    private byte[] _input = [];
    private byte[] _output = [];
    private readonly byte[] _tag = new byte[16];
    private readonly byte[] _nonce = new byte[12];
    private Bexor.Crypto.Qsv _scalar;
    private Bexor.Crypto.Qsvb _vector;
    private ChaCha20Poly1305? _native;

    [Params(1024, 65536, 1048576)]
    public int Size { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _input = new byte[Size];
        _output = new byte[Size];
        new Random(1).NextBytes(_input);
        var key = new byte[32];
        new Random(2).NextBytes(key);
        // The round count follows the nonce; take the first nonce that gives the native cipher's 10 double rounds.
        ulong nonce = 0;
        while (Bexor.Crypto.Qsvb.Create(key, nonce, 0).maxTurn != 10)
            nonce++;
        _scalar = Bexor.Crypto.Qsv.Create(key, nonce, 0);
        _vector = Bexor.Crypto.Qsvb.Create(key, nonce, 0);
        if (ChaCha20Poly1305.IsSupported)
            _native = new ChaCha20Poly1305(key);
    }

    [GlobalCleanup]
    public void Cleanup() => _native?.Dispose();

    [Benchmark(Baseline = true)]
    public void Native()
    {
        // Without a native cipher on this machine the baseline measures nothing.
        _native?.Encrypt(_nonce, _input, _output, _tag);
    }

    [Benchmark]
    public void Qsv() => _scalar.Transform(_input, 0, _output, 0, Size, 0);

    [Benchmark]
    public void Qsvb() => _vector.Transform(_input, 0, _output, 0, Size, 0);
}
