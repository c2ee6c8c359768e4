/*
 * Times one frame of a canvas with two scroll views that never come to rest for long. Setup builds
 * both through AddScroll and then runs 240 frames, so that start-up work is over before measuring.
 * Frame restarts the list when it has stopped, while the pager moves on its own timer, and one
 * host step advances both.
 */
using BenchmarkDotNet.Attributes;
using Brask.Core;
using Engine;
using Engine.Hosting;
using Engine.UI;

namespace Benchmarks.ProtoUI;

/// <summary>
/// Whole headless frames of the framework's scroll views in steady state: a list coasting by inertia (kicked again
/// whenever it stops) and a pager turning its pages by itself. Nothing is allocated per frame.
/// </summary>
[MemoryDiagnoser]
public class ScrollFrameBenchmarks
{
    private HeadlessHost? _host;
    private KtScrollRect? _list;
    private float _direction = 1f;

    [GlobalSetup]
    public void Setup()
    {
        _host = HeadlessHost.Create();
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        // Content of 5000 in a view of 500 leaves 4500 to scroll; the pager's 2000 makes four view
        // widths.
        _list = AddScroll<KtScrollRect>(canvas, new Vector2(500, 5000));
        _list.Horizontal = false;
        var pager = AddScroll<KtScrollRectByPage>(canvas, new Vector2(2000, 500));
        pager.Vertical = false;
        pager.AutoSwap = true;
        pager.AutoSwapTime = 0.1f;
        pager.CanLoop = true;
        for (int i = 0; i < 240; i++)
            Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public Vector2 Frame()
    {
        var list = _list!;
        if (list.Velocity == Vector2.Zero)
        {
            // Flipped before use, so the first kick is -3000 and the next +3000, which sends the
            // list back and forth instead of holding it at one end.
            _direction = -_direction;
            list.Velocity = new Vector2(0f, 3000f * _direction);
        }
        _host!.Step();
        return list.NormalizedPosition;
    }

    private static T AddScroll<T>(SceneObject canvas, Vector2 contentSize) where T : KtScrollRect
    {
        var view = new SceneObject(typeof(T).Name).AddComponent<RectTransform>();
        view.SetParent(canvas.Transform, worldPositionStays: false);
        view.AnchorMin = view.AnchorMax = view.Pivot = Vector2.Zero;
        view.SizeDelta = new Vector2(500, 500);
        var scroll = view.SceneObject.AddComponent<T>();
        var content = new SceneObject("Content").AddComponent<RectTransform>();
        content.SetParent(view, worldPositionStays: false);
        // Anchored and pivoted at the top left, so the content extends right and down from the
        // view's corner.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0f, 1f);
        content.SizeDelta = contentSize;
        scroll.Content = content;
        return scroll;
    }
}
