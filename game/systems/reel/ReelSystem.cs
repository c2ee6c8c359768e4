using App.Data;
using Brask.Core;
using Engine;
using Orvel;
using Orvel.Randoms;
using Vantor.Core;

namespace App.Systems.Reel;

/// <summary>
/// The slot machine's reel strips and the lottery of every spin. The strips are built once, from the base strip that
/// the lottery probabilities describe, each reel a shuffled copy of it with its own texture.
/// </summary>
/// <remarks>
/// A strip always has an odd number of cells (an even base strip gets one more filler picture): a reel shows its
/// stop cell at the window centre, which for an even count would fall between two cells. The cell count, not the
/// configured length, gives <see cref="UVInterval"/> and the stop offsets, so a base strip longer than the
/// configured length still stops on the paid pictures.
/// </remarks>
public sealed class ReelSystem : IReelSystemContext, IDisposable
{
    private readonly GameConfig _gameConfig;
    private readonly IRandomInt _random;
    private readonly ReelSystemLotteryEngine _lotteryEngine;
    private readonly ReelSystemTexture _texture;
    private readonly HbCompositeDisposable _subscriptions = HbCompositeDisposable.Create();
    private readonly Dictionary<int, List<PictorialPattern>> _patternsMap = [];
    private readonly Dictionary<int, Dictionary<PictorialPattern, List<int>>> _patternsIndexMap = [];
    private readonly List<PictorialPattern> _baseStrip = [];
    private bool _isInitialized;

    /// <summary>The scene's reels: the game's shared generator and strips of the resource package's pictures.</summary>
    [Inject]
    public ReelSystem(GameConfig gameConfig, IMasterDummySlotLotteryTableRepository lotteryTable, ResourcePackage resourcePackage)
        : this(gameConfig, lotteryTable, ListExtensions.Shared, new ReelSystemTexture(resourcePackage))
    {
    }

    public ReelSystem(GameConfig gameConfig, IMasterDummySlotLotteryTableRepository lotteryTable, IRandomInt random, ReelSystemTexture texture)
    {
        ArgumentNullException.ThrowIfNull(gameConfig);
        ArgumentNullException.ThrowIfNull(random);
        ArgumentNullException.ThrowIfNull(texture);
        _gameConfig = gameConfig;
        _random = random;
        _texture = texture;
        _lotteryEngine = new ReelSystemLotteryEngine(lotteryTable, gameConfig, this, random);
        UVInterval = 1f / gameConfig.SlotBaseSettings.SlotReelListNum;
    }

    /// <summary>The texture fraction of one strip cell: 1 / the configured length until the strips are built, then 1 / their cell count.</summary>
    public float UVInterval { get; private set; }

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

    /// <summary>The strip texture of a reel, or null before the strips are built.</summary>
    public Texture2D? GetTexture(int reelIndex) => _texture.Get(reelIndex);

    /// <summary>Destroys the strip textures.</summary>
    public void Dispose() => _subscriptions.Dispose();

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
        if (_baseStrip.Count % 2 == 0)
            _baseStrip.Add(_baseStrip.Random(_random));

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
            _texture.Generate(reel, strip).AddTo(_subscriptions);
        }
        UVInterval = 1f / _baseStrip.Count;
    }
}
