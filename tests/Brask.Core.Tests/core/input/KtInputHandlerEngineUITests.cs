/*
 * Checks KtInputHandlerComponent's own hit test on real canvas objects rather than through a
 * scripted handler. BuildCanvas lays out two images on different layers, and the tests ask for
 * hits at points on and beside them. The last test runs whole touches through the manager to show
 * that a hit at landing silences the touch. BuildCanvas must run before the first query, as the
 * constructor sets up just the handler and manager.
 */
using Engine;
using Engine.EventSystems;
using Engine.Hosting;
using Engine.UI;
using Vantor.Core;

namespace Brask.Core.Tests.Input;

/// <summary>The handler's own UI hit test against the engine's event system and a canvas of two images.</summary>
public sealed class KtInputHandlerEngineUITests : IDisposable
{
    private const int UILayer = 2;

    private readonly HeadlessHost _host = HeadlessHost.Create();
    private readonly KtInputHandlerComponent _handler;
    private readonly KtInputManager _manager;

    public KtInputHandlerEngineUITests()
    {
        var input = new SceneObject("Input");
        _handler = input.AddComponent<KtInputHandlerComponent>();
        _manager = input.AddComponent<KtInputManager>();
        _manager.Handler = _handler;
    }

    public void Dispose() => _host.Dispose();

    private void BuildCanvas(bool withEventSystem = true)
    {
        var canvasObject = new SceneObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<GraphicRaycaster>();
        AddImage(canvasObject, "Blocking", new Rect(0, 0, 200, 200), UILayer);
        AddImage(canvasObject, "Other layer", new Rect(300, 300, 100, 100), 0);
        if (withEventSystem)
            new SceneObject("EventSystem").AddComponent<EventSystem>();
        _host.Step();
    }

    private static void AddImage(SceneObject canvas, string name, Rect rect, int layer)
    {
        var obj = new SceneObject(name) { Layer = layer };
        var transform = obj.AddComponent<RectTransform>();
        transform.SetParent(canvas.Transform, worldPositionStays: false);
        // With anchors and pivot at zero, position and size are measured from the canvas corner,
        // so Rect(300, 300, 100, 100) covers 300 to 400 on both axes.
        transform.AnchorMin = Vector2.Zero;
        transform.AnchorMax = Vector2.Zero;
        transform.Pivot = Vector2.Zero;
        transform.AnchoredPosition = rect.Position;
        transform.SizeDelta = rect.Size;
        obj.AddComponent<Image>();
    }

    [Theory]
    [InlineData(100f, 100f, UILayer, true)]
    [InlineData(100f, 100f, 0, false)]
    [InlineData(350f, 350f, UILayer, false)]
    [InlineData(350f, 350f, 0, true)]
    [InlineData(250f, 100f, UILayer, false)] // nothing there
    public void CheckHitEngineUI_IsTrueOverObjectsOfTheLayer(float x, float y, int layer, bool expected)
    {
        BuildCanvas();

        Assert.Equal(expected, _handler.CheckHitEngineUI(new HbFloat2(x, y), layer));
    }

    [Fact]
    public void WithoutAnEventSystem_NothingIsUI()
    {
        BuildCanvas(withEventSystem: false);

        // The point lies on the blocking image, so the missing event system alone accounts for the
        // miss.
        Assert.False(_handler.IsHitUI(new HbFloat2(100, 100)));
    }

    [Fact]
    public void ATouchOnTheUILayer_YieldsNoCommand()
    {
        BuildCanvas();
        var log = new CommandLog();
        KtInputManager.AddReceiver(log);

        // The first touch lands on the image and stays silent even after it slides off to x = 250;
        // the second lands at 250 and yields commands from its first frame.
        foreach (var frame in new[] { "down 0 100,100", "move 0 250,100", "up 0", "down 0 250,100", "up 0" })
        {
            TouchScript.Apply(_host, frame);
            _host.Step();
            log.EndFrame();
        }

        Assert.Equal(["", "", "", "BeginCheckArea 0 250,100", "EndCheckArea 0 250,100; Tap 0 250,100"], log.Frames);
    }
}
