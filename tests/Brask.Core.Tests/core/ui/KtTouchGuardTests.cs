/*
 * Checks how KtTouchGuard counts holds per key and shows a canvas that swallows touches while a
 * key is held. The scripted cases go through Run, which applies one step at a time and records
 * what Describe reads from the shared _guard. Tests about the configuration, or about the time
 * before Initialize, make a guard of their own. The touch tests build a small UI below the guard
 * canvas and press it through the host, once guarded and once free, so that a press missing the
 * button cannot pass for a blocked one.
 */
using Engine;
using Engine.EventSystems;
using Engine.Hosting;
using Engine.UI;

namespace Brask.Core.Tests.UI;

public sealed class KtTouchGuardTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();
    private readonly KtTouchGuard _guard = new();

    /// <summary>
    /// Field initialisers run first, so the host exists before the canvas is made. Blocking needs
    /// no frame, because Initialize returns a task that is already complete.
    /// </summary>
    public KtTouchGuardTests() => _guard.Initialize(new KtUIConfig()).GetAwaiter().GetResult();

    public void Dispose()
    {
        // The guard destroys its canvas, so it goes while the host is still there.
        _guard.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Runs steps such as "+a" (guard key a; handles are numbered 1, 2 … in the order taken), "-2" (dispose handle 2)
    /// and "reset", and after each one describes the guard: "on a=2 b=1" or "off".
    /// </summary>
    private string[] Run(string steps)
    {
        var handles = new List<IDisposable>();
        var states = new List<string>();
        foreach (var step in steps.Split(' '))
        {
            // A bare "+" yields the empty key. Handles stay in the list after a disposal or a
            // reset, so their numbers never shift and "-1" may be repeated.
            if (step == "reset")
                _guard.Reset();
            else if (step[0] == '+')
                handles.Add(_guard.Guard(step[1..]));
            else
                handles[int.Parse(step[1..], System.Globalization.CultureInfo.InvariantCulture) - 1].Dispose();
            states.Add(Describe());
        }
        return [.. states];
    }

    private string Describe()
    {
        bool shown = _guard.GuardCanvas!.SceneObject.ActiveSelf;
        // Each described step also proves that the canvas is active exactly when IsGuarded says
        // so.
        Assert.Equal(_guard.IsGuarded, shown);
        if (!shown)
            return "off";
        // Sorting makes the text independent of the map's own order. A key whose count reaches
        // zero has to leave the map: after "-3" the first script expects "on a=1", not "on a=1
        // b=0".
        var keys = _guard.ReferenceCountMap.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key}={p.Value}");
        return "on " + string.Join(' ', keys);
    }

    /// <summary>
    /// Each row holds a label, the steps and one expected state per step. In "+a reset +a -1 -2",
    /// handle 1 predates the reset, so "-1" leaves the new count at a=1, and only "-2" turns the
    /// guard off.
    /// </summary>
    public static TheoryData<string, string, string[]> Scripts => new()
    {
        { "the canvas shows with the first key and hides after the last handle", "+a +a +b -1 -3 -2", ["on a=1", "on a=2", "on a=2 b=1", "on a=1 b=1", "on a=1", "off"] },
        { "a handle disposed twice releases one count", "+a +a -1 -1", ["on a=1", "on a=2", "on a=1", "on a=1"] },
        { "reset releases everything", "+a +b reset", ["on a=1", "on a=1 b=1", "off"] },
        { "a handle from before a reset releases nothing", "+a reset +a -1 -2", ["on a=1", "off", "on a=1", "on a=1", "off"] },
        { "the empty key is a key", "+ -1", ["on =1", "off"] },
    };

    [Theory, MemberData(nameof(Scripts))]
    public void Guards_AreCountedPerKey(string name, string steps, string[] expected)
    {
        // The label only tells the cases apart in the test results.
        _ = name;
        Assert.Equal(expected, Run(steps));
    }

    [Fact]
    public void Guard_WithoutKey_GuardsTheEmptyKey()
    {
        using var handle = _guard.Guard();

        Assert.Equal(1, _guard.ReferenceCountMap[string.Empty]);
    }

    [Fact]
    public void ANullKey_IsRefusedAndCountsNothing()
    {
        // Assert.Throws accepts this exact type only, so an ArgumentNullException would fail; the
        // message below is compared word for word too.
        var error = Assert.Throws<NullReferenceException>(() => _guard.Guard(null!));

        Assert.Equal("タッチガードのキーがnullです", error.Message);
        Assert.False(_guard.IsGuarded);
    }

    [Fact]
    public void Initialize_MakesAHiddenPersistentOverlayCanvas()
    {
        var config = new KtUIConfig { GuardCanvasOrder = 150 };
        using var guard = new KtTouchGuard();
        Assert.False(guard.IsInitialized);
        Assert.Null(guard.GuardCanvas);

        // The task must be finished on return, which the constructor of this class relies on when
        // it blocks.
        Assert.True(guard.Initialize(config).IsCompletedSuccessfully);

        var canvas = guard.GuardCanvas!;
        var scaler = canvas.GetComponent<CanvasScaler>()!;
        Assert.True(guard.IsInitialized);
        Assert.Equal("TouchGuardCanvas", canvas.SceneObject.Name);
        Assert.False(canvas.SceneObject.ActiveSelf);
        Assert.Equal((RenderMode.ScreenSpaceOverlay, 150), (canvas.RenderMode, canvas.SortingOrder));
        Assert.Equal(CanvasScaler.ScaleMode.ScaleWithScreenSize, scaler.UiScaleMode);
        Assert.Equal(CanvasScaler.ScreenMatchMode.Expand, scaler.MatchMode);
        Assert.Equal(new Vector2(750, 1334), scaler.ReferenceResolution);
        Assert.NotNull(canvas.GetComponent<KtProtoGraphicCast>());
        Assert.NotNull(canvas.GetComponent<GraphicRaycaster>());
        // The canvas belongs to the persistent scene rather than to the scene active when it was
        // made.
        Assert.Equal(SceneManager.PersistentSceneName, canvas.SceneObject.Scene.Name);
    }

    [Fact]
    public void Guards_TakenBeforeInitialize_AreCountedWithoutACanvas()
    {
        // Describe cannot be used here, since it reads GuardCanvas, which is null before
        // Initialize.
        using var guard = new KtTouchGuard();
        var handle = guard.Guard("a");
        Assert.True(guard.IsGuarded);

        handle.Dispose();
        Assert.False(guard.IsGuarded);
    }

    [Fact]
    public void Dispose_DestroysTheCanvasAndForgetsTheGuards()
    {
        // Kept in a local because GuardCanvas is null once the guard is disposed.
        var canvasObject = _guard.GuardCanvas!.SceneObject;
        // The handle is dropped on purpose: only the guard's own Dispose can clear this hold.
        _guard.Guard("a");

        // The class's Dispose calls this again afterwards, so a repeated Dispose must do no harm.
        _guard.Dispose();
        // A frame passes before the object is checked, giving the destruction time to take effect.
        _host.Step();

        Assert.False(canvasObject.IsAlive);
        Assert.Null(_guard.GuardCanvas);
        Assert.False(_guard.IsGuarded);
    }

    /// <summary>
    /// Counts the pointer-down events that reach the object it sits on, which needs an Image there
    /// for the raycast to hit.
    /// </summary>
    private sealed class PressCounter : Behaviour, IPointerDownHandler
    {
        public int Presses;

        public void OnPointerDown(PointerEventData eventData) => Presses++;
    }

    [Fact]
    public void TheShownCanvas_CatchesTouchesMeantForTheUIBelow()
    {
        new SceneObject("EventSystem").AddComponent<EventSystem>().SceneObject.AddComponent<PointerInputModule>();
        var ui = new SceneObject("UI");
        ui.AddComponent<Canvas>();
        ui.AddComponent<GraphicRaycaster>();
        var button = new SceneObject("Button");
        var rect = button.AddComponent<RectTransform>();
        rect.SetParent(ui.Transform, worldPositionStays: false);
        rect.SizeDelta = new Vector2(200, 200);
        button.AddComponent<Image>();
        var counter = button.AddComponent<PressCounter>();

        var handle = _guard.Guard("transition");
        Press(new Vector2(270, 480));
        Assert.Equal(0, counter.Presses);

        handle.Dispose();
        // The same point now counts, which shows that the button does lie there and that the guard
        // stopped the first press.
        Press(new Vector2(270, 480));
        Assert.Equal(1, counter.Presses);
    }

    [Fact]
    public void TheShownCanvas_CatchesTouchesInEveryCornerOfTheScreen()
    {
        new SceneObject("EventSystem").AddComponent<EventSystem>().SceneObject.AddComponent<PointerInputModule>();
        var ui = new SceneObject("UI");
        ui.AddComponent<Canvas>();
        ui.AddComponent<GraphicRaycaster>();
        var button = new SceneObject("FullScreenButton");
        var rect = button.AddComponent<RectTransform>();
        // Anchors from zero to one with no extra size stretch the button over its whole parent, so
        // every corner point lies on it.
        rect.SetParent(ui.Transform, worldPositionStays: false);
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        button.AddComponent<Image>();
        var counter = button.AddComponent<PressCounter>();
        // Points 4 units inside the edges are on the screen, yet close enough to reveal a guard
        // canvas that does not fill it.
        float right = Screen.Width - 4, top = Screen.Height - 4;
        Vector2[] corners = [new(4, 4), new(right, 4), new(4, top), new(right, top)];

        using (_guard.Guard("transition"))
        {
            foreach (var corner in corners)
                Press(corner);
            Assert.Equal(0, counter.Presses);
        }

        foreach (var corner in corners)
            Press(corner);
        Assert.Equal(4, counter.Presses);
    }

    /// <summary>
    /// Down and up each get a frame of their own, so the input module sees the press before the
    /// release, and touch 0 is free again for the next call.
    /// </summary>
    private void Press(Vector2 point)
    {
        _host.TouchDown(0, point);
        _host.Step();
        _host.TouchUp(0);
        _host.Step();
    }
}
