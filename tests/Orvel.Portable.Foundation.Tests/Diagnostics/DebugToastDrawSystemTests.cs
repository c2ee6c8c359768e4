/*
 * Drives the toast drawing system in a headless engine and judges it by the overlay commands of
 * the last frame. The constructor spawns the system into a fresh host, Show queues a message,
 * stepping the host makes and draws the toasts, and ToastRects and ToastTexts read the draw list
 * back. Queued messages appear only after a step, so the order is queue, step, read. Time scale
 * and the current instance are static state, so the class belongs to the collection that runs
 * alone.
 */
using Engine;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Rendering;
using Orvel.DebugToasts;
using Orvel.DebugToasts.Preset;

namespace Orvel.Portable.Foundation.Tests.Diagnostics;

[Collection(EngineStateCollection.Name)]
public sealed class DebugToastDrawSystemTests : IDisposable
{
    // Frames of 1/64 s keep every time and every slide step exact in binary: 200 px/s is 3.125 px a frame.
    private const double FrameSeconds = 1.0 / 64.0;
    private const float SlidePerFrame = 3.125f;

    // The headless overlay measures 26 px text as 32.5 px high; the box style pads 4 px on every side.
    private const float ToastHeight = 32.5f + 8f;

    private readonly HeadlessHost _host = HeadlessHost.Create(frameSeconds: FrameSeconds);
    private readonly DebugToastDrawSystem _toasts;

    public DebugToastDrawSystemTests()
    {
        _toasts = _host.Spawn<DebugToastDrawSystem>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>The rectangles of the toasts drawn in the last frame, in drawing order (their box backgrounds).</summary>
    private List<Rect> ToastRects()
    {
        var rects = new List<Rect>();
        foreach (var command in _host.DrawList.Commands)
        {
            // Other labels write to the same draw list, so the depth picks out the toasts. Each
            // toast fills one rectangle, which lets the tests use the length of this list as the
            // number of toasts.
            if (command.Depth == DebugToastDrawSystem.ToastGuiDepth && command.Kind == OverlayCommandKind.FillRect)
                rects.Add(command.Rect);
        }
        return rects;
    }

    private List<string> ToastTexts()
    {
        var texts = new List<string>();
        foreach (var command in _host.DrawList.Commands)
        {
            if (command.Depth == DebugToastDrawSystem.ToastGuiDepth && command.Kind == OverlayCommandKind.Text)
                texts.Add(command.Text!);
        }
        return texts;
    }

    /// <summary>
    /// Only queues the message; its time starts to run in the next frame, when the toast is made.
    /// </summary>
    private void Show(string message, float durationSeconds)
        => _toasts.EnqueueMessage(new DebugToastMessageInfo(message, durationSeconds));

    [Fact]
    public void MessagesQueuedInOneFrame_StackDownFromTheTopLeft_OldestFirst()
    {
        Show("first", 5f);
        Show("second message", 5f);
        Show("third", 5f);
        Assert.Empty(ToastRects());   // nothing before the next GUI pass

        _host.Step();

        var rects = ToastRects();
        Assert.Equal([0f, 0f, 0f], rects.Select(r => r.x));
        // A toast is 40.5 px high and the gap is 3 px, so the tops lie at 10, 53.5 and 97.
        Assert.Equal([10f, 10f + ToastHeight + 3f, 10f + 2 * (ToastHeight + 3f)], rects.Select(r => r.y));
        Assert.Equal([ToastHeight, ToastHeight, ToastHeight], rects.Select(r => r.height));
        // Each box is as wide as its own text, so the expected width is measured with the same
        // font size and padding as the toast's box.
        Assert.Equal(DebugOverlay.CalcSize("second message", new DebugOverlayStyle { FontSize = 26, Padding = 4 }).x, rects[1].width);
        Assert.Equal(["first", "second message", "third"], ToastTexts());
    }

    [Fact]
    public void AToast_StaysForItsDurationOfRealTime()
    {
        Show("one second", 1f);

        _host.Step(64);   // made in frame 1, so frame 65 is one second later
        Assert.Single(ToastRects());
        // In frame 64 the toast is 63/64 s old and still drawn; in frame 65 it is exactly 1 s old
        // and gone, so reaching the duration is enough to expire.
        _host.Step();

        Assert.Empty(ToastRects());
    }

    [Fact]
    public void ANewToast_StartsBelowTheNewestOne()
    {
        Show("old", 5f);
        _host.Step();

        // The first toast is already on screen, so the new place must be worked out from the
        // toasts still showing, not just from those queued in the same frame.
        Show("new", 5f);
        _host.Step();

        Assert.Equal([10f, 10f + ToastHeight + 3f], ToastRects().Select(r => r.y));
    }

    [Fact]
    public void WhenTheFirstToastExpires_TheOthersSlideUpAt200PixelsPerSecond()
    {
        Show("short", 1f);
        Show("long", 60f);
        Show("longer", 60f);
        _host.Step();
        float secondStart = 10f + ToastHeight + 3f;

        // Stops in the very frame in which "short" disappears. That takes 64 frames after it was
        // made, so the limit of 100 leaves room.
        _host.RunUntil(() => ToastRects().Count == 2, maxFrames: 100);
        var ys = new List<float>();
        // Reads before it steps, so the frame of the expiry gives the first sample; the loop ends
        // once a sample has reached 10.
        while (ys.Count == 0 || ys[^1] > 10f)
        {
            ys.Add(ToastRects()[0].y);
            var third = ToastRects()[1];
            Assert.Equal(ys[^1] + ToastHeight + 3f, third.y);   // the one below follows, already moved this frame
            _host.Step();
        }

        // The slide starts in the frame of the expiry and ends exactly on the first place.
        Assert.Equal(secondStart - SlidePerFrame, ys[0]);
        // The last sample is left out because its step is shorter: after 13 steps the toast is at
        // 53.5 - 40.625 = 12.875, only 2.875 px from its place.
        for (int i = 1; i < ys.Count - 1; i++)
            Assert.Equal(ys[i - 1] - SlidePerFrame, ys[i]);
        Assert.Equal(10f, ys[^1]);
        // 43.5 / 3.125 is 13.92, so the slide needs 14 frames, the last one cut short at 10.
        Assert.Equal(14, ys.Count);   // 43.5 px at 3.125 px a frame
    }

    [Fact]
    public void WithGameTimeStopped_ToastsExpireButDoNotSlide()
    {
        Show("short", 1f);
        Show("long", 60f);
        _host.Step();
        Time.TimeScale = 0f;

        // 70 frames are more than the 64 that "short" lasts in real time, so it expires, while
        // "long" keeps its place at 53.5 because sliding follows game time.
        _host.Step(70);

        Assert.Equal([10f + ToastHeight + 3f], ToastRects().Select(r => r.y));
        // With the scale back at 1, the held slide begins at once: one frame moves the toast from
        // 53.5 to 50.375.
        Time.TimeScale = 1f;
        _host.Step();
        Assert.Equal([10f + ToastHeight + 3f - SlidePerFrame], ToastRects().Select(r => r.y));
    }

    [Fact]
    public void AToastOfNoDuration_IsDrawnOnceThenRemoved()
    {
        Show("blink", 0f);

        // The duration is over as soon as the toast is made, yet it still gets the frame that
        // makes it; the removal shows in the next one.
        _host.Step();
        Assert.Equal(["blink"], ToastTexts());
        _host.Step();

        Assert.Empty(ToastTexts());
    }

    [Theory]
    [InlineData(8174, false)]
    [InlineData(8175, true)]
    [InlineData(20000, true)]
    public void LongMessages_AreCutAndMarked(int length, bool truncated)
    {
        // The closing "z" differs from the filler, so losing a single character shows. At 8174
        // characters the text is whole; at 8175 the "z" is dropped and the 17-character mark is
        // added after the 8174 kept, giving 8191.
        string message = new string('a', length - 1) + "z";

        Show(message, 5f);
        _host.Step();

        string shown = Assert.Single(ToastTexts());
        if (truncated)
            Assert.Equal(new string('a', 8174) + "!!! truncated !!!", shown);
        else
            Assert.Equal(message, shown);
    }

    [Fact]
    public void Toasts_DrawInFrontOfOtherLabels_AndLeaveTheDepthForThem()
    {
        // Spawned after the toast system, yet its command is expected first, so the drawing order
        // does not simply follow the order of spawning.
        var other = _host.Spawn<OtherLabel>();
        Show("toast", 5f);

        _host.Step();

        var commands = _host.DrawList.Commands.ToArray();
        Assert.Equal(0, other.DepthSeen);
        Assert.Equal("other", commands[0].Text);
        Assert.Equal(DebugToastDrawSystem.ToastGuiDepth, commands[^1].Depth);   // drawn last, so in front
        Assert.Equal("toast", commands[^1].Text);
    }

    [Fact]
    public void TheDrawSystem_IsTheCurrentInstanceWhileItLives()
    {
        Assert.Same(_toasts, DebugToastDrawSystem.Instance);

        EngineObject.Destroy(_toasts.SceneObject);
        // The step lets the destruction take effect before Instance is read; the next test uses
        // DestroyImmediate because the system must be gone before its calls begin.
        _host.Step();

        Assert.Null(DebugToastDrawSystem.Instance);
    }

    [Fact]
    public void ThePortableEntryPoints_AreStripped()
    {
        var drawer = new RecordingDrawer();
        // Removes the system made by the constructor, so an instance or a text found at the end
        // could come only from the calls below.
        EngineObject.DestroyImmediate(_toasts.SceneObject);

        DebugToastDrawer.Initialize();
        DebugToastSystem.RegisterDrawer(drawer);
        // The callback writes to the same list as the drawer, so one check for emptiness covers
        // both ways a message could get through.
        DebugToastSystem.Show("hello", 5f, text => drawer.Received.Add(new DebugToastMessageInfo(text, 0f)));
        DebugToastSystem.UnregisterDrawer(drawer);
        DebugToastSystem.UnregisterAll();
        _host.Step();

        Assert.True(DebugToastSystem.IsStripped);
        Assert.Empty(drawer.Received);
        Assert.Null(DebugToastDrawSystem.Instance);
        Assert.Empty(ToastTexts());
    }

    public sealed class OtherLabel : Behaviour
    {
        /// <summary>
        /// Starts at -1, so reading 0 proves that OnGUI ran and saw the ordinary depth rather than
        /// the one used for toasts.
        /// </summary>
        public int DepthSeen = -1;

        protected override void OnGUI()
        {
            DepthSeen = DebugOverlay.Depth;
            DebugOverlay.Label(new Rect(0f, 0f, 100f, 20f), "other");
        }
    }

    private sealed class RecordingDrawer : IDebugToastDrawer
    {
        public List<DebugToastMessageInfo> Received { get; } = new();

        public void EnqueueMessage(DebugToastMessageInfo info) => Received.Add(info);
    }
}
