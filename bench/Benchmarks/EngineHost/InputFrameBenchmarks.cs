/*
 * Times one InputState update after a position change, using separate raw-input and state pairs
 * for the mouse and for touch. Setup puts the button, key and touch points down and runs both
 * benchmarks once, so measured updates see contacts that are already held.
 */
using BenchmarkDotNet.Attributes;
using Engine;

namespace Benchmarks.EngineHost;

/// <summary>One frame of input in steady state: a dragged mouse (finger 0) and two touch points; nothing allocated.</summary>
[MemoryDiagnoser]
public class InputFrameBenchmarks
{
    private readonly RawInput _mouseRaw = new();
    private readonly RawInput _touchRaw = new();
    private readonly InputState _mouse = new();
    private readonly InputState _touch = new();
    private float _x;

    [GlobalSetup]
    public void Setup()
    {
        _mouseRaw.SetMouseButton(0, true);
        _mouseRaw.SetKey(KeyCode.Space, true);
        _touchRaw.SetTouchPoint(0, new Vector2(10, 10));
        _touchRaw.SetTouchPoint(1, new Vector2(200, 300));
        MouseDrag();
        TwoTouches();
    }

    [Benchmark]
    public int MouseDrag()
    {
        // Climbs by 1 up to 501, then restarts at 0, so the pointer moves on every call; both
        // benchmarks advance this one field.
        _x = _x > 500f ? 0f : _x + 1f;
        _mouseRaw.MousePosition = new Vector2(_x, 100f);
        _mouse.Update(_mouseRaw);
        return _mouse.TouchCount;
    }

    [Benchmark]
    public int TwoTouches()
    {
        _x = _x > 500f ? 0f : _x + 1f;
        _touchRaw.SetTouchPoint(1, new Vector2(_x, 300f));
        _touch.Update(_touchRaw);
        return _touch.TouchCount;
    }
}
