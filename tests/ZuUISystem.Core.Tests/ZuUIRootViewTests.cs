/*
 * Checks the life of root views and the canvases they are placed on. ZuUIRootViewHandler makes a
 * view from a template, numbers it, puts it under the canvas of its layer and lists it until it is
 * destroyed. The canvas is looked up through the static ZuUI.CanvasHandler, which the Layer helper
 * installs, so tests that use it run inside a FacadeScope. Cancel slots, safe area and the canvas
 * handler's rules at scene end are covered too.
 */
using Engine;
using Engine.UI;

namespace ZuUISystem.Core.Tests;

[Collection(UIProcessStateCollection.Name)]
public sealed class ZuUIRootViewTests
{
    [Fact]
    public void Create_NumbersViewsInTurn_PlacesThemOnTheLayer_AndListsThem()
    {
        using var scope = new FacadeScope();
        using var host = HostFixture.Create();
        var layer = Layer(3, survives: false);
        using var handler = new ZuUIRootViewHandler();
        var template = HostFixture.TemplateWith<TestView>("Dialog");

        var first = handler.Create<TestView>(template, "first", 3, null);
        var second = handler.Create<TestView>(template, "second", -1, null);

        // Numbers start at 1 and follow the order of creation, so Get(3) finds nothing after two
        // views.
        Assert.Equal((1u, 2u), (first.RootViewSeq, second.RootViewSeq));
        Assert.Same(second, handler.Get(2));
        Assert.Null(handler.Get(3));
        Assert.Equal([first, second], handler.GetAll());
        Assert.Same(layer.RectTransform, first.Transform.Parent);
        Assert.Null(second.Transform.Parent); // layer -1: the scene's top level
        // A new view is left inactive, although OnCreated has already run; showing it is a
        // separate step.
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.Equal(1, first.CreatedCount);
        Assert.Equal(("first", 3), (first.ViewId, first.LayerNumber));
    }

    [Fact]
    public async Task LoadAndCreateAsync_UsesThePathAsViewId_AndDestroyReleasesTheTemplateOnce()
    {
        using var scope = new FacadeScope();
        using var host = HostFixture.Create();
        Layer(0, survives: false);
        var resources = new FakeResourceHandler();
        resources.Add("UI/Dialog", HostFixture.TemplateWith<TestView>("Dialog"));
        // The loading path takes its resources from this static slot, so it must be filled before
        // LoadAndCreateAsync is called.
        ZuUI.ResourceHandler = resources;
        using var handler = new ZuUIRootViewHandler();

        var task = handler.LoadAndCreateAsync<TestView>("UI/Dialog", 0, CancellationToken.None);
        host.RunUntil(() => task.IsCompleted, 5);
        var view = await task; // already complete
        Assert.Equal("UI/Dialog", view.ViewId);

        // The object is destroyed directly, not through the handler, which must still drop the
        // view from its list and release the loaded template.
        EngineObject.Destroy(view.SceneObject);
        host.Step();

        Assert.Empty(handler.GetAll());
        Assert.Equal(1, resources.Releases);
    }

    [Fact]
    public void LoadAndCreateAsync_FailsWithTheLoadError_CreatingNothing()
    {
        using var scope = new FacadeScope();
        using var host = HostFixture.Create();
        ZuUI.ResourceHandler = new FakeResourceHandler();
        using var handler = new ZuUIRootViewHandler();

        var task = handler.LoadAndCreateAsync<TestView>("UI/Missing", -1, CancellationToken.None);
        host.RunUntil(() => task.IsCompleted, 5);

        // The loader's error comes through unchanged as the task's inner exception, not wrapped in
        // a ZuUIException.
        Assert.IsType<FileNotFoundException>(task.Exception!.InnerException);
        Assert.Empty(handler.GetAll());
    }

    [Fact]
    public void Initialize_Twice_IsRefused()
    {
        using var host = HostFixture.Create();
        var view = new SceneObject("view").AddComponent<TestView>();
        view.Initialize(1, "v", 0, null);

        // Other arguments make no difference: a view takes its number and id once.
        var error = Assert.Throws<ZuUIException>(() => view.Initialize(2, "v", 0, null));

        Assert.Equal("コンポーネントは既に初期化済みです", error.Message);
    }

    [Fact]
    public void CancelSlots_GrowOnDemand_AndANewTokenCancelsTheSlotsPreviousOne()
    {
        using var host = HostFixture.Create();
        var view = new SceneObject("view").AddComponent<TestView>();
        view.CancelAsyncOperations(); // no slots yet: nothing happens

        var first = view.CreateCancelToken(3);
        // Slots are numbered from 0, so asking for slot 3 needs four of them.
        Assert.Equal(4, view.SlotCount);
        var second = view.CreateCancelToken(3);
        // Slot 3 is taken again, and the token it gave before is cancelled so that the older
        // operation does not run on beside the new one.
        Assert.True(first.IsCancellationRequested);
        Assert.False(second.IsCancellationRequested);

        var other = view.CreateCancelToken(0);
        view.CancelAsyncOperations();
        // Slots 3 and 0 hold separate tokens, and cancelling without a slot number reaches both.
        Assert.True(second.IsCancellationRequested && other.IsCancellationRequested);
    }

    [Fact]
    public void SafeArea_IsAppliedOnlyToViewsThatAskForIt()
    {
        using var scope = new FacadeScope();
        using var host = HostFixture.Create(1000, 2000);
        using var handler = new SafeAreaHandler(new Rect(100f, 200f, 800f, 1600f));
        var fitted = handler.Create<TestView>(HostFixture.TemplateWith<TestView>("Fitted"), "a", -1, null);
        var free = handler.Create<FreeView>(HostFixture.TemplateWith<FreeView>("Free"), "b", -1, null);

        // The area starts at 100 of 1000 across and 200 of 2000 down the other axis, so both
        // anchor fractions are 0.1.
        Assert.Equal(new Vector2(0.1f, 0.1f), ((RectTransform)fitted.Transform).AnchorMin);
        // FreeView declines the safe area, and its anchor stays at the centre value.
        Assert.Equal(new Vector2(0.5f, 0.5f), ((RectTransform)free.Transform).AnchorMin);
    }

    [Fact]
    public void CanvasHandler_RefusesASecondCanvasForALayer_AndKeepsSurvivorsAtSceneEnd()
    {
        var handler = new ZuUICanvasHandler();
        var scene = new FakeCanvas(1, survives: false);
        var kept = new FakeCanvas(2, survives: true);
        handler.AddCanvas(1, scene);
        handler.AddCanvas(2, kept);

        // The refused canvas does not replace the one already there, which the next lookup
        // confirms.
        var error = Assert.Throws<ZuUIException>(() => handler.AddCanvas(1, new FakeCanvas(1, survives: false)));
        Assert.Equal("指定したレイヤーには既にCanvasが存在します: layerNumber = 1", error.Message);
        Assert.Same(scene, handler.GetCanvas(1));

        handler.ClearSceneCanvas();
        Assert.Null(handler.GetCanvas(1));
        Assert.Same(kept, handler.GetCanvas(2));

        handler.Dispose();
        // Dispose also leaves the canvas that outlives scenes; to this handler, disposing is no
        // stronger than clearing the scene.
        Assert.Same(kept, handler.GetCanvas(2));
    }

    /// <summary>
    /// Installs a fresh canvas handler holding one layer, replacing whatever was in the static
    /// slot. A second call would therefore lose the first layer, and the caller needs a FacadeScope
    /// around it.
    /// </summary>
    private static FakeCanvas Layer(int number, bool survives)
    {
        var root = new SceneObject("Layer" + number).AddComponent<RectTransform>();
        var canvas = new FakeCanvas(number, survives) { RectTransform = root };
        var handler = new ZuUICanvasHandler();
        handler.AddCanvas(number, canvas);
        ZuUI.CanvasHandler = handler;
        return canvas;
    }

    private sealed class FakeCanvas(int layerNumber, bool survives) : IZuUICanvas
    {
        public Canvas? Canvas => null;

        public int LayerNumber => layerNumber;

        public bool DontDestroyOnSceneDispose => survives;

        public RectTransform? RectTransform { get; init; }
    }

    /// <summary>
    /// Returns a fixed rectangle in place of the device's safe area, so the expected anchors can be
    /// worked out by hand.
    /// </summary>
    private sealed class SafeAreaHandler(Rect safeArea) : ZuUIRootViewHandler
    {
        protected override Rect GetSafeArea() => safeArea;
    }

    public class TestView : ZuUIRootView
    {
        public int CreatedCount { get; private set; }

        /// <summary>
        /// Opens the base class's protected slot count to the tests.
        /// </summary>
        public int SlotCount => CancelTokenSlotCount;

        public override bool WithinSafeArea => true;

        protected override void Awake()
        {
            base.Awake();
            // A template may come with a plain transform, but the layer and anchor checks need a
            // RectTransform, so one is added when missing.
            if (Transform is not RectTransform)
                SceneObject.AddComponent<RectTransform>();
        }

        protected override void OnCreated() => CreatedCount++;
    }

    public sealed class FreeView : TestView
    {
        public override bool WithinSafeArea => false;
    }
}
