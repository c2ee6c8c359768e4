using App.Data;
using Orvel.Randoms;
using Orvel.Recyclables;

namespace App.Systems.Reel;

/// <summary>
/// Decides a spin: the next row of the lottery table gives the pictures, and only where each reel stops among the
/// strip cells showing its picture is drawn at random.
/// </summary>
public sealed class ReelSystemLotteryEngine
{
    private const float DefaultSpinSpeed = 2f;
    private const float MinSpinSpeed = 1.6f;
    private const float HardToGetMinSpinSpeed = 1f;
    private const float DecayCurvePower = 4f;
    private const float HardToGetDecayCurvePower = 2f;
    private const float StopWait = 0.1f;

    private readonly IMasterDummySlotLotteryTableRepository _lotteryTable;
    private readonly GameConfig _gameConfig;
    private readonly IReelSystemContext _context;
    private readonly IRandomInt _random;
    private readonly List<ReelParameter> _parameters = [];

    public ReelSystemLotteryEngine(IMasterDummySlotLotteryTableRepository lotteryTable, GameConfig gameConfig, IReelSystemContext context, IRandomInt random)
    {
        ArgumentNullException.ThrowIfNull(lotteryTable);
        ArgumentNullException.ThrowIfNull(gameConfig);
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(random);
        _lotteryTable = lotteryTable;
        _gameConfig = gameConfig;
        _context = context;
        _random = random;
    }

    /// <summary>The reel's stop offset for a stop at strip position <paramref name="position"/> of a strip of <paramref name="length"/> cells.</summary>
    public static int CalcAdjustedIndex(int position, int length) => (length + length / 2 - position) % length;

    /// <summary>Coins paid for the counts of normal and big coin pictures on the reels.</summary>
    public static int CalcCoin(int normalCount, int bigCount)
        => (normalCount > 0 ? 100 * (((normalCount - 1) * (normalCount - 1)) + 1) : 0)
         + (bigCount > 0 ? 300 * (((bigCount - 1) * (bigCount - 1)) + 1) : 0);

    /// <summary>A new result owned by the caller; its reel parameters stay valid until the next call.</summary>
    /// <exception cref="KeyNotFoundException">A reel's strip lacks the row's picture (or the strips are not built yet).</exception>
    public LotteryResult Lottery()
    {
        _parameters.Clear();
        var row = _lotteryTable.GetNext(out bool isLast);
        var settings = _gameConfig.SlotBaseSettings;
        int reelCount = settings.SlotReelNum;
        int normalCount = 0, bigCount = 0, energyCount = 0;
        var effect = AppDef.Effect.Coin00;
        for (int i = 0; i < reelCount; i++)
        {
            var pict = row.GetPatternBy(i);
            switch (pict)
            {
                case PictorialPattern.Energy: energyCount++; break;
                case PictorialPattern.CoinBig: bigCount++; break;
                case PictorialPattern.CoinNormal: normalCount++; break;
            }
            if (normalCount == 3 || bigCount == 3)
                effect = AppDef.Effect.Coin02;
            else if (bigCount == 2)
                effect = AppDef.Effect.Coin01;

            int position = _context.PictorialPatternsIndexMap[i][pict].Random(_random);
            // The strip's own cell count: a strip may be longer than the configured length.
            int adjustedIndex = CalcAdjustedIndex(position, _context.PictorialPatternsMap[i].Count);
            bool hardToGet = isLast && i == reelCount - 1;
            float spinWait = i == 0
                ? settings.SlotReelSpinningDelayFirst
                : settings.SlotReelSpinningIntervalDelay + (hardToGet ? settings.SlotReelSpinningHardToGetDelay : 0f);
            float decayDuration = (settings.SlotReelSpinningIntervalDelay * (i + 1)) + (hardToGet ? settings.SlotReelSpinningHardToGetDelay : 0f);

            var parameter = RecyclableAllocator.Allocate<ReelParameter>();
            parameter.Set(
                pict,
                adjustedIndex,
                spinWait,
                DefaultSpinSpeed,
                hardToGet ? HardToGetMinSpinSpeed : MinSpinSpeed,
                decayDuration,
                hardToGet ? HardToGetDecayCurvePower : DecayCurvePower,
                StopWait);
            _parameters.Add(parameter);
        }

        var result = RecyclableAllocator.Allocate<LotteryResult>();
        result.Set(CalcCoin(normalCount, bigCount), energyCount, effect, _parameters);
        result.IsHardToGet = isLast;
        return result;
    }
}
