using BenchmarkDotNet.Attributes;
using Brask.Core;
using Engine;

namespace Benchmarks.Engine;

/// <summary>
/// The save that every spin makes before its reels turn: the game's whole store (consent keys, ids, the town's
/// progress and the player's record) written durably, with one record changed, through the player storage and
/// straight into the store. A save is one file write, two flushes and two renames; only its text is the program's.
/// </summary>
[MemoryDiagnoser]
public class KeyValueStoreSaveBenchmarks
{
    private static readonly KtPlayerStorageKey<Info> InfoKey = new("Mosk/Info");

    private readonly string _data = Path.Combine(Path.GetTempPath(), "bench-store-" + Guid.NewGuid().ToString("N"));
    private KeyValueStore? _store;
    private Info _info = new();

    [Serializable]
    public sealed class Info
    {
        public int Coin;
        public int Energy;
        public long LastRecoveredUnixTime;
        public bool IsTutorialConfirmed;
    }

    [GlobalSetup]
    public void Setup()
    {
        Directory.CreateDirectory(_data);
        _store = KeyValueStore.OpenShared(_data);
        _store.SetString("Common/CountryCode", "JP");
        _store.SetInt("Common/PrivacyPolicyVersion", 1);
        _store.SetInt("Common/IsOptOut", 0);
        _store.SetString("Common/AnalyticsInstanceId", "342c39dffe5842d6819bd7221f680d38");
        // Six regions of four chips: the finished town's progress record.
        var progress = new System.Text.StringBuilder("{\"CurrentRegionPosition\":{\"x\":0,\"y\":0},\"Regions\":[");
        for (int r = 0; r < 6; r++)
        {
            progress.Append(r == 0 ? "" : ",").Append("{\"RegionPosition\":{\"x\":").Append(r % 2).Append(",\"y\":").Append(r / 2).Append("},\"Chips\":[");
            for (int c = 0; c < 4; c++)
                progress.Append(c == 0 ? "" : ",").Append("{\"ChipPosition\":{\"x\":").Append(c % 2).Append(",\"y\":").Append(c / 2).Append("},\"Level\":3,\"IsCompleted\":true}");
            progress.Append("],\"IsUnlocked\":true}");
        }
        _store.SetString("Mosk/Progress", progress.Append("]}").ToString());
        _info = new Info { Coin = 1000, Energy = 20, LastRecoveredUnixTime = 1775034000 };
        KtPlayerStorage.Set(InfoKey, _info);
        KtPlayerStorage.Save();
        for (int i = 0; i < 8; i++)
            StoreSave();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Closing waits for a write still under way.
        KeyValueStore.CloseShared();
        Directory.Delete(_data, recursive: true);
    }

    /// <summary>The store's own part: one integer changed, the file written.</summary>
    [Benchmark(Baseline = true)]
    public void StoreSave()
    {
        _store!.SetInt("Bench/Counter", _store.GetInt("Bench/Counter") + 1);
        _store.Save();
    }

    /// <summary>As the repository saves the player's record: the record set, the player storage saved.</summary>
    [Benchmark]
    public void PlayerRecordSave()
    {
        _info.Coin++;
        KtPlayerStorage.Set(InfoKey, _info);
        KtPlayerStorage.Save();
    }

    /// <summary>
    /// The spin's way: the record set and the save begun; what the calling frame pays is only the store's text, the
    /// write runs on a pool thread (saves begun while it runs are folded into its next write).
    /// </summary>
    [Benchmark]
    public KeyValueStoreSave PlayerRecordBeginSave()
    {
        _info.Coin++;
        KtPlayerStorage.Set(InfoKey, _info);
        return KtPlayerStorage.BeginSave();
    }
}
