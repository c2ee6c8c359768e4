using BenchmarkDotNet.Attributes;
using Brask.Core;
using Engine;
using Engine.EventSystems;
using Engine.Hosting;
using Engine.UI;

namespace Benchmarks.ProtoUI;

/// <summary>
/// Whole headless frames of the proto UI in steady state: forty gauges moving back and forth with rounded images
/// beside them, and a proto button held down so its touch behaviour raises repeating long touches. Nothing is
/// allocated per frame.
/// </summary>
[MemoryDiagnoser]
public class ProtoUIFrameBenchmarks
{
    private const int GaugeCount = 40;

    private readonly KtUIGauge[] _gauges = new KtUIGauge[GaugeCount];
    private HeadlessHost? _host;
    private KtUISystem? _system;
    private int _longTouches;

    [GlobalSetup]
    public void Setup()
    {
        _host = HeadlessHost.Create();
        _system = new KtUISystem(new KtUIConfig());
        for (int i = 0; i < GaugeCount; i++)
        {
            var obj = new SceneObject("Gauge");
            var image = obj.AddComponent<Image>();
            image.Type = ImageType.Filled;
            image.RectTransform.SizeDelta = new Vector2(200, 20);
            obj.AddComponent<KtRoundedImage>();
            var gauge = obj.AddComponent<KtUIGauge>();
            gauge.FillImage = image;
            gauge.SpeedAmount = 2f + (i % 5);
            _gauges[i] = gauge;
        }

        var buttonObject = new SceneObject("Button");
        buttonObject.AddComponent<Button>();
        buttonObject.AddComponent<Animation>();
        var touch = buttonObject.AddComponent<KtProtoTouchBehaviour>();
        touch.Repeat = true;
        var button = buttonObject.AddComponent<KtProtoButton>();
        button.OnLongTouch.AddListener(() => _longTouches++);
        _host.Step();
        touch.OnPointerDown(new PointerEventData(null));

        for (int i = 0; i < 120; i++)
            Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _system?.Dispose();
        _host?.Dispose();
    }

    [Benchmark]
    public int Frame()
    {
        for (int i = 0; i < _gauges.Length; i++)
        {
            var gauge = _gauges[i];
            if (!gauge.IsRunning)
                gauge.ChangeValue(gauge.CurrentRate < 0.5f ? 1f : 0f, immediate: false);
        }
        _host!.Step();
        return _longTouches;
    }
}
