using App;
using App.Data;
using App.Systems.Energy;
using App.Systems.Reel;
using BenchmarkDotNet.Attributes;
using Engine;
using Vantor.Core;

namespace Benchmarks.Game;

/// <summary>The energy recovery step of every frame and a whole spin's lottery: in steady state neither should allocate.</summary>
[MemoryDiagnoser]
public class GameFrameBenchmarks
{
    private readonly InfoRepository _info = new();
    private RecoverEnergySystem? _recovery;
    private ReelSystem? _reels;

    [GlobalSetup]
    public void Setup()
    {
        _recovery = new RecoverEnergySystem(_info);
        // The three patterns listed here are the ones that the table's rows and the sprites in
        // Pictures use; keep the three places in step when adding a pattern.
        var config = new GameConfig
        {
            SlotLotteryProbabilities =
            [
                new SlotLotteryProbability { PictorialPattern = PictorialPattern.CoinNormal, RatioInReel = new Vector2Int(3, 4) },
                new SlotLotteryProbability { PictorialPattern = PictorialPattern.CoinBig, RatioInReel = new Vector2Int(3, 4) },
                new SlotLotteryProbability { PictorialPattern = PictorialPattern.Energy, RatioInReel = new Vector2Int(3, 4) },
            ],
        };
        _reels = new ReelSystem(config, new Table(), new Orvel.Randoms.Random(5), new ReelSystemTexture(Pictures()));
        // Blocks until initialization has finished, because Setup is synchronous and the next line
        // already draws a lottery.
        _reels.InitializeOnceAsync().GetAwaiter().GetResult();
        _reels.Lottery().Dispose();
    }

    /// <summary>Energy below the cap, the next span not yet passed: the ordinary frame.</summary>
    [Benchmark]
    public void RecoveryUpdate() => _recovery!.Update();

    [Benchmark]
    public int LotteryAndDispose()
    {
        // Disposed on return, after Coin has been read, so each call releases its result before
        // the next draw.
        using var result = _reels!.Lottery();
        return result.Coin;
    }

    private static ResourcePackage Pictures() => new()
    {
        ReelPictCoinNormalSprite = Sprite.Create(new Texture2D(8, 8)),
        ReelPictCoinBigSprite = Sprite.Create(new Texture2D(8, 8)),
        ReelPictEnergySprite = Sprite.Create(new Texture2D(8, 8)),
    };

    private sealed class Table : IMasterDummySlotLotteryTableRepository
    {
        private readonly MasterDummySlotLotteryTableEntity[] _rows =
        [
            new() { Id = 1, Pattern1 = PictorialPattern.CoinNormal, Pattern2 = PictorialPattern.CoinBig, Pattern3 = PictorialPattern.Energy },
            new() { Id = 2, Pattern1 = PictorialPattern.CoinBig, Pattern2 = PictorialPattern.CoinBig, Pattern3 = PictorialPattern.CoinBig },
        ];

        private int _index;

        public MasterDummySlotLotteryTableEntity GetNext(out bool isLast)
        {
            // Decided before the index moves on: with two rows, the calls return Id 1 with false,
            // Id 2 with true, then Id 1 again.
            isLast = _index == _rows.Length - 1;
            var row = _rows[_index];
            _index = (_index + 1) % _rows.Length;
            return row;
        }
    }

    // Far in the future: the next recovery never comes during a run.
    private sealed class InfoRepository : IPlayerInfoRepository
    {
        /// <summary>
        /// One entity serves the whole run; Get hands out this same object, so changes made through
        /// the methods below show up in references already held.
        /// </summary>
        private readonly PlayerInfoEntity _entity = new() { Energy = 10, LastRecoveredUnixTime = 32_503_680_000 };

        /// <summary>
        /// None of the methods below raises these events; they change the entity and nothing else.
        /// </summary>
        public HbEvent<int> OnConsumedEnergy { get; } = new();

        public HbEvent<int> OnSetEnergy { get; } = new();

        public HbEvent<int> OnDecCoin { get; } = new();

        public PlayerInfoEntity Get() => _entity;

        public void AddCoin(int amount) => _entity.Coin += amount;

        public void ConsumeEnergy(int amount) => _entity.Energy -= amount;

        /// <summary>
        /// Stores the amount as the new energy value, where AddEnergy adds to it; the time and the
        /// save flag have no effect here.
        /// </summary>
        public void RecoveryEnergy(int amount, long lastRecoveredUnixTime, bool withSave) => _entity.Energy = amount;

        public void AddEnergy(int amount, bool needClamp) => _entity.Energy += amount;

        public void SetTutorialConfirmed() => _entity.IsTutorialConfirmed = true;
    }
}
