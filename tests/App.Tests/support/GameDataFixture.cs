using App.Data;
using Brask.Core;
using Engine;

namespace App.Tests.Support;

/// <summary>
/// A temporary data folder for the key-value store, a temporary resources root holding small master tables
/// (three regions of four chips with two levels each, a three-row lottery table), and a fake app clock.
/// Everything process-wide is put back on dispose.
/// </summary>
public sealed class GameDataFixture : IDisposable
{
    public static readonly DateTimeOffset Start = new(2026, 4, 1, 9, 0, 0, TimeSpan.Zero);

    private readonly string _root = Path.Combine(Path.GetTempPath(), "app-tests-" + Guid.NewGuid().ToString("N"));
    private readonly ResourceStore _previousResources = Resources.Store;

    public GameDataFixture(bool shippedMasterData = false)
    {
        Directory.CreateDirectory(DataDirectory);
        Directory.CreateDirectory(Path.Combine(ResourcesDirectory, "MasterData"));
        if (shippedMasterData)
        {
            foreach (var file in Directory.GetFiles(Path.Combine(Resources.DefaultRoot, "MasterData"), "*.json"))
                File.Copy(file, Path.Combine(ResourcesDirectory, "MasterData", Path.GetFileName(file)));
        }
        else
        {
            WriteMasterData("MasterMapRegion", Regions((1, 0), (1, 1), (1, 2)));
            WriteMasterData("MasterMapChipLevel", ChipLevels(maxLevel: 2, (1, 0), (1, 1), (1, 2)));
            WriteMasterData("MasterDummySlotLotteryTable", """{"Entities": [{"Id": 1}, {"Id": 2, "Pattern1": 1}, {"Id": 3, "Pattern1": 2}]}""");
        }
        Resources.Store = new ResourceStore(ResourcesDirectory);
        KtTime.DeviceClock = Clock;
        KtTime.ClearServerTime();
        Restart();
    }

    public string DataDirectory => Path.Combine(_root, "data");

    public string ResourcesDirectory => Path.Combine(_root, "assets");

    public FakeClock Clock { get; } = new(Start);

    public RecordingStageEvents StageEvents { get; } = new();

    /// <summary>A region table of the given positions, each rewarding what the first town's region there does.</summary>
    public static string Regions(params (int X, int Y)[] positions)
        => "{\"Entities\": [" + string.Join(", ", positions.Select(p => $"{{\"RegionPosition\": {{\"x\": {p.X}, \"y\": {p.Y}}}, \"RewardEnergy\": {FirstTownReward(p)}}}")) + "]}";

    private static int FirstTownReward((int X, int Y) position) => position switch
    {
        (1, 0) or (1, 1) => 5,
        (1, 2) or (0, 2) => 7,
        (0, 1) => 10,
        _ => 0,
    };

    /// <summary>Levels 1 to <paramref name="maxLevel"/> of the four chips of each region; level n costs 100 × n.</summary>
    public static string ChipLevels(int maxLevel, params (int X, int Y)[] regions)
    {
        var rows = new List<string>();
        foreach (var (x, y) in regions)
        {
            for (int number = 1; number <= 4; number++)
            {
                var chip = DataRepository.GetChipPosition(number);
                for (int level = 1; level <= maxLevel; level++)
                    rows.Add($"{{\"RegionPosition\": {{\"x\": {x}, \"y\": {y}}}, \"ChipPosition\": {{\"x\": {chip.x}, \"y\": {chip.y}}}, \"Level\": {level}, \"Cost\": {100 * level}}}");
            }
        }
        return "{\"Entities\": [" + string.Join(", ", rows) + "]}";
    }

    public void WriteMasterData(string name, string json)
        => File.WriteAllText(Path.Combine(ResourcesDirectory, "MasterData", name + ".json"), json);

    /// <summary>A new repository, loaded.</summary>
    public DataRepository Load()
    {
        var repository = new DataRepository();
        repository.Load();
        return repository;
    }

    /// <summary>Drops everything in memory and opens the store from its file, as a new process would.</summary>
    public void Restart()
    {
        KtPlayerStorage.ClearCache();
        KeyValueStore.OpenShared(DataDirectory);
        Resources.Store = new ResourceStore(ResourcesDirectory);
    }

    /// <summary>The store's file as it is on disk, apart from the shared store's unsaved changes.</summary>
    public KeyValueStore ReadFile() => KeyValueStore.Open(DataDirectory);

    /// <summary>A record as it is on disk.</summary>
    public T? ReadRecord<T>(KtPlayerStorageKey<T> key)
    {
        var text = ReadFile().GetString(key.Key, string.Empty);
        return text.Length == 0 ? default : JsonUtility.FromJson<T>(text);
    }

    public void Dispose()
    {
        StageEvents.Dispose();
        KtPlayerStorage.ClearCache();
        KeyValueStore.CloseShared();
        KtTime.DeviceClock = TimeProvider.System;
        Resources.Store = _previousResources;
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}
