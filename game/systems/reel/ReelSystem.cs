using App.Data;
using Brask.Core;
using Orvel.Randoms;

namespace App.Systems.Reel;

/// <summary>
/// The slot machine's reel strips and the lottery of every spin. The strips are built once, from the base strip that
/// the lottery probabilities describe, each reel a shuffled copy of it.
/// </summary>
public sealed class ReelSystem : IReelSystemContext, IDisposable
{
    private readonly GameConfig _gameConfig;
    private readonly IRandomInt _random;
    private readonly ReelSystemLotteryEngine _lotteryEngine;
    private readonly Dictionary<int, List<PictorialPattern>> _patternsMap = [];
    private readonly Dictionary<int, Dictionary<PictorialPattern, List<int>>> _patternsIndexMap = [];
    private readonly List<PictorialPattern> _baseStrip = [];
    private bool _isInitialized;

    public ReelSystem(GameConfig gameConfig, IMasterDummySlotLotteryTableRepository lotteryTable, IRandomInt random)
    {
        ArgumentNullException.ThrowIfNull(gameConfig);
        ArgumentNullException.ThrowIfNull(random);
        _gameConfig = gameConfig;
        _random = random;
        _lotteryEngine = new ReelSystemLotteryEngine(lotteryTable, gameConfig, this, random);
        UVInterval = 1f / gameConfig.SlotBaseSettings.SlotReelListNum;
    }

    /// <summary>The texture fraction of one strip cell.</summary>
    public float UVInterval { get; }

    public IReadOnlyDictionary<int, List<PictorialPattern>> PictorialPatternsMap => _patternsMap;

    public IReadOnlyDictionary<int, Dictionary<PictorialPattern, List<int>>> PictorialPatternsIndexMap => _patternsIndexMap;

    /// <summary>Builds the strips on the first call; later calls complete at once. A failure completes the task with it.</summary>
    public Task InitializeOnceAsync()
    {
        if (_isInitialized)
            return Task.CompletedTask;
        try
        {
            BuildStrips();
            _isInitialized = true;
            return Task.CompletedTask;
        }
        catch (Exception e)
        {
            return Task.FromException(e);
        }
    }

    /// <inheritdoc cref="ReelSystemLotteryEngine.Lottery"/>
    public LotteryResult Lottery() => _lotteryEngine.Lottery();

    public void Dispose()
    {
    }

    private void BuildStrips()
    {
        var settings = _gameConfig.SlotBaseSettings;
        int length = settings.SlotReelListNum;
        _baseStrip.Clear();
        foreach (var probability in _gameConfig.SlotLotteryProbabilities)
        {
            if (probability.PictorialPattern == PictorialPattern.Empty)
                continue;
            int count = _random.Next(probability.RatioInReel.x, probability.RatioInReel.y);
            for (int i = 0; i < count; i++)
                _baseStrip.Add(probability.PictorialPattern);
        }
        if (_baseStrip.Count < length)
        {
            var filler = _baseStrip.Random(_random);
            for (int i = _baseStrip.Count; i < length; i++)
                _baseStrip.Add(filler);
        }

        _patternsMap.Clear();
        _patternsIndexMap.Clear();
        for (int reel = 0; reel < settings.SlotReelNum; reel++)
        {
            var strip = new List<PictorialPattern>(_baseStrip);
            strip.Shuffle();
            _patternsMap[reel] = strip;
            var positions = new Dictionary<PictorialPattern, List<int>>();
            for (int i = 0; i < strip.Count; i++)
            {
                if (!positions.TryGetValue(strip[i], out var list))
                    positions[strip[i]] = list = [];
                list.Add(i);
            }
            _patternsIndexMap[reel] = positions;
        }
    }
}
