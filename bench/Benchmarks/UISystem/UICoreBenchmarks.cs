using BenchmarkDotNet.Attributes;
using Engine;
using Engine.UI;
using ZuUISystem;
using ZuUISystem.Styling;

namespace Benchmarks.UISystem;

/// <summary>
/// Hot paths of the UI system core: a single-action disposable is one small object per subscription (never reissued,
/// so a stale holder cannot end another's); composite groups reuse their list; the quad rewrite of a condensed label allocates only its stripped line texts.
/// </summary>
[MemoryDiagnoser]
public class UICoreBenchmarks
{
    private static readonly Action s_noop = static () => { };

    private readonly ZuCompositeDisposable mGroup = ZuCompositeDisposable.Create();
    private readonly List<UIVertex> mVertices = new();
    private readonly string[] mLines = ["<b>Reward</b> 12,345 coins", "Tap to collect"];
    private readonly float[] mCenters = [3f, 1.5f];
    private UIVertex[] mSource = [];

    [GlobalSetup]
    public void Setup()
    {
        int quads = 0;
        for (int i = 0; i < mLines.Length; i++)
            quads += ZuUITextHelper.RemoveMetaText(mLines[i], false).Length;
        mSource = new UIVertex[quads * ZuUITextHelper.MeshVertNum];
        for (int q = 0; q < quads; q++)
        {
            float left = q * 10f;
            float[] xs = [left, left + 9f, left + 9f, left + 9f, left, left];
            for (int v = 0; v < ZuUITextHelper.MeshVertNum; v++)
            {
                UIVertex vertex = UIVertex.Simple;
                vertex.position = new Vector3(xs[v], v is 2 or 3 or 4 ? 0f : 10f, 0f);
                mSource[q * ZuUITextHelper.MeshVertNum + v] = vertex;
            }
        }
        mVertices.AddRange(mSource);
    }

    [GlobalCleanup]
    public void Cleanup() => mGroup.Dispose();

    [Benchmark(Baseline = true)]
    public void CreateAndDisposeDisposable() => ZuDisposable.Create(s_noop).Dispose();

    [Benchmark]
    public void FillAndClearGroup()
    {
        for (int i = 0; i < 16; i++)
            mGroup.Add(ZuDisposable.Create(s_noop));
        mGroup.Clear();
    }

    [Benchmark]
    public void CondenseLabelQuads()
    {
        for (int i = 0; i < mSource.Length; i++)
            mVertices[i] = mSource[i];
        ZuUITextHelper.ModifyVertices(mVertices, mLines, mCenters, TextAnchor.MiddleCenter, 2f, 0.8f, true);
    }
}
