using BenchmarkDotNet.Attributes;
using ZuUISystem.LocParser;
using static ZuUISystem.LocParser.ZuUILocalizeDef;

namespace Benchmarks.UISystem;

/// <summary>
/// A typical label: a coloured, grouped number with a count form after it. Expanding a parsed label should allocate
/// only the result and the number's own text; parsing a source text allocates its tag records.
/// </summary>
[MemoryDiagnoser]
public class LabelFormattingBenchmarks
{
    private const string Source = "Reward: [Ctrl:Color default=\"FFD700\"][Param:Int id=0][/Ctrl] [Gr:Count ref=0 s=\"coin\" p=\"coins\"]![Br][Ctrl:Bold]Tap[/Ctrl] to collect.";

    private readonly ZuUILabelTextProcessor mProcessor = new();
    private readonly ZuUIStandardMessageTagHandler mHandler = new(Language.EN_US);
    private readonly ZuUITagParam mParam = new();
    private ZuUIParamLabelMessage mMessage = null!;

    [GlobalSetup]
    public void Setup()
    {
        var file = new ZuUIMessageFileData("bench", new Dictionary<string, string> { ["reward"] = Source }, mProcessor);
        mParam.SetInt(0, 12345);
        mMessage = ZuUIParamLabelMessage.Create(file, "reward", mParam);
    }

    [GlobalCleanup]
    public void Cleanup() => mHandler.Dispose();

    [Benchmark(Baseline = true)]
    public string Expand() => mHandler.Parse(mMessage, Language.EN_US, TextSystemType.SdfText);

    [Benchmark]
    public string ExpandKorean() => mHandler.Parse(mMessage, Language.KO_KR, TextSystemType.SdfText);

    [Benchmark]
    public string ParseAndExpand()
    {
        var (parsed, tags) = mProcessor.ParseFromMessage(Source);
        var message = new ZuUIParamLabelMessage("bench", "reward", Source, parsed, tags, mParam);
        return mHandler.Parse(message, Language.EN_US, TextSystemType.SdfText);
    }
}
