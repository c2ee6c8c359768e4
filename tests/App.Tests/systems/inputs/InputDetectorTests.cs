/*
 * Feeds simulated touches and mouse input to a headless host and checks which events InputDetector
 * raises, and in what order. The constructor creates the detector from its template and subscribes
 * handlers that append a short text to _events. Each test sets input, steps the host so that the
 * detector sees it, and compares the list. The touch guard and the async manager are reached
 * through statics, so Dispose clears them before the host goes.
 */
using App.Systems.Inputs;
using Brask.Core;
using Engine;
using Engine.Hosting;
using Engine.UI;
using ZuUISystem;

namespace App.Tests.Systems.Inputs;

public sealed class InputDetectorTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();
    private readonly InputDetector _detector;
    private readonly List<string> _events = [];

    public InputDetectorTests()
    {
        // Registration comes first, so that the template is there to be looked up by name.
        App.Content.GameContent.Register();
        _detector = EngineObject.Instantiate(Templates.Get(InputDetectorBuilder.TemplateName)).GetComponent<InputDetector>()!;
        _detector.OnTap.On += (KtInputCommand _) => _events.Add("tap");
        _detector.OnBeginMove.On += (KtInputCommand _) => _events.Add("begin");
        _detector.OnMove.On += (KtInputCommand _) => _events.Add("move");
        _detector.OnEndMove.On += (KtInputCommand _) => _events.Add("end");
        _detector.OnPinch.On += p => _events.Add("pinch " + p.State);
        // Invariant formatting keeps the text equal to the expected strings in any culture, such
        // as "zoom 2 at 200,300 eased".
        _detector.OnZoom.On += z => _events.Add(FormattableString.Invariant($"zoom {z.Notches} at {z.ScreenPoint.x},{z.ScreenPoint.y}{(z.IsEased ? " eased" : "")}"));
        _host.Step();
    }

    public void Dispose()
    {
        // Left in place, this static handler would go on guarding touches in later tests.
        ZuUI.TouchGuardHandler = null;
        KtAsyncManager.Instance?.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void ADrag_Moves_UntilASecondFingerPinches()
    {
        _host.TouchDown(0, new Vector2(100f, 100f));
        _host.Step();
        for (int i = 1; i <= 8; i++)
        {
            _host.TouchMove(0, new Vector2(100f + (i * 20f), 100f));
            _host.Step();
        }
        Assert.Contains("begin", _events);
        Assert.Contains("move", _events);

        _events.Clear();
        // The first finger stays down at x = 260 and goes on from there to 420, so a detector that
        // still followed it alone would report more moves.
        _host.TouchDown(1, new Vector2(400f, 400f));
        _host.Step();
        for (int i = 1; i <= 8; i++)
        {
            _host.TouchMove(0, new Vector2(260f + (i * 20f), 100f));
            _host.Step();
        }

        // If no pinch began, IndexOf gives -1 and the next line throws, which fails the test as
        // well.
        int begin = _events.IndexOf("pinch Begin");
        Assert.Equal("end", _events[begin - 1]);   // the landing finger ends the drag first
        var afterwards = _events.Skip(begin).ToList();
        Assert.DoesNotContain("move", afterwards);
        Assert.DoesNotContain("begin", afterwards);
        Assert.Contains("pinch Move", afterwards);
        // Neither finger has been lifted, so the pinch is still open.
        Assert.True(_detector.IsPinching);
    }

    [Fact]
    public void ATap_PassesThrough_UnlessTheUIGuardsTouches()
    {
        Tap();
        Assert.Equal(["tap"], _events);

        _events.Clear();
        // The same tap is repeated under the guard, so only the guard can account for the missing
        // event.
        ZuUI.TouchGuardHandler = new HeldGuard();
        Tap();
        Assert.Empty(_events);
    }

    [Fact]
    public void DuringAGuardedTransition_NoTouchReachesTheMap_NotEvenADragBegunBefore()
    {
        using var ui = new KtUISystem(new KtUIConfig());
        _ = ui.Initialize();
        App.Scenes.GameEntry.InstallUIHostAdapters();   // as the game's start does
        // Lets the test decide when the transition ends; the guard is expected to hold as long as
        // this task is pending.
        var transition = new TaskCompletionSource();
        _host.TouchDown(0, new Vector2(100f, 100f));
        _host.Step();
        for (int i = 1; i <= 4; i++)
        {
            _host.TouchMove(0, new Vector2(100f + (i * 20f), 100f));
            _host.Step();
        }
        Assert.Contains("move", _events);

        KtAsyncManager.GetOrCreateInstance().StartGuardAsync(transition.Task);
        _events.Clear();
        // The finger from before the guard moves on and lifts, and a fresh tap follows. The list
        // has to stay empty, so not even the "end" of the open drag may come through.
        for (int i = 5; i <= 8; i++)
        {
            _host.TouchMove(0, new Vector2(100f + (i * 20f), 100f));
            _host.Step();
        }
        _host.TouchUp(0);
        _host.Step(3);
        Tap();
        Assert.Empty(_events);

        transition.SetResult();
        // Two frames let the guard go before the next tap, which shows that touches work again.
        _host.Step(2);
        Tap();
        Assert.Equal(["tap"], _events);
    }

    private void Tap()
    {
        _host.TouchDown(0, new Vector2(200f, 300f));
        _host.Step();
        _host.TouchUp(0);
        // The extra frames give the detector time to report the tap after the finger has lifted.
        _host.Step(3);
    }

    /// <summary>
    /// In the right-drag case 60 px of height make one notch: y 300 to 360 gives 1, 360 to 420
    /// another, and 420 back to 300 gives -2. The sideways 10 px do not count, and the zoom point
    /// stays at 200,300 where the button went down. Wheel zooms are marked as eased, drag zooms are
    /// not.
    /// </summary>
    public static TheoryData<string, string[], string[]> MouseScripts => new()
    {
        // case, per frame: "at x,y" moves the mouse, "right on|off" the right button, "wheel n" turns the wheel; the events
        { "a wheel's notches zoom about the pointer", ["at 200,300; wheel 2", "", "at 250,300; wheel -1"], ["zoom 2 at 200,300 eased", "zoom -1 at 250,300 eased"] },
        {
            "a right-drag zooms about its press point, in going up and out coming down, the same per pixel",
            ["at 200,300; right on", "at 210,360", "at 200,420", "at 200,300", "right off"],
            ["zoom 1 at 200,300", "zoom 1 at 200,300", "zoom -2 at 200,300"]
        },
        // A short right click is neither a tap nor a zoom, and nothing ends a drag.
        { "a right click does nothing", ["at 200,300; right on", "", "right off", "", ""], [] },
        // The right button held, the wheel is ignored, so the two cannot pull against each other.
        { "the wheel during a right-drag", ["at 200,300; right on", "wheel 3", "right off"], [] },
    };

    [Theory, MemberData(nameof(MouseScripts))]
    public void TheMouse_ZoomsWithTheWheelAndARightDrag_AndIsNeverATap(string name, string[] frames, string[] expected)
    {
        // The name only labels the case in the test results.
        _ = name;
        foreach (var frame in frames)
        {
            // Parts joined by a semicolon fall in the same frame, so "at 200,300; right on"
            // presses at the new position. An empty string has no parts but still steps one frame.
            foreach (var part in frame.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            {
                var words = part.Split(' ');
                switch (words[0])
                {
                    case "at":
                        var xy = words[1].Split(',');
                        _host.Input.MousePosition = new Vector2(float.Parse(xy[0], System.Globalization.CultureInfo.InvariantCulture), float.Parse(xy[1], System.Globalization.CultureInfo.InvariantCulture));
                        break;
                    case "right":
                        _host.Input.SetMouseButton(1, words[1] == "on");
                        break;
                    case "wheel":
                        _host.Input.AddScroll(new Vector2(0f, float.Parse(words[1], System.Globalization.CultureInfo.InvariantCulture)));
                        break;
                }
            }
            _host.Step();
        }

        // The whole list is compared, so a stray tap, begin, move or end fails the case too.
        Assert.Equal(expected, _events);
    }

    [Fact]
    public void TheMouseZoom_IsDropped_WhileTheUIGuardsTouches()
    {
        ZuUI.TouchGuardHandler = new HeldGuard();
        _host.Input.AddScroll(new Vector2(0f, 1f));
        _host.Step();

        Assert.Empty(_events);
    }

    /// <summary>
    /// A guard that is on from the start and cannot be lifted: disposing what Guard returns changes
    /// nothing. Only the two flags matter to these tests; the other members do nothing.
    /// </summary>
    private sealed class HeldGuard : IZuUITouchGuardHandler
    {
        public bool IsInitialized => true;

        public bool IsGuarded => true;

        public Canvas? GuardCanvas => null;

        public Task InitializeAsync(IZuUIResourceHandler uiResourceHandler) => Task.CompletedTask;

        public IDisposable Guard(string guardKey) => new Nothing();

        public void DisposeScene()
        {
        }

        public void Reset()
        {
        }

        public void Dispose()
        {
        }

        private sealed class Nothing : IDisposable
        {
            public void Dispose()
            {
            }
        }
    }
}
