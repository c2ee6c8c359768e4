using BenchmarkDotNet.Attributes;
using Brask.Core;
using Engine;
using Engine.Hosting;

namespace Benchmarks.AppFrameworkInput;

/// <summary>
/// One whole headless frame of touch reading and command dispatch in steady state: the input manager reads the
/// engine's touches, its controller makes the commands and an input component, a double-tap and a pinch receiver
/// take them. Nothing is allocated per frame, neither while a finger drags nor over repeated taps.
/// </summary>
[MemoryDiagnoser]
public class InputFrameBenchmarks
{
    private HeadlessHost? _host;
    private int _frame;
    private int _received;

    [GlobalSetup]
    public void Setup()
    {
        _host = HeadlessHost.Create();
        var input = new SceneObject("Input");
        var handler = input.AddComponent<KtInputHandlerComponent>();
        input.AddComponent<KtInputManager>().Handler = handler;
        KtInputManager.AddReceiver(new KtInputDoubleTap(static _ => { }));
        KtInputManager.AddReceiver(new KtInputPinch(static (_, _, _) => { }));
        var component = new SceneObject("Receiver").AddComponent<KtInputComponent>();
        component.OnTouchEvent.On += request => _received += request.Commands.Count;

        // Warm every pool and list: a tap, then a drag under way.
        for (int i = 0; i < 8; i++)
            TapFrame();
        _host.TouchDown(0, new Vector2(100, 100));
        for (int i = 0; i < 8; i++)
            DragFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public int DragFrame()
    {
        var host = _host!;
        _frame++;
        host.TouchMove(0, new Vector2(100 + (_frame & 63), 100));
        host.Step();
        return _received;
    }

    [Benchmark]
    public int TapFrame()
    {
        var host = _host!;
        _frame++;
        if (IsDown(host))
            host.TouchUp(0);
        else
            host.TouchDown(0, new Vector2(200, 200));
        host.Step();
        return _received;
    }

    private static bool IsDown(HeadlessHost host) => host.Input.TouchPointCount > 0;
}
