/*
 * Tests how the contents indicators of a recycling list and a mapped list play the entry
 * animations of their cells one after another. A recording cell indicator stands in for real
 * animations and writes down each init, show and end call, so a test can compare the order as
 * plain strings. Each test builds a scroll view whose content carries the indicator, calls
 * InitShow and then StartShow, and steps the scene so that the cascade can advance. The scene and
 * the log belong to the test instance, and Dispose releases the scene.
 */
using Engine;
using Engine.UI;
using ZuUISystem.Controls;
using ZuUISystem.Dialogs;
using ZuUISystem.Scroll;
using ZuUISystem.View.Tests.Scroll;

namespace ZuUISystem.View.Tests.Controls;

public sealed class ZuUIContentsIndicatorTests : IDisposable
{
    private readonly ViewScene _scene = new();
    private readonly List<string> _log = [];

    public void Dispose() => _scene.Dispose();

    private sealed class RecordingCellIndicator : ZuUIScrollCellIndicator
    {
        public List<string>? Log { get; set; }

        /// <summary>The index each show played with, by the indicator that played it.</summary>
        public List<(int Index, RecordingCellIndicator Cell)>? Shows { get; set; }

        /// <summary>
        /// Log stays null until a test assigns it, so calls made while the list is being built
        /// leave no entry.
        /// </summary>
        public override void PlayInitAnimation(int index) => Log?.Add("init " + index);

        public override void PlayShowAnimation(int index, ZuUITransitionType transitionType, ZuUITransitionDirectionType directionType, CancellationToken token)
        {
            Log?.Add("show " + index);
            // The cell is stored beside its index because the mapped test has to tell which cell
            // played, not only which number it was given.
            Shows?.Add((index, this));
        }

        public override void PlayEndAnimation(int index) => Log?.Add("end " + index);
    }

    private sealed class AsyncHandler : IZuAsyncHandler
    {
        public void Dispose()
        {
        }

        public void DisposeScene()
        {
        }

        /// <summary>
        /// Runs the function on the calling thread up to its first incomplete await and drops the
        /// task, so a failure inside it shows up only as missing log entries.
        /// </summary>
        public void StartAsync(Func<Task> asyncFunc) => _ = asyncFunc();

        public void StartAsync(Task asyncTask)
        {
        }

        public void StartGuardAsync(Func<Task> asyncFunc) => _ = asyncFunc();

        public void StartGuardAsync(Task asyncTask)
        {
        }

        public void StartGuardUIEventAsync(Func<Task> asyncFunc) => _ = asyncFunc();

        public void StartGuardUIEventAsync(Task asyncTask)
        {
        }
    }

    /// <summary>A recycling list of three shown rows whose cells log their entry animations, with a cascade indicator on the content.</summary>
    private (ZuUIReusedScrollContentsIndicator Indicator, CanvasGroup Group, ZuUIScrollRect View) Cascade()
    {
        // The handler is static state shared by the library, so it is set anew here before the
        // indicator is created.
        ZuUI.AsyncHandler = new AsyncHandler();
        var view = ScrollFixture.View<ZuUIScrollRect>(_scene, new Rect(70, 330, 400, 300), false, true, Vector2.Zero);
        SceneObject obj = view.Content!.SceneObject;
        var group = obj.AddComponent<CanvasGroup>();
        var content = obj.AddComponent<ZuUIReusedScrollContent>();
        content.ParentScrollRect = view;
        SceneObject template = ScrollFixture.CellTemplate<ZuUIReusedScrollCell>(new Vector2(400, 100));
        // Assigned on the template before Initialize, so that the cells made from it have a
        // recording indicator; the cast below relies on that.
        template.GetComponent<ZuUIReusedScrollCell>()!.CellIndicator = template.AddComponent<RecordingCellIndicator>();
        content.ItemPrefab = template;
        content.Initialize();
        content.ChangeItemCount(3);
        // The cells exist only after ChangeItemCount, so the log can be handed out no earlier than
        // here.
        foreach (ZuUIReusedScrollCell cell in content.GetAllCellList())
            ((RecordingCellIndicator)cell.CellIndicator!).Log = _log;
        var indicator = obj.AddComponent<ZuUIReusedScrollContentsIndicator>();
        indicator.OnCancel.AddListener(_ => _log.Add("cancel"));
        _scene.Step();
        return (indicator, group, view);
    }

    [Fact]
    public void AForwardShow_HidesThePanel_ThenReadiesAndShowsTheCellsInOrder()
    {
        var (indicator, group, _) = Cascade();

        // InitShow alone must hide the panel: Alpha is read as 0 before StartShow is called.
        indicator.InitShow(ZuUITransitionType.New, ZuUITransitionDirectionType.GoShow);
        Assert.Equal(0f, group.Alpha);
        indicator.StartShow();
        _scene.Step(3);

        Assert.Equal(["init 0", "init 1", "init 2", "show 0", "show 1", "show 2"], _log);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void ABackShow_ShowsEverythingAtOnceInItsEndState()
    {
        var (indicator, group, _) = Cascade();

        indicator.InitShow(ZuUITransitionType.New, ZuUITransitionDirectionType.BackShow);
        indicator.StartShow();

        // No step comes between StartShow and these checks, so a back show has to finish within
        // the call itself.
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(["end 0", "end 1", "end 2"], _log);
    }

    [Fact]
    public void AMappedCascade_ShowsTheShownCellsInModelOrder_NumberedFromTheFirstShown()
    {
        ZuUI.AsyncHandler = new AsyncHandler();
        var view = ScrollFixture.View<ZuUIScrollRect>(_scene, new Rect(70, 330, 400, 300), false, true, Vector2.Zero);
        SceneObject obj = view.Content!.SceneObject;
        obj.AddComponent<CanvasGroup>();
        var content = obj.AddComponent<ZuUIMappedScrollContent>();
        content.ParentScrollRect = view;
        SceneObject template = ScrollFixture.CellTemplate<ZuUIMappedScrollCell>(new Vector2(400, 100));
        template.GetComponent<ZuUIMappedScrollCell>()!.CellIndicator = template.AddComponent<RecordingCellIndicator>();
        content.PrefabInfos = [new ZuUIMappedScrollContent.PrefabInfo { PreafabName = "Row", Prefab = template }];
        obj.AddComponent<ZuUIMappedSimpleScrollLayout>();
        content.Initialize();
        var models = Enumerable.Range(0, 8).Select(static i => new ZuUIMappedScrollModel<int>("Row", i)).ToList();
        content.ChangeItemCount(models);
        content.Recompute();
        // Two rows down: the cells of rows 0 and 1 are reused for rows 3 and 4, so the pool's order is not the list's.
        view.Content.AnchoredPosition = new Vector2(0f, 200f);
        content.Recompute();
        var shows = new List<(int Index, RecordingCellIndicator Cell)>();
        // Only cells active after the scroll get the list, so a show played on any other cell
        // would go unrecorded.
        foreach (var cell in content.GetSortedActiveCellList())
            ((RecordingCellIndicator)cell.CellIndicator!).Shows = shows;
        var indicator = obj.AddComponent<ZuUIMappedScrollContentsIndicator>();
        _scene.Step();

        indicator.InitShow(ZuUITransitionType.New, ZuUITransitionDirectionType.GoShow);
        indicator.StartShow();
        _scene.Step(3);

        // Rows are 100 high, so an offset of 200 in a 300-high view shows models 2, 3 and 4. Their
        // cells must play in that order but with the numbers 0, 1 and 2.
        var expected = Enumerable.Range(2, 3).Select(m => content.GetActiveCell(models[m].ScrollModelId)!.CellIndicator).ToList();
        Assert.Equal([0, 1, 2], shows.Select(static s => s.Index));
        Assert.Equal(expected, shows.Select(static s => (ZuUIScrollCellIndicator)s.Cell));
    }

    [Fact]
    public void ScrollingDuringTheCascade_AsksTheOwnerToCancel()
    {
        var (indicator, _, view) = Cascade();
        indicator.InitShow(ZuUITransitionType.New, ZuUITransitionDirectionType.GoShow);
        indicator.StartShow();

        // The drag begins right after StartShow with no step between, while the cascade is still
        // running; the request arrives through OnCancel, which the rig logs.
        view.OnBeginDrag(ScrollFixture.Pointer(new Vector2(270, 480), new Vector2(270, 480)));

        Assert.Contains("cancel", _log);
    }
}
