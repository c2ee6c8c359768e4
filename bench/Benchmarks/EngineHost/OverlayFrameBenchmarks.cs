/*
 * Times a whole overlay pass, from BeginFrame through measuring and drawing the labels to
 * EndFrame. Setup builds the texts first, so their concatenation is not measured, and runs one
 * pass as a warm-up.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Diagnostics;

namespace Benchmarks.EngineHost;

/// <summary>A frame of the debug overlay: twenty boxed labels at mixed depths, then sorting into drawing order.</summary>
[MemoryDiagnoser]
public class OverlayFrameBenchmarks
{
    private readonly DebugOverlayStyle _box = DebugOverlayStyle.CreateBox();
    private readonly string[] _texts = new string[20];

    [GlobalSetup]
    public void Setup()
    {
        for (int i = 0; i < _texts.Length; i++)
            _texts[i] = "toast message number " + i + " デバッグ";
        Frame();
    }

    [Benchmark]
    public int Frame()
    {
        DebugOverlay.BeginFrame();
        for (int i = 0; i < _texts.Length; i++)
        {
            // Cycles through -1, 0 and 1, so labels are not submitted in depth order and EndFrame
            // has sorting to do.
            DebugOverlay.Depth = (i % 3) - 1;
            var size = DebugOverlay.CalcSize(_texts[i], _box);
            DebugOverlay.Label(new Rect(0, 10 + i * 40, size.x, size.y), _texts[i], _box);
        }
        DebugOverlay.EndFrame();
        return DebugOverlay.DrawList.Count;
    }
}
