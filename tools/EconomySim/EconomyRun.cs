using App;
using App.Data;
using App.Systems.Energy;
using App.Systems.Reel;
using Brask.Core;
using Engine;

namespace EconomySim;

/// <summary>
/// Plays the game's own rules on shipped tables: the repository's construction, reward and lottery-walk rules, the
/// lottery engine's payout and the energy recovery on a simulated clock. The player is greedy: they build the
/// cheapest affordable level while they can, else spin while they have energy, else wait until the gauge is full.
/// Towns are played in turn, their coins and energy carried over.
/// </summary>
/// <remarks>The run sets the engine's process-wide resources, key-value store and app clock, and puts them back at the end.</remarks>
public static class EconomyRun
{
    private static readonly DateTimeOffset Start = new(2026, 4, 1, 9, 0, 0, TimeSpan.Zero);
    private static readonly string[] MasterFiles = ["MasterMapRegion.json", "MasterMapChipLevel.json", "MasterDummySlotLotteryTable.json"];

    // A player who never finishes is stuck: far beyond any designed pace.
    private const int MaxSpins = 20_000;

    /// <param name="assetsDirectory">The resources root holding GameConfig.json (the slot settings).</param>
    /// <param name="towns">The towns in play order.</param>
    /// <exception cref="InvalidDataException">A table is missing or unreadable; the message names it.</exception>
    public static EconomyReport Play(string assetsDirectory, IReadOnlyList<TownTables> towns)
    {
        ArgumentNullException.ThrowIfNull(assetsDirectory);
        ArgumentNullException.ThrowIfNull(towns);
        if (towns.Count == 0)
            throw new ArgumentException("Name at least one town.", nameof(towns));

        string root = Path.Combine(Path.GetTempPath(), "economy-" + Guid.NewGuid().ToString("N"));
        var previousResources = Resources.Store;
        var previousClock = KtTime.DeviceClock;
        try
        {
            string resources = Path.Combine(root, "assets");
            Directory.CreateDirectory(Path.Combine(resources, "MasterData"));
            File.Copy(Path.Combine(assetsDirectory, "GameConfig.json"), Path.Combine(resources, "GameConfig.json"));
            var clock = new SimulatedClock(Start);
            KtTime.DeviceClock = clock;
            KtTime.ClearServerTime();
            KeyValueStore.OpenShared(Path.Combine(root, "data"));
            KtPlayerStorage.Delete(DataRepository.InfoKey);
            KtPlayerStorage.Delete(DataRepository.ProgressKey);

            var areas = new List<AreaReport>();
            var sessions = new List<int>();
            TablePass? table = null;
            bool finished = true;
            var session = new Session(clock);
            foreach (var town in towns)
            {
                UseTables(town, resources, assetsDirectory);
                // Each town has its own progress; the player's coins, energy and lottery place carry over.
                KtPlayerStorage.Delete(DataRepository.ProgressKey);
                var repository = new DataRepository();
                repository.Load();
                var gameConfig = Resources.Load<GameConfig>(AppDef.ScriptableObjectPath.GameConfig)
                    ?? throw new InvalidDataException($"The settings file '{Path.Combine(assetsDirectory, "GameConfig.json")}' cannot be read.");
                table ??= PassTable(repository, gameConfig, ReadRows<MasterDummySlotLotteryTableEntity>(new TownTables(town.Name, Path.Combine(resources, "MasterData")), MasterFiles[2]).Length);
                var regions = ReadRows<MasterMapRegionEntity>(town, MasterFiles[0]).Select(r => r.RegionPosition).ToList();
                finished &= session.PlayTown(town.Name, regions, repository, gameConfig, areas, sessions);
            }
            return new EconomyReport(table!, areas, sessions, finished);
        }
        finally
        {
            KtPlayerStorage.Delete(DataRepository.InfoKey);
            KtPlayerStorage.Delete(DataRepository.ProgressKey);
            KeyValueStore.CloseShared();
            Resources.Store = previousResources;
            KtTime.DeviceClock = previousClock;
            try
            {
                Directory.Delete(root, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temporary folder is harmless.
            }
        }
    }

    /// <summary>The first shipped town: the lottery table, chip levels and regions of <paramref name="assetsDirectory"/>.</summary>
    public static TownTables ShippedTown(string assetsDirectory) => new("Level_1", Path.Combine(assetsDirectory, "MasterData"));

    /// <summary>Every shipped town in play order: the first, then each "MasterData/Level_N" folder in turn.</summary>
    public static IReadOnlyList<TownTables> ShippedTowns(string assetsDirectory)
    {
        var towns = new List<TownTables> { ShippedTown(assetsDirectory) };
        for (int level = 2; Directory.Exists(Path.Combine(assetsDirectory, "MasterData", $"Level_{level}")); level++)
            towns.Add(new TownTables($"Level_{level}", Path.Combine(assetsDirectory, "MasterData", $"Level_{level}")));
        return towns;
    }

    private static void UseTables(TownTables town, string resources, string assetsDirectory)
    {
        foreach (var name in MasterFiles)
        {
            string source = Path.Combine(town.MasterDataDirectory, name);
            // One lottery table serves every town; a town's folder may hold its own.
            if (name == MasterFiles[2] && !File.Exists(source))
                source = Path.Combine(assetsDirectory, "MasterData", name);
            if (!File.Exists(source))
                throw new InvalidDataException($"The town '{town.Name}' has no master table '{source}'.");
            File.Copy(source, Path.Combine(resources, "MasterData", name), overwrite: true);
        }
        Resources.Store = new ResourceStore(resources);
    }

    // The rows of a master table, read as the game reads them (the repository has already checked them).
    private static T[] ReadRows<T>(TownTables town, string file)
        where T : class
        => JsonUtility.FromJson<Rows<T>>(File.ReadAllText(Path.Combine(town.MasterDataDirectory, file)))?.Entities
            ?? throw new InvalidDataException($"The master table '{Path.Combine(town.MasterDataDirectory, file)}' has no \"Entities\" array.");

    // One walk of the whole table from its first row through the game's lottery; the walk's place is put back.
    private static TablePass PassTable(DataRepository repository, GameConfig gameConfig, int rows)
    {
        var info = repository.Get();
        int place = info.LotteryIndex;
        info.LotteryIndex = 0;
        var engine = Lottery(repository, gameConfig);
        int coins = 0, energy = 0, bigWins = 0, lastCoins = 0, most = 0;
        for (int i = 0; i < rows; i++)
        {
            using var result = engine.Lottery();
            coins += result.Coin;
            energy += result.Energy;
            most = Math.Max(most, result.Coin);
            if (result.EffectType == AppDef.Effect.Coin02)
                bigWins++;
            lastCoins = result.Coin;
        }
        info.LotteryIndex = place;
        return new TablePass(rows, coins, energy, bigWins, lastCoins, most);
    }

    [Serializable]
    private sealed class Rows<T>
    {
        public T[]? Entities = null;
    }

    private static ReelSystemLotteryEngine Lottery(DataRepository repository, GameConfig gameConfig)
        => new(repository, gameConfig, new OneCellStrips(gameConfig.SlotBaseSettings.SlotReelNum), new Orvel.Randoms.Random(1UL));

    // The greedy player's time and sessions across towns.
    private sealed class Session(SimulatedClock clock)
    {
        private int _spinsThisSession;
        private int _totalSpins;
        private bool _isFirstSession = true;

        public bool PlayTown(string town, List<Vector2Int> regions, DataRepository repository, GameConfig gameConfig, List<AreaReport> areas, List<int> sessions)
        {
            var engine = Lottery(repository, gameConfig);
            var recovery = new RecoverEnergySystem(repository);
            for (int r = 0; r < regions.Count; r++)
            {
                var region = regions[r];
                Vector2Int? next = r + 1 < regions.Count ? regions[r + 1] : null;
                repository.Unlock(region);
                var began = clock.GetUtcNow();
                var active = TimeSpan.Zero;
                int spins = 0, builds = 0, waits = 0, reward = 0;
                bool overCap = false;
                while (!repository.IsCompleted(region))
                {
                    if (CheapestAffordable(repository, region) is { } chip)
                    {
                        repository.LevelUp(region, chip, next, out _, out bool unlocked, out int rewardEnergy, isReduceCoin: true);
                        builds++;
                        active += Pass(PlayTimes.Build);
                        if (repository.IsCompleted(region))
                        {
                            active += Pass(PlayTimes.RegionComplete);
                            reward = rewardEnergy;
                            overCap = unlocked && repository.Get().Energy > AppDef.Common.MaxEnergy;
                        }
                    }
                    else if (repository.Get().Energy > 0)
                    {
                        if (_totalSpins >= MaxSpins)
                            return false;
                        Spin(repository, engine);
                        spins++;
                        _spinsThisSession++;
                        _totalSpins++;
                        active += Pass(PlayTimes.Spin);
                    }
                    else
                    {
                        // Out of energy and coins: the player comes back when the gauge is full again.
                        sessions.Add(_spinsThisSession);
                        _spinsThisSession = 0;
                        _isFirstSession = false;
                        waits++;
                        clock.Advance(recovery.TimeToFullRecovery);
                    }
                    recovery.Update();
                }
                var info = repository.Get();
                areas.Add(new AreaReport(town, r + 1, region, spins, builds, info.Coin, info.Energy, waits, active,
                    clock.GetUtcNow() - began, reward, overCap, _isFirstSession));
            }
            recovery.Dispose();
            return true;
        }

        private TimeSpan Pass(TimeSpan span)
        {
            clock.Advance(span);
            return span;
        }

        // As the spin state makes it: payment, row and payout in one save.
        private static void Spin(DataRepository repository, ReelSystemLotteryEngine engine)
        {
            using (repository.SaveTogether())
            {
                repository.ConsumeEnergy(1);
                using var result = engine.Lottery();
                if (result.Coin > 0)
                    repository.AddCoin(result.Coin);
                if (result.Energy > 0)
                    repository.AddEnergy(result.Energy, needClamp: false);
            }
        }

        private static Vector2Int? CheapestAffordable(DataRepository repository, Vector2Int region)
        {
            Vector2Int? best = null;
            int bestCost = int.MaxValue;
            int coins = repository.Get().Coin;
            foreach (var chip in repository.GetBy(region).Chips)
            {
                if (!chip.IsCompleted && chip.LevelEntity is { } next && next.Cost <= coins && next.Cost < bestCost)
                {
                    best = chip.ChipPosition;
                    bestCost = next.Cost;
                }
            }
            return best;
        }
    }

    // The lottery draws a stop cell per picture; where it stops on the strip does not change the payout.
    private sealed class OneCellStrips : IReelSystemContext
    {
        private static readonly PictorialPattern[] Pictures = [PictorialPattern.CoinNormal, PictorialPattern.CoinBig, PictorialPattern.Energy];
        private readonly Dictionary<int, List<PictorialPattern>> _strips = [];
        private readonly Dictionary<int, Dictionary<PictorialPattern, List<int>>> _positions = [];

        public OneCellStrips(int reels)
        {
            for (int reel = 0; reel < reels; reel++)
            {
                _strips[reel] = [.. Pictures];
                _positions[reel] = Pictures.Select((p, i) => (p, i)).ToDictionary(x => x.p, x => new List<int> { x.i });
            }
        }

        public IReadOnlyDictionary<int, List<PictorialPattern>> PictorialPatternsMap => _strips;

        public IReadOnlyDictionary<int, Dictionary<PictorialPattern, List<int>>> PictorialPatternsIndexMap => _positions;
    }
}
