/*
 * Times saving and loading the same preferences through two files that differ only in encryption,
 * with the plain one as the baseline. Setup fills one repository per file and saves both, which
 * the load benchmarks depend on, since they build a new repository from what is on disk. The files
 * live in a temporary folder that Cleanup deletes.
 */
using System.Globalization;
using BenchmarkDotNet.Attributes;
using Orvel.UserPreferences;

namespace Benchmarks.Preferences;

/// <summary>Saving and loading a preference set of 1,000 keys (200 of each kind) in a plain and an encrypted file.</summary>
[MemoryDiagnoser]
public class PreferenceFileBenchmarks
{
    private const int Keys = 1000;

    private readonly ProtobufPreferenceSerializer _serializer = new();
    private string _folder = "";
    private IPreferenceFile _plain = null!;
    private IPreferenceFile _encrypted = null!;
    private PreferenceRepository _plainSet = null!;
    private PreferenceRepository _encryptedSet = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("prefs-bench-").FullName;
        _plain = new LocalPreferenceFile(Path.Combine(_folder, "plain.prefs"));
        // The random key is kept only inside this object, so loading has to go through the same
        // instance that saved.
        _encrypted = new EncryptedPreferenceFile(Path.Combine(_folder, "encrypted.prefs"), EncryptedPreferenceFile.GenerateRandomKey(1));
        _plainSet = Fill(new PreferenceRepository(_serializer, _plain));
        _encryptedSet = Fill(new PreferenceRepository(_serializer, _encrypted));
        _plainSet.Save();
        _encryptedSet.Save();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark(Baseline = true)]
    public void SavePlain() => _plainSet.Save();

    [Benchmark]
    public PreferenceRepository LoadPlain() => new(_serializer, _plain);

    [Benchmark]
    public void SaveEncrypted() => _encryptedSet.Save();

    [Benchmark]
    public PreferenceRepository LoadEncrypted() => new(_serializer, _encrypted);

    private static PreferenceRepository Fill(PreferenceRepository repository)
    {
        // The remainder picks the kind: 5 gives a bool (false, as 5 is odd), 6 the int 47514, 7
        // the float 7/3, 8 the text "value 8" and 9 sixteen zero bytes. The largest int, 996 *
        // 7919 = 7887324, is far from overflowing.
        for (int i = 0; i < Keys; i++)
        {
            string key = "Player/Setting" + i.ToString(CultureInfo.InvariantCulture);
            switch (i % 5)
            {
                case 0: repository.Set(key, i % 2 == 0); break;
                case 1: repository.Set(key, i * 7919); break;
                case 2: repository.Set(key, i / 3f); break;
                case 3: repository.Set(key, "value " + i.ToString(CultureInfo.InvariantCulture)); break;
                default: repository.Set(key, new byte[16]); break;
            }
        }
        return repository;
    }
}
