/*
 * Measures the cost of flinging a recycled vertical list in a headless host. Setup builds the
 * canvas, scroll view, content and an inactive row template, then lays out the items near the
 * middle. Each benchmark call sets a velocity and steps the host, and the content's cell-change
 * listener counts rebinds in a shared counter. Cleanup uses that counter and the number of cells
 * made to prove that the list really scrolled and really recycled.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;
using Engine.UI;
using ZuUISystem.Controls;
using ZuUISystem.Scroll;

namespace Benchmarks.UIView;

/// <summary>
/// A recycling list of 10,000 rows flung for 5 s (320 headless frames of 1/64 s): the content coasts, the cells are
/// rebound row by row, and nothing may be allocated. Only the visible rows plus one are ever made (checked at the end).
/// </summary>
[MemoryDiagnoser]
public class RecyclingListFlingBenchmarks
{
    private const int Items = 10_000;
    private const float RowHeight = 60f;
    private const float ViewHeight = 600f;

    private HeadlessHost? _host;
    private ZuUIScrollRect? _view;
    private ZuUIReusedScrollContent? _content;
    /// <summary>
    /// Never reset, so it sums the changes of Setup and of every fling; Cleanup depends on that
    /// total.
    /// </summary>
    private int _changes;
    /// <summary>
    /// Flipped before use, so the first fling runs at -4500 and the second at +4500.
    /// </summary>
    private float _direction = 1f;

    [GlobalSetup]
    public void Setup()
    {
        // 1/64 is exact in binary floating point, so 320 steps make 5 s without rounding drift.
        _host = HeadlessHost.Create(frameSeconds: 1.0 / 64.0);
        var canvasObject = new SceneObject("Canvas");
        canvasObject.AddComponent<Canvas>();

        var viewObject = new SceneObject("Scroll");
        RectTransform viewRect = viewObject.AddComponent<RectTransform>();
        viewRect.SetParent(canvasObject.Transform, worldPositionStays: false);
        viewRect.SizeDelta = new Vector2(400f, ViewHeight);
        _view = viewObject.AddComponent<ZuUIScrollRect>();
        _view.Horizontal = false;
        _view.Vertical = true;
        _view.Viewport = viewRect;

        var contentObject = new SceneObject("Content");
        RectTransform content = contentObject.AddComponent<RectTransform>();
        content.SetParent(viewRect, worldPositionStays: false);
        content.AnchorMin = content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 1f);
        _view.Content = content;

        var template = new SceneObject("Row");
        template.SetActive(false);
        RectTransform rowRect = template.AddComponent<RectTransform>();
        rowRect.SizeDelta = new Vector2(400f, RowHeight);
        template.AddComponent<Image>();
        template.AddComponent<Button>();
        template.AddComponent<ZuUITouchBehaviour>();
        template.AddComponent<ZuUIScrollableBehaviour>();
        var button = template.AddComponent<ZuUIButton>();
        template.AddComponent<ZuUIReusedScrollCell>().ScrollableButtons = [button];

        _content = contentObject.AddComponent<ZuUIReusedScrollContent>();
        _content.ParentScrollRect = _view;
        _content.ItemPrefab = template;
        // Attached before Initialize and ChangeItemCount, so a cell change raised by either is
        // counted too.
        _content.OnCellChange.AddListener(_ => _changes++);
        _content.Initialize();
        // 10,000 rows of 60 make 600,000 units; the offset of 300,000 leaves equal room for flings
        // both ways.
        _content.ChangeItemCount(Items, new Vector2(0f, Items * RowHeight / 2f));
        _view.Touch();
        _host.Step(2);
    }

    [Benchmark(Description = "10,000-row list flung for 5 s")]
    public int FlingFiveSeconds()
    {
        // Alternate the direction so the list never reaches an end.
        _direction = -_direction;
        _view!.Velocity = new Vector2(0f, 4500f * _direction);
        _host!.Step(320);
        return _changes;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Read before the host is disposed. The expected count is 600 / 60 = 10 visible rows plus
        // one, so 11.
        int made = _content!.CachedCellCount;
        int expected = (int)MathF.Ceiling(ViewHeight / RowHeight) + 1;
        _host!.Dispose();
        if (made != expected)
            throw new InvalidOperationException($"The list made {made} cells; only the {expected - 1} visible rows plus one may exist.");
        // More changes than the 11 cells means that some cell was bound more than once.
        if (_changes <= expected)
            throw new InvalidOperationException("The fling never rebound a cell: the list did not scroll.");
    }
}
