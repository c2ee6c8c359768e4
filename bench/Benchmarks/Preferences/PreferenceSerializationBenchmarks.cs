using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Google.Protobuf;
using Orvel.UserPreferences;

namespace Benchmarks.Preferences;

/// <summary>
/// A preference set's save and load without the file, against the bare generated message holding the same
/// entries: <c>ToByteArray</c> for the save, the generated parser for the load. The goal: the save within 1.2x
/// the time and 1.5x the bytes, the load within 1.1x.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class PreferenceSerializationBenchmarks
{
    private readonly ProtobufPreferenceSerializer _serializer = new();
    private readonly HeldFile _file = new();
    private PreferenceRepository _repository = null!;
    private ProtobufPreferenceData _message = null!;

    [Params(500, 1000)]
    public int Keys { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _repository = new PreferenceRepository(_serializer, _file);
        for (int i = 0; i < Keys; i++)
        {
            string key = "Player/Setting" + i.ToString(CultureInfo.InvariantCulture);
            switch (i % 5)
            {
                case 0: _repository.Set(key, i % 2 == 0); break;
                case 1: _repository.Set(key, i * 7919); break;
                case 2: _repository.Set(key, i / 3f); break;
                case 3: _repository.Set(key, "value " + i.ToString(CultureInfo.InvariantCulture)); break;
                default: _repository.Set(key, new byte[16]); break;
            }
        }
        _repository.Save();
        _message = ProtobufPreferenceData.Parser.ParseFrom(_file.Content);
        if (!_message.ToByteArray().AsSpan().SequenceEqual(_file.Content))
            throw new InvalidOperationException("The repository and the message do not hold the same set.");
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Save")]
    public byte[] Save_Message() => _message.ToByteArray();

    [Benchmark, BenchmarkCategory("Save")]
    public byte[] Save_Repository()
    {
        _repository.Save();
        return _file.Content;
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Load")]
    public ProtobufPreferenceData Load_Message() => ProtobufPreferenceData.Parser.ParseFrom(_file.Content);

    [Benchmark, BenchmarkCategory("Load")]
    public PreferenceRepository Load_Repository() => new(_serializer, _file);

    /// <summary>Keeps the last content written in memory, so that only the serialisation is measured.</summary>
    private sealed class HeldFile : IPreferenceFile
    {
        public byte[] Content { get; private set; } = [];

        public byte[] Read() => Content;

        public void Write(byte[] data) => Content = data;

        public void Delete() => Content = [];
    }
}
